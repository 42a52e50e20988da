using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Mipmaps made on the CPU by 2 x 2 box filtering (right for premultiplied pixels), laid out level
/// after level as Raylib uploads them. Asking the GL to make them is far slower on a software
/// renderer, and this can run before the window exists.
/// </summary>
internal static class MipChain
{
    /// <summary>Number of levels down to 1 x 1, or the one level when textures are not mipmapped
    /// (<see cref="RenderProfile.Mipmaps"/>).</summary>
    public static int Levels(int width, int height, bool mipmapped) => mipmapped ? 1 + (int)Math.Log2(Math.Max(width, height)) : 1;

    /// <summary>Bytes of every level together.</summary>
    public static int Size(int width, int height, int channels, bool mipmapped)
    {
        int total = 0;
        for (int level = 0, w = width, h = height; level < Levels(width, height, mipmapped); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        return total;
    }

    /// <summary>Fills every level after the first, which <paramref name="chain"/> already holds.</summary>
    public static void Build(Span<byte> chain, int width, int height, int channels, bool mipmapped)
    {
        int from = 0, w = width, h = height;
        for (int level = 1; level < Levels(width, height, mipmapped); level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            int to = from + w * h * channels;
            if (channels == 4)
                HalveWords(MemoryMarshal.Cast<byte, uint>(chain.Slice(from, w * h * 4)), MemoryMarshal.Cast<byte, uint>(chain.Slice(to, nw * nh * 4)), w, h, nw, nh);
            else
                Halve(chain[from..], chain[to..], w, h, nw, nh, channels);
            from = to;
            w = nw;
            h = nh;
        }
    }

    /// <summary>One level down, channel by channel. An odd last row or column is left out, as the level
    /// below is half the size rounded down; a side of one is its own neighbour.</summary>
    private static void Halve(ReadOnlySpan<byte> source, Span<byte> level, int w, int h, int nw, int nh, int channels)
    {
        int down = h > 1 ? w * channels : 0, right = w > 1 ? channels : 0;
        for (int y = 0; y < nh; y++)
            for (int x = 0; x < nw; x++)
                for (int c = 0; c < channels; c++)
                {
                    int at = (2 * y * w + 2 * x) * channels + c;
                    int sum = source[at] + source[at + right] + source[at + down] + source[at + down + right];
                    level[(y * nw + x) * channels + c] = (byte)((sum + 2) >> 2);
                }
    }

    /// <summary>One level down for four channels, a pixel at a time as a word: the even and the odd bytes are
    /// summed in 16-bit lanes (four bytes add up to 1020 at most), so the rounding is that of <see cref="Halve"/>.</summary>
    private static void HalveWords(ReadOnlySpan<uint> source, Span<uint> level, int w, int h, int nw, int nh)
    {
        const uint Lanes = 0x00FF00FF, Half = 0x00020002;
        int right = w > 1 ? 1 : 0;
        for (int y = 0; y < nh; y++)
        {
            var upper = source.Slice(2 * y * w, w);
            var lower = source.Slice((2 * y + (h > 1 ? 1 : 0)) * w, w);
            var row = level.Slice(y * nw, nw);
            for (int x = 0; x < row.Length; x++)
            {
                uint a = upper[2 * x], b = upper[2 * x + right], c = lower[2 * x], d = lower[2 * x + right];
                uint even = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Half;
                uint odd = (a >> 8 & Lanes) + (b >> 8 & Lanes) + (c >> 8 & Lanes) + (d >> 8 & Lanes) + Half;
                row[x] = (even >> 2 & Lanes) | (odd >> 2 & Lanes) << 8;
            }
        }
    }

    /// <summary>Uploads a chain as one smoothly filtered, clamped texture. A chain made while textures were
    /// mipmapped still starts with its full-size level, so it uploads either way.</summary>
    public static unsafe Texture2D Upload(ReadOnlySpan<byte> chain, int width, int height, PixelFormat format, bool mipmapped)
    {
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = Levels(width, height, mipmapped), Format = format };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
