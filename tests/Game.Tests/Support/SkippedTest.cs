namespace Fidgetarium.Game.Tests.Support;

/// <summary>The test run prints only names for skipped tests, so a skipped test's name carries why.</summary>
public static class SkippedTest
{
    /// <summary>The test's class (one a file, so the file's name) and method, and the reason it does not run.</summary>
    public static string Name(string file, string test, string reason) =>
        $"{Path.GetFileNameWithoutExtension(file)}.{test} [{reason}]";
}
