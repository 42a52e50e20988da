using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.sandGarden;

/// <summary>
/// The sand garden's look, made once per run on first use: a wooden tray with its sand as one flat quad (the painted
/// surface), three smooth stones, their soft shadows and the smoothing button; round it the camera's plain colour. World units, the
/// sand at y 0, its far edge at -Z (the top of the screen).
/// </summary>
public static class SandArt
{
    public const float SandWidth = 8f;
    public const float SandDepth = 11f;

    /// <summary>Mask texels a world unit: a groove spans about a dozen.</summary>
    public const float TexelsPerUnit = 40f;

    public const float RimWidth = 0.42f;
    public const float RimHeight = 0.34f;

    /// <summary>Each stone's radius across the sand and its height; they are rounder than tall, and a little long.</summary>
    public static readonly float[] StoneRadii = [0.95f, 0.72f, 0.55f];
    public const float StoneHeight = 0.62f;
    public const float StoneLength = 1.18f;

    public static readonly Color Sand = Color.Hex("#ECDCBD");

    /// <summary>Sand turned from the light: warmer and deeper, never grey.</summary>
    public static readonly Color SandShade = Color.Hex("#B99C78");

    public static readonly Made<Mesh> SandFace = new(BuildSandFace);
    public static readonly Made<Mesh> SideRim = new(() => MeshKit.RoundedBox(new Vector3(RimWidth, RimHeight, SandDepth + 2f * RimWidth), 0.12f, steps: 3));
    public static readonly Made<Mesh> EndRim = new(() => MeshKit.RoundedBox(new Vector3(SandWidth + 0.02f, RimHeight, RimWidth), 0.12f, steps: 3));
    public static readonly Made<Mesh> Bed = new(() => MeshKit.RoundedBox(new Vector3(SandWidth + 2f * RimWidth, 0.5f, SandDepth + 2f * RimWidth), 0.1f, steps: 2));

    /// <summary>The rake: its head across the stroke (along x) on the sand, the handle rising ahead of it (+Z) towards the hand.</summary>
    public static readonly Made<Mesh> Rake = new(BuildRake);

    /// <summary>One smooth pebble, a unit across, scaled to each stone.</summary>
    public static readonly Made<Mesh> Stone = new(() => MeshKit.Sphere(0.5f, rings: 18, segments: 36));

    public static readonly Material SandMaterial = new("sand", Sand) { Gloss = 0.05f };
    public static readonly Material Wood = new("tray wood", Color.Hex("#B98A66")) { Gloss = 0.3f };
    /// <summary>What lies round the tray: plain colour, so no layer is drawn over the whole window for it.</summary>
    public static readonly Color Deck = Color.Hex("#D3CBDD");

    /// <summary>Stone shadows fall on sand: warm, not the house's lilac.</summary>
    public static readonly Color ShadowTint = Color.Hex("#E2B98E");
    public static readonly Material RakeWood = new("rake wood", Color.Hex("#C99A6C")) { Gloss = 0.35f };
    public static readonly Material[] Stones =
    [
        new("slate stone", Color.Hex("#8E8A98")) { Gloss = 0.55f },
        new("warm stone", Color.Hex("#B3A396")) { Gloss = 0.5f },
        new("pale stone", Color.Hex("#C9C3BC")) { Gloss = 0.5f },
    ];

    public static readonly Picture StoneShadow = new(() => ShadowArt.Disc("stone shadow", 0.55f, blur: 0.14f, alpha: 0.42f));
    public static readonly Picture SmoothButton = new(() => ButtonArt.Round("smooth button", Palette.Cream, PaintSmoothing, 170));

    /// <summary>The menu tile: a tray of sand, five grooves curving round a stone and running on in straight rows.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("sand garden icon", Palette.Butter, (canvas, c, r) =>
    {
        var frame = Shape.Box(c, new Vector2(2.15f * r, 2.15f * r), 0.24f * r);
        var tray = Shape.Box(c, new Vector2(1.8f * r, 1.8f * r), 0.12f * r);
        TileArt.PaintEmblem(canvas, frame, Wood.Color);
        canvas.Fill(tray, Sand);
        var stone = c + new Vector2(0.32f * r, -0.3f * r);
        float groove = 0.045f * r;
        for (int k = 0; k < 5; k++)
        {
            float radius = (0.4f + 0.11f * k) * r;
            var row = Shape.Box(new Vector2(c.X - 0.45f * r, stone.Y + radius), new Vector2(1.5f * r, groove));
            var line = (Shape.Ring(stone, radius, groove) | row) & tray;
            canvas.Fill(line.Moved(new Vector2(0f, 0.03f * r)), Palette.Lighter(Sand, 0.6f)).Fill(line, Palette.Darker(Sand, 0.28f));
        }
        var rock = Shape.Ellipse(stone, new Vector2(0.3f * r, 0.24f * r), -15f);
        TileArt.PaintEmblem(canvas, rock, Color.Hex("#9C97A6"));
        canvas.Highlight(rock, 0.6f);
    }, size);

    /// <summary>A wooden board drawn over a wave of sand that lies flat behind it.</summary>
    private static void PaintSmoothing(PaintCanvas canvas, Vector2 c, float r)
    {
        var wave = Shape.Curve(c + new Vector2(-0.62f * r, 0.32f * r), c + new Vector2(-0.3f * r, 0.02f * r), c + new Vector2(0.02f * r, 0.32f * r), 0.07f * r)
            | Shape.Curve(c + new Vector2(0.02f * r, 0.32f * r), c + new Vector2(0.3f * r, 0.62f * r), c + new Vector2(0.62f * r, 0.32f * r), 0.07f * r);
        canvas.Fill(Shape.Box(c + new Vector2(0f, 0.42f * r), new Vector2(1.3f * r, 0.12f * r), 0.06f * r), Palette.Darker(Sand, 0.12f))
            .Fill(wave & Shape.Box(c + new Vector2(-0.5f * r, 0.3f * r), new Vector2(r, 0.8f * r)), Palette.Darker(Sand, 0.3f));
        var board = Shape.Box(c + new Vector2(0.1f * r, -0.2f * r), new Vector2(0.92f * r, 0.3f * r), 0.08f * r, -8f);
        var handle = Shape.Capsule(c + new Vector2(0.1f * r, -0.3f * r), c + new Vector2(0.32f * r, -0.72f * r), 0.08f * r);
        canvas.Fill(handle, Palette.Darker(Wood.Color, 0.12f)).Fill(board, Wood.Color);
    }

    private static Mesh BuildRake()
    {
        const float handle = 2.4f, rise = 0.6f;
        float width = SandField.Tines * SandField.TineSpacing / TexelsPerUnit + 0.2f;
        var along = new Vector3(0f, MathF.Sin(rise), MathF.Cos(rise));
        return MeshKit.Merge("rake",
            (MeshKit.RoundedBox(new Vector3(width, 0.2f, 0.32f), 0.09f, steps: 1), Matrix4x4.CreateTranslation(0f, 0.14f, 0f)),
            (MeshKit.Cylinder(0.085f, handle, segments: 8),
                Matrix4x4.CreateRotationX(0.5f * MathF.PI - rise) * Matrix4x4.CreateTranslation(new Vector3(0f, 0.16f, 0.05f) + 0.5f * handle * along)));
    }

    /// <summary>The sand: one quad facing up whose UVs span it, u along +X and v along +Z, so mask texels are square.</summary>
    private static Mesh BuildSandFace()
    {
        float hx = 0.5f * SandWidth, hz = 0.5f * SandDepth;
        Vector3[] vertices = [new(-hx, 0f, -hz), new(hx, 0f, -hz), new(hx, 0f, hz), new(-hx, 0f, hz)];
        Vector3[] normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        Vector2[] uvs = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        return new Mesh("sand", vertices, normals, [0, 2, 1, 0, 3, 2], uvs);
    }
}
