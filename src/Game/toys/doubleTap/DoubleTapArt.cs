using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.doubleTap;

/// <summary>
/// The double-tap toy's look, made once per run on first use: a round mochi cat, a soft bun with two ears
/// and two front paws in one squishy mesh, in five looks, sitting on a square pillow. World units, sitting on
/// y 0, its face towards +z.
/// </summary>
public static class DoubleTapArt
{
    /// <summary>The bun's half widths and the height of its middle.</summary>
    public static readonly Vector3 Bun = new(1.15f, 0.85f, 1f);

    public static readonly Squash Squeeze = new(Floor: 0f, Top: 1.9f, Squeeze: 0.45f, Spread: 0.1f, Bulge: 0.16f);

    public static readonly Color[] LookColours = [Palette.Peach, Palette.Sky, Palette.Lilac, Palette.Mint, Palette.Butter];

    public static readonly Made<Mesh> Cat = new(() => MeshKit.Squashed(BuildCat(), Squeeze));
    public static readonly Made<Mesh> Pillow = new(() => MeshKit.RoundedBox(new Vector3(3.1f, 0.36f, 2.7f), 0.17f, steps: 5));

    public static readonly Material[] Looks = MakeLooks();
    public static readonly Material PillowMaterial = new("pillow", Palette.Lavender) { Gloss = 0.15f };

    public static readonly Picture Backdrop = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Blush, name: "double tap backdrop"));

    /// <summary>The look buttons, one a look.</summary>
    public static readonly Picture[] Choices = [.. Enumerable.Range(0, LookColours.Length).Select(look => new Picture(() => Choice(look)))];

    public static readonly Vector3[] Eyes = [OnFace(-0.36f, 0.1f), OnFace(0.36f, 0.1f)];
    public static readonly Vector3[] Cheeks = [OnFace(-0.54f, -0.09f), OnFace(0.54f, -0.09f)];
    public static readonly Vector3 Nose = OnFace(0f, -0.06f);

    /// <summary>The menu tile: a peach cat bun with two fingertips pressing on it.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("double tap icon", Palette.Blush, (canvas, c, r) =>
    {
        PaintCat(canvas, c + new Vector2(0f, 0.15f * r), 1.05f * r, Palette.Peach);
        foreach (float x in new[] { -0.35f, 0.35f })
            canvas.Fill(Shape.Circle(c + new Vector2(x * r, -0.55f * r), 0.16f * r), Color.White.WithAlpha(0.75f), soft: 0.04f * r);
    }, size);

    /// <summary>A button for look <paramref name="look"/>: a little cat bun in its colour.</summary>
    private static Sprite Choice(int look) =>
        ButtonArt.Round($"cat look {look} button", Palette.Cream, (canvas, c, r) => PaintCat(canvas, c + new Vector2(0f, 0.08f * r), 0.62f * r, LookColours[look]), 150);

    private static void PaintCat(PaintCanvas canvas, Vector2 c, float r, Color colour)
    {
        foreach (float side in new[] { -1f, 1f })
            TileArt.PaintEmblem(canvas, Shape.Triangle(c + new Vector2(side * 0.78f * r, -0.2f * r), c + new Vector2(side * 0.28f * r, -0.62f * r),
                c + new Vector2(side * 0.7f * r, -0.95f * r), corner: 0.08f * r), colour);
        var bun = Shape.Ellipse(c, new Vector2(r, 0.78f * r));
        TileArt.PaintEmblem(canvas, bun, colour);
        foreach (float side in new[] { -1f, 1f })
        {
            canvas.Fill(Shape.Circle(c + new Vector2(side * 0.34f * r, -0.06f * r), 0.1f * r), Palette.Ink)
                .Fill(Shape.Circle(c + new Vector2(side * 0.34f * r - 0.03f * r, -0.1f * r), 0.035f * r), Color.White);
            canvas.Fill(Shape.Ellipse(c + new Vector2(side * 0.58f * r, 0.14f * r), new Vector2(0.13f * r, 0.07f * r)), Palette.Coral.WithAlpha(0.6f), soft: 0.02f * r);
        }
    }

    /// <summary>A point on the bun's front, <paramref name="across"/> and <paramref name="up"/> of its half sizes from its middle.</summary>
    private static Vector3 OnFace(float across, float up)
    {
        float forward = MathF.Sqrt(MathF.Max(0f, 1f - across * across - up * up));
        return new Vector3(0f, Bun.Y, 0f) + new Vector3(across, up, forward) * Bun * 0.985f;
    }

    private static Material[] MakeLooks()
    {
        var looks = new Material[LookColours.Length];
        for (int i = 0; i < looks.Length; i++) looks[i] = new Material($"cat look {i}", LookColours[i]) { Gloss = 0.45f };
        return looks;
    }

    private static Mesh BuildCat()
    {
        // The bun fills half the window, so even its coarser level needs many steps round its outline.
        var bun = MeshKit.Sphere(1f, rings: 28, segments: 56);
        var small = MeshKit.Sphere(1f, rings: 16, segments: 32);
        var parts = new List<(Mesh, Matrix4x4)> { (bun, Matrix4x4.CreateScale(Bun) * Matrix4x4.CreateTranslation(0f, Bun.Y, 0f)) };
        foreach (float side in new[] { -1f, 1f })
        {
            // Ears lean out from the top of the bun; paws peep out in front at the bottom.
            var ear = Matrix4x4.CreateScale(0.3f, 0.42f, 0.2f) * Matrix4x4.CreateRotationZ(-side * 0.45f)
                * Matrix4x4.CreateTranslation(side * 0.62f, 1.5f, 0f);
            parts.Add((small, ear));
            parts.Add((small, Matrix4x4.CreateScale(0.26f, 0.16f, 0.3f) * Matrix4x4.CreateTranslation(side * 0.45f, 0.14f, 0.78f)));
        }
        return MeshKit.Merge("cat bun", parts.ToArray());
    }
}
