/*
 * Counts how often a Picture runs its paint function, and when, across reading, preparing and
 * releasing. Every paint function used here goes through Paint, which raises the counter, records
 * the thread and returns a sprite with predictable pixels. The tests then compare the count and
 * the identity of the sprite after each step. Reading a sprite's pixels can itself cause a paint,
 * so checks of HasPixels come before such reads.
 */
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Tests.Rendering;

public sealed class PictureTests
{
    private int paints;
    private readonly List<int> paintThreads = new();

    private Picture Counted(int delayMs = 0) => new(() => Paint(delayMs));

    /// <summary>
    /// May run on several threads at once, hence the interlocked counter and the locked list. The
    /// bytes depend only on the width, so two paints of equal size match exactly.
    /// </summary>
    private Sprite Paint(int delayMs = 0, int width = 4, float pixelsPerUnit = 100f, float pivotX = 0.5f)
    {
        Interlocked.Increment(ref paints);
        lock (paintThreads) paintThreads.Add(Environment.CurrentManagedThreadId);
        // A delay keeps a paint in progress long enough for other askers to arrive during it.
        Thread.Sleep(delayMs);
        var pixels = new byte[width * 4 * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)i;
        return new Sprite("counted", width, 4, pixels, pixelsPerUnit, new System.Numerics.Vector2(pivotX, 0.5f));
    }

    [Fact]
    public async Task A_picture_is_painted_once_however_many_ask_at_once_and_ahead_on_a_worker()
    {
        var picture = Counted(delayMs: 50);
        var preparing = picture.Prepare();
        var askers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => picture.Sprite)).ToArray();
        await Task.WhenAll(askers);
        await preparing;
        var sprite = picture.Sprite;

        Assert.Equal(1, paints);
        foreach (var asker in askers) Assert.Same(sprite, await asker);
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(paintThreads));
        // Once painted, preparing returns the shared completed task, so there is nothing left to
        // wait for.
        Assert.Same(Task.CompletedTask, picture.Prepare());
    }

    [Fact]
    public async Task Released_pixels_are_painted_again_alike_into_the_same_sprite_on_the_next_read_or_preparation()
    {
        var picture = Counted();
        var sprite = picture.Sprite;
        var first = sprite.Pixels;

        picture.Release();
        Assert.False(sprite.HasPixels);
        Assert.True(sprite.Retired);
        // This read triggers the second paint; the array kept from before the release is what the
        // new pixels must equal.
        Assert.Equal(first, sprite.Pixels);
        Assert.Equal(2, paints);

        picture.Release();
        await picture.Prepare();
        // Checked before any read, so it is the preparation that must have restored the pixels.
        Assert.True(sprite.HasPixels);
        Assert.False(sprite.Retired);
        Assert.Equal(3, paints);
        Assert.Same(sprite, picture.Sprite);
    }

    [Fact]
    public void A_sprite_that_cannot_be_painted_again_keeps_its_pixels()
    {
        var sprite = new Sprite("kept", 1, 1, [1, 2, 3, 4]);
        // This sprite was built straight from bytes and has no paint function to restore them, so
        // a release must leave them in place.
        sprite.ReleasePixels();
        Assert.True(sprite.HasPixels);
        Assert.False(sprite.CanRepaint);
    }

    [Fact]
    public void A_picture_never_asked_for_is_never_painted()
    {
        var picture = Counted();
        // Releasing must not paint either, even though there is nothing to release yet.
        picture.Release();
        Assert.False(picture.IsPainted);
        Assert.Equal(0, paints);
    }

    [Fact]
    public async Task A_picture_shown_later_has_its_sprite_before_its_pixels_which_a_preparation_or_the_first_read_paints_once()
    {
        var expected = Paint().Pixels;
        // The direct call above raised the counter, so it is set back before the picture's own
        // paints are counted.
        paints = 0;
        var prepared = Picture.Later("counted", 4, 4, () => Paint(delayMs: 50));
        var sprite = prepared.Sprite;
        Assert.True(prepared.ShownLater);
        Assert.Equal((4, 4), (sprite.Width, sprite.Height));
        Assert.False(sprite.HasPixels);
        Assert.Equal(0, paints);

        var preparing = prepared.Prepare();
        // The read starts while the preparation may still be painting; both must share that one
        // paint.
        var read = Task.Run(() => sprite.Pixels);
        await preparing;
        Assert.Equal(expected, await read);
        Assert.Equal(1, paints);
        Assert.Same(sprite, prepared.Sprite);
        Assert.Same(Task.CompletedTask, prepared.Prepare());

        Assert.Equal(expected, Picture.Later("counted", 4, 4, () => Paint()).Sprite.Pixels);
        Assert.Equal(2, paints);
    }

    /// <summary>
    /// Each case differs from what was promised in one respect: a width of 5 for 4, 1 pixel per
    /// unit for 100, or a pivot at the left edge instead of the centre.
    /// </summary>
    [Theory]
    [InlineData(5, 100f, 0.5f)]
    [InlineData(4, 1f, 0.5f)]
    [InlineData(4, 100f, 0f)]
    public void A_picture_shown_later_painted_otherwise_than_it_was_given_says_so(int width, float pixelsPerUnit, float pivotX)
    {
        var picture = Picture.Later("counted", 4, 4, () => Paint(width: width, pixelsPerUnit: pixelsPerUnit, pivotX: pivotX));
        // The mismatch can only show when the paint runs, so it is reading the pixels that throws.
        var error = Assert.Throws<InvalidOperationException>(() => picture.Sprite.Pixels);
        Assert.Contains("counted", error.Message);
    }
}
