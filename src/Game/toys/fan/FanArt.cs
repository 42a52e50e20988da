using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.fan;

/// <summary>
/// The desk fan's look, made once per run on first use: a round base with its switch, a neck, and a
/// head of soft petal blades in a wire cage. World units; round things have their axis along +Y,
/// the cage's rings are turned to face +Z where they are placed.
/// </summary>
public static class FanArt
{
    public const float CageRadius = 1.1f;
    public const float BladeReach = 0.58f;
    public const int Blades = 5;
    public const int Spokes = 12;

    public static readonly Made<Mesh> Base = new(() => MeshKit.RoundedCylinder(1.05f, 0.32f, 0.12f, segments: 56));
    public static readonly Made<Mesh> Neck = new(() => MeshKit.RoundedCylinder(0.13f, 2.1f, 0.06f, segments: 24));
    public static readonly Made<Mesh> Collar = new(() => MeshKit.RoundedCylinder(0.24f, 0.3f, 0.1f, segments: 32));
    public static readonly Made<Mesh> Motor = new(() => MeshKit.Sphere(0.5f, rings: 14, segments: 32));
    public static readonly Made<Mesh> Blade = new(() => MeshKit.Sphere(0.5f, rings: 12, segments: 24));
    public static readonly Made<Mesh> Hub = new(() => MeshKit.Hemisphere(0.2f, rings: 8, segments: 32, capped: false));
    public static readonly Made<Mesh> Rim = new(() => MeshKit.Torus(CageRadius, 0.045f, segments: 72, sides: 10));
    public static readonly Made<Mesh> InnerRing = new(() => MeshKit.Torus(0.55f * CageRadius, 0.025f, segments: 56, sides: 8));
    public static readonly Made<Mesh> Spoke = new(() => MeshKit.Cylinder(0.018f, CageRadius, segments: 8));
    public static readonly Made<Mesh> Switch = new(() => MeshKit.RoundedCylinder(0.2f, 0.2f, 0.07f, segments: 32));
    public static readonly Made<Mesh> SwitchRing = new(() => MeshKit.Torus(0.25f, 0.04f, segments: 32, sides: 8));

    public static readonly Material BodyMaterial = new("fan body", Palette.Mint) { Gloss = 0.45f };
    public static readonly Material NeckMaterial = new("fan neck", Palette.Cream) { Gloss = 0.5f };
    public static readonly Material BladeMaterial = new("fan blade", Palette.Sky.WithAlpha(1f)) { Gloss = 0.7f };
    public static readonly Material HubMaterial = new("fan hub", Palette.Butter) { Gloss = 0.9f };
    public static readonly Material CageMaterial = new("fan cage", Palette.Lighter(Palette.InkFaint, 0.35f)) { Gloss = 0.9f };

    /// <summary>The switch's looks: 0 while the fan runs (lit green), 1 once it is switched off.</summary>
    public static readonly Material[] SwitchMaterials =
    [
        new("fan switch on", Palette.Leaf) { Gloss = 0.7f, Emission = 0.3f },
        new("fan switch off", Palette.Coral) { Gloss = 0.8f },
    ];

    public static readonly Picture Backdrop = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Mint, name: "fan backdrop"));

    /// <summary>The menu tile: the fan's head from the front, blades and cage.</summary>
    public static Sprite Icon(int size) => TileArt.Tile("fan icon", Palette.Mint, (canvas, c, r) =>
    {
        var head = c - new Vector2(0f, 0.12f * r);
        canvas.Fill(Shape.Box(c + new Vector2(0f, 0.6f * r), new Vector2(0.16f * r, 0.5f * r), 0.06f * r), Palette.Cream)
            .Fill(Shape.Box(c + new Vector2(0f, 0.86f * r), new Vector2(0.9f * r, 0.2f * r), 0.1f * r), Palette.Darker(Palette.Mint, 0.2f));
        var cage = Shape.Circle(head, 0.78f * r);
        canvas.Shadow(cage, new Vector2(0f, 0.05f * r), 0.05f * r, Palette.Shade.WithAlpha(0.3f)).Fill(cage, Palette.Lighter(Palette.Mint, 0.5f));
        for (int k = 0; k < Blades; k++)
        {
            var dir = Turn.Direction(90f + 360f * k / Blades);
            var blade = Shape.Ellipse(head + dir * (0.38f * r), new Vector2(0.36f * r, 0.17f * r), 90f + 360f * k / Blades);
            TileArt.PaintEmblem(canvas, blade, Palette.Sky);
        }
        TileArt.PaintEmblem(canvas, Shape.Circle(head, 0.13f * r), Palette.Butter);
        canvas.Fill(Shape.Ring(head, 0.78f * r, 0.06f * r), Palette.InkFaint).Fill(Shape.Ring(head, 0.45f * r, 0.03f * r), Palette.InkFaint.WithAlpha(0.7f));
    }, size);
}
