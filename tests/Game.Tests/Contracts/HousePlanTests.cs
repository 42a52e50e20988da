using System.Text.RegularExpressions;
using Fidgetarium.Game.Tests.Support;

namespace Fidgetarium.Game.Tests.Contracts;

/// <summary>The house plan and the notes beside the code name only paths that exist.</summary>
public sealed partial class HousePlanTests
{
    public static TheoryData<string> Pages() =>
        ["ARCHITECTURE.md", "src/Platform/README.md", "src/Game/toykit/README.md", "src/Game/sounds/README.md", "src/Desktop/README.md"];

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_path_a_page_names_exists(string page)
    {
        var root = RepoFolder.Path;
        var text = File.ReadAllText(Path.Combine(root, page));
        var paths = QuotedPath().Matches(text).Select(m => m.Groups[1].Value).Where(p => !p.Contains('<')).Distinct().ToList();
        Assert.NotEmpty(paths);
        var missing = paths.Where(p => !File.Exists(Path.Combine(root, p)) && !Directory.Exists(Path.Combine(root, p)));
        Assert.Empty(missing);
    }

    /// <summary>A path from the repository's root in backticks.</summary>
    [GeneratedRegex(@"`((?:src|tests|bench|docs|release|\.ci)/[^`\s]*)`")]
    private static partial Regex QuotedPath();
}
