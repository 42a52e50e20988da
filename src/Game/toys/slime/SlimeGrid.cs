using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.slime;

/// <summary>
/// How the slime's surface is laid out: one vertex at the crown, then <see cref="Rings"/> rings of
/// <see cref="Segments"/> vertices down to the foot, none doubled at a seam (the slime carries no
/// texture), so normals worked out from the grid (<see cref="Shade"/>) are smooth all round.
/// </summary>
public sealed class SlimeGrid(int rings, int segments)
{
    public int Rings { get; } = rings;
    public int Segments { get; } = segments;
    public int VertexCount => 1 + Rings * Segments;

    /// <summary>Vertex of <paramref name="ring"/> (1 is nearest the crown) and segment <paramref name="segment"/> (wrapping).</summary>
    public int Index(int ring, int segment) => 1 + (ring - 1) * Segments + (segment + Segments) % Segments;

    /// <summary>The rest pose: rings evenly spaced in polar angle from the crown to the foot.</summary>
    public void Lay(Span<Vector3> points)
    {
        points[0] = SlimeShape.At(0f, 0f);
        for (int r = 1; r <= Rings; r++)
            for (int s = 0; s < Segments; s++)
                points[Index(r, s)] = SlimeShape.At(SlimeShape.FootAngle * r / Rings, 2f * MathF.PI * s / Segments);
    }

    /// <summary>The mesh at rest, its triangles wound counter-clockwise seen from outside.</summary>
    public Mesh Build(string name)
    {
        var points = new Vector3[VertexCount];
        var normals = new Vector3[VertexCount];
        Lay(points);
        Shade(points, normals);
        var indices = new ushort[3 * (Segments + 2 * Segments * (Rings - 1))];
        int k = 0;
        void Add(int a, int b, int c)
        {
            indices[k++] = (ushort)a;
            indices[k++] = (ushort)b;
            indices[k++] = (ushort)c;
        }
        for (int s = 0; s < Segments; s++)
        {
            Add(0, Index(1, s + 1), Index(1, s));
            for (int r = 1; r < Rings; r++)
            {
                Add(Index(r, s), Index(r, s + 1), Index(r + 1, s));
                Add(Index(r, s + 1), Index(r + 1, s + 1), Index(r + 1, s));
            }
        }
        return new Mesh(name, points, normals, indices);
    }

    /// <summary>
    /// Normals of a bent surface from its grid: across each vertex's ring and down its meridian (one-sided at
    /// the foot), and at the crown from the first ring round it. Allocates nothing.
    /// </summary>
    public void Shade(ReadOnlySpan<Vector3> points, Span<Vector3> normals)
    {
        var crown = points[0];
        var sum = Vector3.Zero;
        for (int s = 0; s < Segments; s++)
            sum += Vector3.Cross(points[Index(1, s + 1)] - crown, points[Index(1, s)] - crown);
        normals[0] = Vector3.Normalize(sum);
        for (int r = 1; r <= Rings; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                var up = r == 1 ? crown : points[Index(r - 1, s)];
                var down = r == Rings ? points[Index(r, s)] : points[Index(r + 1, s)];
                var round = points[Index(r, s + 1)] - points[Index(r, s - 1)];
                var n = Vector3.Cross(round, down - up);
                float length = n.Length();
                normals[Index(r, s)] = length > 1e-12f ? n / length : normals[0];
            }
        }
    }
}
