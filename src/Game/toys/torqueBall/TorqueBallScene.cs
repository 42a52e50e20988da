using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.torqueBall;

/// <summary>
/// The torque ball: a rotor on a pedestal under a clear dome, six balls loose on it. A finger held
/// anywhere spins the rotor up and sets the balls bouncing (<see cref="ballForce"/>); let go and the
/// balls settle while the rotor coasts down. World units, the table at y 0, seen from above the front.
/// </summary>
public sealed class TorqueBallScene : SceneContent
{
    /// <summary>Radians per second; the air sound's top pitch is trunc(MaxSpin) / 1.2.</summary>
    public const float MaxSpin = 5f;

    /// <summary>Per second: the rotor coasts for a few seconds after a long hold.</summary>
    public const float SpinDamping = 0.6f;

    /// <summary>World y of the rotor's top face, where the balls rest.</summary>
    public const float RotorTop = TorqueBallArt.BaseHeight + TorqueBallArt.RotorThickness;

    /// <summary>The rotor's own origin sits this far above its face, so a ball at the rest height touches it.</summary>
    private const float Lift = TorqueBallArt.BallRadius - ballForce.RestHeight;

    private const float FieldOfView = 30f;
    private static readonly Vector3 CameraAt = new(0f, 4.4f, 9.2f);
    private static readonly Vector3 LookAt = new(0f, 0.95f, 0f);

    /// <summary>Places of the balls on the rotor (x, z): each a ball's width apart across the view and
    /// staggered in depth, so from the camera none hides another at rest or when they leap.</summary>
    private static readonly Vector2[] BallPlaces =
    [
        new(-0.78f, 0.05f), new(-0.47f, -0.5f), new(-0.16f, 0.55f),
        new(0.16f, -0.25f), new(0.47f, 0.45f), new(0.78f, -0.1f),
    ];

    public override string SceneName => "torqueBall";
    public override string MenuTitle => "Torque ball";

    public override Sprite PaintMenuIcon(int size) => TorqueBallArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation => [.. Preparables.In(typeof(TorqueBallArt)), SoundKit.AirRush];

    /// <summary>A long hold, still held in the picture: the rotor spinning, the balls in the air.</summary>
    public override Vector2? ShowcaseFinger(long frame) => frame >= 15 ? new Vector2(540f, 500f) : null;

    public override void Build()
    {
        var camera = ToyStage.OpenLookingAt(CameraAt, LookAt, FieldOfView, Palette.Sky, TorqueBallArt.Backdrop.Sprite, -3f);

        var pedestal = Part("pedestal", null, new Vector3(0f, 0.5f * TorqueBallArt.BaseHeight, 0f), TorqueBallArt.Base.Value, TorqueBallArt.BaseMaterial);
        pedestal.CastsShadow = true;
        var rotor = BuildRotor();
        var balls = BuildBalls(rotor.Transform);
        BuildDome();

        var game = new SceneObject("torque ball");
        var script = game.AddComponent<ballForce>();
        script.motor = rotor;
        script.ball1 = balls;
        script.airS = ToyStage.Sound(game, SoundKit.AirRush, volume: 0.8f);
        // Not looped: the clip starts afresh while the rotor turns, and with it the pulses.
        script.airS.Loop = false;
        ToyStage.Hint("hold to spin it up");
    }

    private static SceneObject BuildRotor()
    {
        var rotor = new SceneObject("motor", new Vector3(0f, RotorTop + Lift, 0f));
        Part("disc", rotor.Transform, new Vector3(0f, -Lift - 0.5f * TorqueBallArt.RotorThickness, 0f), TorqueBallArt.Rotor.Value, TorqueBallArt.RotorMaterial);
        var hub = Part("hub", rotor.Transform, new Vector3(0f, -Lift, 0f), TorqueBallArt.Hub.Value, TorqueBallArt.HubMaterial);
        hub.Transform.LocalScale = new Vector3(1f, 0.45f, 1f);
        for (int k = 0; k < TorqueBallArt.Studs; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / TorqueBallArt.Studs);
            float reach = TorqueBallArt.RotorRadius - 0.16f;
            var stud = Part("stud", rotor.Transform, new Vector3(reach * cos, -Lift, reach * sin), TorqueBallArt.Stud.Value, TorqueBallArt.StudMaterials[k % 2]);
            stud.Transform.LocalScale = new Vector3(1f, 0.6f, 1f);
        }
        var collider = rotor.AddComponent<CylinderCollider>();
        collider.Radius = TorqueBallArt.RotorRadius;
        collider.Height = TorqueBallArt.RotorThickness;
        collider.Center = new Vector3(0f, -Lift - 0.5f * TorqueBallArt.RotorThickness, 0f);
        var body = rotor.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezePosition | RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        body.AngularDamping = SpinDamping;
        body.MaxAngularSpeed = MaxSpin;
        return rotor;
    }

    /// <summary>The balls ride on the rotor, so they turn with it as they bounce.</summary>
    private static SceneObject[] BuildBalls(Transform rotor)
    {
        var balls = new SceneObject[BallPlaces.Length];
        for (int i = 0; i < balls.Length; i++)
        {
            var at = new Vector3(BallPlaces[i].X, ballForce.RestHeight, BallPlaces[i].Y);
            var ball = Part($"ball {i}", rotor, at, TorqueBallArt.Ball.Value, TorqueBallArt.BallMaterials[i % TorqueBallArt.BallMaterials.Length]).Owner;
            Part("seam", ball.Transform, Vector3.Zero, TorqueBallArt.Seam.Value, TorqueBallArt.SeamMaterial);
            balls[i] = ball;
        }
        return balls;
    }

    private static void BuildDome()
    {
        var ring = Part("dome ring", null, new Vector3(0f, TorqueBallArt.BaseHeight, 0f), TorqueBallArt.DomeRing.Value, TorqueBallArt.RingMaterial);
        ring.Transform.LocalScale = new Vector3(1f, 0.7f, 1f);
        var dome = Part("dome", null, new Vector3(0f, TorqueBallArt.BaseHeight, 0f), TorqueBallArt.Dome.Value, TorqueBallArt.DomeMaterial);
        dome.Transform.LocalScale = new Vector3(1f, TorqueBallArt.DomeStretch, 1f);
        dome.SortingOrder = 1;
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
