using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.fencePainting;

/// <summary>
/// The fence painting's look, made once per run on first use or ahead of it: pale wooden pickets on two rails, a
/// brush with a lilac handle, a garden backdrop (a soft sky over a lawn the fence stands on) and the
/// paint colours, used in turn. World units; a picket's face looks to +Z.
/// </summary>
public static class FenceArt
{
    public const int Pickets = 5;
    public const float PicketWidth = 0.86f;
    public const float PicketHeight = 4.4f;
    public const float PicketPoint = 0.46f;
    public const float PicketThickness = 0.22f;
    public const float PicketSpacing = 1.03f;

    /// <summary>Heights of the rails behind the pickets, from the fence's middle.</summary>
    public static readonly float[] RailHeights = [-1.05f, 0.85f];

    /// <summary>The paints, in the order fences are painted in.</summary>
    public static readonly Color[] Paints = [Palette.Coral, Palette.Ocean, Palette.Leaf, Palette.Grape, Palette.Tangerine, Palette.Bubblegum];

    public static readonly Color Wood = Palette.Darker(Color.Lerp(Palette.Peach, Palette.Butter, 0.4f), 0.06f);

    public static readonly Made<Mesh> Picket = new(() => PicketMesh.Build(PicketWidth, PicketHeight, PicketPoint, PicketThickness, bevel: 0.05f));
    public static readonly Made<Mesh> Rail = new(() => MeshKit.RoundedBox(new Vector3(Pickets * PicketSpacing + 0.5f, 0.3f, 0.14f), 0.06f, steps: 3));
    public static readonly Made<Mesh> Bristles = new(() => MeshKit.RoundedBox(new Vector3(0.56f, 0.5f, 0.24f), 0.1f, steps: 3));
    public static readonly Made<Mesh> Ferrule = new(() => MeshKit.RoundedBox(new Vector3(0.6f, 0.2f, 0.28f), 0.06f, steps: 3));
    public static readonly Made<Mesh> Handle = new(() => MeshKit.Cylinder(radius: 0.09f, height: 1.1f, segments: 24));
    public static readonly Made<Mesh> HandleEnd = new(() => MeshKit.Sphere(0.12f, rings: 10, segments: 20));

    public static readonly Material WoodMaterial = new("picket wood", Wood) { Gloss = 0.15f };
    public static readonly Material RailMaterial = new("rail wood", Palette.Darker(Wood, 0.16f)) { Gloss = 0.12f };
    public static readonly Material FerruleMaterial = new("ferrule", Palette.Lighter(Palette.InkFaint, 0.3f)) { Gloss = 0.9f };
    public static readonly Material HandleMaterial = new("brush handle", Palette.Lavender) { Gloss = 0.6f };

    /// <summary>The garden: sky, a sun's glow and clouds above, a lawn with tufts and flowers below <paramref name="horizon"/> (share of the height from the top).</summary>
    public static Sprite Backdrop(float horizon)
    {
        var canvas = SpritePainter.Canvas(270, 480);
        float w = canvas.Width, h = canvas.Height, y = horizon * h;
        canvas.Background(Paint.Linear(Vector2.Zero, new Vector2(0f, y), Palette.Lighter(Palette.Sky, 0.1f), Palette.Lighter(Palette.Cream, 0.3f)))
            .Fill(Shape.Circle(new Vector2(0.82f * w, 0.12f * h), 0.2f * w), Palette.Butter.WithAlpha(0.55f), soft: 0.14f * w);
        ReadOnlySpan<Vector3> clouds = [new(0.18f, 0.2f, 0.3f), new(0.7f, 0.33f, 0.24f), new(0.35f, 0.45f, 0.2f)];
        foreach (var cloud in clouds)
        {
            var at = new Vector2(cloud.X * w, cloud.Y * h);
            float size = cloud.Z * w;
            var puff = Shape.Box(at, new Vector2(size, 0.28f * size), 0.14f * size)
                | Shape.Circle(at + new Vector2(-0.15f * size, -0.12f * size), 0.22f * size)
                | Shape.Circle(at + new Vector2(0.12f * size, -0.16f * size), 0.28f * size);
            canvas.Fill(puff, Color.White.WithAlpha(0.75f), soft: 0.03f * size);
        }
        var far = Shape.Circle(new Vector2(0.25f * w, y + 0.9f * w), 0.98f * w) | Shape.Circle(new Vector2(0.95f * w, y + 0.75f * w), 0.8f * w);
        var lawn = Shape.Box(new Vector2(0.5f * w, y + 0.6f * h), new Vector2(1.2f * w, 1.2f * h)) | Shape.Circle(new Vector2(0.5f * w, y + 2.2f * w), 2.22f * w);
        canvas.Fill(far, Paint.Linear(new Vector2(0f, y - 0.05f * w), new Vector2(0f, y + 0.3f * w), Palette.Lighter(Palette.Sage, 0.3f), Palette.Sage))
            .Fill(lawn, Paint.Linear(new Vector2(0f, y), new Vector2(0f, h), Palette.Mint, Palette.Darker(Palette.Sage, 0.1f)));
        for (int i = 0; i < 26; i++)
        {
            var at = new Vector2(ArtNoise.At(i, 31) * w, y + (0.06f + 0.9f * ArtNoise.At(i, 32)) * (h - y));
            float s = (0.012f + 0.012f * ArtNoise.At(i, 33)) * w;
            if (i % 3 == 0)
                canvas.Fill(Shape.Circle(at, s), (i % 2 == 0 ? Palette.Cream : Palette.Blush).WithAlpha(0.9f))
                    .Fill(Shape.Circle(at, 0.4f * s), Palette.Lemon);
            else
                canvas.Fill(Shape.Arc(at, 2f * s, 0.5f * s, 60f, 60f) | Shape.Arc(at + new Vector2(1.2f * s, 0f), 2f * s, 0.5f * s, 60f, 60f),
                    Palette.Darker(Palette.Sage, 0.25f).WithAlpha(0.5f));
        }
        return canvas.ToSprite("garden backdrop", 270f / 10.8f);
    }

    /// <summary>The bar the painted share fills: a rounded strip, tinted with the paint in use.</summary>
    public static Sprite BarFill() =>
        SpritePainter.Canvas(320, 32)
            .Fill(Shape.Box(new Vector2(160f, 16f), new Vector2(316f, 28f), 14f), Color.White)
            .Fill(Shape.Box(new Vector2(160f, 10f), new Vector2(300f, 6f), 3f), Color.White.WithAlpha(0.6f))
            .ToSprite("painted share");

    /// <summary>The menu tile: three pickets, the middle one half painted, a brush beside them.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("fence painting icon", Palette.Sage, (canvas, c, r) =>
    {
        canvas.Fill(Shape.Box(c + new Vector2(0f, -0.15f * r), new Vector2(2f * r, 0.14f * r), 0.05f * r), Palette.Darker(Wood, 0.2f))
            .Fill(Shape.Box(c + new Vector2(0f, 0.5f * r), new Vector2(2f * r, 0.14f * r), 0.05f * r), Palette.Darker(Wood, 0.2f));
        for (int i = -1; i <= 1; i++)
        {
            var at = c + new Vector2(i * 0.62f * r, 0.05f * r);
            var picket = Shape.Polygon([at + new Vector2(-0.24f, 0.9f) * r, at + new Vector2(0.24f, 0.9f) * r, at + new Vector2(0.24f, -0.7f) * r,
                at + new Vector2(0f, -0.95f) * r, at + new Vector2(-0.24f, -0.7f) * r], 0.03f * r);
            TileArt.PaintEmblem(canvas, picket, Wood);
            if (i == 0) canvas.Fill(picket & Shape.Box(at + new Vector2(0f, 0.4f * r), new Vector2(r, r)), Palette.Coral);
            if (i == 1) canvas.Fill(picket & Shape.Box(at + new Vector2(0f, 0.75f * r), new Vector2(r, 0.3f * r)), Palette.Coral);
        }
        var handle = Shape.Capsule(c + new Vector2(0.5f, 0.1f) * r, c + new Vector2(0.95f, -0.55f) * r, 0.07f * r);
        var head = Shape.Box(c + new Vector2(0.4f, 0.28f) * r, new Vector2(0.34f, 0.26f) * r, 0.06f * r, 34f);
        TileArt.PaintEmblem(canvas, handle, Palette.Lavender);
        TileArt.PaintEmblem(canvas, head, Palette.Coral);
    }, size);
}
