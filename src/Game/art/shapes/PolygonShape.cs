/*
 * Holds the corners, edges and inverse squared edge lengths worked out once in the constructor, so
 * that Distance, run per point, needs no division. Distance makes one pass over the edges, keeping
 * the smallest squared distance and flipping a sign at each crossing to tell inside from outside.
 * With rounding, the stored corners are the inset ones, and the final subtraction of corner
 * restores the size.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

/// <summary>Exact distance to a simple polygon (any winding), optionally with rounded corners: the
/// corners are pulled in by the rounding and the edge pushed back out by it.</summary>
internal sealed class PolygonShape : Shape
{
    private readonly Vector2[] v;
    private readonly Vector2[] edges;
    private readonly float[] inverseLengths;
    private readonly float corner;
    private readonly PixelRect bounds;

    public PolygonShape(Vector2[] corners, float corner)
    {
        if (corners.Length < 3) throw new ArgumentException("a polygon has three corners or more", nameof(corners));
        this.corner = Math.Max(corner, 0f);
        // The copy keeps later changes to the caller's array from putting v out of step with edges
        // and bounds.
        v = this.corner > 0f ? Inset(corners, this.corner) : (Vector2[])corners.Clone();
        edges = new Vector2[v.Length];
        inverseLengths = new float[v.Length];
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            edges[i] = v[j] - v[i];
            // The floor keeps a repeated corner, whose edge has no length, from dividing by zero.
            inverseLengths[i] = 1f / MathF.Max(edges[i].LengthSquared(), 1e-12f);
        }
        var b = new PixelRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        // Uses the corners as given, not the inset ones, because Distance pushes the edge back
        // out.
        foreach (var c in corners) b = b.Union(new PixelRect(c.X, c.Y, c.X, c.Y));
        bounds = b;
    }

    /// <summary>Corners alternating between the two radii, the first at the top when turned by 0.</summary>
    public static PolygonShape Regular(Vector2 centre, float outer, float inner, int count, float degrees, float corner)
    {
        // Equal radii give a plain polygon with count corners; a star of 5 has 10, one every 36
        // degrees.
        bool star = inner != outer;
        int n = star ? count * 2 : count;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float r = star && (i & 1) == 1 ? inner : outer;
            pts[i] = centre + Turn.Direction(90f + degrees + 360f * i / n) * r;
        }
        return new PolygonShape(pts, corner);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(Vector2 p)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        var vs = v.AsSpan();
        var es = edges.AsSpan(0, vs.Length);
        var ls = inverseLengths.AsSpan(0, vs.Length);
        for (int i = 0, j = vs.Length - 1; i < vs.Length; j = i, i++)
        {
            var e = es[i];
            var w = p - vs[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) * ls[i], 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // One end of the test includes equality and the other does not, so a corner level with
            // the point is not counted for both its edges.
            bool c1 = p.Y >= vs[i].Y, c2 = p.Y < vs[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d) - corner;
    }

    public override PixelRect Bounds => bounds;

    /// <summary>Each corner moved inward along its bisector so edges sit <paramref name="by"/> pixels in.</summary>
    private static Vector2[] Inset(Vector2[] pts, float by)
    {
        float area = 0f;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++) area += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        // The sign of the area gives the winding, which decides which normal of an edge points
        // inward.
        float side = area > 0f ? 1f : -1f;
        var result = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            var prev = pts[(i + pts.Length - 1) % pts.Length];
            var next = pts[(i + 1) % pts.Length];
            var n0 = Inward(pts[i] - prev, side);
            var n1 = Inward(next - pts[i], side);
            var bis = n0 + n1;
            float cos = Vector2.Dot(Vector2.Normalize(bis), n0);
            // Moving both edges in by a given amount takes a longer step along the bisector: at a
            // right angle cos is about 0.707, so the step is 1.41 times as long. The floor of 0.2
            // limits it to 5 times at sharp corners.
            result[i] = pts[i] + Vector2.Normalize(bis) * (by / MathF.Max(cos, 0.2f));
        }
        return result;
    }

    private static Vector2 Inward(Vector2 edge, float side) => Vector2.Normalize(new Vector2(-edge.Y, edge.X)) * side;
}
