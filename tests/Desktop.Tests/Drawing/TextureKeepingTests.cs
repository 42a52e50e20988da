/*
 * Checks the rule TextureCache.KeepsWhileIdle gives to GpuCache.Sweep, using plain strings as the
 * cached values so that releases can be read from a list.
 */
using Fidgetarium.Desktop.Drawing;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Desktop.Tests.Drawing;

public sealed class TextureKeepingTests
{
    /// <summary>
    /// The sprite comes from its picture's paint callback, so once its pixels are released only
    /// painting again can restore them.
    /// </summary>
    private static Sprite Painted(out Fidgetarium.Platform.Rendering.Picture picture)
    {
        picture = new Fidgetarium.Platform.Rendering.Picture(() => new Sprite("p", 1, 1, [1, 2, 3, 4]));
        return picture.Sprite;
    }

    [Fact]
    public void Idle_textures_go_unless_only_a_repaint_would_bring_them_back_while_their_scene_lives()
    {
        var released = new List<string>();
        var cache = new GpuCache<Sprite, string>(released.Add);
        var fixedPixels = new Sprite("fixed", 1, 1, [1, 2, 3, 4]);
        var inUse = Painted(out _);
        var left = Painted(out var leftPicture);
        cache.Set(fixedPixels, "fixed", 0, frame: 0);
        cache.Set(inUse, "in use", 0, frame: 0);
        cache.Set(left, "left", 0, frame: 0);
        inUse.ReleasePixels();                 // as on upload
        left.ReleasePixels();
        leftPicture.Release();                 // its scene was left

        // Last used at frame 0, all three have idled 1000 frames against the 600 allowed, so only
        // the keep rule can spare one.
        cache.Sweep(frame: 1000, maxIdleFrames: 600, keep: TextureCache.KeepsWhileIdle);

        // Sorted, because the order of release is not part of the rule.
        Assert.Equal(["fixed", "left"], released.Order());
        Assert.Equal(1, cache.Count);
    }
}
