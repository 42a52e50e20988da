using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.presets;

/// <summary>Menu tiles: a raised rounded square in a pastel with an emblem in the middle. One sprite
/// pixel is one virtual-screen unit.</summary>
public static class TileArt
{
    /// <summary>A tile whose emblem is painted by <paramref name="emblem"/>, given the canvas, the
    /// emblem's centre and the radius it may fill.</summary>
    public static Sprite Tile(string name, Color color, Action<PaintCanvas, Vector2, float> emblem, int size = 256)
    {
        var canvas = SpritePainter.Canvas(size);
        float s = size;
        var c = canvas.Centre - new Vector2(0f, 0.015f * s);
        var tile = Shape.Box(c, new Vector2(0.86f * s), 0.2f * s);
        var gloss = Shape.Box(c - new Vector2(0f, 0.27f * s), new Vector2(0.74f * s, 0.22f * s), 0.1f * s);
        canvas
            .Shadow(tile, new Vector2(0f, 0.03f * s), 0.04f * s, Palette.Shade.WithAlpha(0.28f))
            .Fill(tile, Paint.Linear(c - new Vector2(0f, 0.43f * s), c + new Vector2(0f, 0.43f * s), Palette.Lighter(color, 0.45f), color))
            .Rim(tile, 0.06f * s, Palette.Darker(color, 0.22f).WithAlpha(0.4f))
            .Fill(gloss, Paint.Linear(c - new Vector2(0f, 0.38f * s), c - new Vector2(0f, 0.16f * s),
                Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0f)), soft: 0.01f * s)
            .Outline(tile, 0.01f * s, Palette.Darker(color, 0.3f).WithAlpha(0.45f));
        emblem(canvas, c, 0.29f * s);
        return canvas.ToSprite(name, pixelsPerUnit: 1f);
    }

    /// <summary>A tile with an emblem shape in <paramref name="emblemColor"/>, given a soft shadow and gloss.</summary>
    public static Sprite Tile(string name, Color color, Func<Vector2, float, Shape> emblem, Color emblemColor, int size = 256) =>
        Tile(name, color, (canvas, c, r) => PaintEmblem(canvas, emblem(c, r), emblemColor), size);

    /// <summary>Paints <paramref name="shape"/> as an emblem: shadowed, shaded and glossy.</summary>
    public static PaintCanvas PaintEmblem(PaintCanvas canvas, Shape shape, Color color)
    {
        var b = shape.Bounds;
        float m = MathF.Min(b.Width, b.Height);
        return canvas
            .Shadow(shape, new Vector2(0f, 0.05f * m), 0.05f * m, Palette.Shade.WithAlpha(0.3f))
            .Fill(shape, Paint.Linear(new Vector2(b.MinX, b.MinY), new Vector2(b.MaxX, b.MaxY), Palette.Lighter(color, 0.35f), color))
            .Rim(shape, 0.1f * m, Palette.Darker(color, 0.3f).WithAlpha(0.35f))
            .Highlight(shape, 0.55f);
    }
}
