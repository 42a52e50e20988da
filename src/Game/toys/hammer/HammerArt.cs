/*
 * Supplies the sizes, meshes, materials, pictures and clips from which HammerScene builds its
 * boards, ledge, nails and mallet, and paints the menu tile. Meshes and pictures hold a lambda
 * that the scene resolves through Value or Sprite, while colours, materials and clips are built as
 * the static fields initialise, in textual order. The public sizes feed both the shapes here and
 * the scene's placing of them, so changing one moves objects as well as resizing them.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.hammer;

/// <summary>
/// The hammer scene's look, made once per run on first use: soft wooden boards with plank seams
/// and knots, round-headed nails, a toy mallet and its two clips. World units; the nails point
/// along +Z, towards the camera.
/// </summary>
public static class HammerArt
{
    public static readonly Vector3 BoardSize = new(3.6f, 3.4f, 0.6f);
    /// <summary>
    /// The shaft runs back this far from the nail's origin. A standing nail at z -5.4 thus ends at
    /// -6.35, 0.19 inside the board's front at -6.16; below 0.76 it would float clear of the board.
    /// </summary>
    public const float NailLength = 0.95f;
    /// <summary>
    /// Also the radius of the swing: the scene puts the pivot this far right of the carrier and the
    /// head this far left of the pivot, so at zero rotation the head lands on the tapped point.
    /// </summary>
    public const float HandleLength = 1.6f;

    /// <summary>Degrees about y of the raised hammer, its head drawn back towards the camera.</summary>
    public const float Raised = 50f;

    public static readonly Made<Mesh> Board = new(() => MeshKit.RoundedBox(BoardSize, 0.18f, steps: 5));
    public static readonly Vector3 LedgeSize = new(4.1f, 0.3f, 1.5f);
    public static readonly Made<Mesh> Ledge = new(() => MeshKit.RoundedBox(LedgeSize, 0.12f, steps: 4));
    public static readonly Material LedgeMaterial = new("tool ledge", Palette.Lighter(Palette.Sage, 0.1f)) { Gloss = 0.2f };
    public static readonly Made<Mesh> Seam = new(() => MeshKit.RoundedBox(new Vector3(BoardSize.X - 0.3f, 0.035f, 0.04f), 0.015f, steps: 2));
    public static readonly Made<Mesh> NailHead = new(() => MeshKit.RoundedCylinder(0.13f, 0.06f, 0.025f, segments: 24));
    public static readonly Made<Mesh> NailShaft = new(() => MeshKit.Cylinder(0.035f, NailLength, segments: 12));
    public static readonly Made<Mesh> Handle = new(() => MeshKit.RoundedCylinder(0.075f, HandleLength, 0.07f, segments: 20));
    /// <summary>
    /// The scene turns its axis along z. At the strike pose its centre is at z -5.78, so half the
    /// 0.72 length brings the face to -6.14, 0.02 short of the board's front; a longer head would
    /// sink in.
    /// </summary>
    public static readonly Made<Mesh> Head = new(() => MeshKit.RoundedCylinder(0.22f, 0.72f, 0.1f, segments: 32));
    public static readonly Made<Mesh> Band = new(() => MeshKit.Torus(0.225f, 0.03f, segments: 32, sides: 8));

    /// <summary>
    /// One colour per board, in the order of HammerScene.NailPlaces, and matched by position in
    /// SeamMaterials. Must stay above BoardMaterials, whose initialiser reads it and would
    /// otherwise find null.
    /// </summary>
    public static readonly Color[] BoardColours = [Palette.Peach, Palette.Butter, Palette.Blush];
    public static readonly Material[] BoardMaterials = Materials("board", BoardColours, 0.2f);
    public static readonly Material[] SeamMaterials = Materials("board seam", [Palette.Darker(Palette.Peach, 0.2f), Palette.Darker(Palette.Butter, 0.22f), Palette.Darker(Palette.Blush, 0.2f)], 0.1f);
    public static readonly Material NailMaterial = new("nail", Palette.Lighter(Palette.InkFaint, 0.2f)) { Gloss = 1f };
    public static readonly Material HandleMaterial = new("hammer handle", Palette.Butter) { Gloss = 0.4f };
    public static readonly Material HeadMaterial = new("hammer head", Palette.Sky) { Gloss = 0.8f };
    public static readonly Material BandMaterial = new("hammer band", Palette.Coral) { Gloss = 0.6f };

    public static readonly Picture Wall = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Sage, name: "workshop wall"));
    /// <summary>
    /// Repeats the board's 0.18 corner radius, so the two must change together.
    /// </summary>
    public static readonly Picture BoardShadow = new(() => ShadowArt.RoundedBox("board shadow", new Vector2(BoardSize.X, BoardSize.Y), 0.18f, blur: 0.2f, alpha: 0.4f));

    /// <summary>The swing: down onto the nail in 0.09 s, back up by 0.3 s, where it calls stopIt.</summary>
    public static readonly AnimationClip Strike = new AnimationClip("hammer strike", 0.3f, loop: false)
        .LocalRotation([new(0f, new(0f, Raised, 0f), Interpolation.Smooth), new(0.09f, Vector3.Zero, Interpolation.Smooth), new(0.3f, new(0f, Raised, 0f))])
        .Event(0.3f, "stopIt");

    /// <summary>Held up, bobbing a little, as a hand waiting to strike.</summary>
    public static readonly AnimationClip Ready = new AnimationClip("hammer ready", 2.4f)
        .LocalRotation([new(0f, new(0f, Raised, 0f), Interpolation.Smooth), new(1.2f, new(-4f, Raised - 6f, 0f), Interpolation.Smooth), new(2.4f, new(0f, Raised, 0f))]);

    /// <summary>The menu tile: a mallet over a nail in a plank.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("hammer icon", Palette.Sage, (canvas, c, r) =>
    {
        var plank = Shape.Box(c + new Vector2(0f, 0.6f * r), new Vector2(1.9f, 0.5f) * r, 0.12f * r);
        TileArt.PaintEmblem(canvas, plank, Palette.Peach);
        // The canvas's y grows downwards: the shaft spans 0.04 to 0.40 r and so overlaps the
        // plank, whose top edge is at 0.35 r.
        canvas.Fill(Shape.Box(c + new Vector2(0.25f, 0.22f) * r, new Vector2(0.07f, 0.36f) * r), Palette.InkFaint)
            .Fill(Shape.Box(c + new Vector2(0.25f, 0.03f) * r, new Vector2(0.26f, 0.07f) * r, 0.03f * r), Palette.InkFaint);
        // Handle and head each turn about their own centre by the same -40 degrees, which keeps
        // them square to each other; another angle also needs the head's centre moved to the
        // handle's new end.
        var handle = Shape.Box(c + new Vector2(-0.25f, -0.2f) * r, new Vector2(0.16f, 1.1f) * r, 0.08f * r).Turned(-40f, c + new Vector2(-0.25f, -0.2f) * r);
        TileArt.PaintEmblem(canvas, handle, Palette.Butter);
        var head = Shape.Box(c + new Vector2(0.05f, -0.62f) * r, new Vector2(0.85f, 0.36f) * r, 0.14f * r).Turned(-40f, c + new Vector2(0.05f, -0.62f) * r);
        TileArt.PaintEmblem(canvas, head, Palette.Sky);
    }, size);

    private static Material[] Materials(string name, Color[] colours, float gloss)
    {
        var materials = new Material[colours.Length];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material($"{name} {i}", colours[i]) { Gloss = gloss };
        return materials;
    }
}
