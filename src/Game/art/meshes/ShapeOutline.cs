using System.Numerics;

namespace Fidgetarium.Game.art.meshes;

/// <summary>
/// The edge of a picture's shape as a closed outline for a mesh: where its signed distance is zero, found
/// along rays from a centre (so the shape must be star-shaped about it, as
/// circles, hearts and stars are), then spaced evenly along its length. Points go once round in order, with
/// outward unit normals from the distance's gradient; both in canvas pixels (y down).
/// </summary>
internal static class ShapeOutline
{
    private const int Rays = 720;

    public static (Vector2[] Points, Vector2[] Normals) Trace(Shape shape, Vector2 centre, int count)
    {
        if (shape.Distance(centre) >= 0f) throw new ArgumentException("The centre must lie inside the shape.", nameof(centre));
        var b = shape.Bounds;
        float reach = Vector2.Distance(new Vector2(b.MinX, b.MinY), new Vector2(b.MaxX, b.MaxY)) + 2f;

        var rays = new Vector2[Rays + 1];
        var along = new float[Rays + 1];
        for (int i = 0; i < Rays; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Rays);
            rays[i] = centre + new Vector2(cos, sin) * EdgeAlong(shape, centre, new Vector2(cos, sin), reach);
            if (i > 0) along[i] = along[i - 1] + Vector2.Distance(rays[i], rays[i - 1]);
        }
        rays[Rays] = rays[0];
        along[Rays] = along[Rays - 1] + Vector2.Distance(rays[0], rays[Rays - 1]);

        var points = new Vector2[count];
        var normals = new Vector2[count];
        int at = 0;
        for (int k = 0; k < count; k++)
        {
            float s = along[Rays] * k / count;
            while (along[at + 1] < s) at++;
            float t = (s - along[at]) / MathF.Max(along[at + 1] - along[at], 1e-6f);
            points[k] = Vector2.Lerp(rays[at], rays[at + 1], t);
            normals[k] = Gradient(shape, points[k]);
        }
        return (points, normals);
    }

    /// <summary>Where the ray from <paramref name="centre"/> at <paramref name="degrees"/> (counter-clockwise as the
    /// picture is seen, 0 pointing right) leaves the shape, with the outward normal there; canvas pixels, y down.</summary>
    public static (Vector2 Point, Vector2 Normal) EdgeAt(Shape shape, Vector2 centre, float degrees)
    {
        var b = shape.Bounds;
        float reach = Vector2.Distance(new Vector2(b.MinX, b.MinY), new Vector2(b.MaxX, b.MaxY)) + 2f;
        var direction = Turn.Direction(degrees);
        var point = centre + direction * EdgeAlong(shape, centre, direction, reach);
        return (point, Gradient(shape, point));
    }

    /// <summary>Distance from the centre along <paramref name="direction"/> to the edge, by bisection.</summary>
    private static float EdgeAlong(Shape shape, Vector2 centre, Vector2 direction, float reach)
    {
        float inside = 0f, outside = reach;
        for (int step = 0; step < 40; step++)
        {
            float mid = 0.5f * (inside + outside);
            if (shape.Distance(centre + direction * mid) < 0f) inside = mid; else outside = mid;
        }
        return 0.5f * (inside + outside);
    }

    private static Vector2 Gradient(Shape shape, Vector2 p)
    {
        const float h = 0.25f;
        var g = new Vector2(
            shape.Distance(p + new Vector2(h, 0f)) - shape.Distance(p - new Vector2(h, 0f)),
            shape.Distance(p + new Vector2(0f, h)) - shape.Distance(p - new Vector2(0f, h)));
        return g.LengthSquared() > 1e-12f ? Vector2.Normalize(g) : Vector2.UnitX;
    }
}
