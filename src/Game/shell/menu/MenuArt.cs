using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.shell.sponsor;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Runtime;

namespace Fidgetarium.Game.shell.menu;

/// <summary>
/// The menu's pictures: its backdrop and one tile per toy, each painted once per run as its own task
/// while the menu shows placeholders. The window host paints the tiles once its first frame shows.
/// </summary>
public static class MenuArt
{
    public static readonly Picture Background = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Blush, name: "menu backdrop"));

    private static readonly Dictionary<string, Picture> tiles = new(StringComparer.Ordinal);

    /// <summary>The picture of the toy's tile, at the menu's tile size.</summary>
    public static Picture Tile(SceneContent toy)
    {
        lock (tiles)
        {
            if (!tiles.TryGetValue(toy.SceneName, out var picture))
            {
                int size = MenuScene.Grid.TileSize;
                tiles[toy.SceneName] = picture = new Picture(() => PaintTile(toy, size));
            }
            return picture;
        }
    }

    // Half the cores at most, so the window opening and the first frames keep theirs.
    private static readonly TaskScheduler painters =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(1, Environment.ProcessorCount / 2)).ConcurrentScheduler;

    /// <summary>While true, <see cref="Prepare"/> leaves the tiles to a later call (their placeholders show).</summary>
    public static bool TilesHeld { get; private set; }

    /// <summary>Holds the tiles until the window's first frame shows, then paints them: thirty paintings beside
    /// the window opening slow both.</summary>
    public static void HoldTilesForFirstFrame()
    {
        TilesHeld = true;
        ProgramRun.AfterFirstFrame(() =>
        {
            TilesHeld = false;
            Prepare();
        });
    }

    /// <summary>Starts painting the backdrop and every tile, each as its own task, tiles in build order.</summary>
    public static void Prepare()
    {
        Background.Prepare();
        foreach (var picture in MenuAdverts.Pictures) picture.Prepare();
        if (TilesHeld) return;
        foreach (var toy in SceneCatalog.Toys)
        {
            var tile = Tile(toy);
            if (!tile.IsPainted) Task.Factory.StartNew(() => _ = tile.Sprite, CancellationToken.None, TaskCreationOptions.None, painters);
        }
    }

    /// <summary>The toy's tile at <paramref name="size"/> pixels: its own picture, else a plain one.</summary>
    public static Sprite PaintTile(SceneContent toy, int size) => toy.PaintMenuIcon(size) ?? PlainTile(toy.SceneName, size);

    private static Sprite PlainTile(string name, int size)
    {
        int hash = 0;
        foreach (char c in name) hash = hash * 31 + c;
        var colour = Palette.Pastels[(int)((uint)hash % Palette.Pastels.Length)];
        return TileArt.Tile(name, colour, (c, r) => Shape.Star(c, r, 0.5f * r, 5), Palette.Butter, size);
    }
}
