using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.shell;

/// <summary>
/// The menu's pictures: its backdrop and one tile per toy, painted once per run on worker threads.
/// The host starts <see cref="Prepare"/> before its window opens, so the painting overlaps it.
/// </summary>
public static class MenuArt
{
    private static readonly Lazy<Task<(Sprite Background, Dictionary<string, Sprite> Tiles)>> painting =
        new(() => Task.Run(Paint));

    public static Sprite Background => painting.Value.Result.Background;

    public static Sprite Tile(string sceneName) => painting.Value.Result.Tiles[sceneName];

    /// <summary>Starts the painting (once); the first read of a picture waits for it.</summary>
    public static Task Prepare() => painting.Value;

    private static (Sprite, Dictionary<string, Sprite>) Paint()
    {
        var toys = SceneCatalog.All.Where(c => c.MenuTitle is not null).ToArray();
        var tiles = new Sprite[toys.Length];
        Sprite? background = null;
        Parallel.For(-1, toys.Length, i =>
        {
            if (i < 0) background = BackgroundArt.Vignette(Palette.Cream, Palette.Blush);
            else tiles[i] = toys[i].PaintMenuIcon() ?? PlainTile(toys[i].SceneName, i);
        });
        var byName = new Dictionary<string, Sprite>(toys.Length);
        for (int i = 0; i < toys.Length; i++) byName[toys[i].SceneName] = tiles[i];
        return (background!, byName);
    }

    private static Sprite PlainTile(string name, int index) =>
        TileArt.Tile(name, Palette.Pastels[index % Palette.Pastels.Length], (c, r) => Shape.Star(c, r, 0.5f * r, 5), Palette.Butter);
}
