using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.shell.sponsor;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Gestures;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.popToy;

/// <summary>
/// The pop toy: a round rainbow toy, a bubblegum heart and a lemon star, chosen with three buttons under
/// them (<see cref="toyScript"/>). Each is a silicone slab with a honeycomb of bubbles, two push buttons
/// in its edge and a nut on a bolt, held up face on to a camera a little above it; a finger dragged
/// anywhere else turns it in the hand. World units; a toy unit is <see cref="ToyScale"/> of them.
/// </summary>
public sealed class PopToyScene : SceneContent
{
    public const float ToyScale = 1.7f;

    /// <summary>Toy units to one unit of a nut's mount: the nut runs 0.3 toy units down its bolt.</summary>
    public const float NutMountScale = 0.4f;

    /// <summary>A button rests at local x 0.788 of its mount, this much of it out of the edge.</summary>
    private const float ButtonOut = 0.075f;

    /// <summary>Mount y at which the bolt leaves the toy's edge.</summary>
    private const float BoltFoot = 0.35f;

    public static readonly Vector3 ToyAt = new(0f, 0.75f, 0f);
    public static readonly Vector3 Held = new(-8f, 0f, 0f);

    private static readonly Vector3 CameraAt = new(0f, 1.6f, 12f);
    private const float FieldOfView = 30f;

    private static class Art
    {
        /// <summary>The designs are worked out with the class; their meshes are made when prepared.</summary>
        public static readonly PopToyLook[] Looks = [new(PopToyDesign.Round()), new(PopToyDesign.Heart()), new(PopToyDesign.Star())];
        public static readonly Picture Backdrop = new(() => art.presets.BackgroundArt.Vignette(Palette.Cream, Palette.Lilac, name: "pop toy backdrop"));
        public static readonly Picture[] Choices = [new(() => Choice(0)), new(() => Choice(1)), new(() => Choice(2))];

        private static Sprite Choice(int toy) => PopToyArt.Choice(Looks[toy].Design);
    }

    public override string SceneName => "popToy";
    public override string MenuTitle => "Pop toy";

    public override Sprite PaintMenuIcon(int size) => PopToyArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation =>
        [Art.Backdrop, .. Art.Choices, .. Art.Looks.SelectMany(look => look.Preparation), .. SoundKit.SiliconePops, SoundKit.ButtonClack, SoundKit.NutRun,
            .. SponsorLocks.Preparation];

    /// <summary>The toy turned a little in the hand by a drag beside it, then a run of bubbles pressed
    /// across its middle, so the picture (frame 90) shows them at every depth, one right in; after it a
    /// bubble every few frames, round the toy, for runs that go on.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        if (frame is >= 8 and < 44) return new Vector2(1010f, 640f) + new Vector2(-3.4f, 1.2f) * Math.Min(frame - 8, 25);
        if (frame >= 90) return frame % 6 < 2 ? Showcase.Over(Bubbles[(int)(frame / 6 % Bubbles.Length)]) : null;
        return Showcase.Presses(frame, "bubble 17", 2, 72) ?? Showcase.Presses(frame, "bubble 19", 2, 76)
            ?? Showcase.Presses(frame, "bubble 10", 2, 80) ?? Showcase.Presses(frame, "bubble 25", 2, 84)
            ?? Showcase.Presses(frame, "bubble 21", 2, 87);
    }

    private static readonly string[] Bubbles = ["bubble 3", "bubble 11", "bubble 18", "bubble 26", "bubble 14", "bubble 7"];

    public override void Build()
    {
        ToyStage.OpenLookingAt(CameraAt, ToyAt, FieldOfView, Palette.Lilac, Art.Backdrop.Sprite, -3f);
        var looks = Art.Looks;

        var game = new SceneObject("pop toy");
        var script = game.AddComponent<toyScript>();
        script.rotateVal = Held;
        script.obj = new SceneObject[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            script.obj[i] = BuildToy(looks[i]);
            script.obj[i].SetActive(i == 0);
        }

        var choices = ToyStage.ChoiceRow("toy", Art.Choices, up: 420f, spacing: 230f, size: 170f, script.selectObj, script.obj);
        // The third toy opens after a sponsor break.
        SponsorLocks.Over(choices[2].Owner, "popToy.toy2");
        ToyStage.Hint("pop the bubbles, drag to turn it");
    }

    private static SceneObject BuildToy(PopToyLook look)
    {
        var design = look.Design;
        var toy = new SceneObject($"toy {design.Name}", ToyAt);
        toy.Transform.LocalScale = new Vector3(ToyScale);
        toy.Transform.LocalEulerAngles = Held;
        // Turned in the hand, never resized: a pinch would rebuild every part's collider each frame.
        var hand = toy.AddComponent<TouchGesture>();
        hand.MinScale = 1f;
        hand.MaxScale = 1f;

        // The body lies face up in its own frame; a quarter about x stands it up facing the camera.
        var body = new SceneObject("body", toy.Transform);
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        ToyStage.Look(body, look.Body.Value, look.BodyMaterial).CastsShadow = true;
        var pops = SoundKit.SiliconePops;
        for (int i = 0; i < design.Bubbles.Length; i++)
        {
            var bubble = new SceneObject($"bubble {i}", PopToyLook.Lying(design.Bubbles[i].At, PopToyLook.BubbleLift), body.Transform) { Tag = "pop" };
            bubble.Transform.LocalScale = new Vector3(1f, PopToyLook.DomeHeight, 1f);
            var dome = bubble.AddComponent<SkinnedMeshRenderer>();
            dome.Mesh = look.Bubble.Value;
            dome.Material = look.BubbleMaterial(design.Bubbles[i].Row);
            dome.CastsShadow = false;
            var press = bubble.AddComponent<CylinderCollider>();
            press.Radius = design.BubbleRadius;
            press.Height = design.BubbleRadius;
            press.Center = new Vector3(0f, 0.5f * design.BubbleRadius, 0f);
            ToyStage.Sound(bubble, pops[i % pops.Count]);
        }

        for (int i = 0; i < design.Buttons.Length; i++) BuildButton(toy.Transform, design.Buttons[i], i, look);
        BuildNut(toy.Transform, design.Nut, look);
        return toy;
    }

    /// <summary>A push button out of the edge, sliding along the edge's normal (its mount's x) into the toy.</summary>
    private static void BuildButton(Transform toy, PopToyDesign.Edge edge, int index, PopToyLook look)
    {
        float rest = 0.788f + 0.5f * PopToyLook.ButtonSize.X - ButtonOut;
        var mount = new SceneObject($"button mount {index}", Flat(edge.Point - edge.Normal * rest), toy);
        mount.Transform.LocalRotation = InPlane(edge.Normal, Vector3.UnitX);
        var button = new SceneObject($"button {index}", new Vector3(0.788f, 0f, 0f), mount.Transform) { Tag = "btn" };
        ToyStage.Look(button, PopToyLook.Button.Value, look.PartsMaterial);
        button.AddComponent<BoxCollider>().Size = PopToyLook.ButtonSize;
        ToyStage.Sound(button, SoundKit.ButtonClack);
    }

    /// <summary>A bolt out of the edge along its normal (its mount's y), the nut resting at its top.</summary>
    private static void BuildNut(Transform toy, PopToyDesign.Edge edge, PopToyLook look)
    {
        var mount = new SceneObject("nut mount", Flat(edge.Point - edge.Normal * (BoltFoot * NutMountScale)), toy);
        mount.Transform.LocalRotation = InPlane(edge.Normal, Vector3.UnitY);
        mount.Transform.LocalScale = new Vector3(NutMountScale);
        ToyStage.Look(new SceneObject("bolt", mount.Transform), PopToyLook.Bolt.Value, look.BoltMaterial);
        var nut = new SceneObject("nut", new Vector3(0f, 1.25f, 0f), mount.Transform) { Tag = "nut" };
        ToyStage.Look(nut, PopToyLook.Nut.Value, look.PartsMaterial);
        var grip = nut.AddComponent<CylinderCollider>();
        grip.Radius = PopToyLook.NutRadius;
        grip.Height = PopToyLook.NutHeight;
        ToyStage.Sound(nut, SoundKit.NutRun);
    }

    private static Vector3 Flat(Vector2 at) => new(at.X, at.Y, 0f);

    /// <summary>A turn about z that takes <paramref name="axis"/> to the in-plane <paramref name="direction"/>.</summary>
    private static Quaternion InPlane(Vector2 direction, Vector3 axis)
    {
        float from = MathF.Atan2(axis.Y, axis.X);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X) - from);
    }
}
