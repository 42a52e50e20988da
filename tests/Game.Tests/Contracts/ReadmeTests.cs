/*
 * Takes the README lines that start as table rows and requires, for each catalogue toy, one
 * opening with its menu title and scene name; rows matching no toy pass.
 */
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toykit;

namespace Fidgetarium.Game.Tests.Contracts;

/// <summary>The README's list of toys stays true to the menu.</summary>
public sealed class ReadmeTests
{
    [Fact]
    public void The_list_of_toys_names_every_toy_of_the_menu_with_its_scene()
    {
        var rows = File.ReadAllLines(Path.Combine(RepoFolder.Path, "README.md")).Where(l => l.StartsWith("| ")).ToList();
        var missing = SceneCatalog.Toys.Where(t => !rows.Any(r => r.StartsWith($"| {t.MenuTitle} | `{t.SceneName}` |"))).Select(t => t.MenuTitle);
        Assert.Empty(missing);
    }
}
