using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.tortoise;

/// <summary>
/// The squishy tortoise: one soft tortoise on a cushion, in five colours chosen with the buttons under it
/// (<see cref="selectOne"/>). A finger pressed on it squeezes it flat and lifting it lets it spring back
/// (<see cref="tortoiseScript"/>, through a <see cref="PressBinding"/>). World units, the cushion's top at y 0,
/// seen from above the front.
/// </summary>
public sealed class TortoiseScene : SceneContent
{
    /// <summary>Every variant is turned to this: its head a little to the left, looking out of the screen.</summary>
    public static readonly Vector3 Facing = new(0f, -28f, 0f);

    private static readonly Vector3 CameraAt = new(0f, 4.8f, 10.2f);
    private static readonly Vector3 LookAt = new(0f, -0.1f, 0f);
    private const float FieldOfView = 30f;

    public override string SceneName => "tortoise";
    public override string MenuTitle => "Squishy tortoise";

    public override Sprite PaintMenuIcon(int size) => TortoiseArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation =>
        [.. Preparables.In(typeof(TortoiseArt)), .. Preparables.In(typeof(FaceArt)), SoundKit.Squeak];

    /// <summary>The blue one chosen, then a long press on it still held in the picture (frame 90): squashed
    /// flat; after it, squeezes and let-goes in turn for runs that go on.</summary>
    public override Vector2? ShowcaseFinger(long frame) =>
        frame is >= 10 and < 12 ? ButtonCentre(1) : frame >= 50 && (frame < 95 || frame % 30 < 18) ? Showcase.Over("tortoise 1", new Vector3(0f, 0.6f, 0f)) : null;

    /// <summary>The screen point of colour button <paramref name="variant"/>.</summary>
    private static Vector2 ButtonCentre(int variant) => new(0.5f * Platform.Input.Screen.Width + ButtonSpacing * (variant - 2), ButtonsUp);

    private const float ButtonSpacing = 185f;
    private const float ButtonsUp = 420f;

    public override void Build()
    {
        ToyStage.OpenLookingAt(CameraAt, LookAt, FieldOfView, Palette.Mint, TortoiseArt.Backdrop.Sprite, -4f);

        var cushion = new SceneObject("cushion", new Vector3(0f, -0.15f, 0f)).AddComponent<MeshRenderer>();
        cushion.Mesh = TortoiseArt.Cushion.Value;
        cushion.Material = TortoiseArt.CushionMaterial;

        var holder = new SceneObject("tortoise");
        int variants = TortoiseArt.ShellColours.Length;
        var selector = holder.AddComponent<selectOne>();
        selector.rotateVal = Facing;
        selector.obj = new SceneObject[variants];
        var script = holder.AddComponent<tortoiseScript>();
        script.tortise = new SkinnedMeshRenderer[variants];
        for (int i = 0; i < variants; i++)
        {
            script.tortise[i] = BuildTortoise(holder.Transform, i);
            selector.obj[i] = script.tortise[i].Owner;
            selector.obj[i].SetActive(i == 0);
        }
        script.popS = ToyStage.Sound(holder, SoundKit.Squeak);
        var binding = holder.AddComponent<PressBinding>();
        binding.OnPress.Bind(script.clicktortoise);
        binding.OnRelease.Bind(script.deSelectIt);

        ToyStage.ChoiceRow("colour", TortoiseArt.Choices, ButtonsUp, ButtonSpacing, size: 150f, selector.selectObj, selector.obj);
        ToyStage.Hint("press to squish it");
    }

    /// <summary>Variant <paramref name="variant"/>: the shell on its own object, the body its first child with the face on it.</summary>
    private static SkinnedMeshRenderer BuildTortoise(Transform holder, int variant)
    {
        var tortoise = new SceneObject($"tortoise {variant}", holder);
        tortoise.Transform.LocalEulerAngles = Facing;
        var shell = Squishy(tortoise, TortoiseArt.Shell.Value, TortoiseArt.ShellMaterials[variant]);
        shell.CastsShadow = true;
        // The spring before the body and its face, so the face rides this frame's shape.
        var spring = tortoise.AddComponent<SquashSpring>();
        var grip = tortoise.AddComponent<BoxCollider>();
        grip.Size = new Vector3(2.2f, 1.1f, 3.3f);
        grip.Center = new Vector3(0f, 0.55f, 0.15f);

        var bodyObject = new SceneObject("body", tortoise.Transform);
        var body = Squishy(bodyObject, TortoiseArt.Body.Value, TortoiseArt.BodyMaterials[variant]);
        spring.surfaces = [shell, body];
        SquishyFace.Add(body, TortoiseArt.Squeeze, TortoiseArt.Eyes, TortoiseArt.Cheeks, 0.085f, Vector3.UnitZ);
        return shell;
    }

    private static SkinnedMeshRenderer Squishy(SceneObject o, Mesh mesh, Material material)
    {
        var look = o.AddComponent<SkinnedMeshRenderer>();
        look.Mesh = mesh;
        look.Material = material;
        look.CastsShadow = false;
        return look;
    }
}
