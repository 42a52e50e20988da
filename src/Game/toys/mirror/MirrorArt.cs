using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.mirror;

/// <summary>
/// The bathroom's look, in virtual screen units (one pixel a unit unless a painter says otherwise):
/// a tiled wall, the mirror's glass with the room it reflects and its frame, a puff of steam, the
/// sponge and its dish, the basin with its tap and stream, and the hot-water slider. The scene keeps
/// what they paint.
/// </summary>
public static class MirrorArt
{
    public static readonly Vector2 GlassSize = new(680f, 720f);
    public const float GlassCorner = 120f;
    public const float FrameWidth = 44f;
    public static readonly Vector2 SpongeSize = new(180f, 120f);
    public const float SlotLength = 520f;
    public const float KnobRadius = 62f;

    private static readonly Color Tile = Color.Hex("#CFEDE4");
    private static readonly Color Porcelain = Color.Hex("#FBF8FF");
    private static readonly Color Chrome = Color.Hex("#D9DCEC");
    public static readonly Color Water = Color.Hex("#9ED3F5");

    /// <summary>Square pastel tiles with soft grout, darker at the edges; painted at a quarter size.</summary>
    public static Sprite Wall()
    {
        var canvas = SpritePainter.Canvas(270, 480);
        float w = canvas.Width, h = canvas.Height;
        canvas.Background(Paint.Radial(new Vector2(0.5f * w, 0.45f * h), 0.7f * h, Palette.Lighter(Tile, 0.35f), Palette.Darker(Tile, 0.1f)));
        for (float x = 0f; x <= w; x += 30f) canvas.Fill(Shape.Box(new Vector2(x, 0.5f * h), new Vector2(1.5f, h)), Color.White.WithAlpha(0.55f));
        for (float y = 0f; y <= h; y += 30f) canvas.Fill(Shape.Box(new Vector2(0.5f * w, y), new Vector2(w, 1.5f)), Color.White.WithAlpha(0.55f));
        return canvas.ToSprite("bathroom wall", 0.25f);
    }

    /// <summary>The glass: the room behind the player as the mirror shows it, with a light glint.</summary>
    public static Sprite Glass()
    {
        var canvas = SpritePainter.Canvas((int)GlassSize.X, (int)GlassSize.Y);
        float w = canvas.Width, h = canvas.Height;
        var glass = Shape.Box(canvas.Centre, GlassSize, GlassCorner);
        canvas.Fill(glass, Paint.Linear(Vector2.Zero, new Vector2(0f, h), Palette.Lighter(Palette.Lavender, 0.35f), Palette.Lighter(Palette.Blush, 0.3f)));
        // A window of morning light, a towel on its rail, a shelf with a plant and a duck.
        var window = Shape.Box(new Vector2(0.72f * w, 0.3f * h), new Vector2(0.3f * w, 0.3f * h), 16f);
        canvas.Fill(window & glass, Paint.Linear(new Vector2(0f, 0.15f * h), new Vector2(0f, 0.45f * h), Palette.Lighter(Palette.Sky, 0.4f), Palette.Butter))
            .Fill(Shape.Box(new Vector2(0.72f * w, 0.3f * h), new Vector2(8f, 0.3f * h)) & glass, Color.White.WithAlpha(0.8f));
        canvas.Fill(Shape.Capsule(new Vector2(0.08f * w, 0.42f * h), new Vector2(0.42f * w, 0.42f * h), 7f) & glass, Chrome);
        var towel = Shape.Box(new Vector2(0.25f * w, 0.56f * h), new Vector2(0.26f * w, 0.28f * h), 18f);
        canvas.Shadow(towel, new Vector2(6f, 8f), 10f, Palette.Shade.WithAlpha(0.15f))
            .Fill(towel & glass, Paint.Linear(new Vector2(0f, 0.42f * h), new Vector2(0f, 0.7f * h), Palette.Lighter(Palette.Coral, 0.25f), Palette.Coral))
            .Fill(Shape.Box(new Vector2(0.25f * w, 0.64f * h), new Vector2(0.26f * w, 0.02f * h)), Color.White.WithAlpha(0.6f));
        var shelf = Shape.Box(new Vector2(0.7f * w, 0.72f * h), new Vector2(0.42f * w, 0.025f * h), 6f);
        canvas.Fill(shelf & glass, Palette.Lighter(Palette.Peach, 0.2f));
        var pot = Shape.Box(new Vector2(0.58f * w, 0.68f * h), new Vector2(0.08f * w, 0.06f * h), 6f);
        canvas.Fill(Shape.Ellipse(new Vector2(0.56f * w, 0.6f * h), new Vector2(0.035f * w, 0.07f * h), -20f), Palette.Leaf)
            .Fill(Shape.Ellipse(new Vector2(0.6f * w, 0.6f * h), new Vector2(0.035f * w, 0.07f * h), 25f), Palette.Darker(Palette.Leaf, 0.1f))
            .Fill(pot, Palette.Lighter(Palette.Tangerine, 0.3f));
        var duck = Shape.Ellipse(new Vector2(0.79f * w, 0.68f * h), new Vector2(0.07f * w, 0.04f * h))
            .Union(Shape.Circle(new Vector2(0.75f * w, 0.63f * h), 0.035f * w), smooth: 8f);
        canvas.Fill(duck, Palette.Lemon).Highlight(duck, 0.4f)
            .Fill(Shape.Ellipse(new Vector2(0.715f * w, 0.635f * h), new Vector2(0.018f * w, 0.009f * h)), Palette.Tangerine)
            .Fill(Shape.Circle(new Vector2(0.745f * w, 0.622f * h), 3.5f), Palette.Ink);
        // The glass's own sheen.
        for (int k = 0; k < 2; k++)
        {
            var streak = Shape.Box(new Vector2((0.3f + 0.14f * k) * w, 0.4f * h), new Vector2((0.07f - 0.03f * k) * w, 1.4f * h), 0f, degrees: 30f);
            canvas.Fill(streak & glass, Color.White.WithAlpha(0.28f));
        }
        return canvas.ToSprite("mirror glass", 1f);
    }

    /// <summary>The mirror's rounded frame, hollow in the middle, so steam at the glass's edge tucks under it.</summary>
    public static Sprite Frame()
    {
        var size = GlassSize + new Vector2(2f * FrameWidth + 30f);
        var canvas = SpritePainter.Canvas((int)size.X, (int)size.Y);
        var c = canvas.Centre;
        var outer = Shape.Box(c, GlassSize + new Vector2(2f * FrameWidth), GlassCorner + FrameWidth);
        var ring = outer - Shape.Box(c, GlassSize, GlassCorner);
        var wood = Palette.Butter;
        canvas.Shadow(ring, new Vector2(8f, 12f), 14f, Palette.Shade.WithAlpha(0.3f))
            .Fill(ring, Paint.Linear(c - size * 0.5f, c + size * 0.5f, Palette.Lighter(wood, 0.5f), Palette.Darker(wood, 0.08f)))
            .Rim(ring, 14f, Palette.Darker(wood, 0.25f).WithAlpha(0.4f))
            .Fill(Shape.Box(c, GlassSize + new Vector2(10f), GlassCorner + 5f).Shell(5f), Palette.Darker(wood, 0.3f).WithAlpha(0.5f));
        return canvas.ToSprite("mirror frame", 1f);
    }

    /// <summary>A soft round puff of steam, white, fading out to its edge; tinted by its renderer's alpha.</summary>
    public static Sprite Steam()
    {
        var canvas = SpritePainter.Canvas(140);
        var c = canvas.Centre;
        canvas.Fill(Shape.Circle(c, 70f), Paint.Radial(c, 70f, Color.White, Color.White.WithAlpha(0f)))
            .Fill(Shape.Circle(c, 38f), Color.White.WithAlpha(0.5f), soft: 30f);
        return canvas.ToSprite("steam", 1f);
    }

    /// <summary>A chunky sponge: yellow with pores under a green scrubbing layer.</summary>
    public static Sprite Sponge()
    {
        var canvas = SpritePainter.Canvas((int)SpongeSize.X + 20, (int)SpongeSize.Y + 20);
        var c = canvas.Centre;
        var body = Shape.Box(c + new Vector2(0f, 10f), SpongeSize - new Vector2(0f, 20f), 26f);
        var scrub = Shape.Box(c - new Vector2(0f, SpongeSize.Y * 0.5f - 18f), new Vector2(SpongeSize.X - 8f, 30f), 14f);
        canvas.Shadow(body.Union(scrub), new Vector2(6f, 8f), 8f, Palette.Shade.WithAlpha(0.3f))
            .Fill(body, Paint.Linear(c - new Vector2(0f, 40f), c + new Vector2(0f, 60f), Palette.Lighter(Palette.Lemon, 0.3f), Palette.Lemon))
            .Rim(body, 16f, Palette.Darker(Palette.Lemon, 0.2f).WithAlpha(0.4f));
        for (int k = 0; k < 14; k++)
        {
            var at = c + new Vector2((ArtNoise.At(k, 31) - 0.5f) * (SpongeSize.X - 40f), 5f + ArtNoise.At(k, 32) * (SpongeSize.Y - 55f));
            canvas.Fill(Shape.Circle(at, 4f + 4f * ArtNoise.At(k, 33)), Palette.Darker(Palette.Lemon, 0.18f).WithAlpha(0.55f));
        }
        canvas.Fill(scrub, Paint.Linear(c - new Vector2(0f, 60f), c - new Vector2(0f, 20f), Palette.Lighter(Palette.Leaf, 0.2f), Palette.Leaf))
            .Highlight(scrub, 0.35f);
        return canvas.ToSprite("sponge", 1f);
    }

    /// <summary>The basin seen from the front: a wide porcelain bowl on a pedestal, a drain and the soap dish.</summary>
    public static Sprite Basin()
    {
        var canvas = SpritePainter.Canvas(860, 520);
        float w = canvas.Width, cx = 0.5f * w;
        var rim = Shape.Ellipse(new Vector2(cx, 70f), new Vector2(400f, 50f));
        var bowl = Shape.Ellipse(new Vector2(cx, 70f), new Vector2(400f, 220f)) & Shape.Box(new Vector2(cx, 220f), new Vector2(820f, 300f));
        var pedestal = Shape.Polygon([new(cx - 70f, 250f), new(cx + 70f, 250f), new(cx + 110f, 500f), new(cx - 110f, 500f)], corner: 20f);
        canvas.Shadow(bowl.Union(pedestal), new Vector2(10f, 14f), 18f, Palette.Shade.WithAlpha(0.25f))
            .Fill(pedestal, Paint.Linear(new Vector2(cx - 110f, 0f), new Vector2(cx + 110f, 0f), Color.White, Palette.Darker(Porcelain, 0.12f)))
            .Fill(bowl, Paint.Linear(new Vector2(cx - 400f, 0f), new Vector2(cx + 400f, 0f), Color.White, Palette.Darker(Porcelain, 0.1f)))
            .Rim(bowl, 30f, Palette.Darker(Porcelain, 0.18f).WithAlpha(0.4f))
            .Fill(rim, Paint.Linear(new Vector2(0f, 20f), new Vector2(0f, 120f), Color.White, Porcelain))
            .Fill(Shape.Ellipse(new Vector2(cx, 80f), new Vector2(350f, 34f)), Paint.Linear(new Vector2(0f, 46f), new Vector2(0f, 114f),
                Palette.Darker(Porcelain, 0.15f), Palette.Lighter(Palette.Sky, 0.5f)))
            .Fill(Shape.Ellipse(new Vector2(cx, 92f), new Vector2(26f, 7f)), Chrome)
            .Highlight(bowl, 0.3f);
        return canvas.ToSprite("basin", 1f, new Vector2(0.5f, 1f - 70f / 520f));
    }

    /// <summary>The tap: a chrome post on the basin's back rim arching over to a nozzle, its mouth at the sprite's pivot.</summary>
    public static Sprite Tap()
    {
        var canvas = SpritePainter.Canvas(230, 210);
        var post = Shape.Capsule(new Vector2(170f, 190f), new Vector2(170f, 45f), 19f);
        var arm = Shape.Capsule(new Vector2(170f, 42f), new Vector2(52f, 42f), 17f);
        var nozzle = Shape.Capsule(new Vector2(52f, 42f), new Vector2(52f, 84f), 15f);
        var shape = post.Union(arm, smooth: 26f).Union(nozzle, smooth: 18f)
            .Union(Shape.Ellipse(new Vector2(170f, 192f), new Vector2(38f, 12f)));
        canvas.Shadow(shape, new Vector2(6f, 9f), 10f, Palette.Shade.WithAlpha(0.3f))
            .Fill(shape, Paint.Linear(new Vector2(0f, 20f), new Vector2(0f, 200f), Color.White, Palette.Darker(Chrome, 0.15f)))
            .Rim(shape, 10f, Palette.Darker(Chrome, 0.3f).WithAlpha(0.4f))
            .Highlight(arm, 0.5f)
            .Fill(Shape.Ellipse(new Vector2(52f, 96f), new Vector2(13f, 5f)), Palette.Darker(Chrome, 0.45f));
        return canvas.ToSprite("tap", 1f, new Vector2(52f / 230f, 1f - 98f / 210f));
    }

    /// <summary>A stream of water from its top (the pivot) down, see-through, with a bright core.</summary>
    public static Sprite Stream()
    {
        var canvas = SpritePainter.Canvas(40, 130);
        var stream = Shape.Capsule(new Vector2(20f, 8f), new Vector2(20f, 122f), 13f);
        canvas.Fill(stream, Paint.Linear(new Vector2(0f, 0f), new Vector2(0f, 130f), Water.WithAlpha(0.85f), Water.WithAlpha(0.45f)))
            .Fill(Shape.Capsule(new Vector2(16f, 12f), new Vector2(16f, 118f), 3.5f), Color.White.WithAlpha(0.7f));
        return canvas.ToSprite("stream", 1f, new Vector2(0.5f, 1f));
    }

    /// <summary>The hot-water slider's slot, cool blue at the bottom warming to coral at the top, with a
    /// drop at its foot and a flame at its head; its pivot is the knob's resting place.</summary>
    public static Sprite Slot()
    {
        float width = 96f, length = SlotLength + 2f * KnobRadius;
        var canvas = SpritePainter.Canvas((int)width + 80, (int)length + 150);
        float cx = 0.5f * canvas.Width, top = 80f, bottom = top + length;
        var plate = Shape.Box(new Vector2(cx, 0.5f * (top + bottom)), new Vector2(width + 50f, length + 50f), 60f);
        var slot = Shape.Box(new Vector2(cx, 0.5f * (top + bottom)), new Vector2(34f, length - 40f), 17f);
        canvas.Shadow(plate, new Vector2(6f, 10f), 12f, Palette.Shade.WithAlpha(0.28f))
            .Fill(plate, Paint.Linear(new Vector2(0f, top), new Vector2(0f, bottom), Palette.Lighter(Palette.Coral, 0.55f), Palette.Lighter(Palette.Sky, 0.35f)))
            .Rim(plate, 16f, Palette.Darker(Palette.Lavender, 0.2f).WithAlpha(0.35f))
            .Fill(slot, Paint.Linear(new Vector2(0f, top), new Vector2(0f, bottom), Palette.Darker(Palette.Coral, 0.35f), Palette.Darker(Palette.Ocean, 0.35f)));
        var drop = Shape.Circle(new Vector2(cx, bottom + 42f), 16f)
            .Union(Shape.Triangle(new Vector2(cx - 14f, bottom + 36f), new Vector2(cx + 14f, bottom + 36f), new Vector2(cx, bottom + 10f)), smooth: 4f);
        TileArt.PaintEmblem(canvas, drop, Palette.Ocean);
        var flame = Shape.Circle(new Vector2(cx, top - 30f), 17f)
            .Union(Shape.Triangle(new Vector2(cx - 15f, top - 36f), new Vector2(cx + 15f, top - 36f), new Vector2(cx + 4f, top - 72f)), smooth: 5f);
        TileArt.PaintEmblem(canvas, flame, Palette.Coral);
        return canvas.ToSprite("slider slot", 1f, new Vector2(0.5f, 1f - (bottom - KnobRadius) / canvas.Height));
    }

    /// <summary>The slider's knob: a round coral cap with grip ridges.</summary>
    public static Sprite Knob()
    {
        var canvas = SpritePainter.Canvas((int)(2f * KnobRadius) + 24);
        var c = canvas.Centre;
        var knob = Shape.Circle(c, KnobRadius);
        TileArt.PaintEmblem(canvas, knob, Palette.Coral);
        for (int k = -1; k <= 1; k++)
            canvas.Fill(Shape.Capsule(c + new Vector2(-28f, k * 18f), c + new Vector2(28f, k * 18f), 4.5f), Palette.Darker(Palette.Coral, 0.25f).WithAlpha(0.6f));
        return canvas.ToSprite("slider knob", 1f);
    }

    /// <summary>The menu tile: a misted mirror with a clear streak wiped across it and the sponge.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("mirror icon", Palette.Mint, (canvas, c, r) =>
    {
        var frame = Shape.Box(c - new Vector2(0f, 0.1f * r), new Vector2(1.5f * r, 1.6f * r), 0.3f * r);
        TileArt.PaintEmblem(canvas, frame, Palette.Butter);
        var glass = frame.Grow(-0.1f * r);
        canvas.Fill(glass, Palette.Lighter(Palette.Lavender, 0.3f))
            .Fill(glass, Color.White.WithAlpha(0.55f))
            .Fill(Shape.Capsule(c + new Vector2(-0.5f, -0.35f) * r, c + new Vector2(0.45f, 0.05f) * r, 0.2f * r) & glass, Palette.Lighter(Palette.Sky, 0.3f));
        TileArt.PaintEmblem(canvas, Shape.Box(c + new Vector2(0.5f, 0.1f) * r, new Vector2(0.5f, 0.32f) * r, 0.08f * r, degrees: -20f), Palette.Lemon);
    }, size);
}
