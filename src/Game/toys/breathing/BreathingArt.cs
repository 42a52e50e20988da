using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.breathing;

/// <summary>
/// The breathing guide's pictures, painted once per run on first use: a soft lavender-to-mint sky,
/// a glowing orb of <see cref="OrbRadius"/> world units at scale 1 with a halo behind it, and the
/// two words drawn in rounded strokes, centred, ink on the orb.
/// </summary>
public static class BreathingArt
{
    public const float OrbRadius = 3.9f;

    /// <summary>The words' x-height in world units at scale 1.</summary>
    public const float LetterHeight = 0.5f;

    public static readonly Color OrbColour = Palette.Sky;

    private const float OrbPixelsPerUnit = 100f;
    public const float WordPixelsPerUnit = 220f;

    public static Sprite Backdrop() =>
        BackgroundArt.PaintVignette(PaintSky(SpritePainter.Canvas(270, 480)), Palette.Cream.WithAlpha(0.55f), Color.Clear)
            .ToSprite("breathing backdrop", 270f / 10.8f);

    /// <summary>The orb: a pale middle, a sky-blue body, a lit rim and two faint inner rings.</summary>
    public static Sprite Orb()
    {
        const float k = OrbPixelsPerUnit;
        var canvas = SpritePainter.Canvas((int)(2.3f * OrbRadius * k));
        var c = canvas.Centre;
        float r = OrbRadius * k;
        var orb = Shape.Circle(c, r);
        canvas.Shadow(orb, new Vector2(0f, 0.06f * r), 0.1f * r, Palette.Shade.WithAlpha(0.12f))
            .Fill(orb, Paint.Radial(c - new Vector2(0.18f * r, 0.22f * r), 1.15f * r, Palette.Lighter(OrbColour, 0.8f), Palette.Lighter(OrbColour, 0.05f)))
            .Fill(Shape.Ring(c, 0.74f * r, 0.012f * r), Color.White.WithAlpha(0.35f), soft: 0.01f * r)
            .Fill(Shape.Ring(c, 0.5f * r, 0.012f * r), Color.White.WithAlpha(0.28f), soft: 0.01f * r)
            .Rim(orb, 0.16f * r, Palette.Darker(OrbColour, 0.12f).WithAlpha(0.22f))
            .Outline(orb.Grow(-0.025f * r), 0.012f * r, Color.White.WithAlpha(0.7f));
        var sheen = Shape.Ellipse(c - new Vector2(0.32f * r, 0.42f * r), new Vector2(0.34f * r, 0.16f * r), 35f) & orb;
        canvas.Fill(sheen, Color.White.WithAlpha(0.28f), soft: 0.08f * r);
        return canvas.ToSprite("breath orb", k);
    }

    /// <summary>A soft glow round the orb, brightest just outside its edge.</summary>
    public static Sprite Halo()
    {
        const float k = 40f;
        var canvas = SpritePainter.Canvas((int)(3f * OrbRadius * k));
        var c = canvas.Centre;
        float r = OrbRadius * k;
        canvas.Fill(Shape.Circle(c, 1.16f * r), Palette.Lighter(Palette.Mint, 0.3f).WithAlpha(0.5f), soft: 0.3f * r)
            .Fill(Shape.Ring(c, 1.06f * r, 0.06f * r), Color.White.WithAlpha(0.55f), soft: 0.08f * r);
        return canvas.ToSprite("breath halo", k);
    }

    /// <summary>The breathe-in picture; it and <see cref="BreatheOut"/> are on canvases of one size, so they sit alike.</summary>
    public static Sprite BreatheIn() => Word("breathe in");

    public static Sprite BreatheOut() => Word("breathe out");

    /// <summary>The menu tile: an orb with a ring breathing out of it.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("breathing icon", Palette.Mint, (canvas, c, r) =>
    {
        canvas.Fill(Shape.Ring(c, 0.95f * r, 0.06f * r), Color.White.WithAlpha(0.55f), soft: 0.04f * r)
            .Fill(Shape.Ring(c, 0.78f * r, 0.05f * r), Color.White.WithAlpha(0.7f), soft: 0.03f * r);
        var orb = Shape.Circle(c, 0.6f * r);
        canvas.Shadow(orb, new Vector2(0f, 0.05f * r), 0.06f * r, Palette.Shade.WithAlpha(0.25f))
            .Fill(orb, Paint.Radial(c - new Vector2(0.15f * r), 0.75f * r, Palette.Lighter(OrbColour, 0.8f), OrbColour))
            .Rim(orb, 0.1f * r, Palette.Darker(OrbColour, 0.2f).WithAlpha(0.3f))
            .Highlight(orb, 0.5f);
    }, size);

    private static PaintCanvas PaintSky(PaintCanvas canvas)
    {
        var top = new Vector2(0f, 0f);
        var bottom = new Vector2(0f, canvas.Height);
        return canvas.Background(Paint.Linear(top, bottom, Palette.Lighter(Palette.Lavender, 0.25f), Palette.Lighter(Palette.Mint, 0.2f)));
    }

    private const float WordXHeight = LetterHeight * WordPixelsPerUnit;
    private const float WordStroke = 0.2f * WordXHeight;

    /// <summary>The size in pixels of both words' canvases: wide enough for either.</summary>
    public static (int Width, int Height) WordPixels =>
        ((int)(MathF.Max(BreathLettering.Width("breathe in"), BreathLettering.Width("breathe out")) * WordXHeight + 4f * WordStroke),
            (int)((BreathLettering.Ascender + 0.6f) * WordXHeight + 2f * WordStroke));

    /// <summary><paramref name="text"/> centred on a canvas of <see cref="WordPixels"/>.</summary>
    private static Sprite Word(string text)
    {
        const float k = WordPixelsPerUnit, xHeight = WordXHeight, stroke = WordStroke;
        var (width, height) = WordPixels;
        var canvas = SpritePainter.Canvas(width, height);
        var origin = new Vector2(0.5f * (canvas.Width - BreathLettering.Width(text) * xHeight), 0.5f * canvas.Height + 0.5f * BreathLettering.Ascender * xHeight);
        var word = BreathLettering.Word(text, origin, xHeight, stroke);
        canvas.Fill(word.Grow(0.9f * stroke), Color.White.WithAlpha(0.35f), soft: 0.8f * stroke)
            .Fill(word, Palette.Ink.WithAlpha(0.82f));
        return canvas.ToSprite(text, k);
    }
}
