using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Mipmaps made on the CPU by 2 x 2 box filtering (right for premultiplied pixels), laid out level
/// after level as Raylib uploads them. Asking the GL to make them is far slower on a software
/// renderer, and this can run before the window exists.
/// </summary>
internal static class MipChain
{
    /// <summary>
    /// Whether textures carry their smaller levels and are filtered trilinearly. Off on a software
    /// renderer: there the frame is drawn at the window's own size, pictures shrink at most about
    /// twofold, and a trilinear lookup costs the CPU a fifth more a pixel than a bilinear one.
    /// </summary>
    public static bool Mipmapped { get; set; } = true;

    /// <summary>Number of levels down to 1 x 1, or the one level when textures are not mipmapped.</summary>
    public static int Levels(int width, int height) => Mipmapped ? 1 + (int)Math.Log2(Math.Max(width, height)) : 1;

    /// <summary>Bytes of every level together.</summary>
    public static int Size(int width, int height, int channels)
    {
        int total = 0;
        for (int level = 0, w = width, h = height; level < Levels(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        return total;
    }

    /// <summary>Fills every level after the first, which <paramref name="chain"/> already holds.</summary>
    public static void Build(Span<byte> chain, int width, int height, int channels)
    {
        int from = 0, w = width, h = height;
        for (int level = 1; level < Levels(width, height); level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            int to = from + w * h * channels;
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < channels; c++)
                    {
                        int sum = chain[from + (y0 * w + x0) * channels + c] + chain[from + (y0 * w + x1) * channels + c]
                                + chain[from + (y1 * w + x0) * channels + c] + chain[from + (y1 * w + x1) * channels + c];
                        chain[to + (y * nw + x) * channels + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            from = to;
            w = nw;
            h = nh;
        }
    }

    /// <summary>Uploads a chain as one smoothly filtered, clamped texture. A chain made while textures were
    /// mipmapped still starts with its full-size level, so it uploads either way.</summary>
    public static unsafe Texture2D Upload(ReadOnlySpan<byte> chain, int width, int height, PixelFormat format)
    {
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = Levels(width, height), Format = format };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, Mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
