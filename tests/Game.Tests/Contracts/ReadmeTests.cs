using Fidgetarium.Game.toykit;


namespace Fidgetarium.Game.Tests.Contracts;

/// <summary>The README's list of toys stays true to the menu.</summary>
public sealed class ReadmeTests
{
    [Fact]
    public void The_list_of_toys_names_every_toy_of_the_menu_with_its_scene()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Fidgetarium.sln"))) folder = folder.Parent;
        Assert.NotNull(folder);
        var rows = File.ReadAllLines(Path.Combine(folder.FullName, "README.md")).Where(l => l.StartsWith("| ")).ToList();
        var missing = SceneCatalog.Toys.Where(t => !rows.Any(r => r.StartsWith($"| {t.MenuTitle} | `{t.SceneName}` |"))).Select(t => t.MenuTitle);
        Assert.Empty(missing);
    }
}
