using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.meshes;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.cactus;

/// <summary>
/// The three dancing cacti and their pots, made once per run on first use: a tall saguaro with two arms in a
/// terracotta pot, a round barrel with two buds in a sky pot, and a prickly pear with two paddles in a lilac
/// pot. World units; a pot stands on y 0 and its plant grows from <see cref="SoilY"/>, arms on pivots.
/// </summary>
public static class CactusArt
{
    public const float PotHeight = 0.9f;
    private const int SaguaroRibs = 8, BarrelRibs = 12;
    private const float SaguaroDepth = 0.16f, BarrelDepth = 0.12f;
    public const float SoilY = 0.8f;

    /// <summary>Where each figure's face sits on its body (the plant's frame), and how big its eyes are.</summary>
    public static readonly Vector3[] FaceAt = [new(0f, 1.15f, 0.45f), new(0f, 0.55f, 0.78f), new(0f, 0.75f, 0.21f)];
    public static readonly float[] EyeSize = [0.075f, 0.085f, 0.07f];

    /// <summary>The arms' pivots on the body, left then right, and how each hangs at rest (degrees about z).</summary>
    public static readonly Vector3[][] ArmAt =
        [[new(-0.36f, 0.95f, 0f), new(0.36f, 1.25f, 0f)], [new(-0.66f, 0.25f, 0.15f), new(0.66f, 0.2f, 0.15f)], [new(-0.42f, 1.05f, 0f), new(0.44f, 1.15f, 0f)]];

    public static readonly Color[] BodyColours = [Palette.Leaf, Palette.Lighter(Palette.Leaf, 0.25f), Color.Lerp(Palette.Leaf, Palette.Lemon, 0.3f)];
    public static readonly Color[] PotColours = [Palette.Tangerine, Palette.Ocean, Palette.Grape];
    public static readonly Color[] FlowerColours = [Palette.Bubblegum, Palette.Lemon, Palette.Cherry];

    public static readonly Made<Mesh> Pot = new(BuildPot);
    public static readonly Made<Mesh> PotBand = new(() => MeshKit.Torus(0.79f, 0.07f, segments: 48, sides: 10));
    public static readonly Made<Mesh> Soil = new(() => MeshKit.Disc(0.72f, segments: 40));
    public static readonly Made<Mesh>[] Bodies =
    [
        new(() => RibbedLathe.Build("saguaro", SaguaroProfile, SaguaroRibs, SaguaroDepth)),
        new(() => RibbedLathe.Build("barrel", BarrelProfile(0.78f, 1.15f), BarrelRibs, BarrelDepth)),
        new(() => Paddle(0.62f, 0.82f, 0.24f)),
    ];
    public static readonly Made<Mesh>[] Arms =
    [
        new(SaguaroArm),
        new(() => RibbedLathe.Build("bud", BarrelProfile(0.32f, 0.42f), BarrelRibs, BarrelDepth, rows: 16, segments: 40)),
        new(() => MeshKit.Merge("side pad", (Paddle(0.3f, 0.4f, 0.17f), Matrix4x4.CreateRotationZ(0.6f)))),
    ];
    public static readonly Made<Mesh>[] Spines = [new(SaguaroSpines), new(BarrelSpines), new(PaddleSpines)];
    public static readonly Made<Mesh> Flower = new(BuildFlower);
    public static readonly Made<Mesh> Bud = new(() => MeshKit.Sphere(0.09f, rings: 8, segments: 14));

    public static readonly Material[] BodyMaterials = Materials("cactus", BodyColours, 0.35f);
    public static readonly Material[] PotMaterials = Materials("pot", PotColours, 0.5f);
    public static readonly Material[] BandMaterials = Materials("pot band", [.. PotColours.Select(c => Palette.Lighter(c, 0.45f))], 0.5f);
    public static readonly Material[] FlowerMaterials = Materials("flower", FlowerColours, 0.4f);
    public static readonly Material SoilMaterial = new("soil", Palette.Darker(Palette.Peach, 0.45f)) { Gloss = 0.05f };
    public static readonly Material SpineMaterial = new("spines", Palette.Cream) { Gloss = 0.3f };
    public static readonly Material FlowerHeart = new("flower heart", Palette.Lemon) { Gloss = 0.3f };

    public static readonly Picture Backdrop = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Peach, name: "cactus backdrop"));
    public static readonly Picture[] Choices = [new(() => Choice(0)), new(() => Choice(1)), new(() => Choice(2))];
    public static readonly Picture Faster = new(() => ButtonArt.Round("faster button", Palette.Butter, PaintFaster, 220));

    /// <summary>The menu tile: the saguaro dancing in its pot, a note beside it.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("cactus icon", Palette.Peach, (canvas, c, r) =>
    {
        PaintCactus(canvas, c + new Vector2(-0.1f * r, 0f), r, 0);
        var note = Shape.Circle(c + new Vector2(0.72f * r, -0.05f * r), 0.13f * r)
            | Shape.Box(c + new Vector2(0.83f * r, -0.4f * r), new Vector2(0.06f * r, 0.7f * r), 0.03f * r);
        canvas.Fill(note, Palette.Ink.WithAlpha(0.8f));
    }, size);

    private static Sprite Choice(int figure) =>
        ButtonArt.Round($"cactus {figure} button", Palette.Cream, (canvas, c, r) => PaintCactus(canvas, c + new Vector2(0f, 0.05f * r), 0.62f * r, figure), 150);

    /// <summary>Two chevrons: faster.</summary>
    private static void PaintFaster(PaintCanvas canvas, Vector2 c, float r)
    {
        for (int k = 0; k < 2; k++)
        {
            var tip = c + new Vector2((0.18f + 0.32f * k - 0.25f) * r, 0f);
            var chevron = Shape.Capsule(tip + new Vector2(-0.22f * r, -0.26f * r), tip, 0.07f * r)
                | Shape.Capsule(tip + new Vector2(-0.22f * r, 0.26f * r), tip, 0.07f * r);
            canvas.Fill(chevron.Moved(new Vector2(0f, 0.03f * r)), Color.White.WithAlpha(0.7f)).Fill(chevron, Palette.Ink);
        }
    }

    /// <summary>A cactus of figure <paramref name="figure"/> in its pot, about <paramref name="r"/> tall from its middle.</summary>
    private static void PaintCactus(PaintCanvas canvas, Vector2 c, float r, int figure)
    {
        var body = BodyColours[figure];
        switch (figure)
        {
            case 0:
                TileArt.PaintEmblem(canvas, Shape.Capsule(c + new Vector2(0f, -0.7f * r), c + new Vector2(0f, 0.3f * r), 0.24f * r), body);
                TileArt.PaintEmblem(canvas, Shape.Capsule(c + new Vector2(-0.48f * r, -0.35f * r), c + new Vector2(-0.48f * r, 0f), 0.12f * r)
                    | Shape.Capsule(c + new Vector2(-0.48f * r, 0f), c + new Vector2(-0.2f * r, 0f), 0.12f * r), body);
                TileArt.PaintEmblem(canvas, Shape.Capsule(c + new Vector2(0.46f * r, -0.5f * r), c + new Vector2(0.46f * r, -0.15f * r), 0.12f * r)
                    | Shape.Capsule(c + new Vector2(0.46f * r, -0.15f * r), c + new Vector2(0.2f * r, -0.15f * r), 0.12f * r), body);
                break;
            case 1:
                TileArt.PaintEmblem(canvas, Shape.Ellipse(c + new Vector2(0f, -0.1f * r), new Vector2(0.55f * r, 0.5f * r)), body);
                break;
            default:
                TileArt.PaintEmblem(canvas, Shape.Ellipse(c + new Vector2(-0.32f * r, -0.6f * r), new Vector2(0.2f * r, 0.27f * r), 20f), body);
                TileArt.PaintEmblem(canvas, Shape.Ellipse(c + new Vector2(0.32f * r, -0.62f * r), new Vector2(0.2f * r, 0.27f * r), -20f), body);
                TileArt.PaintEmblem(canvas, Shape.Ellipse(c + new Vector2(0f, -0.15f * r), new Vector2(0.38f * r, 0.5f * r)), body);
                break;
        }
        var flowerAt = figure switch { 0 => c + new Vector2(0f, -0.95f * r), 1 => c + new Vector2(0f, -0.6f * r), _ => c + new Vector2(0f, -0.68f * r) };
        canvas.Fill(Shape.Circle(flowerAt, 0.13f * r), FlowerColours[figure]).Fill(Shape.Circle(flowerAt, 0.05f * r), Palette.Lemon);
        foreach (float side in new[] { -1f, 1f })
            canvas.Fill(Shape.Circle(c + new Vector2(side * 0.1f * r, -0.2f * r), 0.045f * r), Palette.Ink);
        var pot = Shape.Polygon([c + new Vector2(-0.45f * r, 0.35f * r), c + new Vector2(0.45f * r, 0.35f * r),
            c + new Vector2(0.34f * r, 0.95f * r), c + new Vector2(-0.34f * r, 0.95f * r)], 0.05f * r);
        TileArt.PaintEmblem(canvas, pot, PotColours[figure]);
        TileArt.PaintEmblem(canvas, Shape.Box(c + new Vector2(0f, 0.4f * r), new Vector2(1.04f * r, 0.2f * r), 0.08f * r), Palette.Lighter(PotColours[figure], 0.35f));
    }

    private static Material[] Materials(string name, Color[] colours, float gloss)
    {
        var materials = new Material[colours.Length];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material($"{name} {i}", colours[i]) { Gloss = gloss };
        return materials;
    }

    /// <summary>A pot flaring out to a thick rim, open at the top down to the soil.</summary>
    private static Mesh BuildPot()
    {
        (float R, float Y)[] outline =
        [
            (0f, 0f), (0.5f, 0f), (0.56f, 0.04f), (0.7f, 0.68f), (0.83f, 0.7f), (0.86f, 0.76f), (0.86f, 0.86f),
            (0.82f, PotHeight), (0.74f, PotHeight), (0.72f, SoilY - 0.02f),
        ];
        var profile = new ProfilePoint[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            var before = new Vector2(outline[Math.Max(i - 1, 0)].R, outline[Math.Max(i - 1, 0)].Y);
            var after = new Vector2(outline[Math.Min(i + 1, outline.Length - 1)].R, outline[Math.Min(i + 1, outline.Length - 1)].Y);
            var along = Vector2.Normalize(after - before);
            // The profile runs out, up, over the rim and back down inside: the outward side is to its right.
            var normal = new Vector2(along.Y, -along.X);
            profile[i] = new ProfilePoint(new Vector2(outline[i].R, outline[i].Y), normal);
        }
        return MeshKit.Lathe("pot", profile, 48);
    }

    private static Vector2 SaguaroProfile(float t)
    {
        const float radius = 0.4f, height = 1.85f;
        float straight = height - radius, length = straight + 0.5f * MathF.PI * radius;
        float u = t * length;
        if (u <= straight) return new Vector2(radius, u);
        float phi = (u - straight) / radius;
        return new Vector2(radius * MathF.Cos(phi), straight + radius * MathF.Sin(phi));
    }

    /// <summary>An L: out from the pivot along -x (a left arm; the right one is turned), then up.</summary>
    private static Mesh SaguaroArm()
    {
        // The limb grows out of the elbow narrower, so its ribs start inside it.
        var limb = RibbedLathe.Build("saguaro limb", t => new Vector2(0.19f * MathF.Min(1f, 0.7f + 1.5f * t) * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow(t, 8f))), 0.62f * t),
            ribs: 6, depth: 0.18f, rows: 16, segments: 36);
        var stub = MeshKit.Cylinder(0.17f, 0.42f, segments: 28, capped: false);
        var elbow = MeshKit.Sphere(0.2f, rings: 10, segments: 28);
        return MeshKit.Merge("saguaro arm",
            (stub, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.21f, 0f, 0f)),
            (elbow, Matrix4x4.CreateTranslation(-0.42f, 0f, 0f)),
            (limb, Matrix4x4.CreateTranslation(-0.42f, 0f, 0f)));
    }

    /// <summary>A ribbed ball's profile, <paramref name="radius"/> round and <paramref name="height"/> tall, its foot cut flat.</summary>
    private static Func<float, Vector2> BarrelProfile(float radius, float height)
    {
        const float from = -0.55f;
        return t =>
        {
            float phi = from + (MathF.PI / 2f - from) * t;
            return new Vector2(radius * MathF.Cos(phi), height * (MathF.Sin(phi) - MathF.Sin(from)) / (1f - MathF.Sin(from)));
        };
    }

    /// <summary>A prickly pear's pad: a flattened egg standing on its narrow end.</summary>
    private static Mesh Paddle(float halfWidth, float halfHeight, float halfThickness) =>
        MeshKit.Merge("paddle", (MeshKit.Sphere(1f, rings: 18, segments: 36),
            Matrix4x4.CreateScale(halfWidth, halfHeight, halfThickness) * Matrix4x4.CreateTranslation(0f, halfHeight, 0f)));

    /// <summary>Little spine tufts along each rib at staggered heights, leaving the face at <paramref name="face"/> clear.</summary>
    private static Mesh RibSpines(Func<float, Vector2> profile, int ribs, float depth, float from, float to, int rows, Vector3 face)
    {
        // A tuft is a few pixels across: its coarser level is little more than a bead.
        var dot = MeshKit.Sphere(0.022f, rings: 4, segments: 8).WithCoarser(() => MeshKit.Sphere(0.022f, rings: 3, segments: 5));
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int rib = 0; rib < ribs; rib++)
            for (int k = 0; k < rows; k++)
            {
                float t = from + (to - from) * (k + 0.5f * (rib & 1)) / rows;
                var at = RibbedLathe.OnRib(profile, ribs, depth, rib, t) * 1.01f;
                if (MathF.Abs(at.X - face.X) < 0.36f && MathF.Abs(at.Y - face.Y) < 0.3f && at.Z > 0f) continue;
                parts.Add((dot, Matrix4x4.CreateTranslation(at)));
            }
        return MeshKit.Merge("spines", parts.ToArray());
    }

    private static Mesh SaguaroSpines() => RibSpines(SaguaroProfile, SaguaroRibs, SaguaroDepth, 0.08f, 0.9f, 8, FaceAt[0]);

    private static Mesh BarrelSpines() => RibSpines(BarrelProfile(0.78f, 1.15f), BarrelRibs, BarrelDepth, 0.1f, 0.9f, 5, FaceAt[1]);

    /// <summary>Tufts scattered over both faces of the main pad.</summary>
    private static Mesh PaddleSpines()
    {
        var dot = MeshKit.Sphere(0.024f, rings: 4, segments: 8);
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int k = 0; k < 22; k++)
        {
            float a = ArtNoise.At(k, 31) * MathF.Tau, s = 0.25f + 0.65f * MathF.Sqrt(ArtNoise.At(k, 32));
            var on = new Vector2(MathF.Cos(a) * s * 0.62f, 0.82f + MathF.Sin(a) * s * 0.82f);
            float across = 1f - (on.X * on.X) / (0.62f * 0.62f) - MathF.Pow((on.Y - 0.82f) / 0.82f, 2f);
            float z = 0.24f * MathF.Sqrt(MathF.Max(0f, across)) * ((k & 1) == 0 ? 1f : -1f);
            if (z > 0f && MathF.Abs(on.X - FaceAt[2].X) < 0.32f && MathF.Abs(on.Y - FaceAt[2].Y) < 0.28f) continue;
            parts.Add((dot, Matrix4x4.CreateTranslation(on.X, on.Y, z)));
        }
        return MeshKit.Merge("pad spines", parts.ToArray());
    }

    /// <summary>Five round petals about the +Y axis; the flower's heart is a <see cref="Bud"/> in <see cref="FlowerHeart"/>.</summary>
    private static Mesh BuildFlower()
    {
        var petal = MeshKit.Sphere(1f, rings: 8, segments: 14);
        var parts = new (Mesh, Matrix4x4)[5];
        for (int k = 0; k < 5; k++)
        {
            float a = MathF.Tau * k / 5f;
            parts[k] = (petal, Matrix4x4.CreateScale(0.12f, 0.05f, 0.08f) * Matrix4x4.CreateTranslation(0.1f, 0f, 0f)
                * Matrix4x4.CreateRotationZ(0.35f) * Matrix4x4.CreateRotationY(a));
        }
        return MeshKit.Merge("flower", parts);
    }
}
