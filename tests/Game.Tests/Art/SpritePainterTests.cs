/*
 * Checks the geometry of shapes, the painting of layers and the export to a sprite, mostly by
 * reading single pixels back. Make turns a name into a shape for two theories: one holds painted
 * coverage against the shape's own distance, the other holds distances against fixed numbers. The
 * facts paint small canvases directly and compare colours through AssertColor. A distance is
 * negative inside a shape and positive outside, and pixel (x, y) is sampled at its centre, (x +
 * 0.5, y + 0.5), which is why several expected values are a little off the round number.
 */
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.Tests.Art;

public sealed class SpritePainterTests
{
    /// <summary>
    /// The middle of a 64 x 64 canvas is a corner shared by four pixels, not a pixel's centre, so
    /// PixelAt(32, 32) samples (32.5, 32.5).
    /// </summary>
    private static readonly Vector2 Mid = new(32f, 32f);
    /// <summary>
    /// Red and Blue share no channel, so a mix of the two shows the share of each directly.
    /// </summary>
    private static readonly Color Red = Color.Hex("#FF0000");
    private static readonly Color Blue = Color.Hex("#0000FF");

    /// <summary>Each shape with a point well inside it and one well outside, on a 64 x 64 canvas.</summary>
    public static TheoryData<string, Vector2, Vector2> Shapes => new()
    {
        { "circle", Mid, new(4f, 4f) },
        { "ellipse", Mid + new Vector2(18f, 0f), Mid + new Vector2(0f, 18f) },
        { "box", Mid + new Vector2(20f, 8f), new(60f, 50f) },
        { "polygon", Mid, Mid + new Vector2(0f, 24f) },
        { "star", Mid + new Vector2(0f, -20f), Mid + new Vector2(10f, -16f) },
        { "heart", Mid + new Vector2(-9f, -4f), new(32f, 9f) },
        { "capsule", Mid + new Vector2(-18f, 0f), Mid + new Vector2(0f, 10f) },
        { "ring", Mid + new Vector2(16f, 0f), Mid },
        { "arc", Mid + new Vector2(0f, -16f), Mid + new Vector2(0f, 16f) },
        { "triangle", Mid + new Vector2(0f, 6f), Mid + new Vector2(-16f, -10f) },
        { "curve", new(8f, 32f), Mid },
        { "wobble", Mid, new(60f, 60f) },
        { "smooth union", Mid, new(4f, 60f) },
        { "minus", Mid + new Vector2(18f, 0f), Mid },
        { "turned box", Mid + new Vector2(14f, -14f), Mid + new Vector2(14f, 14f) },
        { "scaled circle", Mid + new Vector2(20f, 0f), Mid + new Vector2(27f, 0f) },
    };

    /// <summary>
    /// Both theories look their shapes up here, so changing a size also changes the expected
    /// distances. Box sizes are full widths: 48 wide around x 32 ends at 56, so (62, 32) is 6
    /// outside. A ring's second number is its full thickness: 16 and 6 put its edges at 13 and 19,
    /// so its middle is 13 away from it. "straight curve" has its three points on one line and is
    /// used by the distance theory only.
    /// </summary>
    private static Shape Make(string name) => name switch
    {
        "circle" => Shape.Circle(Mid, 20.3f),
        "ellipse" => Shape.Ellipse(Mid, new Vector2(24f, 10f)),
        "box" => Shape.Box(Mid, new Vector2(48f, 24f), corner: 6f),
        "polygon" => Shape.Polygon(Mid, 22f, 6),
        "star" => Shape.Star(Mid, 26f, 11f, 5),
        "heart" => Shape.Heart(Mid, 40f),
        "capsule" => Shape.Capsule(Mid - new Vector2(20f, 0f), Mid + new Vector2(20f, 0f), 6f),
        "ring" => Shape.Ring(Mid, 16f, 6f),
        "arc" => Shape.Arc(Mid, 16f, 6f, 0f, 180f),
        "triangle" => Shape.Triangle(new(32f, 10f), new(56f, 52f), new(8f, 52f)),
        "curve" => Shape.Curve(new(8f, 32f), new(32f, 0f), new(56f, 32f), 5f),
        "straight curve" => Shape.Curve(new(8f, 10f), new(20f, 10f), new(32f, 10f), 2f),
        "wobble" => Shape.Wobble(Mid, 20f, 0.1f, seed: 3),
        "smooth union" => Shape.Circle(Mid - new Vector2(10f, 0f), 9f).Union(Shape.Circle(Mid + new Vector2(10f, 0f), 9f), smooth: 12f),
        "minus" => Shape.Circle(Mid, 24f) - Shape.Circle(Mid, 12f),
        "turned box" => Shape.Box(Mid, new Vector2(50f, 8f)).Turned(45f, Mid),
        "scaled circle" => Shape.Circle(Mid, 10f).Scaled(2.3f, Mid),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_paints_inside_not_outside_and_smooths_its_edge(string name, Vector2 inside, Vector2 outside)
    {
        var shape = Make(name);
        var canvas = SpritePainter.Canvas(64).Fill(shape, Red);

        // The table's points are checked against the geometry first, so a badly chosen point fails
        // here and not as a puzzling wrong colour.
        Assert.True(shape.Distance(inside) < -1f, $"{inside} should be inside");
        Assert.True(shape.Distance(outside) > 1f, $"{outside} should be outside");
        Assert.Equal(Red, canvas.PixelAt((int)inside.X, (int)inside.Y));
        Assert.Equal(0f, canvas.PixelAt((int)outside.X, (int)outside.Y).A);
        // The bounds must contain the inside point, edges included; how tightly they fit is not
        // asked.
        var b = shape.Bounds;
        Assert.True(b.MinX <= inside.X && inside.X <= b.MaxX && b.MinY <= inside.Y && inside.Y <= b.MaxY);

        // The edge: every pixel's coverage follows its distance over one pixel, and some are partial.
        int partial = 0;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Coverage is 0.5 on the outline, 1 from half a pixel inside and 0 from half a
                // pixel outside. For the circle of radius 20.3, pixel (52, 32) has its centre
                // 20.506 from the middle, so its distance is 0.206 and its coverage 0.294.
                float want = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                float got = canvas.PixelAt(x, y).A;
                Assert.True(MathF.Abs(want - got) < 1e-4f, $"pixel {x},{y}: coverage {got}, distance says {want}");
                if (got > 0.05f && got < 0.95f) partial++;
            }
        // Without this count, a painter and a distance that both jumped from full to empty would
        // agree and pass with a hard edge.
        Assert.True(partial >= 8, $"only {partial} anti-aliased pixels");
    }

    /// <summary>Exact distances at known points; angles turn counter-clockwise as seen, y down.</summary>
    [Theory]
    [InlineData("circle", 57f, 32f, 4.7f)]
    [InlineData("circle", 32f, 32f, -20.3f)]
    [InlineData("box", 62f, 32f, 6f)]
    [InlineData("box", 59f, 48f, 7.4536f)]
    [InlineData("triangle", 32f, 60f, 8f)]
    [InlineData("capsule", 32f, 42f, 4f)]
    [InlineData("ring", 32f, 32f, 13f)]
    [InlineData("ring", 48f, 32f, -3f)]
    [InlineData("turned box", 46f, 18f, -4f)]
    [InlineData("arc", 32f, 16f, -3f)]
    [InlineData("arc", 32f, 48f, 19.6274f)]
    [InlineData("scaled circle", 32f, 32f, -23f)]
    [InlineData("curve", 32f, 10f, 3.5f)]
    [InlineData("curve", 8f, 40f, 5.5f)]
    [InlineData("straight curve", 30f, 4f, 5f)]
    public void Distances_are_exact_where_the_shape_is_exact(string name, float x, float y, float expected) =>
        Assert.Equal(expected, Make(name).Distance(new Vector2(x, y)), 3);

    [Fact]
    public void Layers_composite_over_each_other()
    {
        // The red box covers the whole canvas and the blue one its right half, x 8 to 16. At (12,
        // 8) half of blue over opaque red gives 0.5 red, 0.5 blue and full alpha; (2, 8) lies
        // outside the blue box and stays red.
        var canvas = SpritePainter.Canvas(16)
            .Fill(Shape.Box(new Vector2(8f), new Vector2(16f)), Red)
            .Fill(Shape.Box(new Vector2(12f, 8f), new Vector2(8f, 16f)), Blue.WithAlpha(0.5f));
        AssertColor(new Color(0.5f, 0f, 0.5f, 1f), canvas.PixelAt(12, 8));
        AssertColor(Red, canvas.PixelAt(2, 8));

        // Onto nothing, a half-clear colour stays its own colour at half alpha.
        var clear = SpritePainter.Canvas(8).Fill(Shape.Circle(new Vector2(4f), 10f), Blue.WithAlpha(0.5f));
        AssertColor(Blue.WithAlpha(0.5f), clear.PixelAt(4, 4));

        // Erase changes the canvas it is called on, so the result is read from the same variable
        // and not from a returned one.
        clear.Erase(Shape.Circle(new Vector2(4f), 10f));
        Assert.Equal(0f, clear.PixelAt(4, 4).A);
    }

    [Fact]
    public void A_picture_large_enough_to_paint_in_bands_is_the_picture_painted_whole()
    {
        // 600 x 600 is painted in bands of rows, 600 x 400 in one; every layer crosses or ends near a band's edge.
        static PaintCanvas Layered(int height)
        {
            // Only the height differs between the two pictures. The layers use fixed canvas
            // coordinates, so the rows both have must come out the same.
            var canvas = SpritePainter.Canvas(600, height);
            for (int k = 0; k < 24; k++)
            {
                // The centres step down a diagonal from (12, 5) to (587, 396), which spreads the
                // layers over nearly all of the 400 shared rows.
                var c = new Vector2(25f * k + 12f, 17f * k + 5f);
                canvas.Shadow(Shape.Circle(c, 30f), new Vector2(0f, 6f), 8f, Color.Black.WithAlpha(0.3f))
                    .Fill(Shape.Circle(c, 30f), Paint.Radial(c, 30f, Red, Blue), soft: k % 3)
                    .Rim(Shape.Circle(c, 30f), 6f, Blue.WithAlpha(0.4f));
                // Every fourth disc also gets a soft hole, so erasing is compared as well as
                // adding colour.
                if (k % 4 == 0) canvas.Erase(Shape.Circle(c + new Vector2(8f, 0f), 10f), soft: 2f);
            }
            // The gradient ends at y 400 in both pictures. Tying it to the height would give the
            // taller one other colours and break the comparison.
            return canvas.Fill(Shape.Box(new Vector2(300f, 150f), new Vector2(500f, 40f), 12f), Paint.Linear(Vector2.Zero, new Vector2(0f, 400f), Red, Blue));
        }

        PaintCanvas banded = Layered(600), whole = Layered(400);
        // Only rows 0 to 399 exist in both pictures. The comparison is exact, with no tolerance,
        // because banding may not change even the last bit of a colour.
        for (int y = 0; y < 400; y++)
            for (int x = 0; x < 600; x++)
                if (banded.PixelAt(x, y) != whole.PixelAt(x, y)) Assert.Fail($"({x}, {y}): {banded.PixelAt(x, y)} banded, {whole.PixelAt(x, y)} whole");
    }

    [Fact]
    public void Gradients_run_from_their_first_colour_to_their_last()
    {
        var box = Shape.Box(new Vector2(50f, 10f), new Vector2(100f, 20f));
        // The gradient runs from x 10 to 90, inside the canvas, so pixels 2 and 97 lie beyond its
        // ends and must hold the end colours.
        var linear = SpritePainter.Canvas(100, 20).Fill(box, Paint.Linear(new Vector2(10f, 0f), new Vector2(90f, 0f), Red, Blue));
        AssertColor(Red, linear.PixelAt(2, 10));
        // Pixel 49 is sampled at x 49.5, which is (49.5 - 10) / 80 = 0.494 of the way. That misses
        // the halfway colour by 0.006, more than the default tolerance allows.
        AssertColor(Color.Lerp(Red, Blue, 0.5f), linear.PixelAt(49, 10), tolerance: 0.02f);
        AssertColor(Blue, linear.PixelAt(97, 10));

        var radial = SpritePainter.Canvas(100, 20).Fill(box, Paint.Radial(new Vector2(50f, 10f), 30f, Red, Blue));
        // The sampled centre is 0.707 from the gradient's middle, about 0.024 of its radius of 30,
        // hence the wider tolerance.
        AssertColor(Red, radial.PixelAt(50, 10), tolerance: 0.03f);
        AssertColor(Blue, radial.PixelAt(95, 10));
    }

    [Fact]
    public void A_shadow_falls_on_its_offset_side_and_fades_softly()
    {
        var disc = Shape.Circle(new Vector2(32f, 28f), 14f);
        var canvas = SpritePainter.Canvas(64).Shadow(disc, new Vector2(0f, 8f), 6f, Color.Black.WithAlpha(0.5f));
        // The offset moves the shadow's centre from y 28 to 36. Row 46 is then about 3.5 inside
        // the shadow's edge, though below the disc itself, while row 10 is about 11.5 outside it.
        float below = canvas.PixelAt(32, 28 + 18).A, above = canvas.PixelAt(32, 28 - 18).A;
        Assert.True(below > 0.2f && above < 0.01f, $"below {below}, above {above}");
        Assert.Equal(0.5f, canvas.PixelAt(32, 36).A, 3);
        // Row 50 is sampled about half a pixel outside the moved edge, where a soft edge is near
        // half strength: about 0.25 of the shadow's 0.5 alpha.
        float mid = canvas.PixelAt(32, 36 + 14).A;
        Assert.InRange(mid, 0.2f, 0.3f);
    }

    [Fact]
    public void A_sprite_has_the_requested_size_and_no_dark_fringe()
    {
        var sprite = SpritePainter.Canvas(48, 20).Fill(Shape.Circle(new Vector2(10f), 6f), Red).ToSprite("dot", 50f);
        Assert.Equal((48, 20), (sprite.Width, sprite.Height));
        Assert.Equal(48 * 20 * 4, sprite.Pixels.Length);
        Assert.Equal(50f, sprite.PixelsPerUnit);

        // The clear pixel just outside the dot carries the dot's colour, so filtering blends to red, not black.
        int i = (10 * 48 + 16) * 4;
        Assert.Equal(0, sprite.Pixels[i + 3]);
        Assert.Equal(255, sprite.Pixels[i]);
        // Pixel (40, 10) is far from the dot: the spread colour must not reach it. Bytes cannot be
        // negative, so a sum of zero means that both are zero.
        int far = (10 * 48 + 40) * 4;
        Assert.Equal(0, sprite.Pixels[far] + sprite.Pixels[far + 3]);
    }

    [Fact]
    public void Painting_allocates_the_picture_and_not_per_pixel()
    {
        static void Paint() => art.presets.BubbleArt.Whole(128, 128f);
        // The first call takes the one-time costs, such as static set-up, so that only the second
        // is measured.
        Paint();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Paint();
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // Four floats and four bytes for each pixel, 20 x 16,384 = 327,680 bytes. The 64 KB on top
        // leaves room for shapes and small objects, but not for an object per pixel.
        long picture = 128 * 128 * (4 * sizeof(float) + 4);
        Assert.True(used < picture + 64 * 1024, $"{used} bytes for a {picture}-byte picture");
    }

    /// <summary>
    /// Compares channel by channel, the limit included. The default tolerance is a little more than
    /// one step of an 8-bit channel (1/255, about 0.0039).
    /// </summary>
    private static void AssertColor(Color want, Color got, float tolerance = 0.005f)
    {
        Assert.True(MathF.Abs(want.R - got.R) <= tolerance && MathF.Abs(want.G - got.G) <= tolerance &&
            MathF.Abs(want.B - got.B) <= tolerance && MathF.Abs(want.A - got.A) <= tolerance, $"want {want}, got {got}");
    }
}
