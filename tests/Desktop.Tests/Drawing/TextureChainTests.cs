using Fidgetarium.Desktop.Drawing;

namespace Fidgetarium.Desktop.Tests.Drawing;

/// <summary>
/// The pixels a texture is uploaded with, against the plain arithmetic they stand for: each channel times
/// alpha over 255, rounded; each smaller level the rounded mean of a 2 x 2 block of the one above, an odd
/// last row or column left out and a side of one its own neighbour.
/// </summary>
public sealed class TextureChainTests
{
    [Fact]
    public void Premultiplying_rounds_each_channel_times_alpha_for_every_alpha_and_tells_an_opaque_picture()
    {
        var pixels = new byte[256 * 4 * 3];
        var rng = new Random(3);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)rng.Next(256);
            pixels[i + 1] = (byte)rng.Next(256);
            pixels[i + 2] = (byte)rng.Next(256);
            pixels[i + 3] = (byte)(i / 4 % 256);
        }
        var into = new byte[pixels.Length];
        Assert.False(TextureCache.Premultiply(pixels, into));
        for (int i = 0; i < pixels.Length; i++)
            Assert.Equal(i % 4 == 3 ? pixels[i] : (pixels[i] * pixels[i - i % 4 + 3] + 127) / 255, into[i]);

        byte[] opaque = [10, 20, 30, 255, 40, 50, 60, 255];
        Assert.True(TextureCache.Premultiply(opaque, into));
        Assert.Equal(opaque, into[..8]);
    }

    [Theory]
    // A 20 x 10 picture, clear but for the pixels listed (x, y from the top left): the box around them and two
    // texels more each way, clamped to the picture, as texture coordinates.
    [InlineData(new[] { 5, 4 }, 3, 2, 8, 7)]
    [InlineData(new[] { 0, 0, 19, 9 }, 0, 0, 20, 10)]
    [InlineData(new[] { 10, 1, 12, 8, 7, 5 }, 5, 0, 15, 10)]
    public void The_content_box_holds_every_visible_pixel_with_a_margin(int[] visible, int left, int top, int right, int bottom)
    {
        var pixels = new uint[20 * 10];
        for (int i = 0; i < visible.Length; i += 2) pixels[visible[i + 1] * 20 + visible[i]] = 0x80FFFFFF;
        Assert.Equal(new System.Numerics.Vector4(left / 20f, top / 10f, right / 20f, bottom / 10f), TextureCache.Content(pixels, 20, 10));
        Assert.Equal(System.Numerics.Vector4.Zero, TextureCache.Content(new uint[200], 20, 10));
    }

    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(1, 37, 4)]
    [InlineData(64, 64, 4)]
    [InlineData(61, 30, 4)]
    [InlineData(45, 2, 2)]
    [InlineData(33, 17, 2)]
    public void Every_level_is_the_rounded_mean_of_the_blocks_above_it(int width, int height, int channels)
    {
        var chain = new byte[MipChain.Size(width, height, channels, mipmapped: true)];
        new Random(width * 100 + height).NextBytes(chain.AsSpan(0, width * height * channels));
        var expected = (byte[])chain.Clone();
        Reference(expected, width, height, channels);

        MipChain.Build(chain, width, height, channels, mipmapped: true);

        Assert.Equal(expected, chain);
    }

    private static void Reference(byte[] chain, int w, int h, int channels)
    {
        for (int from = 0; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2), to = from + w * h * channels;
            for (int y = 0; y < nh; y++)
                for (int x = 0; x < nw; x++)
                    for (int c = 0; c < channels; c++)
                    {
                        int Px(int px, int py) => chain[from + (Math.Min(py, h - 1) * w + Math.Min(px, w - 1)) * channels + c];
                        int sum = Px(2 * x, 2 * y) + Px(2 * x + 1, 2 * y) + Px(2 * x, 2 * y + 1) + Px(2 * x + 1, 2 * y + 1);
                        chain[to + (y * nw + x) * channels + c] = (byte)((sum + 2) >> 2);
                    }
            (from, w, h) = (to, nw, nh);
        }
    }
}
