using System.Runtime.InteropServices;
using Fidgetarium.Platform.Rendering;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Sprite pictures on the GPU: uploaded once per <see cref="Sprite.Version"/>, premultiplied (so
/// filtered edges never darken), with mipmaps made on the CPU, filtered smoothly. A sprite that can be
/// painted again lets its pixels go once uploaded; its texture then stays until its scene retires it.
/// Whether every pixel is opaque is noted on the way, so a backdrop can be drawn without blending.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GpuCache<Sprite, Uploaded> textures = new(u => Raylib.UnloadTexture(u.Texture));
    private byte[] scratch = [];

    public int Count => textures.Count;

    /// <summary>The sprite's texture, uploaded again (the old one released) when the sprite was repainted.</summary>
    public Texture2D Get(Sprite sprite, long frame) => Entry(sprite, frame).Texture;

    /// <summary>The sprite's texture, and whether every one of its pixels is opaque.</summary>
    public Texture2D Get(Sprite sprite, long frame, out bool opaque)
    {
        var entry = Entry(sprite, frame);
        opaque = entry.Opaque;
        return entry.Texture;
    }

    private Uploaded Entry(Sprite sprite, long frame)
    {
        if (textures.TryGet(sprite, frame, out var entry, out int version) && version == sprite.Version) return entry;
        var chain = Chain(sprite, out bool opaque);
        entry = new Uploaded(MipChain.Upload(chain, sprite.Width, sprite.Height, PixelFormat.UncompressedR8G8B8A8), opaque);
        textures.Set(sprite, entry, sprite.Version, frame);
        sprite.ReleasePixels();
        return entry;
    }

    /// <summary>The sprite's pixels premultiplied, with every smaller level after them, in a reused buffer.</summary>
    private ReadOnlySpan<byte> Chain(Sprite sprite, out bool opaque)
    {
        int size = MipChain.Size(sprite.Width, sprite.Height, 4);
        if (scratch.Length < size) scratch = new byte[size];
        var chain = scratch.AsSpan(0, size);
        opaque = Premultiply(sprite.Pixels, chain);
        MipChain.Build(chain, sprite.Width, sprite.Height, 4);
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

    /// <summary>A sprite's texture and whether it has no see-through pixel.</summary>
    private readonly record struct Uploaded(Texture2D Texture, bool Opaque);

    /// <summary>Releases textures unused for ten seconds, except those whose pixels only a repaint would bring back
    /// and whose scene still lives.</summary>
    public void Sweep(long frame) => textures.Sweep(frame, maxIdleFrames: 600, keep: KeepsWhileIdle);

    /// <summary>An idle texture stays when only a repaint could bring its pixels back and its scene still lives.</summary>
    internal static bool KeepsWhileIdle(Sprite sprite) => !sprite.HasPixels && !sprite.Retired;

    public void Dispose() => textures.Clear();
}
