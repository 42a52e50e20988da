using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.tortoise;

/// <summary>
/// The squishy tortoise's look, made once per run on first use: a domed shell with its rim, and a body
/// (head, four stubby legs, a tail and the pale plates on the shell) in a second, lighter colour; both
/// squeeze by one <see cref="Squeeze"/> rule. World units, standing on y 0, its head towards +z.
/// </summary>
public static class TortoiseArt
{
    public const float ShellBase = 0.28f;
    public const float ShellRadius = 1f;
    public const float ShellHeight = 0.75f;
    public const float ShellLength = 1.2f;

    public static readonly Vector3 HeadAt = new(0f, 0.5f, 1.3f);
    public const float HeadRadius = 0.44f;

    public static readonly Squash Squeeze = new(Floor: 0f, Top: ShellBase + ShellHeight, Squeeze: 0.4f, Spread: 0.08f, Bulge: 0.12f);

    public static readonly Color[] ShellColours = [Palette.Leaf, Palette.Ocean, Palette.Tangerine, Palette.Grape, Palette.Bubblegum];

    public static readonly Made<Mesh> Shell = new(() => MeshKit.Squashed(BuildShell(), Squeeze));
    public static readonly Made<Mesh> Body = new(() => MeshKit.Squashed(BuildBody(), Squeeze));
    public static readonly Made<Mesh> Cushion = new(() => MeshKit.RoundedCylinder(1.75f, 0.3f, 0.12f, segments: 64));

    public static readonly Material[] ShellMaterials = Materials("shell", 0f, 0.55f);
    public static readonly Material[] BodyMaterials = Materials("body", 0.62f, 0.4f);
    public static readonly Material CushionMaterial = new("cushion", Palette.Sage) { Gloss = 0.2f };

    public static readonly Picture Backdrop = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Mint, name: "tortoise backdrop"));

    /// <summary>The colour buttons, one a variant.</summary>
    public static readonly Picture[] Choices = [.. Enumerable.Range(0, ShellColours.Length).Select(v => new Picture(() => Choice(v)))];

    /// <summary>The eyes on the front of the head, left then right, and the cheeks under them.</summary>
    public static readonly Vector3[] Eyes = [OnHead(-0.42f, 0.28f), OnHead(0.42f, 0.28f)];
    public static readonly Vector3[] Cheeks = [OnHead(-0.62f, -0.08f), OnHead(0.62f, -0.08f)];

    /// <summary>The menu tile: a green tortoise seen from the side.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("tortoise icon", Palette.Mint, (canvas, c, r) => PaintTortoise(canvas, c, r, Palette.Leaf), size);

    /// <summary>A button for variant <paramref name="variant"/>: a little tortoise in its colour.</summary>
    private static Sprite Choice(int variant) =>
        ButtonArt.Round($"tortoise {variant} button", Palette.Cream, (canvas, c, r) => PaintTortoise(canvas, c + new Vector2(0f, 0.05f * r), 0.62f * r, ShellColours[variant]), 150);

    private static void PaintTortoise(PaintCanvas canvas, Vector2 c, float r, Color shell)
    {
        var body = Palette.Lighter(shell, 0.62f);
        foreach (float x in new[] { -0.55f, 0.45f })
            TileArt.PaintEmblem(canvas, Shape.Ellipse(c + new Vector2(x * r, 0.42f * r), new Vector2(0.2f * r, 0.26f * r)), body);
        var head = Shape.Circle(c + new Vector2(0.92f * r, 0.02f * r), 0.3f * r);
        TileArt.PaintEmblem(canvas, head, body);
        canvas.Fill(Shape.Circle(c + new Vector2(1.0f * r, -0.05f * r), 0.06f * r), Palette.Ink);
        var dome = Shape.Ellipse(c + new Vector2(-0.05f * r, 0.05f * r), new Vector2(0.85f * r, 0.62f * r))
            & Shape.Box(c + new Vector2(0f, -0.28f * r), new Vector2(2f * r, 1.3f * r));
        TileArt.PaintEmblem(canvas, dome, shell);
        foreach (var (x, y) in new[] { (-0.05f, -0.22f), (-0.45f, -0.02f), (0.35f, -0.02f) })
            canvas.Fill(Shape.Polygon(c + new Vector2(x * r, y * r), 0.17f * r, 6, corner: 0.04f * r), body.WithAlpha(0.85f));
        canvas.Fill(Shape.Box(c + new Vector2(-0.05f * r, 0.38f * r), new Vector2(1.75f * r, 0.12f * r), 0.06f * r), Palette.Darker(shell, 0.1f));
    }

    /// <summary>A point on the front of the head, <paramref name="across"/> and <paramref name="up"/> of its radius from its middle.</summary>
    private static Vector3 OnHead(float across, float up)
    {
        float forward = MathF.Sqrt(MathF.Max(0f, 1f - across * across - up * up));
        return HeadAt + new Vector3(across, up, forward) * (HeadRadius * 0.96f);
    }

    private static Material[] Materials(string part, float pale, float gloss)
    {
        var materials = new Material[ShellColours.Length];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material($"tortoise {part} {i}", Palette.Lighter(ShellColours[i], pale)) { Gloss = gloss };
        return materials;
    }

    private static Mesh BuildShell()
    {
        var dome = MeshKit.Hemisphere(ShellRadius, rings: 14, segments: 48);
        var rim = MeshKit.Torus(ShellRadius, 0.11f, segments: 48, sides: 12);
        return MeshKit.Merge("tortoise shell",
            (dome, Matrix4x4.CreateScale(1f, ShellHeight / ShellRadius, ShellLength) * Matrix4x4.CreateTranslation(0f, ShellBase, 0f)),
            (rim, Matrix4x4.CreateScale(1.02f, 0.8f, ShellLength * 1.02f) * Matrix4x4.CreateTranslation(0f, ShellBase + 0.02f, 0f)));
    }

    /// <summary>Head, legs and tail, and the plates lying on the shell: one mesh in the body's colour.</summary>
    private static Mesh BuildBody()
    {
        var ball = MeshKit.Sphere(1f, rings: 14, segments: 28);
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (ball, Matrix4x4.CreateScale(HeadRadius, HeadRadius * 0.92f, HeadRadius * 1.05f) * Matrix4x4.CreateTranslation(HeadAt)),
            (ball, Matrix4x4.CreateScale(0.26f, 0.22f, 0.42f) * Matrix4x4.CreateTranslation(0f, 0.36f, 0.95f)),
            (ball, Matrix4x4.CreateScale(0.13f, 0.11f, 0.24f) * Matrix4x4.CreateTranslation(0f, 0.3f, -1.3f)),
        };
        foreach (var (x, z) in new[] { (-0.72f, 0.62f), (0.72f, 0.62f), (-0.7f, -0.6f), (0.7f, -0.6f) })
            parts.Add((ball, Matrix4x4.CreateScale(0.3f, 0.25f, 0.32f) * Matrix4x4.CreateTranslation(x, 0.22f, z)));

        // Plates: one on top, a ring of six and a ring of nine below it, each a flattened lens on the dome.
        var plate = MeshKit.Sphere(1f, rings: 8, segments: 20);
        parts.Add(Plate(plate, 0f, 0f, 0.3f));
        for (int k = 0; k < 6; k++) parts.Add(Plate(plate, 42f, 60f * k + 30f, 0.26f));
        for (int k = 0; k < 9; k++) parts.Add(Plate(plate, 72f, 40f * k, 0.2f));
        return MeshKit.Merge("tortoise body", parts.ToArray());
    }

    /// <summary>A plate at <paramref name="fromTop"/> degrees down the dome and <paramref name="round"/> degrees about it.</summary>
    private static (Mesh, Matrix4x4) Plate(Mesh plate, float fromTop, float round, float size)
    {
        var (sinT, cosT) = MathF.SinCos(fromTop * MathF.PI / 180f);
        var (sinR, cosR) = MathF.SinCos(round * MathF.PI / 180f);
        var axes = new Vector3(ShellRadius, ShellHeight, ShellRadius * ShellLength);
        var unit = new Vector3(sinT * cosR, cosT, sinT * sinR);
        var at = unit * axes + new Vector3(0f, ShellBase, 0f);
        var normal = Vector3.Normalize(unit / axes);
        var along = MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
        return (plate, Matrix4x4.CreateScale(size, 0.045f, size) * Matrix4x4.CreateWorld(at - normal * 0.012f, along, normal));
    }
}
