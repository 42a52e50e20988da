using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.clickPen;

/// <summary>
/// The click pen: a retractable pen lying on a desk, seen from above at a slight tilt. Tap its button to click the tip
/// out and in; flick the pen to spin it (<see cref="ClickPen"/>). World units, the desk top at y 0, the pen's middle
/// over the origin, lying along its turn's +X with the button at that end.
/// </summary>
public sealed class ClickPenScene : SceneContent
{
    private static readonly Vector3 CameraAt = new(0f, 23f, 7f);
    private static readonly Vector3 LookAt = new(0f, 0f, 0.2f);
    private const float FieldOfView = 34f;

    /// <summary>Radians: the pen lies aslant, its button to the upper right, where a right hand finds it.</summary>
    public const float StartAngle = 0.55f;

    /// <summary>The key light comes from the upper left and the front: the shadow falls a little right and back of the pen.</summary>
    public static readonly Vector3 ShadowOffset = new(0.14f, 0.005f, -0.1f);

    /// <summary>The pen's axis lies this high: it rests on the desk.</summary>
    public const float AxisHeight = ClickPenArt.Radius;

    public override string SceneName => "clickPen";

    public override string MenuTitle => "Click pen";

    public override Sprite PaintMenuIcon(int size) => ClickPenArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation =>
        [.. Preparables.In(typeof(ClickPenArt)), SoundKit.PenClickDown, SoundKit.PenClickUp, SoundKit.PenSoftClick];

    /// <summary>A tap that clicks the tip out, then a flick near the tip that sets the pen turning; it still turns in the picture.</summary>
    public override Vector2? ShowcaseFinger(long frame) => frame switch
    {
        >= 8 and < 10 => Showcase.Over("pen button"),
        >= 30 and < 37 => OnPen(-2f, 0.3f * (frame - 30)),
        _ => null,
    };

    /// <summary>The screen point over the pen as it lies at the start, <paramref name="along"/> its axis from the middle
    /// (towards the button) and <paramref name="aside"/> across it on the desk.</summary>
    private static Vector2? OnPen(float along, float aside)
    {
        if (Camera.Main is not { } camera) return null;
        var (sin, cos) = MathF.SinCos(StartAngle);
        var p = camera.WorldToScreenPoint(new Vector3(along * cos + aside * sin, AxisHeight, -along * sin + aside * cos));
        return new Vector2(p.X, p.Y);
    }

    public override void Build()
    {
        ToyStage.OpenLookingAt(CameraAt, LookAt, FieldOfView, Palette.Mint, ClickPenArt.Desk.Sprite, -5f, backdropScale: 2.3f);

        // Its own object, so it keeps to the light's side as the pen turns.
        var shadow = new SceneObject("pen shadow").AddComponent<SpriteRenderer>();
        shadow.Sprite = ClickPenArt.Shadow.Sprite;
        var pen = new SceneObject("pen");

        // The round parts' +Y turned to the pen's +X; their -X then faces up, where the clip rides.
        var axis = new SceneObject("pen axis", new Vector3(0f, AxisHeight, 0f), pen.Transform);
        axis.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        const float back = 2.6f, front = ClickPenArt.NoseY - ClickPenArt.TipTravel - 0.1f;
        var barrel = axis.AddComponent<CapsuleCollider>();
        barrel.Radius = 0.38f;
        barrel.Height = back - front;
        barrel.Center = new Vector3(0f, 0.5f * (back + front), 0f);

        Part("barrel", axis, 0f, ClickPenArt.Barrel.Value, ClickPenArt.Plastic);
        Part("grip", axis, 0f, ClickPenArt.Grip.Value, ClickPenArt.Rubber);
        Part("nose", axis, 0f, ClickPenArt.Nose.Value, ClickPenArt.Plastic);
        Part("ring", axis, ClickPenArt.RingY, ClickPenArt.Ring.Value, ClickPenArt.Metal);
        Part("clip", axis, 0f, ClickPenArt.Clip.Value, ClickPenArt.Metal);
        var tip = Part("pen tip", axis, ClickPenArt.TipInY, ClickPenArt.Tip.Value, ClickPenArt.Metal);
        var button = Part("pen button", axis, ClickPenArt.ButtonRestY, ClickPenArt.Button.Value, ClickPenArt.ButtonPlastic);
        // Wider and longer than the button, so a tap near it finds it.
        var grip = button.AddComponent<CylinderCollider>();
        grip.Radius = 0.42f;
        grip.Height = 0.95f;
        grip.Center = new Vector3(0f, 0.03f, 0f);

        var toy = pen.AddComponent<ClickPen>();
        toy.turn = pen.Transform;
        toy.shadow = shadow.Transform;
        toy.button = button.Transform;
        toy.tip = tip.Transform;
        toy.buttonGrip = grip;
        toy.barrelGrip = barrel;
        toy.startAngle = StartAngle;
        toy.axisHeight = AxisHeight;
        toy.shadowOffset = ShadowOffset;
        toy.downS = ToyStage.Sound(pen, SoundKit.PenClickDown);
        toy.upS = ToyStage.Sound(pen, SoundKit.PenClickUp);
        toy.softS = ToyStage.Sound(pen, SoundKit.PenSoftClick);
        toy.countTxt = ToyStage.CounterLabel();

        ToyStage.Hint("tap the button; flick the pen to spin it");
    }

    private static SceneObject Part(string name, SceneObject axis, float along, Mesh mesh, Material material) =>
        ToyStage.Look(new SceneObject(name, new Vector3(0f, along, 0f), axis.Transform), mesh, material).Owner;
}
