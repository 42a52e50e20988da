using System.Runtime.InteropServices;
using Fidgetarium.Platform.Rendering;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Sprite pictures on the GPU: uploaded once per <see cref="Sprite.Version"/>, premultiplied (so
/// filtered edges never darken), mipmapped and filtered smoothly.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GpuCache<Sprite, Texture2D> textures = new(Raylib.UnloadTexture);
    private byte[] scratch = [];

    public int Count => textures.Count;

    public Texture2D Get(Sprite sprite, long frame)
    {
        if (textures.TryGet(sprite, frame, out var texture, out int version))
        {
            if (version == sprite.Version) return texture;
            if (texture.Width == sprite.Width && texture.Height == sprite.Height)
            {
                Raylib.UpdateTexture(texture, Premultiply(sprite.Pixels));
                Raylib.GenTextureMipmaps(ref texture);
                textures.Update(sprite, texture, sprite.Version, frame);
                return texture;
            }
        }
        texture = Upload(Premultiply(sprite.Pixels), sprite.Width, sprite.Height);
        textures.Set(sprite, texture, sprite.Version, frame);
        return texture;
    }

    /// <summary>Makes a smoothly filtered, mipmapped texture of premultiplied RGBA8 pixels (row 0 on top).</summary>
    public static unsafe Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private ReadOnlySpan<byte> Premultiply(byte[] pixels)
    {
        if (scratch.Length < pixels.Length) scratch = new byte[pixels.Length];
        var span = scratch.AsSpan(0, pixels.Length);
        for (int i = 0; i < span.Length; i += 4)
        {
            int a = pixels[i + 3];
            span[i] = (byte)((pixels[i] * a + 127) / 255);
            span[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            span[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
            span[i + 3] = (byte)a;
        }
        return span;
    }

    public void Sweep(long frame) => textures.Sweep(frame, maxIdleFrames: 600);

    public void Dispose() => textures.Clear();
}
