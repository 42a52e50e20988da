using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.ballDrop;

/// <summary>
/// The ball drop's look: glossy balls in six bright colours, a tall tumbler drawn in two layers (its
/// back behind the balls, its walls, rim and gleams over them), a funnel the balls come out of and a
/// shelf the glass stands on. Sizes are world units; the glass's outline is <see cref="Outline"/>.
/// </summary>
public static class BallDropArt
{
    public const float BallRadius = 0.225f;

    /// <summary>From the glass's floor to its rim: room for 150 balls and a little over.</summary>
    public const float GlassHeight = 7.8f;

    /// <summary>The glass's inside, from its floor's middle (y up): the walls flare a little towards the rim.</summary>
    public static readonly Vector2[] Outline =
    [
        new(-2.5f, GlassHeight), new(-2.12f, 0.42f), new(-1.98f, 0.12f), new(-1.7f, 0f),
        new(1.7f, 0f), new(1.98f, 0.12f), new(2.12f, 0.42f), new(2.5f, GlassHeight),
    ];

    public static readonly Color[] BallColours = [Palette.Cherry, Palette.Tangerine, Palette.Lemon, Palette.Leaf, Palette.Ocean, Palette.Grape];

    private const float GlassPixelsPerUnit = 80f;
    private const float GlassMargin = 0.5f;
    private const float WallThickness = 0.16f;
    private const float BaseThickness = 0.5f;

    private static readonly Color GlassTint = Palette.Lighter(Palette.Sky, 0.35f);

    public static Sprite Ball(int colour)
    {
        const int size = 64;
        var canvas = SpritePainter.Canvas(size);
        var c = canvas.Centre;
        float r = 0.47f * size;
        var tint = BallColours[colour];
        var ball = Shape.Circle(c, r);
        canvas.Fill(ball, Paint.Radial(c - new Vector2(0.35f, 0.4f) * r, 1.6f * r, Palette.Lighter(tint, 0.55f), Palette.Darker(tint, 0.12f)))
            .Rim(ball, 0.25f * r, Palette.Darker(tint, 0.35f).WithAlpha(0.4f))
            .Highlight(ball, 0.75f);
        return canvas.ToSprite($"ball {colour + 1}", r / BallRadius);
    }

    /// <summary>The back of the glass, behind the balls: a faint cool tint of its inside.</summary>
    public static Sprite GlassBack()
    {
        var (canvas, at) = GlassCanvas();
        var inside = Shape.Polygon(Map(Outline, at));
        return canvas.Fill(inside, Paint.Linear(at(new Vector2(0f, GlassHeight)), at(Vector2.Zero), GlassTint.WithAlpha(0.22f), GlassTint.WithAlpha(0.34f)))
            .ToSprite("glass back", GlassPixelsPerUnit, Pivot());
    }

    /// <summary>The glass over the balls: walls, a thick base, the rim's ellipse and two long gleams.</summary>
    public static Sprite GlassFront()
    {
        var (canvas, at) = GlassCanvas();
        const float k = GlassPixelsPerUnit;
        var points = Map(Outline, at);
        Shape walls = Shape.Capsule(points[0], points[1], 0.5f * WallThickness * k);
        for (int i = 1; i + 1 < points.Length; i++) walls |= Shape.Capsule(points[i], points[i + 1], 0.5f * WallThickness * k);
        var bottom = Shape.Box(at(new Vector2(0f, -0.5f * BaseThickness)), new Vector2(4.3f, BaseThickness) * k, 0.22f * k);
        var rim = Shape.Ellipse(at(new Vector2(0f, GlassHeight)), new Vector2(2.5f, 0.2f) * k).Shell(0.07f * k);
        canvas.Shadow(bottom, new Vector2(0f, 0.08f * k), 0.1f * k, Palette.Shade.WithAlpha(0.2f))
            .Fill(bottom, Paint.Linear(at(Vector2.Zero), at(new Vector2(0f, -BaseThickness)), GlassTint.WithAlpha(0.75f), Palette.Lighter(GlassTint, 0.3f).WithAlpha(0.6f)))
            .Fill(walls, GlassTint.WithAlpha(0.55f))
            .Outline(walls, 0.025f * k, Color.White.WithAlpha(0.8f))
            .Fill(rim, Color.White.WithAlpha(0.75f))
            .Fill(Shape.Capsule(at(new Vector2(-1.85f, GlassHeight - 0.8f)), at(new Vector2(-1.6f, 0.9f)), 0.09f * k), Color.White.WithAlpha(0.35f), soft: 0.05f * k)
            .Fill(Shape.Capsule(at(new Vector2(-1.5f, GlassHeight - 1f)), at(new Vector2(-1.38f, 3.4f)), 0.04f * k), Color.White.WithAlpha(0.4f), soft: 0.02f * k)
            .Fill(Shape.Capsule(at(new Vector2(1.95f, GlassHeight - 1.4f)), at(new Vector2(1.8f, 1.6f)), 0.05f * k), Color.White.WithAlpha(0.25f), soft: 0.03f * k);
        return canvas.ToSprite("glass front", GlassPixelsPerUnit, Pivot());
    }

    /// <summary>The funnel the balls leave from, its spout's mouth at the sprite's bottom middle.</summary>
    public static Sprite Funnel()
    {
        const float k = 100f;
        var canvas = SpritePainter.Canvas((int)(2.2f * k), (int)(1.9f * k));
        float w = canvas.Width;
        var cup = Shape.Polygon([new Vector2(0.08f * w, 0.12f * k), new Vector2(0.92f * w, 0.12f * k), new Vector2(0.64f * w, 1.05f * k), new Vector2(0.36f * w, 1.05f * k)], 0.1f * k);
        var spout = Shape.Box(new Vector2(0.5f * w, 1.4f * k), new Vector2(0.72f * k, 0.8f * k), 0.14f * k);
        var lip = Shape.Box(new Vector2(0.5f * w, 0.14f * k), new Vector2(0.9f * w, 0.22f * k), 0.11f * k);
        var body = cup | spout;
        canvas.Shadow(body | lip, new Vector2(0.03f, 0.06f) * k, 0.06f * k, Palette.Shade.WithAlpha(0.25f));
        TileArt.PaintEmblem(canvas, body, Palette.Lilac);
        TileArt.PaintEmblem(canvas, lip, Palette.Lavender);
        canvas.Fill(Shape.Ellipse(new Vector2(0.5f * w, 1.78f * k), new Vector2(0.28f * k, 0.06f * k)), Palette.Darker(Palette.Lilac, 0.45f).WithAlpha(0.6f));
        return canvas.ToSprite("funnel", k, new Vector2(0.5f, 0f));
    }

    /// <summary>A soft shelf, <paramref name="width"/> world units wide, its top at the sprite's top.</summary>
    public static Sprite Shelf(float width)
    {
        const float k = 60f;
        var canvas = SpritePainter.Canvas((int)((width + 0.4f) * k), (int)(1.1f * k));
        var slab = Shape.Box(new Vector2(0.5f * canvas.Width, 0.42f * k), new Vector2(width * k, 0.7f * k), 0.22f * k);
        canvas.Shadow(slab, new Vector2(0f, 0.12f * k), 0.12f * k, Palette.Shade.WithAlpha(0.25f))
            .Fill(slab, Paint.Linear(new Vector2(0f, 0.07f * k), new Vector2(0f, 0.77f * k), Palette.Lighter(Palette.Peach, 0.35f), Palette.Darker(Palette.Peach, 0.08f)))
            .Fill(Shape.Box(new Vector2(0.5f * canvas.Width, 0.12f * k), new Vector2((width - 0.2f) * k, 0.08f * k), 0.04f * k), Color.White.WithAlpha(0.45f));
        return canvas.ToSprite("shelf", k, new Vector2(0.5f, 1f - 0.07f / 1.1f));
    }

    /// <summary>The ring round the chosen colour's button, one pixel a virtual unit.</summary>
    public static Sprite ChoiceRing(int size) =>
        SpritePainter.Canvas(size).Fill(Shape.Ring(new Vector2(0.5f * size), 0.44f * size, 0.07f * size), Color.White)
            .Outline(Shape.Ring(new Vector2(0.5f * size), 0.44f * size, 0.07f * size), 0.015f * size, Palette.InkSoft.WithAlpha(0.5f))
            .ToSprite("colour ring", 1f);

    /// <summary>A chevron pointing down, for the pour button.</summary>
    public static Sprite PourArrow(int size)
    {
        var canvas = SpritePainter.Canvas(size);
        float s = size;
        var arrow = Shape.Capsule(new Vector2(0.5f * s, 0.2f * s), new Vector2(0.5f * s, 0.72f * s), 0.08f * s)
            | Shape.Capsule(new Vector2(0.26f * s, 0.5f * s), new Vector2(0.5f * s, 0.76f * s), 0.08f * s)
            | Shape.Capsule(new Vector2(0.74f * s, 0.5f * s), new Vector2(0.5f * s, 0.76f * s), 0.08f * s);
        return canvas.Fill(arrow, Palette.Ink).ToSprite("pour arrow", 1f);
    }

    public static Sprite Backdrop() => BackgroundArt.Vignette(Palette.Cream, Palette.Lavender, name: "ball drop backdrop");

    /// <summary>The menu tile: a glass half full of coloured balls.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("ball drop icon", Palette.Lavender, (canvas, c, r) =>
    {
        var glass = Shape.Polygon([c + new Vector2(-0.62f, -0.85f) * r, c + new Vector2(0.62f, -0.85f) * r, c + new Vector2(0.5f, 0.9f) * r, c + new Vector2(-0.5f, 0.9f) * r], 0.08f * r);
        canvas.Fill(glass, Color.White.WithAlpha(0.45f));
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 4 - (row + 1) % 2; i++)
            {
                float x = (i - (row % 2 == 0 ? 1.5f : 1f)) * 0.23f;
                var at = c + new Vector2(x, 0.74f - row * 0.21f) * r;
                TileArt.PaintEmblem(canvas, Shape.Circle(at, 0.105f * r), BallColours[(row * 3 + i) % BallColours.Length]);
            }
        canvas.Outline(glass, 0.06f * r, Color.White.WithAlpha(0.85f));
    }, size);

    private static (PaintCanvas Canvas, Func<Vector2, Vector2> At) GlassCanvas()
    {
        const float k = GlassPixelsPerUnit;
        var canvas = SpritePainter.Canvas((int)((5f + 2f * GlassMargin) * k), (int)((GlassHeight + BaseThickness + 2f * GlassMargin) * k));
        float left = 0.5f * canvas.Width, floor = (GlassHeight + GlassMargin) * k;
        return (canvas, p => new Vector2(left + p.X * k, floor - p.Y * k));
    }

    /// <summary>The sprite's pivot at the glass's floor middle.</summary>
    private static Vector2 Pivot() => new(0.5f, (BaseThickness + GlassMargin) / (GlassHeight + BaseThickness + 2f * GlassMargin));

    private static Vector2[] Map(Vector2[] points, Func<Vector2, Vector2> at)
    {
        var mapped = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) mapped[i] = at(points[i]);
        return mapped;
    }
}
