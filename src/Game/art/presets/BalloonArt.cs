using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.presets;

/// <summary>
/// Glossy party balloons with a knot and a curling string. The sprite is <c>width</c> by 1.75 x width
/// pixels; its pivot sits at the middle of the balloon's body, so a collider centred on the object
/// covers the body.
/// </summary>
public static class BalloonArt
{
    private const float Tall = 1.75f;
    private const float BodyCentre = 0.44f;

    /// <summary>The seven balloons in <see cref="Palette.Balloons"/> order, named "balloon0" to "balloon6".</summary>
    public static Sprite[] All(int width = 160, float pixelsPerUnit = 160f)
    {
        var all = new Sprite[Palette.Balloons.Length];
        Parallel.For(0, all.Length, i => all[i] = Balloon(Palette.Balloons[i], $"balloon{i}", width, pixelsPerUnit));
        return all;
    }

    public static Sprite Balloon(Color color, string name, int width = 160, float pixelsPerUnit = 160f)
    {
        int height = (int)(width * Tall);
        var canvas = SpritePainter.Canvas(width, height);
        PaintBalloon(canvas, color);
        return canvas.ToSprite(name, pixelsPerUnit, new Vector2(0.5f, 1f - BodyCentre * width / height));
    }

    /// <summary>A balloon on a canvas 1.75 times as tall as wide.</summary>
    public static PaintCanvas PaintBalloon(PaintCanvas canvas, Color color)
    {
        float w = canvas.Width;
        var mid = new Vector2(w * 0.5f, w * BodyCentre);
        var body = Shape.Ellipse(mid, new Vector2(0.39f, 0.44f) * w)
            .Union(Shape.Circle(mid + new Vector2(0f, 0.2f * w), 0.25f * w), smooth: 0.16f * w);
        float bottom = mid.Y + 0.445f * w;
        var knot = Shape.Triangle(new Vector2(w * 0.5f, bottom - 0.03f * w), new Vector2(w * 0.44f, bottom + 0.05f * w),
            new Vector2(w * 0.56f, bottom + 0.05f * w), corner: 0.012f * w);
        var tie = new Vector2(w * 0.5f, bottom + 0.045f * w);
        var stringPath = Shape.Curve(tie, new Vector2(w * 0.66f, tie.Y + 0.3f * w), new Vector2(w * 0.5f, tie.Y + 0.52f * w), 0.016f * w)
            .Union(Shape.Curve(new Vector2(w * 0.5f, tie.Y + 0.52f * w), new Vector2(w * 0.34f, tie.Y + 0.72f * w),
                new Vector2(w * 0.47f, canvas.Height - 0.03f * w), 0.016f * w));
        var light = mid + new Vector2(-0.17f, -0.2f) * w;
        return canvas
            .Fill(stringPath, Palette.InkSoft.WithAlpha(0.75f))
            .Fill(knot, Palette.Darker(color, 0.25f))
            .Fill(body, Paint.Radial(light, 0.72f * w, Palette.Lighter(color, 0.5f), Palette.Darker(color, 0.08f)))
            .Rim(body, 0.13f * w, Palette.Darker(color, 0.35f).WithAlpha(0.45f))
            .Fill(Shape.Arc(mid, 0.33f * w, 0.035f * w, -70f, 50f), Color.White.WithAlpha(0.3f), soft: 0.012f * w)
            .Highlight(body, 0.8f);
    }
}
