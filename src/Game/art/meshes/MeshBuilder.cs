using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art.meshes;

/// <summary>
/// Collects vertices and triangles. Every triangle is wound counter-clockwise as seen from the side
/// its vertex normals face, so callers give normals pointing outward and never think about winding;
/// triangles without area (at poles and seams) are dropped.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;
    public Vector3 PositionAt(int i) => positions[i];
    public Vector3 NormalAt(int i) => normals[i];

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (positions.Count >= ushort.MaxValue) throw new InvalidOperationException("a mesh holds at most 65,535 vertices");
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Two triangles over a quad whose corners go round its edge in either direction.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Turns a profile about the Y axis: <paramref name="segments"/> columns, the seam duplicated for
    /// the UVs. Each profile point is a radius from the axis, a height and the profile's outward normal
    /// there (radial and Y parts); two points at one place with different normals make a sharp edge.
    /// U runs round the axis, V along the profile by its length. Returns the first vertex index.
    /// </summary>
    public int Lathe(ReadOnlySpan<ProfilePoint> profile, int segments, Vector3 offset = default)
    {
        int first = VertexCount;
        Span<float> along = stackalloc float[profile.Length];
        for (int i = 1; i < profile.Length; i++)
            along[i] = along[i - 1] + Vector2.Distance(profile[i].At, profile[i - 1].At);
        float total = MathF.Max(along[^1], 1e-6f);
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            var (s, c) = MathF.SinCos(phi);
            for (int i = 0; i < profile.Length; i++)
            {
                var p = profile[i];
                Vertex(offset + new Vector3(p.At.X * c, p.At.Y, p.At.X * s),
                    new Vector3(p.Normal.X * c, p.Normal.Y, p.Normal.X * s), new Vector2(j / (float)segments, along[i] / total));
            }
        }
        int rows = profile.Length;
        for (int j = 0; j < segments; j++)
            for (int i = 0; i + 1 < rows; i++)
            {
                int a = first + j * rows + i, b = a + rows;
                Quad(a, b, b + 1, a + 1);
            }
        return first;
    }

    public Mesh Build(string name, BlendShape[]? blendShapes = null) =>
        new(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), uvs.ToArray(), blendShapes);
}
