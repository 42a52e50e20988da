using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toykit;


namespace Fidgetarium.ThirtyTiles;

/// <summary>A toy with a plain tile and a bar, after the game's own toys.</summary>
public sealed class TestTile(int number) : SceneContent
{
    public override string SceneName => $"test toy {number}";
    public override int BuildOrder => 1000 + number;
    public override string MenuTitle => $"Toy {number}";
    public override void Build() => InGameBar.Add();
}
