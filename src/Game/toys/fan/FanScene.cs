using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.fan;

/// <summary>
/// The desk fan on a table, seen from a little above: the switch on its base turns it on and off
/// (<see cref="fanScript"/>). World units, the table at y 0. The switch is the only thing a press
/// can pick, so every other press leaves the fan alone.
/// </summary>
public sealed class FanScene : SceneContent
{
    /// <summary>World point of the switch's top when it is out, and how far it sinks when pressed.</summary>
    public static readonly Vector3 SwitchOut = new(0.55f, 0.46f, 0.62f);
    public const float SwitchTravel = 0.1f;

    /// <summary>The head swings between its rest angle and this much either side of the front.</summary>
    private const float SwingCentre = -21f;

    private const float FieldOfView = 30f;
    private static readonly Vector3 CameraAt = new(0f, 3.6f, 11.5f);
    private static readonly Vector3 LookAt = new(0f, 1.55f, 0f);

    public override string SceneName => "fan";
    public override string MenuTitle => "Fan";

    public override Sprite PaintMenuIcon(int size) => FanArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(FanArt)), SoundKit.FanRun, SoundKit.FanStop];

    /// <summary>Switched on early: spinning and swinging in the picture.</summary>
    public override Vector2? ShowcaseFinger(long frame) => Showcase.Presses(frame, "btn", 2, 20);

    public override void Build()
    {
        var camera = ToyStage.OpenLookingAt(CameraAt, LookAt, FieldOfView, Palette.Mint, FanArt.Backdrop.Sprite, -3f, backdropScale: 1.4f);

        Part("base", null, new Vector3(0f, 0.16f, 0f), FanArt.Base.Value, FanArt.BodyMaterial).CastsShadow = true;
        Part("neck", null, new Vector3(0f, 1.37f, -0.15f), FanArt.Neck.Value, FanArt.NeckMaterial);
        Part("collar", null, new Vector3(0f, 2.42f, -0.15f), FanArt.Collar.Value, FanArt.BodyMaterial);
        var (head, wings) = BuildHead();
        var button = BuildSwitch();

        var game = new SceneObject("fan");
        var script = game.AddComponent<fanScript>();
        script.fan = head;
        script.wings = wings;
        script.btn = button;
        script.btnMat = FanArt.SwitchMaterials;
        script.startS = ToyStage.Sound(game, SoundKit.FanRun, volume: 0.8f);
        script.stopS = ToyStage.Sound(game, SoundKit.FanStop, volume: 0.8f);
        HintLeaves.After(ToyStage.Hint("press the switch"), () => !script.IsStopped);
    }

    private static (SceneObject Head, SceneObject Wings) BuildHead()
    {
        var pivot = new SceneObject("head pivot", new Vector3(0f, 2.62f, -0.15f));
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SwingCentre * MathF.PI / 180f);
        var head = new SceneObject("fan head", pivot.Transform);
        head.Transform.LocalEulerAngles = fanScript.HeadRest;
        var motor = Part("motor", head.Transform, new Vector3(0f, 0f, -0.4f), FanArt.Motor.Value, FanArt.BodyMaterial);
        motor.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1.1f);

        var faceFront = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var wings = new SceneObject("wings", new Vector3(0f, 0f, 0.12f), head.Transform);
        for (int k = 0; k < FanArt.Blades; k++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Tau * k / FanArt.Blades);
            var blade = Part("blade", wings.Transform, Vector3.Transform(new Vector3(0f, FanArt.BladeReach, 0f), turn), FanArt.Blade.Value, FanArt.BladeMaterial);
            // Pitched a little about its length, as a real blade is, so each catches the light.
            blade.Transform.LocalRotation = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
            blade.Transform.LocalScale = new Vector3(0.62f, 1.05f, 0.1f);
        }
        var hub = Part("hub", wings.Transform, new Vector3(0f, 0f, 0.04f), FanArt.Hub.Value, FanArt.HubMaterial);
        hub.Transform.LocalRotation = faceFront;
        hub.Transform.LocalScale = new Vector3(1f, 0.7f, 1f);
        // A turn every 0.3 s steps the blades most of their spacing a frame: drawn as a blur instead.
        var blur = wings.AddComponent<SpinBlur>();
        blur.slowSpeed = 2.5f;
        blur.fastSpeed = 18f;
        blur.fastTrail = 1.15f;

        foreach (float z in new[] { -0.1f, 0.32f })
            Part("cage rim", head.Transform, new Vector3(0f, 0f, z), FanArt.Rim.Value, FanArt.CageMaterial).Transform.LocalRotation = faceFront;
        Part("cage ring", head.Transform, new Vector3(0f, 0f, 0.42f), FanArt.InnerRing.Value, FanArt.CageMaterial).Transform.LocalRotation = faceFront;
        for (int k = 0; k < FanArt.Spokes; k++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Tau * (k + 0.5f) / FanArt.Spokes);
            var spoke = Part("cage spoke", head.Transform, Vector3.Transform(new Vector3(0f, 0.5f * FanArt.CageRadius, 0.4f), turn), FanArt.Spoke.Value, FanArt.CageMaterial);
            spoke.Transform.LocalRotation = turn;
        }
        return (head, wings);
    }

    /// <summary>
    /// The switch, named "btn": the controller moves it between two fixed local positions, so it
    /// hangs in a mount scaled and turned to make that move a short push straight down into the base.
    /// </summary>
    private static SceneObject BuildSwitch()
    {
        var push = fanScript.PushedIn - fanScript.SprungOut;
        float scale = SwitchTravel / push.Length();
        var turn = Rotations.FromTo(push, -Vector3.UnitY);
        var centreOut = SwitchOut - new Vector3(0f, 0.1f, 0f);
        var mount = new SceneObject("switch mount", centreOut - Vector3.Transform(fanScript.SprungOut * scale, turn));
        mount.Transform.LocalRotation = turn;
        mount.Transform.LocalScale = new Vector3(scale);

        Part("switch ring", null, new Vector3(SwitchOut.X, 0.33f, SwitchOut.Z), FanArt.SwitchRing.Value, FanArt.NeckMaterial);
        var button = Part("btn", mount.Transform, fanScript.SprungOut, FanArt.Switch.Value, FanArt.SwitchMaterials[1]);
        button.Transform.LocalRotation = Quaternion.Inverse(turn);
        button.Transform.LocalScale = new Vector3(1f / scale);
        var collider = button.Owner.AddComponent<CylinderCollider>();
        collider.Radius = 0.24f;
        collider.Height = 0.3f;
        return button.Owner;
    }

    private static MeshRenderer Part(string name, Transform? parent, Vector3 at, Mesh mesh, Material material)
    {
        var part = new SceneObject(name, at, parent).AddComponent<MeshRenderer>();
        part.Mesh = mesh;
        part.Material = material;
        part.CastsShadow = false;
        return part;
    }
}
