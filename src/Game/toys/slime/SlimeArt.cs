using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.meshes;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.slime;

/// <summary>
/// The slime's look, made once per run on first use: the blob's bendable mesh (<see cref="SlimeGrid"/>) in
/// three glossy colours, lit a little from within so it reads as half see-through, and a shallow dish under
/// it. Blob units, the dish's floor at y 0.
/// </summary>
public static class SlimeArt
{
    /// <summary>The blob fills much of the window: many rings and segments, and still enough on the coarser level.</summary>
    public static readonly SlimeGrid FineGrid = new(rings: 44, segments: 128);
    public static readonly SlimeGrid CoarseGrid = new(rings: 24, segments: 72);

    public static readonly Color[] Colours = [Color.Hex("#7FDDB0"), Color.Hex("#F79AD3"), Color.Hex("#A793F5")];

    /// <summary>Bent in place by the toy; its coarser level is made with it, so bending never waits on it.</summary>
    public static readonly Made<Mesh> Blob = new(() =>
    {
        var blob = FineGrid.Build("slime").WithCoarser(() => CoarseGrid.Build("slime coarser"));
        _ = blob.Coarser;
        return blob;
    });

    public static readonly Made<Mesh> Dish = new(() => MeshKit.Lathe("slime dish", DishProfile(), 96));

    public static readonly Material[] Looks = MakeLooks();
    public static readonly Material DishMaterial = new("slime dish", Palette.Cream) { Gloss = 0.5f };

    public static readonly Picture Backdrop = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Lavender, name: "slime backdrop"));

    /// <summary>The colour buttons, one a colour.</summary>
    public static readonly Picture[] Choices = [.. Enumerable.Range(0, Colours.Length).Select(c => new Picture(() => Choice(c)))];

    /// <summary>The menu tile: a green blob in its dish with a fingertip dent.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("slime icon", Palette.Lavender, (canvas, c, r) => PaintSlime(canvas, c, 1.1f * r, Colours[0], dented: true), size);

    private static Sprite Choice(int colour) =>
        ButtonArt.Round($"slime {colour} button", Palette.Cream, (canvas, c, r) => PaintSlime(canvas, c, 0.7f * r, Colours[colour], dented: false), 150);

    private static void PaintSlime(PaintCanvas canvas, Vector2 c, float r, Color colour, bool dented)
    {
        TileArt.PaintEmblem(canvas, Shape.Ellipse(c + new Vector2(0f, 0.42f * r), new Vector2(1.05f * r, 0.34f * r)), Palette.Cream);
        canvas.Fill(Shape.Ellipse(c + new Vector2(0f, 0.4f * r), new Vector2(0.88f * r, 0.25f * r)), Palette.Darker(Palette.Cream, 0.08f), soft: 0.03f * r);
        var blob = Shape.Ellipse(c + new Vector2(0f, 0.08f * r), new Vector2(0.82f * r, 0.58f * r))
            & Shape.Box(c + new Vector2(0f, -0.2f * r), new Vector2(2f * r, 1.2f * r));
        TileArt.PaintEmblem(canvas, blob, colour);
        if (dented)
        {
            // A fingertip's hollow: shaded where it dips away from the light, lit on its far wall.
            canvas.Fill(Shape.Ellipse(c + new Vector2(0.2f * r, -0.24f * r), new Vector2(0.24f * r, 0.12f * r)), Palette.Darker(colour, 0.14f), soft: 0.1f * r);
            canvas.Fill(Shape.Ellipse(c + new Vector2(0.24f * r, -0.17f * r), new Vector2(0.14f * r, 0.035f * r)), Palette.Lighter(colour, 0.45f).WithAlpha(0.7f), soft: 0.03f * r);
        }
        canvas.Fill(Shape.Ellipse(c + new Vector2(-0.34f * r, -0.26f * r), new Vector2(0.17f * r, 0.07f * r), -20f), Color.White.WithAlpha(0.85f), soft: 0.03f * r);
    }

    private static Material[] MakeLooks()
    {
        var looks = new Material[Colours.Length];
        for (int i = 0; i < looks.Length; i++) looks[i] = new Material($"slime {i}", Colours[i]) { Gloss = 0.95f, Emission = 0.16f };
        return looks;
    }

    /// <summary>From the middle of the floor out: a rounded inner corner, the wall, a rolled rim and the outer wall down.
    /// Each point's normal is square to the profile there, on the side that shows.</summary>
    private static ProfilePoint[] DishProfile()
    {
        var points = new List<Vector2> { new(0f, 0f), new(0.7f, 0f) };
        Arc(points, new Vector2(1.42f, 0.14f), 0.14f, -90f, 0f, 5);
        Arc(points, new Vector2(1.63f, 0.26f), 0.07f, 180f, -20f, 8);
        points.Add(new Vector2(1.68f, 0.05f));
        points.Add(new Vector2(1.62f, -0.1f));
        var profile = new ProfilePoint[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            var along = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
            profile[i] = new ProfilePoint(points[i], Vector2.Normalize(new Vector2(-along.Y, along.X)));
        }
        return profile;
    }

    /// <summary>Points of an arc from <paramref name="from"/> to <paramref name="to"/> degrees (0 points outward, 90 up).</summary>
    private static void Arc(List<Vector2> points, Vector2 centre, float radius, float from, float to, int steps)
    {
        for (int k = 0; k <= steps; k++)
        {
            float a = (from + (to - from) * k / steps) * MathF.PI / 180f;
            points.Add(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
    }
}
