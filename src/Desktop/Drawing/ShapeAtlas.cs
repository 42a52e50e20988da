using System.Numerics;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// The host's own two pictures, painted at start-up in one premultiplied texture: a white disc
/// (anti-aliased from its signed distance; plain panels are cut from it) and the soft blob of
/// contact shadows.
/// </summary>
internal sealed class ShapeAtlas : IDisposable
{
    public const int Cell = 64;

    public enum Shape { Disc, Shadow }

    private const int Cells = 2;

    public ShapeAtlas(bool mipmapped)
    {
        var chain = new byte[MipChain.Size(Cell * Cells, Cell, 4, mipmapped)];
        for (int s = 0; s < Cells; s++) Paint((Shape)s, chain, s * Cell);
        MipChain.Build(chain, Cell * Cells, Cell, 4, mipmapped);
        Texture = MipChain.Upload(chain, Cell * Cells, Cell, PixelFormat.UncompressedR8G8B8A8, mipmapped);
    }

    public Texture2D Texture { get; }

    /// <summary>Texture coordinates of a shape's cell: left, top, right, bottom.</summary>
    public Vector4 Uv(Shape shape)
    {
        float w = Cell * Cells;
        int i = (int)shape;
        return new Vector4(i * Cell / w, 0f, (i + 1) * Cell / w, 1f);
    }

    private static void Paint(Shape shape, byte[] pixels, int x0)
    {
        int stride = Cell * Cells * 4;
        const float half = Cell / 2f;
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                // Cell space: -1..1 both ways, y up; one pixel is 2 / Cell.
                var p = new Vector2((x + 0.5f - half) / half, (half - y - 0.5f) / half);
                float alpha = shape == Shape.Shadow ? ShadowFalloff(p) : Coverage(Distance(p));
                byte a = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
                int i = y * stride + (x0 + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = a; // white, premultiplied
            }
    }

    /// <summary>The disc's signed distance in cell units (negative inside); it keeps a margin of 1/16 cell.</summary>
    private static float Distance(Vector2 p) => p.Length() - 0.875f;

    /// <summary>One pixel of smooth edge.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance * Cell / 2f, 0f, 1f);

    /// <summary>Dense in the middle and fading to nothing at the rim.</summary>
    private static float ShadowFalloff(Vector2 p)
    {
        float d = Math.Clamp(1f - p.Length() / 0.875f, 0f, 1f);
        return d * d * (3f - 2f * d);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
