/*
 * Supplies the meshes, materials and pictures that CradleScene assembles into the toy, and paints
 * its menu icon. Meshes and pictures are held as recipes, read through Value or Sprite while the
 * scene builds, and the scene also hands this type to Preparables.In for its preparation. Sizes
 * depend on each other both ways: the ball and tube radii here place the scene's pivots and
 * strings, while the base mesh takes its size from the scene's constants.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.cradle;

/// <summary>
/// The cradle's look, made once per run on first use: polished steel balls with their eyelets, the
/// strings, the chrome frame, its lacquered base on a wooden desk with a mug and a notebook, and the wall behind. World units;
/// round things have their axis along +Y.
/// </summary>
public static class CradleArt
{
    public const float BallRadius = 0.5f;
    public const float StringRadius = 0.011f;
    /// <summary>
    /// Strings are tied this far below the rail's centre line, so they start at its underside.
    /// </summary>
    public const float TubeRadius = 0.075f;

    public static readonly Made<Mesh> Ball = new(() => MeshKit.Sphere(BallRadius, rings: 24, segments: 40));
    public static readonly Made<Mesh> Eyelet = new(() => MeshKit.RoundedCylinder(0.085f, 0.1f, 0.03f, segments: 16, roundSteps: 2));
    /// <summary>One unit long, stretched to each string's length: a few pixels across, so six sides do.</summary>
    public static readonly Made<Mesh> String = new(() => MeshKit.Cylinder(StringRadius, 1f, segments: 6, capped: false));
    /// <summary>
    /// One unit long, because the scene scales only Y to the wanted length, which leaves the radius
    /// unchanged.
    /// </summary>
    public static readonly Made<Mesh> Tube = new(() => MeshKit.Cylinder(TubeRadius, 1f, segments: 16, capped: false));
    /// <summary>
    /// Shares the tube's radius, so it closes the open ends of post and rail flush where they meet.
    /// </summary>
    public static readonly Made<Mesh> Corner = new(() => MeshKit.Sphere(TubeRadius, rings: 8, segments: 16));
    public static readonly Made<Mesh> Foot = new(() => MeshKit.RoundedCylinder(0.2f, 0.08f, 0.03f, segments: 20, roundSteps: 2));
    public static readonly Made<Mesh> Base = new(() => MeshKit.RoundedBox(new Vector3(CradleScene.BaseWidth, CradleScene.BaseHeight, CradleScene.BaseDepth), 0.14f, steps: 5));
    /// <summary>
    /// One unit thick and centred at y -0.5, which puts the desk top at y 0.
    /// </summary>
    public static readonly Made<Mesh> Desk = new(() => MeshKit.RoundedBox(new Vector3(34f, 1f, 32.5f), 0.2f));

    public static readonly Made<Mesh> Mug = new(() => MeshKit.RoundedCylinder(0.55f, 1.15f, 0.1f, segments: 32, roundSteps: 3));
    public static readonly Made<Mesh> MugHandle = new(() => MeshKit.Torus(0.3f, 0.08f, segments: 20, sides: 8));
    /// <summary>
    /// Fits the mug's flat top, 0.55 - 0.1 = 0.45 in radius; the scene lays it 0.005 above that top
    /// so the two surfaces don't coincide.
    /// </summary>
    public static readonly Made<Mesh> Tea = new(() => MeshKit.Disc(0.44f, segments: 28));
    public static readonly Made<Mesh> Notebook = new(() => MeshKit.RoundedBox(new Vector3(2.3f, 0.16f, 3f), 0.06f, steps: 2));
    public static readonly Made<Mesh> Pencil = new(() => MeshKit.Cylinder(0.07f, 2.2f, segments: 6));

    public static readonly Material Steel = new("polished steel", Color.Hex("#9BA2B6")) { Gloss = 1f };
    public static readonly Material Chrome = new("chrome frame", Color.Hex("#CBCFDD")) { Gloss = 0.9f };
    public static readonly Material Thread = new("string", Palette.Cream) { Gloss = 0.1f };
    public static readonly Material Lacquer = new("cradle base", Color.Hex("#5E5470")) { Gloss = 0.55f };
    public static readonly Material Wood = new("desk", Color.Hex("#E6C39E")) { Gloss = 0.2f };

    public static readonly Material MugGlaze = new("mug", Palette.Blush) { Gloss = 0.6f };
    public static readonly Material TeaColour = new("tea", Color.Hex("#C98F5E")) { Gloss = 0.8f };
    public static readonly Material Cover = new("notebook", Palette.Sky) { Gloss = 0.25f };
    public static readonly Material PencilPaint = new("pencil", Palette.Butter) { Gloss = 0.5f };

    public static readonly Picture Wall = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Sage, name: "cradle wall"));
    public static readonly Picture BallShadow = new(() => ShadowArt.Disc("ball shadow", 0.8f * BallRadius, blur: 0.1f, alpha: 0.5f));

    public static Sprite Icon(int size) => TileArt.Tile("cradle icon", Palette.Sage, (canvas, c, r) =>
    {
        // Everything scales with r: a ball hangs at -0.8r + 1.02r = 0.22r below the centre, clear
        // of the base, whose top is at 0.9r.
        float top = c.Y - 0.8f * r, ball = 0.17f * r, hang = 1.02f * r, post = 1.32f * r;
        var frame = Shape.Box(new Vector2(c.X, top), new Vector2(2f * post + 0.1f * r, 0.1f * r), 0.05f * r)
            | Shape.Box(new Vector2(c.X - post, c.Y + 0.1f * r), new Vector2(0.1f * r, 1.8f * r), 0.05f * r)
            | Shape.Box(new Vector2(c.X + post, c.Y + 0.1f * r), new Vector2(0.1f * r, 1.8f * r), 0.05f * r)
            | Shape.Box(new Vector2(c.X, c.Y + 0.98f * r), new Vector2(2f * post + 0.4f * r, 0.16f * r), 0.08f * r);
        // Painted before the balls, since the pulled one reaches about 1.17r left and overlaps the
        // post at 1.32r.
        TileArt.PaintEmblem(canvas, frame, Palette.Cream);
        for (int i = 0; i < CradleSwing.Count; i++)
        {
            // Index 2 is the middle of five balls, so the row is centred only for that count.
            var pivot = new Vector2(c.X + 2f * ball * (i - 2), top);
            // The left ball pulled out, as a player starts.
            float lean = i == 0 ? -0.5f : 0f;
            // Y grows downwards here, so a lean of 0 hangs straight down and a negative one swings
            // left.
            var at = pivot + new Vector2(MathF.Sin(lean), MathF.Cos(lean)) * hang;
            canvas.Fill(Shape.Capsule(pivot, at, 0.016f * r), Palette.InkSoft.WithAlpha(0.7f));
            // Slightly under full radius, leaving a thin gap between neighbours spaced two radii
            // apart.
            var steel = Shape.Circle(at, 0.97f * ball);
            TileArt.PaintEmblem(canvas, steel, Color.Hex("#B9BFCF"));
            canvas.Highlight(steel, 0.8f);
        }
    }, size);
}
