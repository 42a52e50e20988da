using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.shell.sponsor;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.spinBall;

/// <summary>
/// The spin ball: a toy body on a stand with a big red push button beside it on one plate. Each
/// press on the button kicks the body round (<see cref="spinBall"/>); a finger on the body stops it,
/// and a sideways flick as it lets go throws it round (<see cref="BodyFlick"/>). Three buttons under
/// the toy choose the body: a beach ball, a polka-dot ball or a spinning top. World units, the
/// table at y 0, seen from above the front.
/// </summary>
public sealed class SpinBallScene : SceneContent
{
    /// <summary>Radians per second: about two turns a second at most.</summary>
    public const float MaxSpin = 14f;

    /// <summary>Per second: a fast spin falls below 1 rad/s after about ten seconds.</summary>
    public const float SpinDamping = 0.25f;

    /// <summary>Kilograms: heavy enough that one kick gives a little over 3 rad/s, into the pulsing band.</summary>
    public const float BodyMass = 300f;

    public static readonly Vector3 BallAt = new(-0.5f, 1.37f, 0f);
    public static readonly Vector3 ButtonAt = new(1.15f, 0.62f, 0.25f);

    private const float PlateTop = 0.28f;
    private const float FieldOfView = 30f;
    private static readonly Vector3 CameraAt = new(0f, 5.6f, 13.6f);
    private static readonly Vector3 LookAt = new(0f, 0.75f, 0f);

    public override string SceneName => "spinBall";
    public override string MenuTitle => "Spin ball";

    public override Sprite PaintMenuIcon(int size) => SpinBallArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation =>
        [.. Preparables.In(typeof(SpinBallArt)), SoundKit.Whirr, .. SoundKit.PlasticClicks, .. SponsorLocks.Preparation];

    /// <summary>Three kicks: the ball is spinning fast in the picture.</summary>
    public override Vector2? ShowcaseFinger(long frame) => Showcase.Presses(frame, "btn", 2, 20, 34, 48);

    public override void Build()
    {
        var camera = ToyStage.OpenLookingAt(CameraAt, LookAt, FieldOfView, Palette.Lilac, SpinBallArt.Backdrop.Sprite, -3f);

        Part("plate", null, new Vector3(0f, 0.5f * PlateTop, 0f), SpinBallArt.Plate.Value, SpinBallArt.PlateMaterial).CastsShadow = true;
        Part("stand", null, new Vector3(BallAt.X, PlateTop + 0.2f, BallAt.Z), SpinBallArt.Pedestal.Value, SpinBallArt.StandMaterial);
        Part("cup", null, new Vector3(BallAt.X, PlateTop + 0.4f, BallAt.Z), SpinBallArt.Cup.Value, SpinBallArt.StandMaterial);
        Part("button plinth", null, new Vector3(ButtonAt.X, PlateTop + 0.11f, ButtonAt.Z), SpinBallArt.ButtonPlinth.Value, SpinBallArt.StandMaterial);
        var button = Part("btn", null, ButtonAt, SpinBallArt.ButtonCap.Value, SpinBallArt.ButtonMaterials[0]);
        var press = button.Owner.AddComponent<CylinderCollider>();
        press.Radius = SpinBallArt.ButtonRadius;
        press.Height = 0.24f;

        var game = new SceneObject("spin ball");
        var script = game.AddComponent<spinBall>();
        script.btn = button;
        script.btnMat = SpinBallArt.ButtonMaterials;
        int variants = SpinBallArt.BodyColours.Length;
        script.rotator = new RigidBody[variants];
        script.body = new SceneObject[variants];
        for (int i = 0; i < variants; i++) (script.rotator[i], script.body[i]) = BuildVariant(i);
        script.downS = ToyStage.Sounds(button.Owner, SoundKit.PlasticClicks);
        game.AddComponent<BodyFlick>().toy = script;

        BuildVariantButtons(script);
        ToyStage.Hint("press the button, hold the ball, flick it");
    }

    /// <summary>A body that turns on the stand, tagged "objRotate", with its whirr. Its trigger collider
    /// is picked but never collides, so the three bodies can share the stand.</summary>
    private static (RigidBody Rotator, SceneObject Body) BuildVariant(int variant)
    {
        var rotor = new SceneObject($"rotator {variant}", BallAt) { Tag = "objRotate" };
        var collider = rotor.AddComponent<SphereCollider>();
        collider.Radius = SpinBallArt.BallRadius;
        collider.IsTrigger = true;
        var body = rotor.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = BodyMass;
        body.Constraints = RigidBodyConstraints.FreezePosition | RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        body.AngularDamping = SpinDamping;
        body.MaxAngularSpeed = MaxSpin;
        ToyStage.Sound(rotor, SoundKit.Whirr, volume: 0.7f);

        var look = new SceneObject($"body {variant}", rotor.Transform);
        var colour = SpinBallArt.BodyMaterials[variant];
        var accent = SpinBallArt.AccentMaterials[variant];
        switch (variant)
        {
            case 0:
                Part("ball", look.Transform, Vector3.Zero, SpinBallArt.Ball.Value, colour);
                for (int k = 0; k < 3; k++)
                {
                    var seam = Part("seam", look.Transform, Vector3.Zero, SpinBallArt.Meridian.Value, accent);
                    seam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * k / 3f)
                        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                }
                break;
            case 1:
                Part("ball", look.Transform, Vector3.Zero, SpinBallArt.Ball.Value, colour);
                foreach (var direction in DotDirections())
                {
                    var dot = Part("dot", look.Transform, direction * (SpinBallArt.BallRadius - 0.02f), SpinBallArt.Dot.Value, accent);
                    dot.Transform.LocalRotation = Rotations.FromTo(Vector3.UnitY, direction);
                    dot.Transform.LocalScale = new Vector3(1f, 0.35f, 1f);
                }
                break;
            default:
                var top = Part("top", look.Transform, new Vector3(0f, -0.05f, 0f), SpinBallArt.Ball.Value, colour);
                top.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
                var band = Part("band", look.Transform, new Vector3(0f, -0.05f, 0f), SpinBallArt.Meridian.Value, accent);
                band.Transform.LocalScale = new Vector3(1.005f, 1f, 1.005f);
                Part("handle", look.Transform, new Vector3(0f, 0.55f, 0f), SpinBallArt.Handle.Value, accent);
                Part("tip", look.Transform, new Vector3(0f, -0.5f, 0f), SpinBallArt.Tip.Value, accent);
                for (int k = 0; k < 8; k++)
                {
                    var (sin, cos) = MathF.SinCos(MathF.Tau * k / 8f);
                    var d = Vector3.Normalize(new Vector3(cos, 0.7f, sin));
                    var at = new Vector3(d.X * SpinBallArt.BallRadius, d.Y * 0.5f * SpinBallArt.BallRadius - 0.05f, d.Z * SpinBallArt.BallRadius);
                    var stud = Part("stud", look.Transform, at * 0.97f, SpinBallArt.Dot.Value, k % 2 == 0 ? accent : SpinBallArt.BodyMaterials[0]);
                    stud.Transform.LocalRotation = Rotations.FromTo(Vector3.UnitY, Vector3.Normalize(new Vector3(d.X, 2f * d.Y, d.Z)));
                    stud.Transform.LocalScale = new Vector3(0.8f, 0.4f, 0.8f);
                }
                break;
        }
        var blur = look.AddComponent<SpinBlur>();
        blur.slowSpeed = 3f;
        blur.fastSpeed = 12f;
        blur.fastTrail = 0.9f;
        look.SetActive(variant == 0);
        return (body, look);
    }

    private static void BuildVariantButtons(spinBall toy)
    {
        var buttons = ToyStage.ChoiceRow("variant", SpinBallArt.VariantPictures, up: 470f, spacing: 230f, size: 170f, toy.selectBody, toy.body);
        // The polka-dot ball and the top open after a sponsor break.
        for (int i = 1; i < buttons.Length; i++) SponsorLocks.Over(buttons[i].Owner, $"spinBall.variant{i}");
    }

    /// <summary>Polka dots spread over the ball: rings of dots round the axis, and one at each pole.</summary>
    private static IEnumerable<Vector3> DotDirections()
    {
        yield return Vector3.UnitY;
        yield return -Vector3.UnitY;
        float[] latitudes = [50f, 0f, -50f];
        int[] counts = [5, 7, 5];
        for (int ring = 0; ring < latitudes.Length; ring++)
        {
            var (sinLat, cosLat) = MathF.SinCos(latitudes[ring] * MathF.PI / 180f);
            for (int k = 0; k < counts[ring]; k++)
            {
                float a = MathF.Tau * (k + 0.5f * ring) / counts[ring];
                yield return new Vector3(cosLat * MathF.Cos(a), sinLat, cosLat * MathF.Sin(a));
            }
        }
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
