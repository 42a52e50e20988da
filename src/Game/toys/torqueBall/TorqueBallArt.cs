/*
 * Supplies the meshes, materials, backdrop and menu tile that TorqueBallScene puts together, along
 * with the sizes they share. The scene also takes its rotor collider, the height of the rotor's
 * face and the balls' places above it from these constants, so changing a size here moves the
 * physics as well as the picture. Meshes and the backdrop are wrapped in factories, while
 * materials are built directly as the class initialises, in the order they are written. The icon
 * is painted apart from all this, in proportions of the tile.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.torqueBall;

/// <summary>
/// The torque ball's look, made once per run on first use: a round pedestal, a rotor disc with a
/// ring of studs so its turning shows, a clear dome and seamed balls. World units, axes along +Y.
/// </summary>
public static class TorqueBallArt
{
    public const float BaseRadius = 1.45f;
    public const float BaseHeight = 0.5f;
    public const float RotorRadius = 1.15f;
    /// <summary>
    /// Added to BaseHeight it gives the rotor's top face: 0.5 + 0.14 = 0.64 above the table.
    /// </summary>
    public const float RotorThickness = 0.14f;
    /// <summary>
    /// Lies between the rotor's 1.15 and the pedestal's 1.45, so the rotor turns inside the dome
    /// and the dome stands on the pedestal.
    /// </summary>
    public const float DomeRadius = 1.3f;
    /// <summary>
    /// Scales the dome in y only: 1.3 * 1.75 = 2.275 tall, so from the pedestal's top at 0.5 it
    /// reaches 2.775.
    /// </summary>
    public const float DomeStretch = 1.75f;
    public const float BallRadius = 0.16f;
    /// <summary>
    /// Keep this even: the scene picks stud colours by k % 2, and an odd count would put two alike
    /// side by side where the ring closes.
    /// </summary>
    public const int Studs = 10;

    /// <summary>
    /// Must stay above BallMaterials, whose initialiser reads this array; placed below, it would
    /// still be null then.
    /// </summary>
    public static readonly Color[] BallColours = [Palette.Cherry, Palette.Lemon, Palette.Ocean, Palette.Leaf, Palette.Grape, Palette.Tangerine];

    public static readonly Made<Mesh> Base = new(() => MeshKit.RoundedCylinder(BaseRadius, BaseHeight, 0.16f, segments: 64));
    public static readonly Made<Mesh> Rotor = new(() => MeshKit.RoundedCylinder(RotorRadius, RotorThickness, 0.05f, segments: 64));
    // Studs and seams are a few pixels across where the coarser level is drawn: the kit's least steps there would
    // make triangles of a pixel or two.
    public static readonly Made<Mesh> Stud = new(() => MeshKit.CoarserAs(MeshKit.Hemisphere(0.1f, rings: 6, segments: 20, capped: false),
        () => MeshKit.Hemisphere(0.1f, rings: 3, segments: 10, capped: false)));
    public static readonly Made<Mesh> Hub = new(() => MeshKit.Hemisphere(0.24f, rings: 8, segments: 32, capped: false));
    public static readonly Made<Mesh> Dome = new(() => MeshKit.Hemisphere(DomeRadius, rings: 16, segments: 64, capped: false));
    public static readonly Made<Mesh> DomeRing = new(() => MeshKit.Torus(DomeRadius, 0.07f, segments: 64, sides: 12));
    public static readonly Made<Mesh> Ball = new(() => MeshKit.Sphere(BallRadius, rings: 14, segments: 28));
    /// <summary>
    /// The ring's centre line is at 0.1584 and its tube adds 0.014, so the seam reaches 0.1724 and
    /// stands just proud of the 0.16 ball.
    /// </summary>
    public static readonly Made<Mesh> Seam = new(() => MeshKit.CoarserAs(MeshKit.Torus(BallRadius * 0.99f, 0.014f, segments: 28, sides: 6),
        () => MeshKit.Torus(BallRadius * 0.99f, 0.014f, segments: 14, sides: 3)));

    public static readonly Material BaseMaterial = new("torque base", Palette.Lavender) { Gloss = 0.35f };
    public static readonly Material RotorMaterial = new("rotor", Palette.Cream) { Gloss = 0.5f };
    public static readonly Material HubMaterial = new("rotor hub", Palette.Butter) { Gloss = 0.9f };
    public static readonly Material[] StudMaterials = [new("stud", Palette.Coral) { Gloss = 0.7f }, new("stud", Palette.Sky) { Gloss = 0.7f }];
    public static readonly Material DomeMaterial = new("dome", Color.White.WithAlpha(0.18f)) { Gloss = 1f };
    public static readonly Material RingMaterial = new("dome ring", Palette.Darker(Palette.Lavender, 0.15f)) { Gloss = 0.6f };
    public static readonly Material SeamMaterial = new("ball seam", Color.White) { Gloss = 0.6f };
    public static readonly Material[] BallMaterials = MakeBallMaterials();

    public static readonly Picture Backdrop = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Sky, name: "torque ball backdrop"));

    /// <summary>The menu tile: balls bouncing in a dome over a rotor.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("torque ball icon", Palette.Sky, (canvas, c, r) =>
    {
        var plinth = Shape.Box(c + new Vector2(0f, 0.62f * r), new Vector2(1.8f * r, 0.42f * r), 0.18f * r);
        TileArt.PaintEmblem(canvas, plinth, Palette.Lavender);
        // The box ends at -0.3r + 0.66r = 0.36r, the ellipse's centre line, so the intersection
        // keeps the upper half with a flat foot.
        var dome = Shape.Ellipse(c + new Vector2(0f, 0.36f * r), new Vector2(0.8f * r, 1.05f * r))
            & Shape.Box(c - new Vector2(0f, 0.3f * r), new Vector2(1.8f * r, 1.32f * r));
        canvas.Fill(dome, Color.White.WithAlpha(0.35f)).Rim(dome, 0.08f * r, Color.White.WithAlpha(0.5f)).Highlight(dome, 0.5f);
        (Vector2 At, Color Colour)[] balls =
        [
            (c + new Vector2(-0.38f, 0.2f) * r, Palette.Cherry), (c + new Vector2(0.05f, -0.35f) * r, Palette.Lemon),
            (c + new Vector2(0.4f, 0.05f) * r, Palette.Ocean), (c + new Vector2(-0.05f, 0.3f) * r, Palette.Leaf),
        ];
        // Painted after the dome, so its translucent white doesn't pale the balls.
        foreach (var (at, colour) in balls) TileArt.PaintEmblem(canvas, Shape.Circle(at, 0.16f * r), colour);
    }, size);

    private static Material[] MakeBallMaterials()
    {
        var materials = new Material[BallColours.Length];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material($"ball {i}", BallColours[i]) { Gloss = 0.85f };
        return materials;
    }
}
