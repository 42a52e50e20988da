using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.bulbs;

/// <summary>
/// Light bulbs and the two lamps they leap between, on a soft evening wall. A bulb's sprite stands on
/// its screw base: its pivot is the base's bottom, so a bulb placed on a lamp's place sits in its socket.
/// </summary>
public static class BulbsArt
{
    private const float PixelsPerUnit = 120f;

    /// <summary>A bulb's size in world units, base included.</summary>
    public static readonly Vector2 BulbSize = new(1.65f, 2.6f);

    /// <summary>Height of the globe's middle above the base's bottom, world units.</summary>
    public const float GlobeHeight = 1.64f;

    public const float GlobeRadius = 0.72f;

    /// <summary>Warm light: the glass's glow and the halo around it.</summary>
    private static readonly Color Warm = Color.Hex("#FFE58A");

    public static Sprite Bulb()
    {
        const float k = PixelsPerUnit;
        var canvas = SpritePainter.Canvas((int)(BulbSize.X * k), (int)(BulbSize.Y * k));
        float w = canvas.Width, h = canvas.Height;
        PaintBulb(canvas, new Vector2(0.5f * w, h), k);
        return canvas.ToSprite("bulb", k, new Vector2(0.5f, 0f));
    }

    /// <summary>A bulb standing on <paramref name="foot"/> (the bottom of its base), <paramref name="k"/> pixels to the world unit.</summary>
    public static PaintCanvas PaintBulb(PaintCanvas canvas, Vector2 foot, float k)
    {
        var globeAt = foot - new Vector2(0f, GlobeHeight * k);
        float r = GlobeRadius * k;
        var neckTop = globeAt + new Vector2(0f, 0.55f * r);
        var baseTop = foot - new Vector2(0f, 0.66f * k);
        var glass = Shape.Circle(globeAt, r)
            .Union(Shape.Polygon([neckTop + new Vector2(-0.62f * r, 0f), neckTop + new Vector2(0.62f * r, 0f),
                baseTop + new Vector2(0.36f * r, 0f), baseTop + new Vector2(-0.36f * r, 0f)]), smooth: 0.25f * r);
        canvas
            .Fill(glass, Paint.Radial(globeAt + new Vector2(0f, 0.1f * r), 1.25f * r, Color.White, Warm))
            .Rim(glass, 0.22f * r, Palette.Tangerine.WithAlpha(0.35f))
            .Outline(glass, 0.04f * r, Palette.Darker(Palette.Tangerine, 0.2f).WithAlpha(0.45f));

        // The filament on its two wires, glowing.
        var left = globeAt + new Vector2(-0.3f * r, 0.1f * r);
        var right = globeAt + new Vector2(0.3f * r, 0.1f * r);
        var stem = baseTop - new Vector2(0f, 0.05f * k);
        canvas
            .Fill(Shape.Curve(stem + new Vector2(-0.12f * r, 0f), stem + new Vector2(-0.25f * r, -0.35f * r), left, 0.05f * r), Palette.InkSoft.WithAlpha(0.55f))
            .Fill(Shape.Curve(stem + new Vector2(0.12f * r, 0f), stem + new Vector2(0.25f * r, -0.35f * r), right, 0.05f * r), Palette.InkSoft.WithAlpha(0.55f))
            .Fill(Shape.Circle(globeAt + new Vector2(0f, 0.05f * r), 0.42f * r), Color.White.WithAlpha(0.55f), soft: 0.25f * r)
            .Fill(Shape.Curve(left, globeAt + new Vector2(0f, -0.45f * r), right, 0.07f * r), Palette.Tangerine, soft: 0.03f * r)
            .Highlight(Shape.Circle(globeAt, r), 0.8f);

        // The screw base: ridged metal and a dark tip.
        var metal = Shape.Box(foot - new Vector2(0f, 0.38f * k), new Vector2(0.72f * r, 0.56f * k), 0.07f * k);
        canvas
            .Fill(metal, Paint.Linear(foot - new Vector2(0.4f * r, 0f), foot + new Vector2(0.4f * r, 0f), Palette.InkFaint, Palette.Lighter(Palette.InkFaint, 0.6f)))
            .Rim(metal, 0.05f * k, Palette.InkSoft.WithAlpha(0.4f));
        for (int i = 0; i < 3; i++)
        {
            float y = foot.Y - (0.18f + 0.14f * i) * k;
            canvas.Fill(Shape.Capsule(new Vector2(foot.X - 0.34f * r, y), new Vector2(foot.X + 0.34f * r, y - 0.03f * k), 0.018f * k), Palette.InkSoft.WithAlpha(0.45f));
        }
        return canvas.Fill(Shape.Box(foot - new Vector2(0f, 0.06f * k), new Vector2(0.34f * r, 0.12f * k), 0.05f * k), Palette.Ink.WithAlpha(0.85f));
    }

    /// <summary>The warm glow around a lit globe, centred, <paramref name="radius"/> world units out.</summary>
    public static Sprite Halo(float radius)
    {
        const float k = 40f;
        var canvas = SpritePainter.Canvas((int)(2f * radius * k));
        var c = canvas.Centre;
        canvas.Fill(Shape.Circle(c, radius * k), Paint.Radial(c, radius * k, Warm.WithAlpha(0.65f), Warm.WithAlpha(0f)));
        return canvas.ToSprite("bulb halo", k);
    }

    /// <summary>A lamp: a ridged socket on a slim stem and a round pastel foot; the socket's rim, where a
    /// bulb stands, is the pivot.</summary>
    public static Sprite Lamp(Color colour)
    {
        const float k = PixelsPerUnit;
        var canvas = SpritePainter.Canvas((int)(2.7f * k), (int)(2.05f * k));
        float w = canvas.Width;
        var rim = new Vector2(0.5f * w, 0.12f * k);
        var socket = Shape.Box(rim + new Vector2(0f, 0.32f * k), new Vector2(0.95f * k, 0.62f * k), 0.14f * k);
        var collar = Shape.Box(rim + new Vector2(0f, 0.68f * k), new Vector2(0.7f * k, 0.16f * k), 0.08f * k);
        var stem = Shape.Box(rim + new Vector2(0f, 1.05f * k), new Vector2(0.34f * k, 0.7f * k), 0.06f * k);
        var foot = Shape.Ellipse(rim + new Vector2(0f, 1.5f * k), new Vector2(1.2f * k, 0.36f * k))
            .Union(Shape.Box(rim + new Vector2(0f, 1.62f * k), new Vector2(2.4f * k, 0.24f * k), 0.12f * k), smooth: 0.1f * k);
        var floor = rim + new Vector2(0f, 1.78f * k);
        canvas
            .Fill(Shape.Ellipse(floor, new Vector2(1.25f * k, 0.13f * k)), Palette.Shade.WithAlpha(0.3f), soft: 0.12f * k)
            .Shadow(foot, new Vector2(0f, 0.05f * k), 0.06f * k, Palette.Shade.WithAlpha(0.2f))
            .Fill(foot, Paint.Linear(rim + new Vector2(0f, 1.15f * k), floor, Palette.Lighter(colour, 0.45f), Palette.Darker(colour, 0.08f)))
            .Rim(foot, 0.08f * k, Palette.Darker(colour, 0.25f).WithAlpha(0.4f))
            .Highlight(foot, 0.35f)
            .Fill(stem, Paint.Linear(rim - new Vector2(0.17f * k, 0f), rim + new Vector2(0.17f * k, 0f), Palette.Lighter(colour, 0.3f), Palette.Darker(colour, 0.12f)))
            .Fill(collar, Paint.Linear(rim - new Vector2(0.35f * k, 0f), rim + new Vector2(0.35f * k, 0f), Palette.Lighter(colour, 0.5f), colour))
            .Rim(collar, 0.04f * k, Palette.Darker(colour, 0.3f).WithAlpha(0.4f))
            .Fill(socket, Paint.Linear(rim - new Vector2(0.48f * k, 0f), rim + new Vector2(0.48f * k, 0f), Palette.Lighter(Palette.InkFaint, 0.55f), Palette.InkSoft))
            .Rim(socket, 0.08f * k, Palette.Ink.WithAlpha(0.3f));
        for (int i = 0; i < 3; i++)
        {
            float y = rim.Y + (0.2f + 0.14f * i) * k;
            canvas.Fill(Shape.Capsule(new Vector2(rim.X - 0.4f * k, y), new Vector2(rim.X + 0.4f * k, y), 0.02f * k), Palette.Ink.WithAlpha(0.25f));
        }
        canvas.Fill(Shape.Ellipse(rim, new Vector2(0.47f * k, 0.09f * k)), Palette.Ink.WithAlpha(0.8f));
        return canvas.ToSprite("lamp", k, new Vector2(0.5f, 1f - 0.12f * k / canvas.Height));
    }

    /// <summary>An evening wall: dusky lavender above, warm below, a shelf the lamps stand on.</summary>
    public static Sprite Backdrop(float shelfY)
    {
        var canvas = SpritePainter.Canvas(270, 480);
        float w = canvas.Width, h = canvas.Height, k = w / 10.8f;
        float shelf = (9.6f - shelfY) * k;
        canvas
            .Background(Paint.Linear(Vector2.Zero, new Vector2(0f, shelf), Palette.Darker(Palette.Lavender, 0.3f), Palette.Lighter(Palette.Peach, 0.2f)))
            .Fill(Shape.Box(new Vector2(0.5f * w, 0.5f * (shelf + h)), new Vector2(w + 4f, h - shelf)),
                Paint.Linear(new Vector2(0f, shelf), new Vector2(0f, h), Palette.Darker(Palette.Peach, 0.12f), Palette.Darker(Palette.Peach, 0.3f)))
            .Fill(Shape.Box(new Vector2(0.5f * w, shelf), new Vector2(w + 4f, 0.12f * k)), Color.White.WithAlpha(0.45f));
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector2(ArtNoise.At(i, 41) * w, ArtNoise.At(i, 42) * shelf);
            canvas.Fill(Shape.Circle(at, (0.04f + 0.05f * ArtNoise.At(i, 43)) * k), Palette.Butter.WithAlpha(0.35f), soft: 0.05f * k);
        }
        return canvas.ToSprite("bulbs backdrop", k);
    }

    /// <summary>A catch: a quick star of warm sparks.</summary>
    public static ParticleBurst Spark()
    {
        var spark = EffectArt.Sparkles(Palette.Lemon);
        spark.Count = 26;
        spark.Speed = new(2f, 5f);
        spark.Lifetime = new(0.35f, 0.7f);
        spark.SizeStart = 0.28f;
        spark.Colors = [Palette.Lemon, Palette.Lighter(Palette.Tangerine, 0.2f), Color.White, Warm];
        return spark;
    }

    /// <summary>The menu tile: a lit bulb with its glow.</summary>
    public static Sprite MenuIcon(int size) => TileArt.Tile("bulbs", Palette.Lavender, (canvas, c, r) =>
    {
        float k = 0.82f * r;
        var foot = c + new Vector2(0f, 1.12f * k);
        var globe = foot - new Vector2(0f, GlobeHeight * k);
        canvas.Fill(Shape.Circle(globe, 1.05f * r), Paint.Radial(globe, 1.05f * r, Warm.WithAlpha(0.7f), Warm.WithAlpha(0f)));
        PaintBulb(canvas, foot, k);
    }, size);
}
