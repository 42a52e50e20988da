using Fidgetarium.Game.toykit;


namespace Fidgetarium.ThirtyTiles;

/// <summary>
/// The game with test toys added until its menu holds thirty tiles, each painted like a real one; the
/// start-up benchmark runs it beside the bare window. Takes the game's own command line.
/// </summary>
public static class Program
{
    public const int Tiles = 30;

    public static int Main(string[] args)
    {
        int own = SceneCatalog.Toys.Count();
        var toys = new SceneContent[Math.Max(0, Tiles - own)];
        for (int i = 0; i < toys.Length; i++) toys[i] = new TestTile(i + 1);
        return Desktop.Program.Run(args, toys);
    }
}
