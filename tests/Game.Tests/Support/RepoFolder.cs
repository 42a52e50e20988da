namespace Fidgetarium.Game.Tests.Support;

/// <summary>The repository the tests were built from, found upwards from the test binaries.</summary>
public static class RepoFolder
{
    public static string Path
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(System.IO.Path.Combine(folder.FullName, "Fidgetarium.sln"))) folder = folder.Parent;
            return folder?.FullName ?? throw new Xunit.Sdk.XunitException("the tests do not lie inside the repository");
        }
    }
}
