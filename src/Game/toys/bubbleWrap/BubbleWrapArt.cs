using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.bubbleWrap;

/// <summary>
/// The bubble-wrap pictures. The two bubble sprites are painted in a pale grey so one pair serves
/// every sheet: a sheet colours its bubbles through the sprite renderer's tint. A bubble sprite is
/// one world unit square with its disc <see cref="DiscShare"/> of that across.
/// </summary>
public static class BubbleWrapArt
{
    /// <summary>Diameter of a bubble's disc in its sprite, in sprite widths (and so in local units).</summary>
    public const float DiscShare = 0.8f;

    /// <summary>Film pictures are smooth and large: painted at this many pixels per world unit.</summary>
    public const float FilmPixelsPerUnit = 64f;

    /// <summary>Room around a film for its shadow, in world units.</summary>
    private const float FilmShadowRoom = 0.3f;

    private const int BubblePixels = 288;

    /// <summary>The bubbles' own grey. A tint only darkens, so the highlights painted white show the
    /// tint itself and the body a shade deeper: pale enough to read as the sheet's pastel.</summary>
    private static readonly Color Neutral = Color.Hex("#ECE8F2");

    public static readonly Picture Whole = new(() => PaintBubble("wrap-whole", popped: false));
    /// <summary>Shown only once a bubble is popped.</summary>
    public static readonly Picture Popped =
        Picture.Later("wrap-popped", BubblePixels, BubblePixels, () => PaintBubble("wrap-popped", popped: true), BubblePixels);

    /// <summary>The room's backdrop, exactly the screen's 10.8 by 19.2 world units.</summary>
    public static readonly Picture Backdrop = new(() =>
        BackgroundArt.PaintVignette(SpritePainter.Canvas(270, 480), Palette.Cream, Palette.Lavender).ToSprite("bubbleWrap backdrop", 270f / 10.8f));

    /// <summary>The sprite renderer's tint that shows a bubble as <paramref name="pastel"/>.</summary>
    public static Color BubbleTint(Color pastel) => Palette.Lighter(pastel, 0.1f);

    /// <summary>The pair as the controller takes it: popped first, whole second.</summary>
    public static Sprite[] Pair() => [Popped.Sprite, Whole.Sprite];

    /// <summary>
    /// A sheet's translucent film: a rounded sheet of <paramref name="size"/> world units in a
    /// light shade of <paramref name="tint"/>, with a faint footprint where each bubble sits
    /// (<paramref name="bubbles"/>, world units from the sheet's middle, y up) and a sheen.
    /// </summary>
    /// <summary>The size in pixels of the film of a sheet of <paramref name="size"/> world units, its shadow's room with it.</summary>
    public static (int Width, int Height) FilmPixels(Vector2 size) =>
        ((int)MathF.Ceiling((size.X + 2f * FilmShadowRoom) * FilmPixelsPerUnit), (int)MathF.Ceiling((size.Y + 2f * FilmShadowRoom) * FilmPixelsPerUnit));

    public static Sprite Film(string name, Vector2 size, IReadOnlyList<Vector2> bubbles, float diameter, Color tint)
    {
        const float k = FilmPixelsPerUnit;
        var (width, height) = FilmPixels(size);
        var canvas = SpritePainter.Canvas(width, height);
        var c = canvas.Centre;
        var sheet = Shape.Box(c, size * k, 0.55f * k);
        var top = c - new Vector2(0f, 0.5f * size.Y * k);
        var bottom = c + new Vector2(0f, 0.5f * size.Y * k);
        canvas
            .Shadow(sheet, new Vector2(0f, 0.09f * k), 0.2f * k, Palette.Shade.WithAlpha(0.2f))
            .Fill(sheet, Paint.Linear(top, bottom, Palette.Lighter(tint, 0.62f).WithAlpha(0.8f), Palette.Lighter(tint, 0.3f).WithAlpha(0.72f)))
            .Rim(sheet, 0.35f * k, Palette.Darker(tint, 0.25f).WithAlpha(0.22f));

        // Where a dome meets the film the plastic creases: a soft dark ring, lit on its upper left.
        float r = 0.5f * diameter * k;
        foreach (var at in bubbles)
        {
            var p = c + new Vector2(at.X, -at.Y) * k;
            canvas.Fill(Shape.Ring(p, 1.02f * r, 0.09f * r), Palette.Darker(tint, 0.35f).WithAlpha(0.16f), soft: 0.06f * r)
                .Fill(Shape.Arc(p, 1.1f * r, 0.05f * r, 100f, 80f), Color.White.WithAlpha(0.5f), soft: 0.03f * r);
        }

        // Two long soft sheen bands across the plastic.
        var band = Shape.Box(c + new Vector2(-0.18f, -0.1f) * size * k, new Vector2(0.2f * size.X * k, 2f * size.Y * k), 0f, -28f) & sheet;
        var thin = Shape.Box(c + new Vector2(0.02f, -0.1f) * size * k, new Vector2(0.05f * size.X * k, 2f * size.Y * k), 0f, -28f) & sheet;
        return canvas
            .Fill(band, Color.White.WithAlpha(0.16f), soft: 0.25f * k)
            .Fill(thin, Color.White.WithAlpha(0.18f), soft: 0.06f * k)
            .Outline(sheet.Grow(-0.08f * k), 0.04f * k, Color.White.WithAlpha(0.65f))
            .Outline(sheet, 0.03f * k, Palette.Darker(tint, 0.35f).WithAlpha(0.3f))
            .ToSprite(name, k);
    }

    /// <summary>The menu tile: a little square of sky-blue wrap, one bubble already popped.</summary>
    public static Sprite MenuIcon(int size) => TileArt.Tile("bubbleWrap", Palette.Lavender, (canvas, c, r) =>
    {
        var sheet = Shape.Box(c, new Vector2(2.25f * r), 0.3f * r);
        canvas.Shadow(sheet, new Vector2(0f, 0.06f * r), 0.08f * r, Palette.Shade.WithAlpha(0.22f))
            .Fill(sheet, Palette.Lighter(Palette.Sky, 0.55f).WithAlpha(0.85f))
            .Outline(sheet.Grow(-0.04f * r), 0.025f * r, Color.White.WithAlpha(0.8f));
        float pitch = 0.7f * r, bubble = 0.29f * r;
        for (int row = -1; row <= 1; row++)
            for (int column = -1; column <= 1; column++)
            {
                var at = c + new Vector2(column, row) * pitch;
                if (row == 0 && column == 1) BubbleArt.PaintPopped(canvas, Palette.Sky, at, bubble);
                else BubbleArt.PaintWhole(canvas, Palette.Sky, at, bubble);
            }
    }, size);

    private static Sprite PaintBubble(string name, bool popped)
    {
        var canvas = SpritePainter.Canvas(BubblePixels);
        float r = 0.5f * DiscShare * BubblePixels;
        var painted = popped
            ? BubbleArt.PaintPopped(canvas, Neutral, canvas.Centre, r)
            : BubbleArt.PaintWhole(canvas, Neutral, canvas.Centre, r);
        return painted.ToSprite(name, BubblePixels);
    }
}
