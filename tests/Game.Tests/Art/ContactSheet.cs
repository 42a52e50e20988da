/*
 * Collects sprites into one opaque RGBA buffer and writes it as a PNG. The buffer is filled with
 * the backdrop first, and later sprites blend over earlier ones, so call order decides what is on
 * top. Row and Place return the sheet for chaining.
 */
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.Tests.Art;

/// <summary>Sprites placed on a backdrop, composited "over" with their straight alpha, saved as PNG.</summary>
public sealed class ContactSheet(int width, int height, Color backdrop)
{
    private const int Gap = 16;
    private readonly byte[] rgba = Fill(width, height, backdrop);

    /// <summary>Places sprites left to right from (<paramref name="left"/>, <paramref name="top"/>), a gap apart.</summary>
    public ContactSheet Row(int left, int top, params Sprite[] sprites)
    {
        foreach (var s in sprites)
        {
            Place(s, left, top);
            // Two 256 wide sprites starting at 16 land at 16 and 288.
            left += s.Width + Gap;
        }
        return this;
    }

    public ContactSheet Place(Sprite s, int left, int top)
    {
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
            {
                int tx = left + x, ty = top + y;
                // Clips at the right and bottom only, so left and top must not be negative.
                if (tx >= width || ty >= height) continue;
                int si = (y * s.Width + x) * 4, di = (ty * width + tx) * 4;
                float a = s.Pixels[si + 3] / 255f;
                // Adding 0.5 rounds to nearest. Alpha is left at the backdrop's 255.
                for (int k = 0; k < 3; k++) rgba[di + k] = (byte)(s.Pixels[si + k] * a + rgba[di + k] * (1f - a) + 0.5f);
            }
        return this;
    }

    public void Save(string path) => PngFile.Write(path, width, height, rgba);

    private static byte[] Fill(int w, int h, Color c)
    {
        var b = new byte[w * h * 4];
        for (int i = 0; i < b.Length; i += 4)
        {
            b[i] = (byte)(c.R * 255f); b[i + 1] = (byte)(c.G * 255f); b[i + 2] = (byte)(c.B * 255f); b[i + 3] = 255;
        }
        return b;
    }
}
