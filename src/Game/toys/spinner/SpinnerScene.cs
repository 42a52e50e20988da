using System.Numerics;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.spinner;

/// <summary>
/// The fidget spinner: a lobed spinner face on to a perspective camera, held on its pin by the physics
/// so it only turns about its own axis, winding down over several seconds. Fingers flick and drag it
/// round; its whirr and vibration pulses come from <see cref="spinnerScript"/>. World units; the
/// spinner sits at the origin with its axis along +Z, towards the camera.
/// </summary>
public sealed class SpinnerScene : SceneContent
{
    public const float CameraDistance = 6f;
    public const float FieldOfView = 32f;

    /// <summary>World size of the spinner over its mesh.</summary>
    public const float Scale = 1.45f;

    /// <summary>Radians per second. A little above the engine's default so a good flick feels lively;
    /// the whirr's top pitch is trunc(MaxSpin) / 1.4.</summary>
    public const float MaxSpin = 8.5f;

    /// <summary>Per second: a full-speed spin falls silent (below 1 rad/s) after about five seconds.</summary>
    public const float SpinDamping = 0.4f;

    private const float BackdropDepth = -1.6f;
    private const float ShadowDepth = -0.45f;

    public override string SceneName => "spinner";
    public override string? MenuTitle => "Fidget spinner";

    public override Sprite PaintMenuIcon(int size) => SpinnerArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(SpinnerArt)), SoundKit.Whirr];

    public override void Build()
    {
        var camera = ToyStage.OpenPerspective(CameraDistance, FieldOfView, SpinnerArt.BackdropEdge);
        ToyStage.Backdrop(SpinnerArt.Backdrop.Sprite, camera, BackdropDepth);
        var body = BuildSpinner();
        BuildShadow(body.Transform);
        HintLeaves.After(ToyStage.Hint("flick it round"), () => body.AngularVelocity.LengthSquared() > 4f);
    }

    private static RigidBody BuildSpinner()
    {
        var spinner = new SceneObject("spinner");
        // The mesh's axis is its +Y: turned up to +Z it points at the camera.
        spinner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        spinner.Transform.LocalScale = new Vector3(Scale);
        var look = spinner.AddComponent<MeshRenderer>();
        look.Mesh = SpinnerArt.Body.Value;
        look.Material = SpinnerArt.BodyMaterial;
        look.CastsShadow = false;

        Part("bearings", spinner.Transform, Vector3.Zero, Vector3.One, SpinnerArt.Bearings.Value, SpinnerArt.BearingMaterial);
        var shape = SpinnerArt.Measures;
        // Cap and races sit on the face towards the camera (the mesh's +Y).
        float face = shape.Thickness * 0.5f;
        Part("hub cap", spinner.Transform, new Vector3(0f, face + 0.012f, 0f), new Vector3(1f, 0.5f, 1f), SpinnerArt.HubCap.Value, SpinnerArt.CapMaterial);
        for (int k = 0; k < shape.Lobes; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / shape.Lobes);
            var at = new Vector3(shape.ArmLength * cos, face, shape.ArmLength * sin);
            Part("race", spinner.Transform, at, new Vector3(1f, 0.6f, 1f), SpinnerArt.Race.Value, SpinnerArt.RaceMaterial);
            Part("weight cap", spinner.Transform, at + new Vector3(0f, 0.004f, 0f), new Vector3(1f, 0.22f, 1f), SpinnerArt.WeightCap.Value, SpinnerArt.BearingMaterial);
        }

        var disc = spinner.AddComponent<CylinderCollider>();
        disc.Radius = SpinnerArt.Reach;
        disc.Height = SpinnerArt.Measures.Thickness;

        var body = spinner.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezePosition | RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationY;
        body.AngularDamping = SpinDamping;
        body.MaxAngularSpeed = MaxSpin;

        // A long, bright loop: kept a little under the one-shot sounds.
        ToyStage.Sound(spinner, SoundKit.Whirr, volume: 0.8f);

        spinner.AddComponent<spinnerScript>().obj = body;
        spinner.AddComponent<SpinByDrag>().body = body;
        var blur = spinner.AddComponent<SpinBlur>();
        blur.slowSpeed = 2f;
        blur.fastSpeed = MaxSpin;
        blur.fastTrail = 1.2f;
        return body;
    }

    /// <summary>A lit piece of the spinner that turns with it.</summary>
    private static void Part(string name, Transform spinner, Vector3 at, Vector3 scale, Mesh mesh, Material material)
    {
        var part = new SceneObject(name, at, spinner);
        part.Transform.LocalScale = scale;
        var look = part.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.Material = material;
        look.CastsShadow = false;
    }

    /// <summary>A soft copy of the outline on the backdrop, down and to the right of the spinner as
    /// the key light from the upper left would throw it, turning with it.</summary>
    private static void BuildShadow(Transform spinner)
    {
        var shadow = new SceneObject("spinner shadow", new Vector3(0.15f, -0.24f, ShadowDepth));
        // Farther from the camera than the spinner, so drawn a little larger to look the same size.
        shadow.Transform.LocalScale = new Vector3(Scale * 1.04f * (CameraDistance - ShadowDepth) / CameraDistance);
        var sprite = shadow.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpinnerArt.Shadow.Sprite;
        sprite.SortingOrder = -5;
        shadow.AddComponent<TurnWith>().leader = spinner;
    }
}
