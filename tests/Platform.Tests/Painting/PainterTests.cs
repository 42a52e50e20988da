/*
 * Runs painters, paint surfaces and their shared measure through whole engine frames and checks
 * which mask texels get covered and what the fill image shows. Most tests build a camera, a fence
 * of four boards and a brush, hold a finger down, move the brush and advance frames. The brush's
 * position decides where paint lands; the finger only has to be held. Other tests stamp a mask or
 * lay a picture directly, without a painter.
 */
using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Tests.Painting;

public sealed class PainterTests : EngineTest
{
    private static readonly Color Green = new(0.3f, 0.8f, 0.4f);

    /// <summary>A flat board of <paramref name="width"/> x <paramref name="height"/> in its local x-y
    /// plane facing +z, UV (0, 0) at its top left.</summary>
    private static Mesh Board(float width, float height)
    {
        // The corners run counter-clockwise seen from +z, matching the normals. V is 0 at the top
        // edge, so row 0 of a mask is the top of the board.
        float x = width / 2f, y = height / 2f;
        return new Mesh("board",
            [new(-x, -y, 0f), new(x, -y, 0f), new(x, y, 0f), new(-x, y, 0f)],
            [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [0, 1, 2, 0, 2, 3],
            [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)]);
    }

    /// <summary>Four boards side by side at z = 0 under one measure, seen by a perspective camera at z = 10.</summary>
    private static (PaintMeasure Measure, PaintSurface[] Boards) Fence(Transform? parent = null)
    {
        // The boards are children of the object that carries the measure, which is how one measure
        // gathers their shares. The caller makes the camera.
        var fence = new SceneObject("fence", Vector3.Zero, parent);
        var measure = fence.AddComponent<PaintMeasure>();
        var boards = new PaintSurface[4];
        var mesh = Board(1f, 3f);
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at x = -1.8, -0.6, 0.6 and 1.8. Boards are 1 wide, so gaps of 0.2
            // separate them and a dab on one board's middle stays off its neighbours.
            var board = new SceneObject($"board{i}", new Vector3(-1.8f + 1.2f * i, 0f, 0f), fence.Transform);
            board.AddComponent<MeshRenderer>().Mesh = mesh;
            boards[i] = board.AddComponent<PaintSurface>();
            boards[i].Resolution = 48;
        }
        return (measure, boards);
    }

    /// <summary>
    /// Leaves aim, reach, overhang and the need for a held finger at their defaults; a test that
    /// depends on other values sets them on the returned painter.
    /// </summary>
    private static Painter MakePainter(Transform brush)
    {
        var painter = new SceneObject("paint").AddComponent<Painter>();
        painter.Brush = brush;
        painter.Color = Green;
        painter.Radius = 0.25f;
        return painter;
    }

    /// <summary>Walks the brush back and forth over the fence in rows, a frame a step, recording the fill.</summary>
    private List<float> Sweep(Transform brush, UIImage fill, float rowStep = 0.3f, float step = 0.15f)
    {
        var fills = new List<float>();
        bool right = true;
        // Rows run past the boards' ends at y = -1.5 and 1.5, and 0.3 between rows is less than
        // the dab's width of 0.5, so the default sweep leaves no bare strip. Alternating direction
        // keeps the brush from jumping back across the fence between rows.
        for (float y = -1.7f; y <= 1.7f; y += rowStep, right = !right)
            for (float s = -2.6f; s <= 2.6f; s += step)
            {
                brush.Position = new Vector3(right ? s : -s, y, 0.3f);
                // The fill is read after the frame has run, so each entry shows the result of the
                // brush position just set.
                Advance();
                fills.Add(fill.FillAmount);
            }
        return fills;
    }

    private static UIImage FillImage() => new SceneObject("fill").AddComponent<UIImage>();

    [Fact]
    public void Strokes_covering_a_fence_raise_its_share_monotonically_to_one()
    {
        new SceneObject("camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        var (measure, boards) = Fence();
        var fill = FillImage();
        measure.FillImage = fill;
        var brush = new SceneObject("brush").Transform;
        MakePainter(brush);
        // The finger rests at the middle of the 1080 x 1920 screen for the whole sweep, while the
        // brush is moved by hand.
        Fingers[0] = new Vector2(540f, 960f);

        var fills = Sweep(brush, fill);

        for (int i = 1; i < fills.Count; i++) Assert.True(fills[i] >= fills[i - 1], $"the share fell at frame {i}");
        Assert.Equal(1f, fills[^1]);
        Assert.Equal(1f, measure.Share);
        foreach (var board in boards) Assert.Equal(1f, board.Share);
        var mask = boards[2].Mask;
        Assert.Equal(255, mask.CoverAt(mask.Width / 2, mask.Height / 2));
    }

    [Theory]
    [InlineData(0.15f, 0.06f, true)]    // bristles hanging over the board's top edge paint up to it
    [InlineData(0f, 0.06f, false)]      // with no overhang only the dab's middle counts
    [InlineData(0.15f, 0.2f, false)]    // farther off than the overhang
    public void A_dab_just_beside_a_board_paints_its_edge_within_the_overhang(float overhang, float above, bool paints)
    {
        new SceneObject("camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        var (_, boards) = Fence();
        var brush = new SceneObject("brush").Transform;
        MakePainter(brush).Overhang = overhang;
        Fingers[0] = new Vector2(540f, 960f);
        // The dab lands where the line from the camera through the brush meets z = 0, which scales
        // the offset by 10 / 9.7. A height of 1.56 lands at about 1.608, or 0.108 above the edge
        // and within 0.15; a height of 1.7 lands at about 1.753, or 0.253 above it and too far.
        brush.Position = new Vector3(0.6f, 1.5f + above, 0.3f);   // over board 2's top edge, seen from the camera
        Advance(2);

        var mask = boards[2].Mask;
        // Row 0 is the board's top edge, the part nearest the dab.
        Assert.Equal(paints, mask.CoverAt(mask.Width / 2, 0) > 0);
        Assert.All(boards, b => Assert.True(b == boards[2] || b.Mask.PaintedCount == 0));
    }

    [Fact]
    public void The_fill_waits_short_of_each_boards_mark_while_one_board_is_short_however_much_of_the_rest_is_painted()
    {
        var (measure, boards) = Fence();
        // Each board must reach this share by itself before the fill may complete, however high
        // the combined share is.
        measure.EachBy = 0.985f;
        Advance();
        // Row by row from the foot: board 0 all but its top two rows (a bare point), the other boards whole.
        void Paint(PaintSurface board, int fromRow)
        {
            var m = board.Mask;
            // A half-height of 0.6 texels around a row's centre reaches that row alone, since the
            // next centre is 1 away. The half-width of a full mask covers the row from end to end.
            for (int y = fromRow; y < m.Height; y++)
                m.Stamp(new Vector2(0.5f, (y + 0.5f) / m.Height), new Vector2(m.Width, 0.6f), Green, softness: 0.01f);
        }
        for (int i = 1; i < boards.Length; i++) Paint(boards[i], 0);
        Paint(boards[0], 2);

        // With 48 rows a side, board 0 is at 46 / 48, about 0.958 and below EachBy, while the four
        // together average about 0.990 and are above it. The fill must therefore be held back by
        // the single board.
        Assert.InRange(measure.Share, 0.989f, 0.995f);
        Assert.Equal(measure.EachBy - PaintMeasure.ShortBy, measure.Fill);

        Paint(boards[0], 0);
        Assert.Equal(1f, measure.Fill);
    }

    [Fact]
    public void Without_a_finger_or_with_the_brush_away_nothing_is_painted()
    {
        new SceneObject("camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        var (measure, _) = Fence();
        var fill = FillImage();
        // Starting from a half-full image shows that the measure really writes 0, rather than
        // leaving the image as it found it.
        fill.FillAmount = 0.5f;
        measure.FillImage = fill;
        var brush = new SceneObject("brush").Transform;
        MakePainter(brush);

        Assert.All(Sweep(brush, fill, rowStep: 0.6f), f => Assert.Equal(0f, f));

        Fingers[0] = new Vector2(540f, 960f);
        // A finger is now held, so the inactive brush alone has to stop the painting.
        brush.Owner.SetActive(false);
        Assert.All(Sweep(brush, fill, rowStep: 0.6f), f => Assert.Equal(0f, f));

        // Out of reach in front of the fence.
        brush.Owner.SetActive(true);
        brush.Position = new Vector3(0.6f, 0f, 1.5f);
        Advance(3);
        Assert.Equal(0f, measure.Share);
    }

    [Fact]
    public void A_fresh_fence_takes_the_fill_over_at_once_while_the_finished_one_leaving_writes_nothing()
    {
        new SceneObject("camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        var (old, _) = Fence();
        var fill = FillImage();
        old.FillImage = fill;
        var brush = new SceneObject("brush").Transform;
        MakePainter(brush);
        Fingers[0] = new Vector2(540f, 960f);
        Sweep(brush, fill);
        Assert.Equal(1f, fill.FillAmount);

        // The brush is switched off during the handover so that no dab can land on the new fence
        // before its empty fill is checked.
        brush.Owner.SetActive(false);
        old.Transform.Position = new Vector3(0f, 0f, -20f);
        var (fresh, _) = Fence();
        fresh.FillImage = fill;
        Advance();
        // Both measures still point at the same image. If the finished one kept writing its share,
        // the fill would read 1 here.
        Assert.Equal(0f, fill.FillAmount);

        brush.Owner.SetActive(true);
        brush.Position = new Vector3(0.6f, 0f, 0.3f);
        Advance(2);
        // One dab of radius 0.25 covers about 0.196 of the fence's 12 square units, a share near
        // 0.016, so the fill must have risen but stayed small.
        Assert.InRange(fill.FillAmount, 0.005f, 0.2f);
        Assert.Equal(1f, old.Share);
    }

    [Fact]
    public void A_brush_along_its_own_axis_paints_the_wall_it_points_at_within_reach()
    {
        new SceneObject("camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        var (_, boards) = Fence();
        var brush = new SceneObject("brush", new Vector3(10f, 0f, 0f)).Transform;
        var painter = MakePainter(brush);
        painter.Aim = BrushAim.AlongBrush;
        painter.Direction = -Vector3.UnitX;
        // No finger is set in this test, so painting must not depend on one.
        painter.WhileHeld = false;
        painter.Reach = 0.5f;
        // Pointing along -x in its own space, turned to face -z: at the board it touches it.
        brush.EulerAngles = new Vector3(0f, -90f, 0f);
        // The board's face is at z = 0 and the reach is 0.5, so 0.8 away is too far, and 0.4
        // further down is near enough.
        brush.Position = new Vector3(-0.6f, 0f, 0.8f);
        Advance(2);
        Assert.Equal(0f, boards[1].Share);

        brush.Position = new Vector3(-0.6f, 0f, 0.4f);
        Advance();
        Assert.True(painter.IsPainting);
        // One dab covers about 0.196 of the board's 3 square units, near 0.065. The next board
        // starts 0.2 beyond this one's edge and must stay bare.
        Assert.InRange(boards[1].Share, 0.01f, 0.2f);
        Assert.Equal(0f, boards[0].Share);
    }

    private static Sprite Solid(string name, int width, int height, byte r, byte g, byte b, byte a)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
        return new Sprite(name, width, height, pixels);
    }

    [Fact]
    public void A_picture_laid_on_a_sprite_surface_lands_where_its_sprite_would_be_seen_over_the_paint_there()
    {
        // A 2 x 1 world surface at (2, 1): its 100 x 50 mask has a texel every 0.02 units.
        var glass = new SceneObject("glass", new Vector3(2f, 1f, 0f));
        glass.AddComponent<SpriteRenderer>().Sprite = Solid("glass", 100, 50, 255, 255, 255, 255);
        glass.Transform.LocalScale = new Vector3(2f);
        var surface = glass.AddComponent<PaintSurface>();
        surface.Resolution = 100;
        // A bar 0.1 wide and 0.02 high, doubled and stood upright just above the glass at (2.3, 1.2):
        // 2 texels wide and 10 high about texel (65, 15).
        var place = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(2.3f, 1.2f, 0.05f);
        surface.Lay(PaintPicture.Of(Solid("bar", 10, 2, 255, 0, 0, 255)), place);

        var mask = surface.Mask;
        Assert.Equal(255, mask.CoverAt(65, 15));
        // Rows 11 and 18 are inside the upright bar's ten rows and row 22 is past its end. Had the
        // turn been lost, the bar would lie flat, covering column 69 and missing row 11.
        Assert.Equal(255, mask.CoverAt(65, 11));
        Assert.Equal(255, mask.CoverAt(65, 18));
        Assert.Equal(0, mask.CoverAt(65, 22));
        Assert.Equal(0, mask.CoverAt(69, 15));

        surface.Lay(PaintPicture.Of(Solid("veil", 10, 2, 255, 255, 255, 128)), place);
        int i = (15 * mask.Width + 65) * 4;
        // White at alpha 128 over solid red keeps red at 255 and lifts green and blue to 128,
        // while the cover stays full.
        Assert.Equal([255, 128, 128, 255], mask.Pixels[i..(i + 4)].Select(b => (int)b).ToArray());
    }

    [Fact]
    public void A_sprite_is_painted_where_it_is_solid_under_an_orthographic_camera()
    {
        var camera = new SceneObject("camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        camera.Orthographic = true;
        // A 200 x 200 pixel disc: solid inside radius 100, clear in the corners.
        var pixels = new byte[200 * 200 * 4];
        for (int y = 0; y < 200; y++)
            for (int x = 0; x < 200; x++)
            {
                bool inside = (x - 99.5f) * (x - 99.5f) + (y - 99.5f) * (y - 99.5f) < 100f * 100f;
                // Only the alpha byte is written, so alpha alone tells surface from clear corner.
                pixels[(y * 200 + x) * 4 + 3] = inside ? (byte)255 : (byte)0;
            }
        var disc = new SceneObject("disc", new Vector3(0.5f, 0f, 0f));
        disc.AddComponent<SpriteRenderer>().Sprite = new Sprite("disc", 200, 200, pixels);
        disc.Transform.LocalScale = new Vector3(1.5f);
        var surface = disc.AddComponent<PaintSurface>();
        surface.Resolution = 40;
        var brush = new SceneObject("brush").Transform;
        MakePainter(brush);
        Fingers[0] = new Vector2(540f, 960f);

        // The disc is 2 units wide, scaled to 3 and centred at x = 0.5, so it spans -1 to 2 across
        // and -1.5 to 1.5 up. The brush runs past it on all sides.
        for (float y = -1.6f; y <= 1.6f; y += 0.2f)
            for (float x = -1.2f; x <= 2.2f; x += 0.1f)
            {
                brush.Position = new Vector3(x, y, 0.1f);
                Advance();
            }

        Assert.Equal(1f, surface.Share);
        // The corner texel is clear in the sprite, so dabs passing over it leave no cover and it
        // does not hold the share below 1.
        Assert.Equal(0, surface.Mask.CoverAt(0, 0));
        Assert.Equal(255, surface.Mask.CoverAt(20, 20));
    }

    [Fact]
    public void Painting_frames_allocate_nothing_once_warm()
    {
        new SceneObject("camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        var (measure, _) = Fence();
        measure.FillImage = FillImage();
        var brush = new SceneObject("brush").Transform;
        MakePainter(brush);
        Fingers[0] = new Vector2(540f, 960f);
        brush.Position = new Vector3(-2f, -1f, 0.3f);
        // These frames let one-time work, such as building the masks, allocate before the
        // measurement begins.
        Advance(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            brush.Position = new Vector3(-2.4f + i * 0.04f, MathF.Sin(i * 0.2f), 0.3f);
            Advance();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing for the wrong reason: frames that painted nothing could also
        // allocate nothing.
        Assert.True(measure.Share > 0.05f);
    }

    [Theory]
    [InlineData(2f, 64, 32)]
    [InlineData(0.5f, 32, 64)]
    public void A_mesh_masks_aspect_gives_square_texels_on_a_board_of_that_shape(float aspect, int width, int height)
    {
        var board = new SceneObject("board");
        // Aspect 2 gives a 4 x 2 board and aspect 0.5 a 2 x 4 one. With 64 texels on the longer
        // side and 32 on the shorter, a texel is 0.0625 units both ways.
        board.AddComponent<MeshRenderer>().Mesh = Board(2f * MathF.Max(1f, aspect), 2f * MathF.Max(1f, 1f / aspect));
        var surface = board.AddComponent<PaintSurface>();
        surface.Resolution = 64;
        surface.Aspect = aspect;
        Assert.Equal((width, height), (surface.Mask.Width, surface.Mask.Height));
        Assert.Equal(width * height, surface.Mask.SurfaceCount);
    }
}
