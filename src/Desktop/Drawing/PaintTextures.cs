using Fidgetarium.Platform.Painting;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Paint masks on the GPU: uploaded whole once, then only the rows painted since the last draw
/// (they are contiguous in the mask, so they go up straight from its pixels, without a copy).
/// Bilinear, no mipmaps: a mask is small and is seen about at its size.
/// </summary>
internal sealed class PaintTextures : IDisposable
{
    private readonly GpuCache<PaintMask, Texture2D> textures = new(Raylib.UnloadTexture);

    public unsafe Texture2D Get(PaintMask mask, long frame)
    {
        if (textures.TryGet(mask, frame, out var texture, out int version))
        {
            if (version == mask.Version) return texture;
            if (mask.TakeDirtyRows(out int first, out int count))
            {
                fixed (byte* rows = &mask.Pixels[first * mask.Width * 4])
                    Raylib.UpdateTextureRec(texture, new Rectangle(0, first, mask.Width, count), rows);
            }
            textures.Update(mask, texture, mask.Version, frame);
            return texture;
        }
        mask.TakeDirtyRows(out _, out _);
        fixed (byte* pixels = mask.Pixels)
        {
            var image = new Image { Data = pixels, Width = mask.Width, Height = mask.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Set(mask, texture, mask.Version, frame);
        return texture;
    }

    public void Sweep(long frame) => textures.Sweep(frame, maxIdleFrames: 600);

    public void Dispose() => textures.Clear();
}
