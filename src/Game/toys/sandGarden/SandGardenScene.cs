using System.Numerics;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.sandGarden;

/// <summary>
/// The sand garden: a wooden tray of pale sand with three smooth stones, seen from above at a slight tilt. A finger
/// rakes five grooves behind it, stones are carried about, and the button under the tray (or a second finger swept
/// across it) wipes the sand flat (<see cref="SandGarden"/>). World units, the sand at y 0 and its far edge at -Z.
/// </summary>
public sealed class SandGardenScene : SceneContent
{
    private static readonly Vector3 CameraAt = new(0f, 27.5f, 9.75f);
    private static readonly Vector3 LookAt = new(0f, 0f, 0.7f);
    private const float FieldOfView = 36f;

    /// <summary>Where the stones lie at first (x, z) and how each is turned about the vertical, in radians.</summary>
    private static readonly Vector3[] StonePlaces = [new(-1.5f, -2.6f, 0.4f), new(1.75f, 0.9f, -0.7f), new(-1.1f, 3.4f, 1.3f)];

    /// <summary>A stone sinks into the sand by this share of its height.</summary>
    private const float Sunk = 0.22f;

    private const float ButtonUp = 150f;
    private const float ButtonSize = 170f;

    public override string SceneName => "sandGarden";
    public override string MenuTitle => "Sand garden";

    public override Sprite PaintMenuIcon(int size) => SandArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation =>
        [.. Preparables.In(typeof(SandArt)), SoundKit.SandRake, SoundKit.SandHiss, SoundKit.StoneSet];

    /// <summary>The rake drawn to and fro across the tray, turning at each side onto the next row, down to the near
    /// side and again from the top: the picture (frame 175) shows a row, its turn and the rake halfway along the next.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        if (frame < 5 || Camera.Main is not { } camera) return null;
        var place = ShowcasePath((frame - 5) / 60f, out bool lifted);
        if (lifted) return null;
        var p = camera.WorldToScreenPoint(new Vector3(place.X, 0f, place.Y));
        return new Vector2(p.X, p.Y);
    }

    public override int ShowcaseFrames => 175;

    /// <summary>Rows a rake's width apart, joined by half turns, at a calm stroke's speed; a lift of a frame between rounds.</summary>
    public static Vector2 ShowcasePath(float seconds, out bool lifted)
    {
        const float speed = 4.2f, across = 3.2f, firstRow = -4.4f, rows = 7;
        float turn = 0.5f * (SandField.Tines * SandField.TineSpacing / SandArt.TexelsPerUnit);
        float straight = 2f * across, leg = straight + MathF.PI * turn, round = rows * leg;
        float s = seconds * speed % (round + 0.1f);
        lifted = s >= round;
        int row = Math.Min((int)(s / leg), (int)rows - 1);
        float on = s - row * leg;
        float dir = row % 2 == 0 ? 1f : -1f, z = firstRow + 2f * turn * row;
        if (on <= straight) return new Vector2(dir * (-across + on), z);
        float a = (on - straight) / turn;
        return new Vector2(dir * (across + turn * MathF.Sin(a)), z + turn - turn * MathF.Cos(a));
    }

    public override void Build()
    {
        var camera = ToyStage.OpenPerspective(CameraAt.Length(), FieldOfView, SandArt.Deck);
        camera.Transform.LocalPosition = CameraAt;
        float pitch = MathF.Atan2(CameraAt.Y - LookAt.Y, CameraAt.Z - LookAt.Z);
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);

        BuildTray();

        var garden = new SceneObject("sand garden");
        var sand = new SceneObject("sand", garden.Transform);
        ToyStage.Look(sand, SandArt.SandFace.Value, SandArt.SandMaterial);
        // A thin box over the sand, so whatever aims at things a tap can hit (a keyboard's finger) finds it.
        var ground = sand.AddComponent<BoxCollider>();
        ground.Size = new Vector3(SandArt.SandWidth, 0.02f, SandArt.SandDepth);
        ground.Center = new Vector3(0f, -0.01f, 0f);
        var surface = sand.AddComponent<PaintSurface>();
        surface.Resolution = (int)MathF.Round(SandArt.SandDepth * SandArt.TexelsPerUnit);
        surface.Aspect = SandArt.SandWidth / SandArt.SandDepth;

        var script = garden.AddComponent<SandGarden>();
        script.sand = surface;
        script.stones = new SceneObject[StonePlaces.Length];
        script.shadows = new SpriteRenderer[StonePlaces.Length];
        for (int i = 0; i < StonePlaces.Length; i++) (script.stones[i], script.shadows[i]) = BuildStone(i, garden.Transform);
        script.rake = new SceneObject("rake", garden.Transform);
        ToyStage.Look(script.rake, SandArt.Rake.Value, SandArt.RakeWood);
        script.rake.SetActive(false);
        script.rakeS = ToyStage.Sound(garden, SoundKit.SandRake);
        script.rakeS.Loop = true;
        script.hissS = ToyStage.Sound(garden, SoundKit.SandHiss);
        script.stoneS = ToyStage.Sound(garden, SoundKit.StoneSet);

        var canvas = Ui.Canvas("Smoothing");
        Ui.PictureButton("smooth", canvas.Transform, Ui.Bottom, new Vector2(0f, ButtonUp), SandArt.SmoothButton.Sprite, ButtonSize)
            .OnClick.Bind(script.Smooth);
        ToyStage.Hint("drag to rake; drag a stone to move it", height: ButtonUp + ButtonSize + 10f);
    }

    /// <summary>Two long sides and two ends standing on the deck round the sand, their tops a little above it.</summary>
    private static void BuildTray()
    {
        float y = 0.5f * SandArt.RimHeight - 0.12f;
        float x = 0.5f * (SandArt.SandWidth + SandArt.RimWidth), z = 0.5f * (SandArt.SandDepth + SandArt.RimWidth);
        ToyStage.Look(new SceneObject("tray bed", new Vector3(0f, -0.31f, 0f)), SandArt.Bed.Value, SandArt.Wood).CastsShadow = true;
        ToyStage.Look(new SceneObject("tray side", new Vector3(-x, y, 0f)), SandArt.SideRim.Value, SandArt.Wood);
        ToyStage.Look(new SceneObject("tray side", new Vector3(x, y, 0f)), SandArt.SideRim.Value, SandArt.Wood);
        ToyStage.Look(new SceneObject("tray end", new Vector3(0f, y, -z)), SandArt.EndRim.Value, SandArt.Wood);
        ToyStage.Look(new SceneObject("tray end", new Vector3(0f, y, z)), SandArt.EndRim.Value, SandArt.Wood);
    }

    /// <summary>Stone <paramref name="index"/>, sunk a little into the sand, with a collider to pick it up by and its shadow.</summary>
    private static (SceneObject Stone, SpriteRenderer Shadow) BuildStone(int index, Transform garden)
    {
        var place = StonePlaces[index];
        float r = SandArt.StoneRadii[index];
        float height = SandArt.StoneHeight * (0.8f + 0.35f * r);
        var shadow = new SceneObject($"stone shadow {index}", new Vector3(place.X, 0.01f, place.Y), garden).AddComponent<SpriteRenderer>();
        shadow.Sprite = SandArt.StoneShadow.Sprite;
        shadow.Color = SandArt.ShadowTint;
        shadow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        shadow.Transform.LocalScale = new Vector3(r * SandArt.StoneLength / 0.55f * 1.05f);

        var stone = new SceneObject($"stone {index}", new Vector3(place.X, (0.5f - Sunk) * height, place.Y), garden);
        stone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, place.Z);
        var grip = stone.AddComponent<CylinderCollider>();
        grip.Radius = r * SandArt.StoneLength;
        grip.Height = height;
        var look = new SceneObject("stone look", stone.Transform);
        look.Transform.LocalScale = new Vector3(2f * r * SandArt.StoneLength, height, 2f * r);
        ToyStage.Look(look, SandArt.Stone.Value, SandArt.Stones[index]);
        return (stone, shadow);
    }
}
