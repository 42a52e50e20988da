using System.Numerics;

namespace Fidgetarium.Platform.Rendering;

/// <summary>
/// A picture in memory: RGBA8 pixels, row 0 at the top, premultiplied by nothing. The host uploads it
/// once per <see cref="Version"/>. Size in world units is pixels / <see cref="PixelsPerUnit"/>.
/// A sprite given a way to paint its pixels again (<see cref="RepaintWith"/>) may let them go once the
/// host holds a copy, or once its scene is left; the next read of <see cref="Pixels"/> paints them again.
/// One made with only its painter has no pixels until that first read.
/// </summary>
public sealed class Sprite
{
    private readonly object gate = new();
    private byte[]? pixels;
    private Func<byte[]>? repaint;

    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixels must hold width * height RGBA values", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>A sprite whose size is known before its pixels: <paramref name="paint"/> paints them at their first
    /// read (on the reading thread) and again whenever they were let go.</summary>
    public Sprite(string name, int width, int height, Func<byte[]> paint, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Width = width;
        Height = height;
        repaint = paint;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The pixels; painted again first when they were let go (on the calling thread, any thread).</summary>
    public byte[] Pixels
    {
        get
        {
            var held = Volatile.Read(ref pixels);
            if (held is not null) return held;
            lock (gate)
            {
                if (pixels is null)
                {
                    var painted = repaint!();
                    if (painted.Length != Width * Height * 4) throw new InvalidOperationException($"{Name} was painted at another size");
                    Volatile.Write(ref pixels, painted);
                }
                return pixels;
            }
        }
    }

    /// <summary>False while the pixels are let go.</summary>
    public bool HasPixels => Volatile.Read(ref pixels) is not null;

    /// <summary>The pixels can be let go and painted again.</summary>
    public bool CanRepaint => repaint is not null;

    /// <summary>
    /// Its scene has let it go: a host may drop its copy once it goes unused. A sprite that can be painted
    /// again and has let its pixels go is otherwise kept by the host for as long as it lives, since
    /// painting it again costs far more than keeping it.
    /// </summary>
    public bool Retired { get; set; }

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

    /// <summary>Lets the pixels go when <see cref="ReleasePixels"/> is called; <paramref name="paint"/> makes the
    /// same pixels again. Only for pictures nothing paints over while they are shown.</summary>
    public void RepaintWith(Func<byte[]> paint) => repaint = paint;

    /// <summary>Lets the pixels go, when they can be painted again; otherwise keeps them.</summary>
    public void ReleasePixels()
    {
        if (repaint is null) return;
        lock (gate) Volatile.Write(ref pixels, null);
    }
}
