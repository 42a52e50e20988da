using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.gallery;

/// <summary>
/// The gallery's own simple shapes: round meshes and pictures painted from signed distances.
/// Triangles are wound counter-clockwise seen from outside.
/// </summary>
public static class GalleryShapes
{
    /// <summary>A unit sphere (radius 1) of <paramref name="rings"/> bands and <paramref name="segments"/> slices.</summary>
    public static Mesh Sphere(string name, int rings = 24, int segments = 40, BlendShape[]? shapes = null) =>
        Surface(name, rings, segments, (u, v) =>
        {
            float theta = v * MathF.PI, phi = u * 2f * MathF.PI;
            var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), -MathF.Sin(theta) * MathF.Sin(phi));
            return (n, n);
        }, shapes);

    /// <summary>A ring around the y axis: <paramref name="radius"/> to the tube's centre, tube radius <paramref name="tube"/>.</summary>
    public static Mesh Torus(string name, float radius, float tube, int rings = 48, int segments = 24) =>
        Surface(name, segments, rings, (u, v) =>
        {
            float around = u * 2f * MathF.PI, roll = v * 2f * MathF.PI;
            var centre = new Vector3(MathF.Cos(around), 0f, -MathF.Sin(around));
            var n = centre * MathF.Cos(roll) + Vector3.UnitY * MathF.Sin(roll);
            return (centre * radius + n * tube, n);
        });

    /// <summary>
    /// The sphere's blend shape "squash": at 100 the ball sits 40% lower and 30% wider, its bottom
    /// staying where it was; normals follow the flattened shape.
    /// </summary>
    public static BlendShape Squash(Mesh sphere)
    {
        var scale = new Vector3(1.3f, 0.6f, 1.3f);
        var dv = new Vector3[sphere.Vertices.Length];
        var dn = new Vector3[sphere.Vertices.Length];
        for (int i = 0; i < dv.Length; i++)
        {
            var p = sphere.Vertices[i];
            var squashed = new Vector3(p.X * scale.X, (p.Y + 1f) * scale.Y - 1f, p.Z * scale.Z);
            dv[i] = squashed - p;
            dn[i] = Vector3.Normalize(sphere.Normals[i] / scale) - sphere.Normals[i];
        }
        return new BlendShape("squash", dv, dn);
    }

    private static Mesh Surface(string name, int rows, int columns, Func<float, float, (Vector3 Position, Vector3 Normal)> at,
        BlendShape[]? shapes = null)
    {
        int stride = columns + 1;
        var vertices = new Vector3[(rows + 1) * stride];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        for (int r = 0; r <= rows; r++)
        for (int c = 0; c <= columns; c++)
        {
            int i = r * stride + c;
            (vertices[i], normals[i]) = at(c / (float)columns, r / (float)rows);
            uvs[i] = new Vector2(c / (float)columns, r / (float)rows);
        }
        var indices = new List<ushort>(rows * columns * 6);
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            int a = r * stride + c, b = a + 1, d = a + stride, e = d + 1;
            Triangle(indices, vertices, normals, a, d, b);
            Triangle(indices, vertices, normals, b, d, e);
        }
        var mesh = new Mesh(name, vertices, normals, indices.ToArray(), uvs);
        return shapes is null ? mesh : new Mesh(name, vertices, normals, mesh.Indices, uvs, shapes);
    }

    /// <summary>Adds a triangle turned so it faces along its vertices' normals; slivers at the poles are skipped.</summary>
    private static void Triangle(List<ushort> indices, Vector3[] p, Vector3[] n, int a, int b, int c)
    {
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        if (face.LengthSquared() < 1e-12f) return;
        bool outward = Vector3.Dot(face, n[a] + n[b] + n[c]) > 0f;
        indices.Add((ushort)a);
        indices.Add((ushort)(outward ? b : c));
        indices.Add((ushort)(outward ? c : b));
    }

    /// <summary>
    /// A picture of <paramref name="size"/> pixels square filled where <paramref name="distance"/>
    /// (in pixels, negative inside) is below zero, with a one-pixel soft edge and a gentle light from
    /// the top left.
    /// </summary>
    public static Sprite Paint(string name, int size, Color color, Func<Vector2, float> distance, float pixelsPerUnit = 100f)
    {
        var pixels = new byte[size * size * 4];
        float half = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2(x + 0.5f - half, half - y - 0.5f);
            float alpha = Math.Clamp(0.5f - distance(p), 0f, 1f);
            float light = 1f + 0.1f * Math.Clamp((-p.X + p.Y) / size, -1f, 1f);
            int i = (y * size + x) * 4;
            pixels[i] = Byte(color.R * light);
            pixels[i + 1] = Byte(color.G * light);
            pixels[i + 2] = Byte(color.B * light);
            pixels[i + 3] = Byte(alpha * color.A);
        }
        return new Sprite(name, size, size, pixels, pixelsPerUnit);
    }

    public static float Circle(Vector2 p, float radius) => p.Length() - radius;

    public static float RoundedSquare(Vector2 p, float half, float corner)
    {
        var q = Vector2.Abs(p) - new Vector2(half - corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>A five-petal flower: a circle whose radius swells five times around.</summary>
    public static float Flower(Vector2 p, float radius)
    {
        float angle = MathF.Atan2(p.Y, p.X);
        return p.Length() - radius * (0.8f + 0.2f * MathF.Cos(5f * angle));
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
