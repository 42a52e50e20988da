using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.doubleTap;

/// <summary>
/// The double-tap toy: a soft mochi cat on a pillow, squeezed by two fingers at once (<see cref="doubleTap"/>,
/// through a <see cref="PressBinding"/>), in five looks chosen with the buttons under it. World units, the
/// pillow's top at y 0, seen from above the front.
/// </summary>
public sealed class DoubleTapScene : SceneContent
{
    /// <summary>The cat turned a little, so its face and one side show.</summary>
    public static readonly Vector3 Pose = new(0f, 12f, 0f);

    private static readonly Vector3 CameraAt = new(0f, 4.6f, 10.4f);
    private static readonly Vector3 LookAt = new(0f, 0.3f, 0f);
    private const float FieldOfView = 30f;
    private const float ButtonSpacing = 185f;
    private const float ButtonsUp = 420f;

    public override string SceneName => "doubleTap";

    public override string MenuTitle => "Double tap";

    public override Sprite PaintMenuIcon(int size) => DoubleTapArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation =>
        [.. Preparables.In(typeof(DoubleTapArt)), .. Preparables.In(typeof(FaceArt)), SoundKit.SquishIn, SoundKit.SquishOut];

    /// <summary>The sky-blue look chosen, then one finger on the cat and a second beside it, both still held.</summary>
    public override Vector2? ShowcaseFinger(long frame) =>
        frame is >= 10 and < 12 ? new Vector2(0.5f * Screen.Width - ButtonSpacing, ButtonsUp) : frame >= 40 ? Showcase.Over("cat", new Vector3(-0.45f, 1.1f, 0.6f)) : null;

    /// <summary>Down from frame 55 through the picture (frame 90); after it, down and up in turn for runs that go on.</summary>
    public override Vector2? ShowcaseSecondFinger(long frame) =>
        frame >= 55 && (frame < 95 || frame % 30 < 18) ? Showcase.Over("cat", new Vector3(0.45f, 1.1f, 0.6f)) : null;

    public override void Build()
    {
        ToyStage.OpenLookingAt(CameraAt, LookAt, FieldOfView, Palette.Blush, DoubleTapArt.Backdrop.Sprite, -4f);
        var pillow = new SceneObject("pillow", new Vector3(0f, -0.17f, 0f)).AddComponent<MeshRenderer>();
        pillow.Mesh = DoubleTapArt.Pillow.Value;
        pillow.Material = DoubleTapArt.PillowMaterial;

        var cat = new SceneObject("cat");
        cat.Transform.LocalEulerAngles = Pose;
        var bun = cat.AddComponent<SkinnedMeshRenderer>();
        bun.Mesh = DoubleTapArt.Cat.Value;
        bun.Material = DoubleTapArt.Looks[0];
        var grip = cat.AddComponent<SphereCollider>();
        grip.Radius = 1.1f;
        grip.Center = new Vector3(0f, 0.9f, 0f);
        // The spring before the face, so the face rides this frame's shape.
        cat.AddComponent<SquashSpring>().surfaces = [bun];
        SquishyFace.Add(bun, DoubleTapArt.Squeeze, DoubleTapArt.Eyes, DoubleTapArt.Cheeks, 0.12f, Vector3.UnitZ, DoubleTapArt.Nose);

        var script = cat.AddComponent<doubleTap>();
        script.toy = bun;
        script.objMat = DoubleTapArt.Looks;
        script.rotateVal = Pose;
        script.tapS = ToyStage.Sound(cat, SoundKit.SquishIn);
        script.upS = ToyStage.Sound(cat, SoundKit.SquishOut);
        var binding = cat.AddComponent<PressBinding>();
        binding.OnPress.Bind(script.doubleTape);
        binding.OnRelease.Bind(script.onFigerUp);

        ToyStage.ChoiceRow("look", DoubleTapArt.Choices, ButtonsUp, ButtonSpacing, size: 150f, script.selectObj,
            () => Array.IndexOf(script.objMat, script.toy.Material));
        ToyStage.Hint("press with both mouse buttons", touch: "press with two fingers");
    }
}
