/*
 * Supplies the meshes, materials and pictures that SpinBallScene assembles into the toy. The body,
 * accent and picture arrays share one index, the variant: 0 beach ball, 1 polka-dot ball, 2 top.
 * Meshes and pictures are wrapped in factories, whereas the materials are built as soon as the
 * class initialises. Sizes here have to agree with the positions and colliders the scene sets,
 * some of which it writes as its own numbers.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.spinBall;

/// <summary>
/// The spin ball's look, made once per run on first use: three toy bodies (a beach ball, a polka-dot
/// ball and a spinning top), the stand and plate, the push button in its two looks, and the pictures
/// of the variant buttons. World units, round things with their axis along +Y.
/// </summary>
public static class SpinBallArt
{
    /// <summary>
    /// The scene also gives this radius to the pick collider of all three bodies, so changing it
    /// changes where a finger can grab them.
    /// </summary>
    public const float BallRadius = 0.85f;
    public const float ButtonRadius = 0.36f;

    /// <summary>
    /// The length of this array sets how many bodies the scene builds, so a new entry also needs an
    /// accent, a picture and a case in the scene. Colour 0 also appears on every other stud of the
    /// top.
    /// </summary>
    public static readonly Color[] BodyColours = [Palette.Coral, Palette.Mint, Palette.Butter];
    public static readonly Color[] AccentColours = [Palette.Cream, Palette.Cream, Palette.Lilac];

    public static readonly Made<Mesh> Ball = new(() => MeshKit.Sphere(BallRadius, rings: 24, segments: 48));
    /// <summary>
    /// The tube's centre line lies just outside the ball, at about 0.852, so roughly half its
    /// thickness shows as a raised seam. The scene tips it upright for the beach ball and leaves it
    /// level as the top's band.
    /// </summary>
    public static readonly Made<Mesh> Meridian = new(() => MeshKit.Torus(BallRadius * 1.002f, 0.045f, segments: 64, sides: 10));
    /// <summary>
    /// It can stay open underneath because the scene sinks it 0.02 into the ball: its rim is then
    /// about 0.84 from the centre, under the 0.85 surface.
    /// </summary>
    public static readonly Made<Mesh> Dot = new(() => MeshKit.Hemisphere(0.13f, rings: 6, segments: 20, capped: false));
    public static readonly Made<Mesh> Handle = new(() => MeshKit.RoundedCylinder(0.1f, 0.55f, 0.05f, segments: 20));
    public static readonly Made<Mesh> Tip = new(() => MeshKit.Sphere(0.12f, rings: 8, segments: 16));

    public static readonly Made<Mesh> Pedestal = new(() => MeshKit.RoundedCylinder(0.62f, 0.4f, 0.12f, segments: 48));
    /// <summary>
    /// The ring fits the ball: the scene sets it 0.69 below the ball's centre, where a sphere of
    /// radius 0.85 is about 0.5 in radius.
    /// </summary>
    public static readonly Made<Mesh> Cup = new(() => MeshKit.Torus(0.5f, 0.09f, segments: 48, sides: 12));
    /// <summary>
    /// The height 0.28 must equal the scene's PlateTop, on which the stand and plinth are placed.
    /// </summary>
    public static readonly Made<Mesh> Plate = new(() => MeshKit.RoundedBox(new Vector3(3.5f, 0.28f, 1.9f), 0.14f, steps: 5));
    public static readonly Made<Mesh> ButtonPlinth = new(() => MeshKit.RoundedCylinder(ButtonRadius + 0.1f, 0.22f, 0.08f, segments: 40));
    public static readonly Made<Mesh> ButtonCap = new(() => MeshKit.RoundedCylinder(ButtonRadius, 0.24f, 0.09f, segments: 40));

    /// <summary>
    /// Static fields initialise in textual order, so the colour arrays must stay above these two
    /// lines; otherwise Materials would receive null.
    /// </summary>
    public static readonly Material[] BodyMaterials = Materials("spin body", BodyColours, 0.7f);
    public static readonly Material[] AccentMaterials = Materials("spin accent", AccentColours, 0.6f);
    public static readonly Material StandMaterial = new("spin stand", Palette.Lilac) { Gloss = 0.4f };
    public static readonly Material PlateMaterial = new("spin plate", Palette.Lighter(Palette.Lavender, 0.45f)) { Gloss = 0.3f };

    /// <summary>The push button's looks: 0 released, 1 pressed (darker, lit from within).</summary>
    public static readonly Material[] ButtonMaterials =
    [
        new("spin button", Palette.Cherry) { Gloss = 0.8f },
        new("spin button pressed", Palette.Darker(Palette.Cherry, 0.15f)) { Gloss = 0.5f, Emission = 0.35f },
    ];

    public static readonly Picture Backdrop = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Lilac, name: "spin ball backdrop"));

    /// <summary>The pictures of the three variant buttons.</summary>
    public static readonly Picture[] VariantPictures = [new(() => PaintVariant(0)), new(() => PaintVariant(1)), new(() => PaintVariant(2))];

    public static Sprite Icon(int size) => TileArt.Tile("spin ball icon", Palette.Lilac, (canvas, c, r) => PaintBeachBall(canvas, c, 0.95f * r));

    private static Sprite PaintVariant(int variant)
    {
        const int size = 180;
        var canvas = SpritePainter.Canvas(size);
        var c = canvas.Centre;
        var plate = Shape.Circle(c, 0.47f * size);
        canvas.Shadow(plate, new Vector2(0f, 5f), 6f, Palette.Shade.WithAlpha(0.3f))
            .Fill(plate, Palette.Cream).Rim(plate, 8f, Palette.Darker(Palette.Cream, 0.15f));
        float r = 0.3f * size;
        switch (variant)
        {
            case 0:
                PaintBeachBall(canvas, c, r);
                break;
            case 1:
                TileArt.PaintEmblem(canvas, Shape.Circle(c, r), BodyColours[1]);
                for (int k = 0; k < 5; k++)
                {
                    // With r = 54 pixels, four dots sit on the diagonals about 30 pixels out, and
                    // the fifth, k = 4, sits in the centre.
                    var at = c + (k == 4 ? Vector2.Zero : Turn.Direction(45f + 90f * k) * (0.55f * r));
                    canvas.Fill(Shape.Circle(at, 0.16f * r), Palette.Cream);
                }
                break;
            default:
                // The stem reaches 0.2r into the ellipse, so the union is one unbroken outline for
                // the emblem.
                var top = Shape.Ellipse(c + new Vector2(0f, 0.1f * r), new Vector2(r, 0.55f * r))
                    | Shape.Box(c - new Vector2(0f, 0.6f * r), new Vector2(0.22f * r, 0.7f * r), 0.1f * r);
                TileArt.PaintEmblem(canvas, top, BodyColours[2]);
                canvas.Fill(Shape.Box(c + new Vector2(0f, 0.1f * r), new Vector2(1.9f * r, 0.12f * r), 0.06f * r), AccentColours[2]);
                break;
        }
        return canvas.ToSprite($"spin variant {variant}", pixelsPerUnit: 1f);
    }

    private static void PaintBeachBall(PaintCanvas canvas, Vector2 c, float r)
    {
        TileArt.PaintEmblem(canvas, Shape.Circle(c, r), BodyColours[0]);
        var ball = Shape.Circle(c, r);
        // The half-widths are 0.25r, 0.62r and 0.99r at full height, so the bands meet at the
        // poles like seams; intersecting with the ball trims whatever would spill past its edge.
        for (int k = 0; k < 3; k++)
            canvas.Fill(Shape.Ellipse(c, new Vector2((0.25f + 0.37f * k) * r, r)).Shell(0.08f * r) & ball, Palette.Cream.WithAlpha(0.9f));
        canvas.Highlight(ball, 0.5f);
    }

    private static Material[] Materials(string name, Color[] colours, float gloss)
    {
        var materials = new Material[colours.Length];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material($"{name} {i}", colours[i]) { Gloss = gloss };
        return materials;
    }
}
