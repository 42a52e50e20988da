/*
 * Gives the signed distance to the stroke, negative inside it. The constructor settles once
 * whether the curve is straight and what its bounds are, and Distance reads only those stored
 * values. For a bent curve it finds the parameters where the curve may be nearest, measures the
 * squared distance there, and takes the half thickness off the root.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

/// <summary>A quadratic curve stroked with round ends. The distance is exact: the nearest point on the
/// curve is a root of a cubic, solved in closed form (a straight "curve" falls back to its segment).</summary>
internal sealed class CurveShape : Shape
{
    private readonly Vector2 a, control, b;
    private readonly float half;
    private readonly bool straight;
    private readonly PixelRect bounds;

    public CurveShape(Vector2 a, Vector2 control, Vector2 b, float thickness)
    {
        this.a = a;
        this.control = control;
        this.b = b;
        half = thickness * 0.5f;
        var bend = a - 2f * control + b;
        // The bend is zero when control is midway between the ends. Distance divides by its
        // squared length, so nearly straight curves must take the segment path.
        straight = bend.LengthSquared() < 1e-6f * MathF.Max(1f, (b - a).LengthSquared());
        // The curve lies within the triangle of its three points.
        bounds = new PixelRect(MathF.Min(a.X, MathF.Min(control.X, b.X)), MathF.Min(a.Y, MathF.Min(control.Y, b.Y)),
            MathF.Max(a.X, MathF.Max(control.X, b.X)), MathF.Max(a.Y, MathF.Max(control.Y, b.Y))).Grow(half);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        if (straight) return Segment.Distance(p, a, b) - half;
        var e = control - a;
        var f = a - 2f * control + b;
        var g = e * 2f;
        var d = a - p;
        float kk = 1f / Vector2.Dot(f, f);
        float kx = kk * Vector2.Dot(e, f);
        float ky = kk * (2f * Vector2.Dot(e, e) + Vector2.Dot(d, f)) / 3f;
        float kz = kk * Vector2.Dot(d, e);
        float pp = ky - kx * kx;
        float q = kx * (2f * kx * kx - 3f * ky) + kz;
        float h = q * q + 4f * pp * pp * pp;
        float best;
        // With h at zero or above one candidate is enough; below it the cubic has three real
        // roots, and the middle one is never the nearest.
        if (h >= 0f)
        {
            h = MathF.Sqrt(h);
            // Clamping to 0..1 keeps the nearest point on the curve, which makes the ends round.
            float t = Math.Clamp(MathF.Cbrt((h - q) * 0.5f) + MathF.Cbrt((-h - q) * 0.5f) - kx, 0f, 1f);
            best = (d + (g + f * t) * t).LengthSquared();
        }
        else
        {
            float z = MathF.Sqrt(-pp);
            // Rounding can push the ratio just past 1, where Acos would return NaN.
            float v = MathF.Acos(Math.Clamp(q / (pp * z * 2f), -1f, 1f)) / 3f;
            float m = MathF.Cos(v), n = MathF.Sin(v) * 1.7320508f;
            float t0 = Math.Clamp((m + m) * z - kx, 0f, 1f), t1 = Math.Clamp((-n - m) * z - kx, 0f, 1f);
            best = MathF.Min((d + (g + f * t0) * t0).LengthSquared(), (d + (g + f * t1) * t1).LengthSquared());
        }
        return MathF.Sqrt(best) - half;
    }

    public override PixelRect Bounds => bounds;
}
