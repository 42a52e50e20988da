using System.Numerics;

namespace Fidgetarium.Platform.Rendering;

/// <summary>
/// A picture in memory: RGBA8 pixels, row 0 at the top, premultiplied by nothing. The host uploads it
/// once per <see cref="Version"/>. Size in world units is pixels / <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixels must hold width * height RGBA values", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The point the sprite is placed by, 0 to 1 from the bottom left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Raised by whoever repaints <see cref="Pixels"/>, so the host uploads again.</summary>
    public int Version { get; private set; }

    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public void MarkChanged()
    {
        Version++;
        ScreenChanges.Mark();
    }
}
