/*
 * Checks when a picture runs its painter and what becomes of the pixels afterwards. Counted wraps
 * a painter that records each run and its thread, and the tests compare those records after
 * reading, preparing or releasing. Release drops the pixels but keeps the Sprite object, so the
 * next read or Prepare fills the same instance again.
 */
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Tests.Rendering;

public sealed class PictureTests
{
    private int paints;
    private readonly List<int> paintThreads = new();

    private Picture Counted(int delayMs = 0) => new(() =>
    {
        Interlocked.Increment(ref paints);
        // The painter may run on a worker thread, and List is not safe for concurrent adds.
        lock (paintThreads) paintThreads.Add(Environment.CurrentManagedThreadId);
        Thread.Sleep(delayMs);
        var pixels = new byte[4 * 4 * 4];
        // The bytes depend on the index alone, so a repaint must give equal contents.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)i;
        return new Sprite("counted", 4, 4, pixels);
    });

    [Fact]
    public async Task A_picture_is_painted_once_however_many_ask_at_once_and_ahead_on_a_worker()
    {
        // The 50 ms paint leaves time for the four askers to overlap with the preparation.
        var picture = Counted(delayMs: 50);
        var preparing = picture.Prepare();
        var askers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => picture.Sprite)).ToArray();
        await Task.WhenAll(askers);
        await preparing;
        var sprite = picture.Sprite;

        Assert.Equal(1, paints);
        foreach (var asker in askers) Assert.Same(sprite, await asker);
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(paintThreads));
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
        // Reading Pixels is itself what triggers the second paint.
        Assert.Equal(first, sprite.Pixels);
        Assert.Equal(2, paints);

        picture.Release();
        await picture.Prepare();
        Assert.True(sprite.HasPixels);
        Assert.False(sprite.Retired);
        Assert.Equal(3, paints);
        Assert.Same(sprite, picture.Sprite);
    }

    [Fact]
    public void A_sprite_that_cannot_be_painted_again_keeps_its_pixels()
    {
        var sprite = new Sprite("kept", 1, 1, [1, 2, 3, 4]);
        // This sprite was built from bytes with no painter behind it, so releasing must leave them
        // in place.
        sprite.ReleasePixels();
        Assert.True(sprite.HasPixels);
        Assert.False(sprite.CanRepaint);
    }

    [Fact]
    public void A_picture_never_asked_for_is_never_painted()
    {
        var picture = Counted();
        picture.Release();
        Assert.False(picture.IsPainted);
        Assert.Equal(0, paints);
    }
}
