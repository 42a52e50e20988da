using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

/// <summary>A quadratic curve stroked with round ends, measured against a fine polyline of it.</summary>
internal sealed class CurveShape : Shape
{
    private const int Pieces = 24;
    private readonly Vector2[] points = new Vector2[Pieces + 1];
    private readonly float half;
    private readonly PixelRect bounds;

    public CurveShape(Vector2 a, Vector2 control, Vector2 b, float thickness)
    {
        half = thickness * 0.5f;
        var box = new PixelRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (int i = 0; i <= Pieces; i++)
        {
            float t = i / (float)Pieces, u = 1f - t;
            var p = u * u * a + 2f * u * t * control + t * t * b;
            points[i] = p;
            box = box.Union(new PixelRect(p.X, p.Y, p.X, p.Y));
        }
        bounds = box.Grow(half);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(Vector2 p)
    {
        float d = float.MaxValue;
        for (int i = 0; i < Pieces; i++) d = MathF.Min(d, Segment.Distance(p, points[i], points[i + 1]));
        return d - half;
    }

    public override PixelRect Bounds => bounds;
}
