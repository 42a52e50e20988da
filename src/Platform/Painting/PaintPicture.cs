using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Painting;

/// <summary>
/// A sprite's look ready to be laid on a paint mask: its pixels premultiplied, kept for as long as the
/// picture is, so laying it reads nothing the host may have let go and paints nothing again.
/// </summary>
public sealed class PaintPicture
{
    private PaintPicture(int width, int height, byte[] pixels, float pixelsPerUnit, Vector2 pivot)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA8 premultiplied by alpha, row 0 at the top.</summary>
    public byte[] Pixels { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The point the picture is placed by, 0 to 1 from the bottom left, as its sprite's.</summary>
    public Vector2 Pivot { get; }

    public static PaintPicture Of(Sprite sprite)
    {
        var straight = sprite.Pixels;
        var pixels = new byte[straight.Length];
        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            pixels[i] = (byte)((straight[i] * a + 127) / 255);
            pixels[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            pixels[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            pixels[i + 3] = (byte)a;
        }
        return new PaintPicture(sprite.Width, sprite.Height, pixels, sprite.PixelsPerUnit, sprite.Pivot);
    }
}
