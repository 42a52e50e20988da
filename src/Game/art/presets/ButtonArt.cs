using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.presets;

/// <summary>Round UI buttons: a soft raised disc with an inked icon.</summary>
public static class ButtonArt
{
    /// <summary>A button's picture is this many pixels across unless asked otherwise.</summary>
    public const int Size = 160;

    public static Sprite Home(int size = Size) => Round("button-home", IconShapes.Home, Palette.Cream, size);
    public static Sprite Replay(int size = Size) => Round("button-replay", IconShapes.Replay, Palette.Cream, size);
    public static Sprite Back(int size = Size) => Round("button-back", IconShapes.Back, Palette.Cream, size);
    public static Sprite Settings(int size = Size) => Round("button-settings", IconShapes.Settings, Palette.Cream, size);
    public static Sprite VibrationOn(int size = Size) => Round("button-vibration-on", IconShapes.VibrationOn, Palette.Mint, size);
    public static Sprite VibrationOff(int size = Size) => Round("button-vibration-off", IconShapes.VibrationOff, Palette.Blush, size);

    /// <summary>A button of <paramref name="face"/> colour with <paramref name="icon"/> inked on it;
    /// one sprite pixel is one virtual-screen unit.</summary>
    public static Sprite Round(string name, Func<Vector2, float, Shape> icon, Color face, int size = Size)
    {
        var canvas = SpritePainter.Canvas(size);
        return PaintRound(canvas, canvas.Centre - new Vector2(0f, 0.02f * size), 0.42f * size, icon, face).ToSprite(name, pixelsPerUnit: 1f);
    }

    /// <summary>A button of <paramref name="face"/> colour with a coloured picture on it, painted by
    /// <paramref name="emblem"/> given the canvas, the button's centre and its radius.</summary>
    public static Sprite Round(string name, Color face, Action<PaintCanvas, Vector2, float> emblem, int size = Size)
    {
        var canvas = SpritePainter.Canvas(size);
        var c = canvas.Centre - new Vector2(0f, 0.02f * size);
        float r = 0.42f * size;
        PaintDisc(canvas, c, r, face);
        emblem(canvas, c, r);
        return canvas.ToSprite(name, pixelsPerUnit: 1f);
    }

    /// <summary>Paints a button of radius <paramref name="r"/> at <paramref name="c"/>; its shadow
    /// reaches about a fifth of the radius below.</summary>
    public static PaintCanvas PaintRound(PaintCanvas canvas, Vector2 c, float r, Func<Vector2, float, Shape> icon, Color face)
    {
        var glyph = icon(c, 0.56f * r);
        return PaintDisc(canvas, c, r, face)
            .Fill(glyph.Moved(new Vector2(0f, 0.03f * r)), Color.White.WithAlpha(0.7f))
            .Fill(glyph, Palette.Ink);
    }

    private static PaintCanvas PaintDisc(PaintCanvas canvas, Vector2 c, float r, Color face)
    {
        var disc = Shape.Circle(c, r);
        return canvas
            .Shadow(disc, new Vector2(0f, 0.083f * r), 0.107f * r, Palette.Shade.WithAlpha(0.3f))
            .Fill(disc, Paint.Linear(c - new Vector2(0f, r), c + new Vector2(0f, r), Palette.Lighter(face, 0.6f), face))
            .Rim(disc, 0.14f * r, Palette.Darker(face, 0.25f).WithAlpha(0.35f))
            .Outline(disc, 0.035f * r, Palette.Darker(face, 0.3f).WithAlpha(0.5f));
    }
}
