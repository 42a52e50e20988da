/*
 * Sets up a painting demo from three parts that Build joins: the bar's fill image goes to the
 * PaintMeasure on the fence, and the brush's transform goes to the Painter. The bar and the brush
 * are therefore built before the lines that use them. Each board carries its own PaintSurface
 * under the measured fence object. ShowcaseFinger works apart from Build, turning a frame number
 * into a finger position that starts from BrushHome.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Gestures;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.gallery;

/// <summary>
/// The engine's surface painting on show: a fence of four boards in perspective, a brush a finger
/// carries over it, and a bar filled with the painted share. Not in the menu; open it with
/// <c>--scene painting</c> (<c>--showcase</c> paints a few strokes by itself).
/// </summary>
public sealed class PaintingScene : SceneContent
{
    /// <summary>
    /// Used by the painter, the bristles and the bar, so a change here keeps all three alike.
    /// </summary>
    public static readonly Color PaintColour = Palette.Ocean;

    /// <summary>Where the brush waits, below the fence, in front of it.</summary>
    public static readonly Vector3 BrushHome = new(0f, -3.4f, 0.7f);

    /// <summary>
    /// Has to stay under the 1.2 spacing in BuildFence; at 1.05 the gap between boards is 0.15.
    /// </summary>
    private const float BoardWidth = 1.05f;
    private const float BoardHeight = 4.4f;

    public override string SceneName => "painting";
    public override int BuildOrder => 901;

    public override void Build()
    {
        SceneCameras.Perspective(14f, 40f, Palette.Cream);

        var fill = BuildBar();
        var fence = BuildFence();
        fence.FillImage = fill;
        var brush = BuildBrush();

        var painter = new SceneObject("paint").AddComponent<Painter>();
        painter.Brush = brush;
        // The bristles reach 0.25 below the brush's origin, so the tip lies 0.03 past their lower
        // end.
        painter.Tip = new Vector3(0f, -0.28f, 0f);
        painter.Color = PaintColour;
        painter.Radius = 0.34f;
        painter.Reach = 1.5f;
    }

    /// <summary>Frames 10 on: a press on the brush, then a zig-zag up over the fence.</summary>
    public override Vector2? ShowcaseFinger(long frame)
    {
        if (frame < 10 || Camera.Main is not { } camera) return null;
        // Measured from the fixed home, not from the brush as it moves, so the path does not
        // depend on the drag it causes.
        var start = camera.WorldToScreenPoint(BrushHome);
        float t = (frame - 10) / 60f;
        // One full swing takes about 75 frames. At frame 40, t is 0.5, which gives about 197 to
        // the right and 150 up.
        float across = MathF.Sin(t * 5f) * 330f;
        // The climb reaches its cap of 700 at frame 150; after that the finger only sweeps
        // sideways.
        float up = MathF.Min(t * 300f, 700f);
        return new Vector2(start.X + across, start.Y + 120f + up);
    }

    private static PaintMeasure BuildFence()
    {
        var fence = new SceneObject("fence", Vector3.Zero);
        var measure = fence.AddComponent<PaintMeasure>();
        var wood = new Material("wood", Palette.Peach) { Gloss = 0.15f };
        var board = MeshKit.RoundedBox(new Vector3(BoardWidth, BoardHeight, 0.25f), radius: 0.08f, steps: 2, frontUv: true);
        for (int i = 0; i < 4; i++)
        {
            // Gives x of -1.8, -0.6, 0.6 and 1.8, a row centred on the fence; mesh and material
            // are shared by the four boards.
            var o = new SceneObject("board" + i, new Vector3(-1.8f + 1.2f * i, 0f, 0f), fence.Transform);
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Mesh = board;
            renderer.Material = wood;
            o.AddComponent<PaintSurface>().Resolution = 96;
        }
        var rail = MeshKit.RoundedBox(new Vector3(5.4f, 0.4f, 0.2f), radius: 0.08f, steps: 2);
        var railWood = new Material("rail", Palette.Darker(Palette.Peach, 0.12f)) { Gloss = 0.15f };
        for (int i = 0; i < 2; i++)
        {
            // The rail's front is at z -0.15 and the boards' backs at -0.125, so the two never
            // share a plane and flicker.
            var o = new SceneObject("rail" + i, new Vector3(0f, i == 0 ? -1.2f : 1.2f, -0.25f), fence.Transform);
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Mesh = rail;
            renderer.Material = railWood;
            renderer.CastsShadow = false;
        }
        return measure;
    }

    private static Transform BuildBrush()
    {
        var brush = new SceneObject("brush", BrushHome);
        brush.AddComponent<SphereCollider>().Radius = 0.6f;
        // Keeps the brush at z 0.7 while dragged; the boards' front is at 0.125, so the bristles,
        // 0.11 deep each way, cannot sink into them.
        brush.AddComponent<FingerDrag>().LockedAxes = DragAxes.Z;

        var bristles = new SceneObject("bristles", Vector3.Zero, brush.Transform);
        var tuft = bristles.AddComponent<MeshRenderer>();
        tuft.Mesh = MeshKit.RoundedBox(new Vector3(0.5f, 0.5f, 0.22f), radius: 0.1f, steps: 3);
        tuft.Material = new Material("bristles", PaintColour) { Gloss = 0.5f };

        // A height of 1 centred at 0.7 starts at 0.2, inside the bristles that end at 0.25, so no
        // gap shows.
        var handle = new SceneObject("handle", new Vector3(0f, 0.7f, 0f), brush.Transform);
        var stick = handle.AddComponent<MeshRenderer>();
        stick.Mesh = MeshKit.Cylinder(radius: 0.1f, height: 1f, segments: 20);
        stick.Material = new Material("handle", Palette.Lavender) { Gloss = 0.4f };
        stick.CastsShadow = false;
        return brush.Transform;
    }

    private static UIImage BuildBar()
    {
        var canvas = Ui.Canvas("Canvas");
        var track = Ui.Element("track", canvas.Transform, Ui.Bottom, new Vector2(640f, 56f), new Vector2(0f, 150f));
        Ui.Image(track, null, Palette.Lighter(Palette.InkFaint, 0.5f), cornerRadius: 28f);
        // Painted at half the size it is shown, so the margin of 2 pixels around the box becomes 4
        // inside the track.
        var bar = SpritePainter.Canvas(320, 28)
            .Fill(Shape.Box(new Vector2(160f, 14f), new Vector2(316f, 24f), 12f), PaintColour)
            .ToSprite("painted share");
        var fill = Ui.Image(Ui.Element("fill", track.Transform, Ui.Centre, new Vector2(640f, 56f)), bar);
        fill.FillMethod = FillMethod.Horizontal;
        // Starts the bar empty, before any paint is measured.
        fill.FillAmount = 0f;
        return fill;
    }
}
