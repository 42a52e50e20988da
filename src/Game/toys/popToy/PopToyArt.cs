using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.popToy;

/// <summary>The pop toy's pictures: its menu tile and the buttons that choose a toy, each a little toy of
/// its own outline with glossy bubbles in its row colours.</summary>
public static class PopToyArt
{
    /// <summary>The menu tile: a bubblegum heart with a few bubbles, one pressed in.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("pop toy icon", Palette.Blush, (canvas, c, r) =>
        PaintToy(canvas, PopToyDesign.Heart(), c + new Vector2(0f, 0.05f * r), 2.3f * r, pressed: 4), size);

    /// <summary>A round button showing <paramref name="design"/>'s toy.</summary>
    public static Sprite Choice(PopToyDesign design, int size = 170) =>
        ButtonArt.Round($"{design.Name} pop toy button", Palette.Cream, (canvas, c, r) => PaintToy(canvas, design, c, 1.35f * r, pressed: -1), size);

    /// <summary>The toy <paramref name="width"/> pixels wide about <paramref name="c"/>: its body as an emblem,
    /// and its bubbles as glossy dots, bubble <paramref name="pressed"/> a dimple.</summary>
    private static void PaintToy(PaintCanvas canvas, PopToyDesign design, Vector2 c, float width, int pressed)
    {
        var b = design.Outline.Bounds;
        float scale = width / MathF.Max(b.Width, b.Height);
        var body = design.Outline.Moved(-design.Centre).Scaled(scale, Vector2.Zero).Moved(c);
        TileArt.PaintEmblem(canvas, body, design.Body);
        float ppu = PopToyDesign.PixelsPerUnit * scale;
        for (int i = 0; i < design.Bubbles.Length; i++)
        {
            var bubble = design.Bubbles[i];
            var at = c + new Vector2(bubble.At.X, -bubble.At.Y) * ppu;
            var dot = Shape.Circle(at, design.BubbleRadius * ppu);
            var colour = design.RowColours[bubble.Row % design.RowColours.Length];
            canvas.Fill(dot.Grow(0.02f * ppu), Palette.Darker(design.Body, 0.12f).WithAlpha(0.6f), soft: 0.5f);
            if (i == pressed)
                canvas.Fill(dot, Paint.Linear(at - new Vector2(0f, dot.Bounds.Height), at + new Vector2(0f, dot.Bounds.Height), Palette.Darker(colour, 0.3f), Palette.Lighter(colour, 0.2f)));
            else
                canvas.Fill(dot, Paint.Linear(at - new Vector2(dot.Bounds.Width * 0.5f), at + new Vector2(dot.Bounds.Width * 0.5f), Palette.Lighter(colour, 0.45f), colour))
                    .Highlight(dot, 0.6f);
        }
    }
}
