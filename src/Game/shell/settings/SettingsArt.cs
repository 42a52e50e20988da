using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.shell.settings;

/// <summary>The settings page's pictures, painted when the page first opens.</summary>
public static class SettingsArt
{
    public static readonly Picture Background = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Lavender, name: "settings backdrop"));
    public static readonly Picture Back = new(() => ButtonArt.Back());

    /// <summary>The knob of a switch and of the slider: a white disc with a soft shadow, one pixel a unit.</summary>
    public static readonly Picture Knob = new(PaintKnob);

    public const int KnobSize = 96;

    /// <summary>The privacy row's sign that it leads out: a chevron pointing right, in soft ink.</summary>
    public static readonly Picture Chevron = new(PaintChevron);

    private static Sprite PaintChevron()
    {
        var canvas = SpritePainter.Canvas(80);
        var upper = Shape.Capsule(new Vector2(30f, 18f), new Vector2(52f, 40f), 6f);
        var lower = Shape.Capsule(new Vector2(30f, 62f), new Vector2(52f, 40f), 6f);
        return canvas.Fill(upper.Union(lower), Palette.InkSoft).ToSprite("chevron", pixelsPerUnit: 1f);
    }

    private static Sprite PaintKnob()
    {
        var canvas = SpritePainter.Canvas(KnobSize);
        var c = canvas.Centre - new Vector2(0f, 3f);
        var disc = Shape.Circle(c, 0.36f * KnobSize);
        return canvas
            .Shadow(disc, new Vector2(0f, 4f), 6f, Palette.Shade.WithAlpha(0.35f))
            .Fill(disc, Paint.Linear(c - new Vector2(0f, 30f), c + new Vector2(0f, 30f), Color.White, Palette.Cream))
            .Outline(disc, 1.5f, Palette.InkFaint.WithAlpha(0.8f))
            .ToSprite("knob", pixelsPerUnit: 1f);
    }
}
