using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.popToy;

/// <summary>
/// The meshes and materials of one pop toy, made from its design: the silicone body with a round collar under
/// each bubble (one mesh, lying flat with its face up +Y, as the slab kit makes it), the bubbles' soft domes, the
/// push buttons and the nut on its bolt. Toy units; the bolt and the nut in their mount's units. The meshes
/// are made on first use or ahead of it (<see cref="Preparation"/>).
/// </summary>
public sealed class PopToyLook
{
    public const float Thickness = 0.14f;
    public const float Edge = 0.05f;

    /// <summary>Height of a bubble's base above the face, on its collar; a dome pressed in to 90 stays just above the face.</summary>
    public const float BubbleLift = 0.062f;

    /// <summary>How deep a dome goes at weight 100, as a share of its radius before it is flattened to <see cref="DomeHeight"/>.</summary>
    private const float PressDepth = 0.9f;

    /// <summary>A dome's height as a share of its radius: pop-toy bubbles are low.</summary>
    public const float DomeHeight = 0.8f;

    /// <summary>How far a bubble's cup stands out of the back, as a share of its radius.</summary>
    private const float BackCupHeight = 0.35f;

    public static readonly Vector3 ButtonSize = new(0.22f, 0.15f, 0.1f);

    /// <summary>Steps round a bubble and its collar at the coarser level: the toy is seen closest of all, its
    /// bubbles some forty pixels across, where ten steps show as corners.</summary>
    private const int CoarseSteps = 18;

    /// <summary>Nut and bolt in their mount's units (the mount is <see cref="PopToyScene.NutMountScale"/> toy units to one).</summary>
    public const float NutRadius = 0.3f;
    public const float NutHeight = 0.26f;
    public const float BoltTop = 1.5f;

    public PopToyLook(PopToyDesign design)
    {
        Design = design;
        Bubble = new(() => MeshKit.CoarserAs(MeshKit.Hemisphere(design.BubbleRadius, rings: 6, segments: 22, pressDepth: PressDepth, capped: false),
            () => MeshKit.Hemisphere(design.BubbleRadius, rings: 4, segments: CoarseSteps, pressDepth: PressDepth, capped: false)));
        Body = new(() => BuildBody(design));
        BodyMaterial = new Material($"{design.Name} silicone", design.Body) { Gloss = 0.3f };
        BubbleMaterials = new Material[design.RowColours.Length];
        for (int i = 0; i < BubbleMaterials.Length; i++)
            BubbleMaterials[i] = new Material($"{design.Name} bubble {i}", design.RowColours[i]) { Gloss = 0.6f };
        PartsMaterial = new Material($"{design.Name} parts", design.Parts) { Gloss = 0.6f };
        BoltMaterial = new Material($"{design.Name} bolt", Palette.Lighter(design.Parts, 0.55f)) { Gloss = 0.5f };
    }

    public PopToyDesign Design { get; }
    public Made<Mesh> Body { get; }
    public Made<Mesh> Bubble { get; }
    public Material BodyMaterial { get; }
    public Material[] BubbleMaterials { get; }
    public Material PartsMaterial { get; }
    public Material BoltMaterial { get; }

    public Material BubbleMaterial(int row) => BubbleMaterials[row % BubbleMaterials.Length];

    /// <summary>This toy's meshes and those every toy shares.</summary>
    public IEnumerable<IPreparable> Preparation => [Body, Bubble, Button, Nut, Bolt];

    /// <summary>Shared by every toy: the same buttons, nut and bolt.</summary>
    public static readonly Made<Mesh> Button = new(() => MeshKit.RoundedBox(ButtonSize, 0.045f, steps: 4));

    public static readonly Made<Mesh> Nut = new(() => MeshKit.Slab(
        Shape.Polygon(new Vector2(100f, 100f), 60f, 6, corner: 8f), new Vector2(100f, 100f), 200f, NutHeight, 0.05f, points: 96));

    public static readonly Made<Mesh> Bolt = new(BuildBolt);

    /// <summary>Bubble <paramref name="bubble"/>'s centre in the lying body's frame (on the face, +Y up).</summary>
    public static Vector3 Lying(Vector2 upright, float lift) => new(upright.X, 0.5f * Thickness + lift, -upright.Y);

    private static Mesh BuildBody(PopToyDesign design)
    {
        var slab = MeshKit.Slab(design.Outline, design.Centre, PopToyDesign.PixelsPerUnit, Thickness, Edge, points: 200);
        float r = design.BubbleRadius;
        // A collar's wall from the face up to a rounded lip that tucks under the dome's rim.
        const float lip = 0.02f;
        // Coarse collars step round with their domes; the lip is a few pixels thick there, so three sides do.
        var wall = MeshKit.CoarserAs(MeshKit.Cylinder(r + lip, BubbleLift, segments: 22, capped: false),
            () => MeshKit.Cylinder(r + lip, BubbleLift, segments: CoarseSteps, capped: false));
        var ring = MeshKit.CoarserAs(MeshKit.Torus(r + 0.004f, lip, segments: 22, sides: 4, upperHalf: true),
            () => MeshKit.Torus(r + 0.004f, lip, segments: CoarseSteps, sides: 3, upperHalf: true));
        // The back shows each bubble's other side, as the silicone does: a low rounded cup in a rim.
        var cup = MeshKit.CoarserAs(MeshKit.Hemisphere(r, rings: 4, segments: 22, capped: false),
            () => MeshKit.Hemisphere(r, rings: 3, segments: CoarseSteps, capped: false));
        var faceDown = Matrix4x4.CreateRotationX(MathF.PI);
        var parts = new (Mesh, Matrix4x4)[4 * design.Bubbles.Length + 1];
        parts[0] = (slab, Matrix4x4.Identity);
        for (int i = 0; i < design.Bubbles.Length; i++)
        {
            var at = design.Bubbles[i].At;
            var back = Lying(at, 0f) with { Y = -0.5f * Thickness };
            parts[4 * i + 1] = (wall, Matrix4x4.CreateTranslation(Lying(at, 0.5f * BubbleLift)));
            parts[4 * i + 2] = (ring, Matrix4x4.CreateTranslation(Lying(at, BubbleLift - 0.006f)));
            parts[4 * i + 3] = (cup, Matrix4x4.CreateScale(1f, BackCupHeight, 1f) * faceDown * Matrix4x4.CreateTranslation(back));
            parts[4 * i + 4] = (ring, faceDown * Matrix4x4.CreateTranslation(back + new Vector3(0f, 0.004f, 0f)));
        }
        return MeshKit.Merge($"{design.Name} body", parts);
    }

    /// <summary>A threaded post standing on +Y from inside the toy's edge (at mount y 0.35) with a knob on top.</summary>
    private static Mesh BuildBolt()
    {
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshKit.Cylinder(0.1f, BoltTop - 0.05f, segments: 20), Matrix4x4.CreateTranslation(0f, 0.5f * (BoltTop + 0.05f), 0f)),
            (MeshKit.Sphere(0.17f, rings: 10, segments: 20), Matrix4x4.CreateTranslation(0f, BoltTop + 0.05f, 0f)),
            (MeshKit.Torus(0.17f, 0.06f, segments: 24, sides: 8), Matrix4x4.CreateTranslation(0f, 0.38f, 0f)),
        };
        var thread = MeshKit.Torus(0.1f, 0.025f, segments: 20, sides: 6);
        for (float y = 0.5f; y < BoltTop - 0.1f; y += 0.085f) parts.Add((thread, Matrix4x4.CreateTranslation(0f, y, 0f)));
        return MeshKit.Merge("bolt", parts.ToArray());
    }
}
