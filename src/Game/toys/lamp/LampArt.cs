using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.meshes;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.lamp;

/// <summary>
/// The desk lamp's look: painters for its shade (a bell open below, its outside and its inside), the
/// cone of light it throws, the soft pictures of the glow (halo, pool on the desk, wash on the wall), a
/// dusky room and the menu tile. The scene keeps what they make. World units; round meshes stand on +Y.
/// </summary>
public static class LampArt
{
    public const float ShadeRim = 0.78f;
    public const float ShadeHeight = 0.8f;

    /// <summary>The light colours in cycle order: warm white, rose, mint, sky.</summary>
    public static readonly Color[] LightColours = [Color.Hex("#FFE7A8"), Color.Hex("#FFB3C4"), Color.Hex("#B5F2D6"), Color.Hex("#B9DEFF")];

    /// <summary>The outside of the shade: a bell from a small crown down to a flared rim at y = -<see cref="ShadeHeight"/>/2.</summary>
    public static Mesh ShadeOutside() => Lathe("shade", Bell(outside: true));

    /// <summary>The inside of the shade, a hair within the outside, its normals facing in and down.</summary>
    public static Mesh ShadeInside() => Lathe("shade inside", Bell(outside: false));

    /// <summary>A cone of light hanging from its top ring at y = 0 down to y = -<paramref name="length"/>, open at both ends.</summary>
    public static Mesh Beam(float top, float bottom, float length)
    {
        var slope = Vector2.Normalize(new Vector2(length, bottom - top));
        return Lathe("beam", [new(top, 0f, slope.X, slope.Y), new(bottom, -length, slope.X, slope.Y)]);
    }

    private static Mesh Lathe(string name, ProfilePoint[] profile) => MeshKit.Lathe(name, profile, 48);

    private static ProfilePoint[] Bell(bool outside)
    {
        const int steps = 12;
        float h = 0.5f * ShadeHeight, inset = outside ? 0f : 0.035f;
        var profile = new List<ProfilePoint>();
        if (outside) profile.Add(new ProfilePoint(0f, h + 0.02f, 0f, 1f));
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            // A gentle bell: narrow crown, flaring towards the rim.
            float r = 0.28f + (ShadeRim - 0.28f) * MathF.Pow(t, 1.6f) - inset;
            float y = h - ShadeHeight * t;
            float dr = (ShadeRim - 0.28f) * 1.6f * MathF.Pow(MathF.Max(t, 1e-3f), 0.6f) / ShadeHeight;
            var n = Vector2.Normalize(new Vector2(1f, dr));
            profile.Add(outside ? new ProfilePoint(r, y, n.X, n.Y) : new ProfilePoint(r, y, -n.X, -n.Y));
        }
        if (!outside) profile.Insert(0, new ProfilePoint(0f, h - 0.035f, 0f, -1f));
        return profile.ToArray();
    }

    /// <summary>A round soft glow, white in the middle fading to nothing; tinted by its renderer.</summary>
    public static Sprite Glow(string name, float worldSize, float core = 0.2f)
    {
        var canvas = SpritePainter.Canvas(128);
        var c = canvas.Centre;
        canvas.Fill(Shape.Circle(c, 64f), Paint.Radial(c, 64f, Color.White, Color.White.WithAlpha(0f)))
            .Fill(Shape.Circle(c, 64f * core), Color.White.WithAlpha(0.6f), soft: 64f * core);
        return canvas.ToSprite(name, 128f / worldSize);
    }

    /// <summary>A dusky room: a lavender wall going darker at the edges, a window with the evening sky
    /// and a crescent moon, and a picture frame. 9:16.</summary>
    public static Sprite Room()
    {
        var canvas = SpritePainter.Canvas(270, 480);
        float w = canvas.Width, h = canvas.Height;
        var wall = Color.Hex("#8E80B5");
        canvas.Background(Paint.Radial(new Vector2(0.5f * w, 0.55f * h), 0.75f * h, Palette.Lighter(wall, 0.25f), Palette.Darker(wall, 0.35f)));

        var window = Shape.Box(new Vector2(0.25f * w, 0.33f * h), new Vector2(0.3f * w, 0.24f * h), 0.03f * w);
        canvas.Shadow(window, new Vector2(2f, 3f), 4f, Palette.Shade.WithAlpha(0.35f))
            .Fill(window.Grow(5f), Palette.Lighter(wall, 0.45f))
            .Fill(window, Paint.Linear(new Vector2(0f, 0.21f * h), new Vector2(0f, 0.45f * h), Color.Hex("#3E4A86"), Color.Hex("#B58FC7")))
            .Fill(Shape.Circle(new Vector2(0.3f * w, 0.27f * h), 0.035f * w) - Shape.Circle(new Vector2(0.315f * w, 0.262f * h), 0.03f * w),
                Palette.Butter)
            .Fill(Shape.Box(new Vector2(0.25f * w, 0.33f * h), new Vector2(0.012f * w, 0.24f * h)), Palette.Lighter(wall, 0.45f))
            .Fill(Shape.Box(new Vector2(0.25f * w, 0.33f * h), new Vector2(0.3f * w, 0.008f * h)), Palette.Lighter(wall, 0.45f));
        for (int k = 0; k < 5; k++)
        {
            var star = new Vector2((0.14f + 0.2f * ArtNoise.At(k, 21)) * w, (0.23f + 0.08f * ArtNoise.At(k, 22)) * h);
            canvas.Fill(Shape.Circle(star, 0.8f), Color.White.WithAlpha(0.8f), soft: 0.6f);
        }
        var frame = Shape.Box(new Vector2(0.74f * w, 0.3f * h), new Vector2(0.2f * w, 0.14f * h), 0.01f * w);
        canvas.Shadow(frame, new Vector2(2f, 3f), 4f, Palette.Shade.WithAlpha(0.35f))
            .Fill(frame, Palette.Peach)
            .Fill(frame.Grow(-4f), Palette.Lighter(Palette.Mint, 0.2f))
            .Fill(Shape.Circle(new Vector2(0.71f * w, 0.29f * h), 0.03f * w), Palette.Lighter(Palette.Coral, 0.2f))
            .Fill(Shape.Ellipse(new Vector2(0.76f * w, 0.34f * h), new Vector2(0.08f * w, 0.025f * h)), Palette.Sage);
        return canvas.ToSprite("evening room", w / 10.8f);
    }

    /// <summary>The small bulb on the lamp's badge: a glowing glass over a ridged cap.</summary>
    public static Sprite BadgeBulb()
    {
        var canvas = SpritePainter.Canvas(100);
        var c = canvas.Centre;
        var glass = Shape.Circle(c - new Vector2(0f, 10f), 28f)
            .Union(Shape.Box(c + new Vector2(0f, 18f), new Vector2(26f, 18f), 4f), smooth: 10f);
        var cap = Shape.Box(c + new Vector2(0f, 30f), new Vector2(24f, 16f), 5f);
        canvas.Fill(Shape.Circle(c - new Vector2(0f, 10f), 46f), Paint.Radial(c - new Vector2(0f, 10f), 46f, LightColours[0].WithAlpha(0.9f),
                LightColours[0].WithAlpha(0f)))
            .Fill(glass, Paint.Radial(c - new Vector2(6f, 18f), 36f, Color.White, LightColours[0]))
            .Outline(glass, 2.5f, Palette.Darker(Palette.Lemon, 0.25f).WithAlpha(0.6f))
            .Fill(cap, Paint.Linear(c + new Vector2(-12f, 0f), c + new Vector2(12f, 0f), Palette.InkFaint, Palette.InkSoft))
            .Fill(Shape.Box(c + new Vector2(0f, 30f), new Vector2(24f, 3f)), Palette.Ink.WithAlpha(0.4f));
        return canvas.ToSprite("badge bulb", 1f);
    }

    /// <summary>The menu tile: a desk lamp with its shade lit and a warm cone of light.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("lamp icon", Palette.Lavender, (canvas, c, r) =>
    {
        var beam = Shape.Triangle(c + new Vector2(0.25f * r, -0.2f * r), c + new Vector2(-0.5f * r, 0.95f * r), c + new Vector2(1.05f * r, 0.95f * r));
        canvas.Fill(beam, Paint.Linear(c - new Vector2(0f, 0.2f * r), c + new Vector2(0f, r), LightColours[0].WithAlpha(0.85f),
            LightColours[0].WithAlpha(0.1f)));
        var stand = Shape.Capsule(c + new Vector2(-0.45f, 0.85f) * r, c + new Vector2(-0.6f, -0.1f) * r, 0.07f * r)
            .Union(Shape.Capsule(c + new Vector2(-0.6f, -0.1f) * r, c + new Vector2(0.05f, -0.55f) * r, 0.07f * r));
        TileArt.PaintEmblem(canvas, stand, Palette.Coral);
        TileArt.PaintEmblem(canvas, Shape.Ellipse(c + new Vector2(-0.45f, 0.9f) * r, new Vector2(0.45f, 0.12f) * r), Palette.Coral);
        var shade = Shape.Triangle(c + new Vector2(-0.05f, -0.75f) * r, c + new Vector2(-0.2f, -0.05f) * r, c + new Vector2(0.75f, -0.35f) * r,
            corner: 0.08f * r);
        TileArt.PaintEmblem(canvas, shade, Palette.Coral);
        canvas.Fill(Shape.Circle(c + new Vector2(0.25f, -0.2f) * r, 0.13f * r), LightColours[0]);
    }, size);
}
