using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.shell.bar;

/// <summary>The key cursor's pictures, one pixel a unit: a soft ring a fingertip wide, and the dot that fills it
/// while the finger is down. Grape, as the menu's focus ring, with a white line so it reads on every backdrop.</summary>
public static class CursorArt
{
    /// <summary>The ring's picture is this many units across; the dot sits inside its opening.</summary>
    public const int RingSize = 132;
    public const int DotSize = 56;

    public static Sprite Ring()
    {
        var canvas = SpritePainter.Canvas(RingSize);
        var c = canvas.Centre;
        var band = Shape.Ring(c, 42f, 12f);
        canvas
            .Fill(Shape.Ring(c, 42f, 30f), Palette.Ink.WithAlpha(0.18f), soft: 10f)
            .Fill(band, Palette.Grape)
            .Fill(Shape.Ring(c, 48f, 2.5f), Color.White.WithAlpha(0.9f))
            .Fill(Shape.Ring(c, 36f, 2.5f), Color.White.WithAlpha(0.9f));
        return canvas.ToSprite("key cursor", pixelsPerUnit: 1f);
    }

    public static Sprite Dot()
    {
        var canvas = SpritePainter.Canvas(DotSize);
        var c = canvas.Centre;
        canvas
            .Fill(Shape.Circle(c, 24f), Palette.Grape.WithAlpha(0.85f), soft: 2f)
            .Fill(Shape.Circle(c - new Vector2(7f, -7f), 7f), Color.White.WithAlpha(0.55f), soft: 4f);
        return canvas.ToSprite("key cursor dot", pixelsPerUnit: 1f);
    }
}
