using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.eating;

/// <summary>
/// The shape of one bite, as grids a food's picture is cut with: how much of each pixel the teeth take
/// (1 inside the hole) and how much of the bitten edge around it shows the food's inside. Painted once
/// with the art kit, upright; <see cref="Sample"/> turns it. Units are the food picture's pixels.
/// </summary>
public sealed class BiteStamp
{
    private const int Teeth = 14;

    /// <summary>Radius of a bite in world units.</summary>
    public const float WorldRadius = 0.8f;

    private readonly float[] hole, rim;

    public BiteStamp(float radius)
    {
        Radius = radius;
        Side = (int)MathF.Ceiling(2f * radius * Reach) + 2;
        var c = new Vector2(0.5f * Side);
        var bite = Shape.Circle(c, 0.9f * radius);
        float tooth = 0.13f * radius;
        for (int i = 0; i < Teeth; i++)
            bite = bite.Union(Shape.Circle(c + Turn.Direction(i * 360f / Teeth + 6f * ArtNoise.Signed(i, 61)) * (radius - 1.1f * tooth), tooth * (0.85f + 0.3f * ArtNoise.At(i, 62))));
        hole = Read(SpritePainter.Canvas(Side).Fill(bite, Color.White));
        rim = Read(SpritePainter.Canvas(Side).Fill(bite.Grow(EdgeShare * radius), Color.White, soft: 0.5f * EdgeShare * radius));
    }

    /// <summary>The bitten edge's width, as a share of the radius.</summary>
    public const float EdgeShare = 0.14f;

    /// <summary>The stamp's reach beyond <see cref="Radius"/>: teeth and the bitten edge.</summary>
    private const float Reach = 1f + 2f * EdgeShare;

    /// <summary>Radius of the bite in pixels, teeth included.</summary>
    public float Radius { get; }

    public int Side { get; }

    /// <summary>Half the side: how far from the bite's middle it can touch a pixel.</summary>
    public float HalfSide => 0.5f * Side;

    /// <summary>Hole and edge cover at an offset in pixels (x right, y down) from the middle of a bite turned
    /// by <paramref name="cos"/> and <paramref name="sin"/> of its angle (counter-clockwise as seen).</summary>
    public (float Hole, float Edge) Sample(float dx, float dy, float cos, float sin)
    {
        // Back into the upright stamp: turn by minus the angle, as seen (y down on the canvas).
        float u = dx * cos - dy * sin + HalfSide;
        float v = dx * sin + dy * cos + HalfSide;
        return (Bilinear(hole, u, v), Bilinear(rim, u, v));
    }

    private float Bilinear(float[] grid, float u, float v)
    {
        u -= 0.5f;
        v -= 0.5f;
        int x = (int)MathF.Floor(u), y = (int)MathF.Floor(v);
        if (x < -1 || y < -1 || x >= Side || y >= Side) return 0f;
        float fx = u - x, fy = v - y;
        float a = At(grid, x, y), b = At(grid, x + 1, y), c = At(grid, x, y + 1), d = At(grid, x + 1, y + 1);
        return (a + (b - a) * fx) * (1f - fy) + (c + (d - c) * fx) * fy;
    }

    private float At(float[] grid, int x, int y) => (uint)x < (uint)Side && (uint)y < (uint)Side ? grid[y * Side + x] : 0f;

    private static float[] Read(PaintCanvas canvas)
    {
        var grid = new float[canvas.Width * canvas.Height];
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++) grid[y * canvas.Width + x] = canvas.PixelAt(x, y).A;
        return grid;
    }
}
