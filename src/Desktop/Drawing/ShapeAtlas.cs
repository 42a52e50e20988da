using System.Numerics;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Small white shapes painted at start-up from signed distances, anti-aliased, in one premultiplied
/// texture: what effects, plain panels and contact shadows are drawn with.
/// </summary>
internal sealed class ShapeAtlas : IDisposable
{
    public const int Cell = 64;

    public enum Shape { Disc, Ring, Rounded, Shard, Shadow }

    private const int Cells = 5;

    public ShapeAtlas()
    {
        var pixels = new byte[Cell * Cells * Cell * 4];
        for (int s = 0; s < Cells; s++) Paint((Shape)s, pixels, s * Cell);
        Texture = TextureCache.Upload(pixels, Cell * Cells, Cell);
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
            float alpha = shape == Shape.Shadow ? ShadowFalloff(p) : Coverage(Distance(shape, p));
            byte a = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
            int i = y * stride + (x0 + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = a; // white, premultiplied
        }
    }

    /// <summary>Signed distance in cell units (negative inside); every shape keeps a margin of 1/8 cell.</summary>
    private static float Distance(Shape shape, Vector2 p)
    {
        const float r = 0.875f;
        switch (shape)
        {
            case Shape.Disc: return p.Length() - r;
            case Shape.Ring: return MathF.Abs(p.Length() - r * 0.8f) - r * 0.2f;
            case Shape.Rounded:
            {
                const float corner = 0.3f;
                var q = Vector2.Abs(p) - new Vector2(r - corner);
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
            }
            default:
            {
                // A sharp triangle pointing up.
                var a = new Vector2(0f, r);
                var b = new Vector2(-r * 0.75f, -r);
                var c = new Vector2(r * 0.75f, -r);
                return MathF.Max(MathF.Max(Edge(p, a, b), Edge(p, b, c)), Edge(p, c, a));
            }
        }
    }

    private static float Edge(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
        return Vector2.Dot(p - a, n);
    }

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
