using System.Runtime.CompilerServices;
using Fidgetarium.Game.Tests.Support;

namespace Fidgetarium.Game.Tests.Release;

/// <summary>A theory that needs a program from the machine: skipped, the reason in its name, when it is not on the PATH.</summary>
public sealed class ToolTheoryAttribute : TheoryAttribute
{
    public ToolTheoryAttribute(string tool, string package, [CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        if (Find(tool) is not null) return;
        Skip = $"no {tool} on the PATH (apt-get install {package}, as .ci/run does)";
        DisplayName = SkippedTest.Name(file, test, Skip);
    }

    public static string? Find(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, tool)).FirstOrDefault(File.Exists);
}
