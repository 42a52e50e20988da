using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Gestures;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.fencePainting;

/// <summary>
/// Fence painting: a picket fence stands on a garden lawn, seen face on; a finger carries the brush
/// over it and the paint goes where the bristles touch (<see cref="fenseScene"/>). Fences rise from
/// below the lawn to world y <see cref="fenseScene.PlaceY"/> and leave to the left. The brush hangs
/// in a frame that puts its start place at the lawn's lower left, just in front of the fence.
/// </summary>
public sealed class FencePaintingScene : SceneContent
{
    /// <summary>World y a fresh fence starts from, out of sight below the screen.</summary>
    public const float RiseFrom = -9f;

    /// <summary>World place of the brush's start: its frame is offset so <see cref="fenseScene.BrushStart"/> lands here.</summary>
    public static readonly Vector3 BrushHome = new(-2.05f, -2f, 0.75f);

    /// <summary>The painting point in the brush's own space: the bristles' tip.</summary>
    public static readonly Vector3 BrushTip = new(0f, -0.28f, 0f);

    /// <summary>The brush leans a little to the right.</summary>
    private static readonly Quaternion BrushTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f);

    private static readonly Vector3 CameraAt = new(0f, 1.2f, 17f);
    private const float CameraPitchDegrees = 3.3f;
    private const float FieldOfView = 40f;
    private const int MaskResolution = 160;

    /// <summary>The share of each picket the fence's fill waits for before it may reach the finish: a point left
    /// bare down a third of its height is more than that, while the hairline at a foot or an edge that a brush
    /// misses, and the eye does not see, is less.</summary>
    private const float PicketDone = 0.985f;

    /// <summary>Pictures painted once per run, ahead of the first frame.</summary>
    private static class Art
    {
        public static readonly Picture Backdrop = new(() => FenceArt.Backdrop(horizon: 0.57f));
        public static readonly Picture Bar = new(FenceArt.BarFill);
    }

    public override string SceneName => "fencePainting";
    public override string MenuTitle => "Fence painting";

    public override Sprite PaintMenuIcon(int size) => FenceArt.Icon(size);

    public override IEnumerable<IPreparable> Preparation =>
        [.. Preparables.In(typeof(Art)), .. Preparables.In(typeof(FenceArt)), SoundKit.BrushStroke];

    /// <summary>Long enough for the brush to come out and paint about half the fence.</summary>
    public override int ShowcaseFrames => 390;

    /// <summary>Frame the brush comes out on, and the frame the showcase picks it up.</summary>
    public const long ShowcaseGrab = 130;

    /// <summary>Once the brush is out: it is picked up, carried to the fence's foot and swept to and fro
    /// up the pickets, a stroke's width higher each sweep.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        if (frame < ShowcaseGrab || Camera.Main is not { } camera) return null;
        float t = (frame - ShowcaseGrab) / 60f;
        var tip = BrushHome + Vector3.Transform(BrushTip, BrushTurn);
        var onFence = new Vector3(-2.5f + 5f * Sweep(t), -1.05f + 0.3f * t / 0.5f, tip.Z);
        var aim = Vector3.Lerp(tip, onFence, MathF.Min(1f, t / 0.4f));
        var grab = BrushHome + new Vector3(0f, 0.3f, 0f);
        var p = camera.WorldToScreenPoint(grab + aim - tip);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>0 to 1 and back once a unit of <paramref name="u"/>.</summary>
    private static float Sweep(float u) => 1f - MathF.Abs(1f - 2f * (u - MathF.Floor(u)));

    public override void Build()
    {
        var camera = ToyStage.OpenPerspective(CameraAt.Length(), FieldOfView, Palette.Sky);
        camera.Transform.LocalPosition = CameraAt;
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -CameraPitchDegrees * MathF.PI / 180f);
        var backdrop = ToyStage.Backdrop(Art.Backdrop.Sprite, camera, -3f);
        backdrop.Transform.LocalRotation = camera.Transform.LocalRotation;
        backdrop.Transform.LocalScale *= 1.03f;

        var (fill, percent) = BuildShareBar();
        var brush = BuildBrush(out var bristles);
        var colorObj = new SceneObject("paint");
        var painter = colorObj.AddComponent<Painter>();
        painter.Brush = brush.Transform;
        painter.Tip = BrushTip;
        painter.Radius = 0.45f;
        painter.Softness = 0.35f;
        painter.Reach = 1.6f;
        // Bristles that hang over a picket's edge or its point paint them, as the eye expects of a brush that
        // wide, so the fence is done when it looks done.
        painter.Overhang = painter.Radius;
        var tint = colorObj.AddComponent<PaintTint>();
        tint.painter = painter;
        tint.bristles = bristles;
        tint.bar = fill;

        var soundObj = new SceneObject("painting sound");
        var sound = soundObj.AddComponent<BrushSound>();
        sound.painter = painter;
        sound.brushS = ToyStage.Sound(soundObj, SoundKit.BrushStroke, volume: 0.7f);
        sound.brushS.Loop = true;
        soundObj.SetActive(false);

        var game = new SceneObject("fence painting");
        var script = game.AddComponent<fenseScene>();
        script.fillobj = fill;
        script.count = percent;
        script.total = ToyStage.CounterLabel();
        script.brush = brush;
        script.nextObj = FenceTemplate(fill);
        script.soundObj = soundObj;
        script.colorObj = colorObj;
        script.myColor = FenceArt.Paints;
        script.myPart = ToyStage.Effect("fence done", new Vector3(0f, fenseScene.PlaceY + 1f, 1.5f), EffectArt.Confetti(), scale: 1f);
        ToyStage.Hint("drag the brush over the fence");
    }

    /// <summary>Pooled: a fence that left comes back wiped for a later one.</summary>
    private static Template FenceTemplate(UIImage fill) => new("fence", () =>
    {
        var fence = new SceneObject("fence");
        var measure = fence.AddComponent<PaintMeasure>();
        measure.FillImage = fill;
        // Finished only once every picket is, near enough, so a picket's point left bare is not a fence done.
        measure.EachBy = PicketDone;
        var copy = fence.AddComponent<FenceCopy>();
        copy.leave = fence.AddComponent<destPrev>();
        copy.leave.Enabled = false;
        copy.boards = new PaintSurface[FenceArt.Pickets];
        for (int i = 0; i < FenceArt.Pickets; i++)
        {
            var picket = new SceneObject("picket", new Vector3((i - 0.5f * (FenceArt.Pickets - 1)) * FenceArt.PicketSpacing, 0f, 0f), fence.Transform);
            Look(picket, FenceArt.Picket.Value, FenceArt.WoodMaterial).CastsShadow = true;
            var surface = picket.AddComponent<PaintSurface>();
            surface.Resolution = MaskResolution;
            copy.boards[i] = surface;
        }
        foreach (float height in FenceArt.RailHeights)
            Look(new SceneObject("rail", new Vector3(0f, height, -0.5f * FenceArt.PicketThickness - 0.07f), fence.Transform), FenceArt.Rail.Value, FenceArt.RailMaterial);
        return fence;
    }, new Vector3(0f, RiseFrom, 0f), reuse: static fence => fence.GetComponent<FenceCopy>()!.Renew());

    /// <summary>The brush upright, bristles down, leaning a little; a generous collider to pick it up by.</summary>
    private static SceneObject BuildBrush(out Material bristles)
    {
        var frame = new SceneObject("brush frame", BrushHome - fenseScene.BrushStart);
        var brush = new SceneObject("brush", frame.Transform);
        brush.Transform.LocalPosition = fenseScene.BrushStart;
        brush.Transform.LocalRotation = BrushTurn;
        var grip = brush.AddComponent<SphereCollider>();
        grip.Radius = 0.8f;
        grip.Center = new Vector3(0f, 0.3f, 0f);
        brush.AddComponent<FingerDrag>().LockedAxes = DragAxes.Z;

        bristles = new Material("bristles", FenceArt.Paints[0]) { Gloss = 0.45f };
        Look(new SceneObject("bristles", brush.Transform), FenceArt.Bristles.Value, bristles);
        Look(new SceneObject("ferrule", new Vector3(0f, 0.32f, 0f), brush.Transform), FenceArt.Ferrule.Value, FenceArt.FerruleMaterial);
        Look(new SceneObject("handle", new Vector3(0f, 0.97f, 0f), brush.Transform), FenceArt.Handle.Value, FenceArt.HandleMaterial);
        Look(new SceneObject("handle end", new Vector3(0f, 1.52f, 0f), brush.Transform), FenceArt.HandleEnd.Value, FenceArt.HandleMaterial);
        brush.SetActive(false);
        return brush;
    }

    /// <summary>A cream panel at the foot of the screen: the share bar, and the percentage beside it.</summary>
    private static (UIImage Fill, UIText Percent) BuildShareBar()
    {
        var canvas = Ui.Canvas("Share");
        var panel = Ui.Element("share panel", canvas.Transform, Ui.Bottom, new Vector2(860f, 130f), new Vector2(0f, 370f));
        Ui.Image(panel, null, Palette.Cream.WithAlpha(0.9f), cornerRadius: 65f);
        var track = Ui.Element("track", panel.Transform, new Vector2(0f, 0.5f), new Vector2(580f, 56f), new Vector2(50f, 0f), new Vector2(0f, 0.5f));
        Ui.Image(track, null, Palette.Lighter(Palette.InkFaint, 0.55f), cornerRadius: 28f);
        var fill = Ui.Image(Ui.Element("fill", track.Transform, Ui.Centre, new Vector2(580f, 56f)), Art.Bar.Sprite, FenceArt.Paints[0]);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var label = Ui.Element("count", panel.Transform, new Vector2(1f, 0.5f), new Vector2(200f, 110f), new Vector2(-30f, 0f), new Vector2(1f, 0.5f));
        var percent = Ui.Label(label, "0%", 76f);
        percent.Enabled = false;
        return (fill, percent);
    }

    private static MeshRenderer Look(SceneObject o, Mesh mesh, Material material)
    {
        var look = o.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.Material = material;
        look.CastsShadow = false;
        return look;
    }
}
