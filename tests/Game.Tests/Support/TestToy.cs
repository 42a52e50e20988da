using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.Tests.Support;

/// <summary>A toy of the test's own: a bar and nothing else, with a plain tile after the game's toys.</summary>
public sealed class TestToy(int number, Func<int, Sprite?>? icon = null) : SceneContent
{
    public override string SceneName => $"test toy {number}";
    public override int BuildOrder => 1000 + number;
    public override string MenuTitle => $"Toy {number}";
    public override Sprite? PaintMenuIcon(int size) => icon?.Invoke(size);
    public override void Build() => InGameBar.Add();

    /// <summary>Adds test toys after the game's own until the menu holds <paramref name="tiles"/> tiles; returns the last.</summary>
    public static string FillMenuTo(int tiles)
    {
        int have = SceneCatalog.Toys.Count();
        for (int n = 1; have < tiles; n++, have++) SceneCatalog.Add(new TestToy(n));
        return SceneCatalog.Toys.Last().SceneName;
    }
}
