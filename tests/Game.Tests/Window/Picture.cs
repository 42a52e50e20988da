using System.Numerics;
using Raylib_cs;
using Screen = Fidgetarium.Platform.Input.Screen;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>A PNG read back for checking, addressed in virtual screen units (origin bottom left, y up).</summary>
public sealed class Picture : IDisposable
{
    private readonly Image image;

    public Picture(string file)
    {
        image = Raylib.LoadImage(file);
        if (image.Width == 0) throw new InvalidDataException($"'{file}' is no picture");
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public Vector3 At(float x, float y) =>
        AtPixel((int)(x / Screen.Width * image.Width), (int)((Screen.Height - y) / Screen.Height * image.Height));

    /// <summary>The colour of pixel (<paramref name="px"/>, <paramref name="py"/>), counted from the top left, held to the picture.</summary>
    public Vector3 AtPixel(int px, int py)
    {
        var c = Raylib.GetImageColor(image, Math.Clamp(px, 0, image.Width - 1), Math.Clamp(py, 0, image.Height - 1));
        return new Vector3(c.R, c.G, c.B) / 255f;
    }

    /// <summary>The darkest luminance in a box around a virtual point, half-size <paramref name="half"/> units.</summary>
    public float DarkestAround(float x, float y, float half)
    {
        float darkest = 1f;
        for (float dy = -half; dy <= half; dy += 4f)
            for (float dx = -half; dx <= half; dx += 4f)
                darkest = MathF.Min(darkest, Luminance(At(x + dx, y + dy)));
        return darkest;
    }

    /// <summary>How many distinct colours (to 4 bits a channel) a coarse grid over the picture finds.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (float y = 10f; y < Screen.Height; y += 20f)
            for (float x = 10f; x < Screen.Width; x += 20f)
            {
                var c = At(x, y) * 15f;
                seen.Add(((int)c.X << 8) | ((int)c.Y << 4) | (int)c.Z);
            }
        return seen.Count;
    }

    /// <summary>The share of pixels whose colour differs from <paramref name="other"/>'s (same size) by more than
    /// <paramref name="tolerance"/> in some channel.</summary>
    public float ShareOff(Picture other, float tolerance)
    {
        int off = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var a = Raylib.GetImageColor(image, x, y);
                var b = Raylib.GetImageColor(other.image, x, y);
                int d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                if (d > tolerance * 255f) off++;
            }
        return off / (float)(Width * Height);
    }

    public static float Luminance(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;

    public void Dispose() => Raylib.UnloadImage(image);
}
