using System.Numerics;
using System.Runtime.InteropServices;
using Fidgetarium.Platform.Rendering;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Sprite pictures on the GPU: uploaded once per <see cref="Sprite.Version"/>, premultiplied (so
/// filtered edges never darken), with mipmaps made on the CPU, filtered smoothly. A sprite that can be
/// painted again lets its pixels go once uploaded; its texture then stays until its scene retires it.
/// Whether every pixel is opaque is noted on the way, so a backdrop can be drawn without blending,
/// and where the picture's visible pixels lie, so a layer mostly clear is drawn over its content only.
/// </summary>
internal sealed class TextureCache(bool mipmapped) : IDisposable
{
    private readonly GpuCache<Sprite, Uploaded> textures = new(u => Raylib.UnloadTexture(u.Texture));
    private byte[] scratch = [];

    public int Count => textures.Count;

    /// <summary>The sprite's texture, whether it is wholly opaque and where its visible pixels lie; uploaded
    /// again (the old one released) when the sprite was repainted.</summary>
    public Uploaded Get(Sprite sprite, long frame)
    {
        if (textures.TryGet(sprite, frame, out var entry, out int version) && version == sprite.Version) return entry;
        var chain = Chain(sprite, out bool opaque);
        var content = Content(MemoryMarshal.Cast<byte, uint>(chain)[..(sprite.Width * sprite.Height)], sprite.Width, sprite.Height);
        entry = new Uploaded(MipChain.Upload(chain, sprite.Width, sprite.Height, PixelFormat.UncompressedR8G8B8A8, mipmapped), opaque, content);
        textures.Set(sprite, entry, sprite.Version, frame);
        sprite.ReleasePixels();
        return entry;
    }

    /// <summary>The sprite's pixels premultiplied, with every smaller level after them, in a reused buffer.</summary>
    private ReadOnlySpan<byte> Chain(Sprite sprite, out bool opaque)
    {
        int size = MipChain.Size(sprite.Width, sprite.Height, 4, mipmapped);
        if (scratch.Length < size) scratch = new byte[size];
        var chain = scratch.AsSpan(0, size);
        opaque = Premultiply(sprite.Pixels, chain);
        MipChain.Build(chain, sprite.Width, sprite.Height, 4, mipmapped);
        return chain;
    }

    /// <summary>Premultiplies RGBA8 pixels into <paramref name="into"/>, a pixel at a time as a little-endian word
    /// (alpha the top byte): opaque and clear pixels, most of any picture, need no arithmetic. True when every
    /// pixel is opaque.</summary>
    internal static bool Premultiply(ReadOnlySpan<byte> pixels, Span<byte> into)
    {
        var from = MemoryMarshal.Cast<byte, uint>(pixels);
        var to = MemoryMarshal.Cast<byte, uint>(into)[..from.Length];
        uint all = 255;
        for (int i = 0; i < from.Length; i++)
        {
            uint p = from[i], a = p >> 24;
            all &= a;
            if (a == 255) to[i] = p;
            else if (a == 0) to[i] = 0;
            else to[i] = (p & 0xFF000000) | Times(p >> 16 & 0xFF, a) << 16 | Times(p >> 8 & 0xFF, a) << 8 | Times(p & 0xFF, a);
        }
        return all == 255;
    }

    private static uint Times(uint channel, uint alpha) => (channel * alpha + 127) / 255;

    /// <summary>Texels kept around the visible pixels, so filtering at the content's edge stays as it was.</summary>
    private const int ContentMargin = 2;

    /// <summary>The box of a premultiplied picture's pixels that are not clear, widened by a small margin, in
    /// texture coordinates (left, top, right, bottom); the whole picture when nothing is clear at its edges.</summary>
    internal static Vector4 Content(ReadOnlySpan<uint> pixels, int width, int height)
    {
        int first = FirstNotClear(pixels);
        if (first < 0) return Vector4.Zero;
        int top = first / width, bottom = LastNotClear(pixels) / width;
        int left = width, right = -1;
        for (int y = top; y <= bottom; y++)
        {
            var row = pixels.Slice(y * width, width);
            int l = FirstNotClear(row);
            if (l < 0) continue;
            left = Math.Min(left, l);
            right = Math.Max(right, LastNotClear(row));
        }
        left = Math.Max(0, left - ContentMargin);
        top = Math.Max(0, top - ContentMargin);
        right = Math.Min(width, right + 1 + ContentMargin);
        bottom = Math.Min(height, bottom + 1 + ContentMargin);
        return new Vector4(left / (float)width, top / (float)height, right / (float)width, bottom / (float)height);
    }

    // Plain loops: the span search for a uint is compiled at its first use, which cost the first frame 2.7 ms.
    private static int FirstNotClear(ReadOnlySpan<uint> pixels)
    {
        for (int i = 0; i < pixels.Length; i++)
            if (pixels[i] != 0) return i;
        return -1;
    }

    private static int LastNotClear(ReadOnlySpan<uint> pixels)
    {
        for (int i = pixels.Length - 1; i >= 0; i--)
            if (pixels[i] != 0) return i;
        return -1;
    }

    /// <summary>A sprite's texture, whether it has no see-through pixel, and the box of its visible pixels
    /// (texture coordinates: left, top, right, bottom; all zero when nothing is visible).</summary>
    public readonly record struct Uploaded(Texture2D Texture, bool Opaque, Vector4 Content);

    /// <summary>Releases textures unused for ten seconds, except those whose pixels only a repaint would bring back
    /// and whose scene still lives.</summary>
    public void Sweep(long frame) => textures.Sweep(frame, maxIdleFrames: 600, keep: KeepsWhileIdle);

    /// <summary>An idle texture stays when only a repaint could bring its pixels back and its scene still lives.</summary>
    internal static bool KeepsWhileIdle(Sprite sprite) => !sprite.HasPixels && !sprite.Retired;

    public void Dispose() => textures.Clear();
}
