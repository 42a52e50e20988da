using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.balloons;

/// <summary>
/// The balloon scene's backdrop: a soft sky from blue to a warm haze, a sun's glow, drifting clouds and
/// two rolling hills where the strings end. Smooth enough to be painted at half the virtual screen's
/// resolution and stretched over it.
/// </summary>
public static class BalloonSky
{
    public static readonly Color Top = Color.Hex("#A8D8F4");
    public static readonly Color Haze = Color.Hex("#FFF1E6");

    /// <summary>Clouds as (centre x, centre y, width) in shares of the canvas width and height.</summary>
    private static readonly Vector3[] clouds =
    [
        new(0.2f, 0.1f, 0.34f),
        new(0.84f, 0.3f, 0.28f),
        new(0.12f, 0.47f, 0.22f),
        new(0.7f, 0.6f, 0.36f),
        new(0.32f, 0.76f, 0.26f),
    ];

    /// <summary>A sprite covering <paramref name="worldWidth"/> by 16/9 of it, pivot in the middle.</summary>
    public static Sprite Backdrop(float worldWidth, int width = 540)
    {
        int height = width * 16 / 9;
        var canvas = SpritePainter.Canvas(width, height);
        PaintSky(canvas);
        return canvas.ToSprite("sky", pixelsPerUnit: width / worldWidth);
    }

    public static PaintCanvas PaintSky(PaintCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        canvas
            .Background(Paint.Linear(Vector2.Zero, new Vector2(0f, 0.86f * h), Top, Haze))
            .Fill(Shape.Circle(new Vector2(0.8f * w, 0.12f * h), 0.5f * w),
                Paint.Radial(new Vector2(0.8f * w, 0.12f * h), 0.5f * w, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0f)));
        foreach (var c in clouds) PaintCloud(canvas, new Vector2(c.X * w, c.Y * h), c.Z * w);
        PaintHills(canvas);
        return canvas;
    }

    /// <summary>A puffy cloud <paramref name="width"/> pixels wide with a flat, shaded underside.</summary>
    private static void PaintCloud(PaintCanvas canvas, Vector2 at, float width)
    {
        float u = width / 4f;
        var puff = Shape.Capsule(at + new Vector2(-1.5f * u, 0.35f * u), at + new Vector2(1.5f * u, 0.35f * u), 0.5f * u)
            .Union(Shape.Circle(at + new Vector2(-0.75f * u, -0.05f * u), 0.75f * u), smooth: 0.2f * u)
            .Union(Shape.Circle(at + new Vector2(0.45f * u, -0.35f * u), 0.95f * u), smooth: 0.2f * u)
            .Union(Shape.Circle(at + new Vector2(1.35f * u, 0.15f * u), 0.55f * u), smooth: 0.2f * u);
        canvas
            .Shadow(puff, new Vector2(0f, 0.2f * u), 0.35f * u, Palette.Ocean.WithAlpha(0.1f))
            .Fill(puff, Paint.Linear(at - new Vector2(0f, 1.3f * u), at + new Vector2(0f, 0.85f * u),
                Color.White.WithAlpha(0.95f), Color.Hex("#EAF3FB").WithAlpha(0.9f)), soft: 1.2f);
    }

    private static void PaintHills(PaintCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        var far = Shape.Ellipse(new Vector2(0.1f * w, 1.02f * h), new Vector2(0.8f * w, 0.13f * h))
            .Union(Shape.Ellipse(new Vector2(1f * w, 1.04f * h), new Vector2(0.6f * w, 0.12f * h)), smooth: 0.05f * w);
        var near = Shape.Ellipse(new Vector2(0.72f * w, 1.1f * h), new Vector2(0.95f * w, 0.14f * h));
        canvas
            .Fill(far, Paint.Linear(new Vector2(0f, 0.89f * h), new Vector2(0f, h), Palette.Lighter(Palette.Mint, 0.15f),
                Palette.Darker(Palette.Mint, 0.05f)), soft: 1f)
            .Shadow(near, new Vector2(0f, -0.004f * h), 0.012f * h, Palette.Shade.WithAlpha(0.14f))
            .Fill(near, Paint.Linear(new Vector2(0f, 0.96f * h), new Vector2(0f, h), Palette.Sage, Palette.Darker(Palette.Sage, 0.07f)),
                soft: 1f);
    }
}
