using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.soundToys;

/// <summary>
/// The sound toys' look and motion, made once per run on first use: a dotted maraca, a bell frame
/// whose clapper swings between two bells, and a little carousel music box, with the clips that
/// swing the clapper and turn the carousel. World units, round things with their axis along +Y.
/// </summary>
public static class SoundToysArt
{
    public const float ShakerRadius = 0.5f;
    public const float ArmLength = 1.15f;
    public const float BellRadius = 0.4f;
    public const float ClapperRadius = 0.17f;

    /// <summary>Degrees the clapper swings either way to meet a bell.</summary>
    public const float Swing = 42f;

    public const float CarouselRadius = 1f;

    public static readonly Made<Mesh> Ball = new(() => MeshKit.Sphere(1f, rings: 20, segments: 40));
    public static readonly Made<Mesh> Dot = new(() => MeshKit.Hemisphere(0.1f, rings: 5, segments: 16, capped: false));
    public static readonly Made<Mesh> Rod = new(() => MeshKit.RoundedCylinder(0.06f, 1f, 0.03f, segments: 16));
    public static readonly Made<Mesh> Handle = new(() => MeshKit.RoundedCylinder(0.11f, 0.85f, 0.08f, segments: 24));
    public static readonly Made<Mesh> Bell = new(() => MeshKit.Hemisphere(BellRadius, rings: 10, segments: 40));
    public static readonly Made<Mesh> Rim = new(() => MeshKit.Torus(BellRadius, 0.035f, segments: 40, sides: 8));
    public static readonly Made<Mesh> Stripe = new(() => MeshKit.Torus(ClapperRadius * 1.01f, 0.02f, segments: 24, sides: 6));
    public static readonly Made<Mesh> Disc = new(() => MeshKit.RoundedCylinder(CarouselRadius, 0.22f, 0.08f, segments: 56));
    public static readonly Made<Mesh> Roof = new(() => MeshKit.Hemisphere(CarouselRadius * 1.06f, rings: 12, segments: 56));
    public static readonly Made<Mesh> Ring = new(() => MeshKit.Torus(CarouselRadius * 1.06f, 0.05f, segments: 56, sides: 8));

    public static readonly Material ShakerMaterial = new("shaker", Palette.Lilac) { Gloss = 0.75f };
    public static readonly Material CreamMaterial = new("toy cream", Palette.Cream) { Gloss = 0.5f };
    public static readonly Material WoodMaterial = new("toy wood", Palette.Butter) { Gloss = 0.35f };
    public static readonly Material FrameMaterial = new("bell frame", Palette.Lavender) { Gloss = 0.45f };
    public static readonly Material ClapperMaterial = new("clapper", Palette.Coral) { Gloss = 0.8f };
    public static readonly Material BaseMaterial = new("carousel base", Palette.Mint) { Gloss = 0.45f };
    public static readonly Material RoofMaterial = new("carousel roof", Palette.Blush) { Gloss = 0.6f };
    public static readonly Material[] RiderMaterials =
        [new("rider", Palette.Sky) { Gloss = 0.8f }, new("rider", Palette.Butter) { Gloss = 0.8f }, new("rider", Palette.Mint) { Gloss = 0.8f }, new("rider", Palette.Coral) { Gloss = 0.8f }];

    /// <summary>A bell's looks: 0 ringing (lit from within), 1 at rest.</summary>
    public static readonly Material[] BellMaterials =
    [
        new("bell ringing", Palette.Lighter(Palette.Lemon, 0.35f)) { Gloss = 1f, Emission = 0.45f },
        new("bell", Palette.Butter) { Gloss = 0.9f },
    ];

    public static readonly Picture Backdrop = new(() => BackgroundArt.Vignette(Palette.Cream, Palette.Lilac, name: "sound toys backdrop"));

    /// <summary>Over to one bell, rest against it, over to the other, rest, and back: 3.2 s a round.</summary>
    public static readonly AnimationClip ClapperSwing = new AnimationClip("clapper swing", 3.2f)
        .LocalRotation(
        [
            new(0f, Vector3.Zero, Interpolation.Smooth), new(0.45f, new(0f, 0f, -Swing)), new(1.05f, new(0f, 0f, -Swing), Interpolation.Smooth),
            new(1.6f, Vector3.Zero, Interpolation.Smooth), new(2.05f, new(0f, 0f, Swing)), new(2.65f, new(0f, 0f, Swing), Interpolation.Smooth),
            new(3.2f, Vector3.Zero),
        ]);

    /// <summary>Two turns of the carousel in 5 s, its music on from the start to the end.</summary>
    public static readonly AnimationClip CarouselTurn = new AnimationClip("carousel turn", 5f, loop: false)
        .LocalRotation([new(0f, Vector3.Zero, Interpolation.Smooth), new(5f, new(0f, 720f, 0f))])
        .Event(0f, "playS")
        .Event(5f, "stopS")
        .Event(5f, "stopTurning");

    public static Sprite Icon(int size) => TileArt.Tile("sound toys icon", Palette.Lilac, (canvas, c, r) =>
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var at = c + new Vector2(0.55f * side, 0.2f) * r;
            var bell = Shape.Ellipse(at, new Vector2(0.42f, 0.4f) * r) & Shape.Box(at - new Vector2(0f, 0.2f * r), new Vector2(0.9f, 0.42f) * r);
            TileArt.PaintEmblem(canvas, bell | Shape.Box(at + new Vector2(0f, 0.02f * r), new Vector2(0.9f, 0.07f) * r, 0.03f * r), Palette.Butter);
        }
        canvas.Fill(Shape.Capsule(c - new Vector2(0f, 0.75f * r), c + new Vector2(0.25f, 0.25f) * r, 0.045f * r), Palette.Lavender);
        TileArt.PaintEmblem(canvas, Shape.Circle(c + new Vector2(0.25f, 0.3f) * r, 0.16f * r), Palette.Coral);
        canvas.Fill(Shape.Arc(c, 0.95f * r, 0.04f * r, 200f, 40f), Palette.Ink.WithAlpha(0.35f)).Fill(Shape.Arc(c, 0.95f * r, 0.04f * r, 300f, 40f), Palette.Ink.WithAlpha(0.35f));
    }, size);
}
