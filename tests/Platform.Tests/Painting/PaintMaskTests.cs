/*
 * Stamps dabs into small masks and compares the mask's running counts, dirty row range and version
 * with a full scan or with values worked out by hand. The coverage tests share a half-covered mask
 * and a recount helper, while the dirty-row tests build square masks of their own. Taking the
 * dirty rows empties the range, so the order of stamps, takes and version checks within a test
 * matters.
 */
using System.Numerics;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Tests.Painting;

public sealed class PaintMaskTests
{
    private static readonly Color Blue = new(0.2f, 0.4f, 0.9f);

    /// <summary>A 40 x 30 mask whose surface is the lower-left UV triangle only.</summary>
    private static PaintMask HalfMask()
    {
        var mask = new PaintMask(40, 30);
        mask.AddSurfaceTriangle(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f));
        return mask;
    }

    /// <summary>
    /// Counts from the texels themselves, independently of the mask's running count: a texel counts
    /// when it is surface and its cover has reached PaintedFrom.
    /// </summary>
    private static int CountPainted(PaintMask mask)
    {
        int n = 0;
        for (int y = 0; y < mask.Height; y++)
            for (int x = 0; x < mask.Width; x++)
                if (mask.IsSurface(x, y) && mask.CoverAt(x, y) >= PaintMask.PaintedFrom) n++;
        return n;
    }

    [Theory]
    [InlineData(1f, 0.4f, 1f)]
    [InlineData(0.3f, 0.9f, 1f)]
    [InlineData(1f, 0.2f, 0.5f)]
    public void The_counted_share_matches_a_full_recount_and_never_falls(float strength, float softness, float alpha)
    {
        var mask = HalfMask();
        // The triangle is half of 1200 texels, so 600; one row's width of 40 either way allows for
        // texels the diagonal cuts through.
        Assert.InRange(mask.SurfaceCount, 40 * 30 / 2 - 40, 40 * 30 / 2 + 40);
        // The fixed seed repeats the same dabs on each run. Centres range from -0.1 to 1.1 in UV,
        // so dabs partly or wholly off the mask are tried too.
        var random = new Random(7);
        float last = 0f;
        for (int i = 0; i < 300; i++)
        {
            var uv = new Vector2(random.NextSingle() * 1.2f - 0.1f, random.NextSingle() * 1.2f - 0.1f);
            mask.Stamp(uv, new Vector2(1f + random.NextSingle() * 6f), Blue.WithAlpha(alpha), strength, softness);
            Assert.Equal(CountPainted(mask), mask.PaintedCount);
            Assert.True(mask.Share >= last, "the share never falls");
            last = mask.Share;
        }
        Assert.True(last > 0.5f, $"random dabs cover most of it, {last}");
    }

    [Fact]
    public void Paint_lands_on_surface_texels_only_and_rows_of_dabs_cover_it_all()
    {
        var mask = HalfMask();
        Assert.Equal(0f, mask.Share);
        // A step of 0.05 is 2 texels across and 1.5 down, less than the radius of 3, so
        // neighbouring dabs overlap and leave no gaps.
        for (float v = 0f; v <= 1.05f; v += 0.05f)
            for (float u = 0f; u <= 1.05f; u += 0.05f)
                mask.Stamp(new Vector2(u, v), new Vector2(3f), Blue);

        Assert.Equal(1f, mask.Share);
        for (int y = 0; y < mask.Height; y++)
            for (int x = 0; x < mask.Width; x++)
                if (!mask.IsSurface(x, y)) Assert.Equal(0, mask.CoverAt(x, y));

        // A painted texel holds the paint premultiplied: full cover shows the colour as it is.
        int i = (29 * 40 + 1) * 4;
        // Texel (1, 29) lies inside the triangle. 0.2, 0.4 and 0.9 of 255 give 51, 102 and,
        // rounded up from 229.5, 230.
        Assert.Equal([51, 102, 230, 255], mask.Pixels[i..(i + 4)]);
    }

    [Fact]
    public void Only_the_rows_a_dab_changed_are_dirty_and_a_repeat_of_a_full_dab_changes_nothing()
    {
        var mask = new PaintMask(64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                mask.MarkSurface(x, y);
        int version = mask.Version;

        // The centre falls at row 0.25 * 64 = 16 and the radius is 4 texels, so rows 12 to 19
        // change: first 12, count 8.
        mask.Stamp(new Vector2(0.5f, 0.25f), new Vector2(4f), Blue, strength: 1f, softness: 0.01f);
        Assert.True(mask.TakeDirtyRows(out int first, out int count));
        Assert.Equal(12, first);
        Assert.Equal(8, count);
        Assert.False(mask.TakeDirtyRows(out _, out _));
        Assert.Equal(version + 1, mask.Version);

        mask.Stamp(new Vector2(0.5f, 0.25f), new Vector2(4f), Blue, strength: 1f, softness: 0.01f);
        Assert.False(mask.TakeDirtyRows(out _, out _));
        Assert.Equal(version + 1, mask.Version);

        mask.Clear();
        Assert.Equal(0, mask.PaintedCount);
        Assert.True(mask.TakeDirtyRows(out first, out count));
        Assert.Equal((0, 64), (first, count));
    }

    [Fact]
    public void Rows_an_owner_wrote_itself_go_up_clamped_to_the_mask_and_count_as_a_change_of_the_screen()
    {
        var mask = new PaintMask(16, 16);
        mask.TakeDirtyRows(out _, out _);
        int version = mask.Version;
        long screen = ScreenChanges.Count;

        mask.MarkRowsChanged(12, 30);
        // The two marks clamp to the top and bottom of the mask and merge into one range, which
        // also spans the unmarked rows between them.
        mask.MarkRowsChanged(-3, 2);
        Assert.True(mask.TakeDirtyRows(out int first, out int count));
        Assert.Equal((0, 16), (first, count));
        Assert.Equal(version + 2, mask.Version);
        Assert.Equal(screen + 2, ScreenChanges.Count);

        // A range wholly below the 16 rows clamps to nothing, so neither the dirty range nor the
        // version moves.
        mask.MarkRowsChanged(20, 25);
        Assert.False(mask.TakeDirtyRows(out _, out _));
        Assert.Equal(version + 2, mask.Version);
    }
}
