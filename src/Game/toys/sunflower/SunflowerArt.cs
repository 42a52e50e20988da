using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.sunflower;

/// <summary>
/// The sunflower's look: painters for its petals (three shapes, base at the bottom, tip up), the seed
/// head with a sleepy smile, the stem with two leaves, a flower pot and a garden sky. The scene keeps
/// what they paint. 100 pixels a world unit.
/// </summary>
public static class SunflowerArt
{
    public const float PixelsPerUnit = 100f;

    public const float PetalLength = 2.4f;
    public const float PetalWidth = 0.85f;
    public const float HeadRadius = 1.5f;

    public static readonly Color Seeds = Color.Hex("#8A5A44");
    public static readonly Color Terracotta = Color.Hex("#F0A27E");

    /// <summary>A petal pointing up from its base (the sprite's pivot); variants differ in width, tip and tint.</summary>
    public static Sprite Petal(int variant)
    {
        var canvas = SpritePainter.Canvas((int)(PetalWidth * PixelsPerUnit), (int)(PetalLength * PixelsPerUnit));
        float w = canvas.Width, h = canvas.Height, cx = 0.5f * w;
        // A lens between two wide circles: pointed at the tip, its base hidden under the head.
        float half = (0.4f - 0.035f * variant) * w, length = (0.96f - 0.03f * variant) * h;
        float d = (0.25f * length * length / half - half) * 0.5f, radius = half + d, mid = h - 0.5f * length;
        var blade = (Shape.Circle(new Vector2(cx - d, mid), radius) & Shape.Circle(new Vector2(cx + d, mid), radius)).Grow(0.015f * w);
        var tip = variant == 1 ? Palette.Butter : Palette.Lemon;
        var deep = Color.Lerp(Palette.Lemon, Palette.Tangerine, 0.65f);
        canvas.Fill(blade, Paint.Linear(new Vector2(0f, 0.05f * h), new Vector2(0f, h), Palette.Lighter(tip, 0.3f), deep))
            .Rim(blade, 0.16f * w, Palette.Darker(Palette.Tangerine, 0.15f).WithAlpha(0.35f))
            .Fill(Shape.Curve(new Vector2(cx, 0.95f * h), new Vector2(cx + 0.04f * w, 0.5f * h), new Vector2(cx, 0.16f * h), 0.025f * w),
                Palette.Darker(Palette.Tangerine, 0.1f).WithAlpha(0.45f))
            .Highlight(blade, 0.35f);
        return canvas.ToSprite($"petal {variant}", PixelsPerUnit, new Vector2(0.5f, 0f));
    }

    /// <summary>The seed head: a spiral of seeds round a smiling, sleepy face with rosy cheeks.</summary>
    public static Sprite Head()
    {
        int size = (int)(2f * HeadRadius * PixelsPerUnit) + 24;
        var canvas = SpritePainter.Canvas(size);
        var c = canvas.Centre;
        float r = HeadRadius * PixelsPerUnit;
        var disc = Shape.Circle(c, r);
        canvas.Shadow(disc, new Vector2(0f, 0.05f * r), 0.07f * r, Palette.Shade.WithAlpha(0.3f))
            .Fill(disc, Paint.Radial(c - new Vector2(0.2f * r, 0.25f * r), 1.2f * r, Palette.Lighter(Seeds, 0.25f), Palette.Darker(Seeds, 0.1f)));
        // Seeds on the golden angle, smaller towards the middle.
        for (int k = 1; k < 190; k++)
        {
            float t = MathF.Sqrt(k / 190f);
            float a = k * 2.39996f;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.93f * r * t);
            canvas.Fill(Shape.Circle(at, (0.028f + 0.025f * t) * r), Palette.Darker(Seeds, 0.3f).WithAlpha(0.55f));
            canvas.Fill(Shape.Circle(at - new Vector2(0.01f * r), (0.012f + 0.01f * t) * r), Palette.Lighter(Seeds, 0.3f).WithAlpha(0.5f));
        }
        canvas.Rim(disc, 0.12f * r, Palette.Darker(Seeds, 0.3f).WithAlpha(0.5f))
            .Highlight(disc, 0.3f);

        // A pale face on the seeds, so the closed eyes and the smile read from afar.
        var face = c + new Vector2(0f, 0.06f * r);
        canvas.Fill(Shape.Circle(face, 0.62f * r), Palette.Lighter(Seeds, 0.5f).WithAlpha(0.55f), soft: 0.08f * r);
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = face + new Vector2(side * 0.27f * r, -0.08f * r);
            canvas.Fill(Shape.Arc(eye, 0.11f * r, 0.05f * r, 15f, 150f), Palette.Ink)
                .Fill(Shape.Ellipse(face + new Vector2(side * 0.42f * r, 0.14f * r), new Vector2(0.12f * r, 0.08f * r)),
                    Palette.Coral.WithAlpha(0.65f), soft: 0.04f * r);
        }
        canvas.Fill(Shape.Arc(face + new Vector2(0f, 0.1f * r), 0.13f * r, 0.05f * r, 205f, 130f), Palette.Ink);
        return canvas.ToSprite("sunflower head", PixelsPerUnit);
    }

    /// <summary>A stem <paramref name="length"/> world units long from its top (the pivot) down, with two leaves.</summary>
    public static Sprite Stem(float length)
    {
        float u = PixelsPerUnit;
        var canvas = SpritePainter.Canvas((int)(3.6f * u), (int)(length * u));
        float w = canvas.Width, h = canvas.Height, cx = 0.5f * w;
        var stem = Shape.Curve(new Vector2(cx, 0f), new Vector2(cx + 0.25f * u, 0.5f * h), new Vector2(cx, h), 0.26f * u);
        var left = Leaf(new Vector2(cx - 0.08f * u, 0.45f * h), new Vector2(cx - 1.6f * u, 0.3f * h), u);
        var right = Leaf(new Vector2(cx + 0.12f * u, 0.68f * h), new Vector2(cx + 1.6f * u, 0.55f * h), u);
        var green = Palette.Leaf;
        foreach (var shape in new[] { stem, left, right })
            canvas.Shadow(shape, new Vector2(0.06f * u, 0.08f * u), 0.08f * u, Palette.Shade.WithAlpha(0.2f));
        canvas.Fill(stem, Paint.Linear(new Vector2(cx - 0.2f * u, 0f), new Vector2(cx + 0.2f * u, 0f), Palette.Lighter(green, 0.2f),
            Palette.Darker(green, 0.15f)));
        foreach (var leaf in new[] { left, right })
            canvas.Fill(leaf, Paint.Linear(new Vector2(cx, 0.25f * h), new Vector2(cx, 0.75f * h), Palette.Lighter(green, 0.35f), green))
                .Rim(leaf, 0.12f * u, Palette.Darker(green, 0.2f).WithAlpha(0.35f))
                .Highlight(leaf, 0.3f);
        return canvas.ToSprite("sunflower stem", PixelsPerUnit, new Vector2(0.5f, 1f));
    }

    private static Shape Leaf(Vector2 from, Vector2 to, float u)
    {
        var mid = Vector2.Lerp(from, to, 0.5f);
        var along = to - from;
        float degrees = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        return Shape.Ellipse(mid, new Vector2(0.5f * along.Length(), 0.32f * u), degrees);
    }

    /// <summary>A terracotta pot, wider at its rim, <paramref name="width"/> world units across; pivot at the rim's top.</summary>
    public static Sprite Pot(float width)
    {
        float u = PixelsPerUnit;
        var canvas = SpritePainter.Canvas((int)((width + 0.4f) * u), (int)(1.9f * u));
        float w = canvas.Width, cx = 0.5f * w, half = 0.5f * width * u;
        var body = Shape.Polygon([new(cx - 0.86f * half, 0.3f * u), new(cx + 0.86f * half, 0.3f * u), new(cx + 0.68f * half, 1.75f * u),
            new(cx - 0.68f * half, 1.75f * u)], corner: 0.12f * u);
        var rim = Shape.Box(new Vector2(cx, 0.25f * u), new Vector2(2f * half, 0.42f * u), 0.14f * u);
        canvas.Shadow(body.Union(rim), new Vector2(0.08f * u, 0.1f * u), 0.1f * u, Palette.Shade.WithAlpha(0.3f))
            .Fill(body, Paint.Linear(new Vector2(cx - half, 0f), new Vector2(cx + half, 0f), Palette.Lighter(Terracotta, 0.2f),
                Palette.Darker(Terracotta, 0.12f)))
            .Rim(body, 0.15f * u, Palette.Darker(Terracotta, 0.25f).WithAlpha(0.35f))
            .Fill(rim, Paint.Linear(new Vector2(0f, 0.05f * u), new Vector2(0f, 0.45f * u), Palette.Lighter(Terracotta, 0.35f), Terracotta))
            .Rim(rim, 0.08f * u, Palette.Darker(Terracotta, 0.2f).WithAlpha(0.35f))
            .Highlight(rim, 0.35f);
        for (int k = -1; k <= 1; k++)
            canvas.Fill(Shape.Heart(new Vector2(cx + k * 0.55f * u, 1.05f * u), 0.3f * u), Palette.Lighter(Terracotta, 0.45f));
        return canvas.ToSprite("flower pot", PixelsPerUnit, new Vector2(0.5f, 1f - 0.05f / 1.9f));
    }

    /// <summary>A soft garden sky, 10.8 by 19.2 world units: blue above, a sunny haze, a hedge line low down.</summary>
    public static Sprite Backdrop()
    {
        var canvas = SpritePainter.Canvas(270, 480);
        float w = canvas.Width, h = canvas.Height;
        canvas.Background(Paint.Linear(Vector2.Zero, new Vector2(0f, 0.8f * h), Palette.Sky, Palette.Lighter(Palette.Butter, 0.5f)))
            .Fill(Shape.Circle(new Vector2(0.18f * w, 0.16f * h), 0.5f * w),
                Paint.Radial(new Vector2(0.18f * w, 0.16f * h), 0.5f * w, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f)));
        var hedge = Shape.Box(new Vector2(0.5f * w, 0.92f * h), new Vector2(w + 20f, 0.18f * h));
        for (int k = 0; k < 9; k++)
            hedge = hedge.Union(Shape.Circle(new Vector2((k + 0.2f * ArtNoise.At(k, 3)) * w / 8f, 0.84f * h), (0.07f + 0.03f * ArtNoise.At(k, 4)) * w),
                smooth: 4f);
        canvas.Fill(hedge, Paint.Linear(new Vector2(0f, 0.8f * h), new Vector2(0f, h), Palette.Sage, Palette.Darker(Palette.Sage, 0.1f)), soft: 1f);
        return canvas.ToSprite("garden", w / 10.8f);
    }

    /// <summary>The menu tile: a sunflower with one petal drifting away.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("sunflower icon", Palette.Sky, (canvas, c, r) =>
    {
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.Tau / 12f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var petal = Shape.Ellipse(c + dir * 0.62f * r, new Vector2(0.32f * r, 0.13f * r), a * 180f / MathF.PI);
            if (k != 1) TileArt.PaintEmblem(canvas, petal, Palette.Lemon);
        }
        TileArt.PaintEmblem(canvas, Shape.Ellipse(c + new Vector2(0.95f * r, 0.85f * r), new Vector2(0.28f * r, 0.12f * r), 30f), Palette.Lemon);
        TileArt.PaintEmblem(canvas, Shape.Circle(c, 0.4f * r), Seeds);
        canvas.Fill(Shape.Arc(c + new Vector2(0f, 0.04f * r), 0.14f * r, 0.05f * r, 200f, 140f), Palette.Ink);
    }, size);
}
