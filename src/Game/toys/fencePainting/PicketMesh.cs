using System.Numerics;
using Fidgetarium.Game.art.meshes;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.fencePainting;

/// <summary>
/// A fence picket: a plank with a pointed top, its front edges bevelled so the light catches them.
/// Centred on its origin, face to +Z. Every point takes the UV it has seen from the front, so one
/// paint mask covers the face and its bevels, and the sides (edge on from the front) take none.
/// </summary>
public static class PicketMesh
{
    public static Mesh Build(float width, float height, float point, float thickness, float bevel)
    {
        float hw = 0.5f * width, hh = 0.5f * height;
        Vector2[] outline = [new(-hw, -hh), new(hw, -hh), new(hw, hh - point), new(0f, hh), new(-hw, hh - point)];
        var inset = Inset(outline, bevel);
        float front = 0.5f * thickness, edge = front - bevel, back = -0.5f * thickness;
        Vector2 Uv(Vector2 p) => new(0.5f + p.X / width, 0.5f - p.Y / height);

        var b = new MeshBuilder();
        Face(b, inset, front, Vector3.UnitZ, Uv);
        Face(b, outline, back, -Vector3.UnitZ, Uv);
        for (int i = 0; i < outline.Length; i++)
        {
            int j = (i + 1) % outline.Length;
            var along = outline[j] - outline[i];
            var outward = Vector3.Normalize(new Vector3(along.Y, -along.X, 0f));
            var slope = Vector3.Normalize(outward + Vector3.UnitZ);
            b.Quad(b.Vertex(new Vector3(inset[i], front), slope, Uv(inset[i])), b.Vertex(new Vector3(inset[j], front), slope, Uv(inset[j])),
                b.Vertex(new Vector3(outline[j], edge), slope, Uv(outline[j])), b.Vertex(new Vector3(outline[i], edge), slope, Uv(outline[i])));
            b.Quad(b.Vertex(new Vector3(outline[i], edge), outward, Uv(outline[i])), b.Vertex(new Vector3(outline[j], edge), outward, Uv(outline[j])),
                b.Vertex(new Vector3(outline[j], back), outward, Uv(outline[j])), b.Vertex(new Vector3(outline[i], back), outward, Uv(outline[i])));
        }
        return b.Build("picket");
    }

    /// <summary>A convex outline (counter-clockwise) with every edge moved <paramref name="by"/> inwards.</summary>
    private static Vector2[] Inset(Vector2[] outline, float by)
    {
        int n = outline.Length;
        var inset = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var before = outline[(i + n - 1) % n];
            var at = outline[i];
            var after = outline[(i + 1) % n];
            var inA = Inward(at - before);
            var inB = Inward(after - at);
            // The corner moves along the bisector far enough that both edges move by the same amount.
            var bisector = Vector2.Normalize(inA + inB);
            inset[i] = at + bisector * (by / Vector2.Dot(bisector, inA));
        }
        return inset;
    }

    private static Vector2 Inward(Vector2 along) => Vector2.Normalize(new Vector2(-along.Y, along.X));

    private static void Face(MeshBuilder b, Vector2[] outline, float z, Vector3 normal, Func<Vector2, Vector2> uv)
    {
        var middle = Vector2.Zero;
        foreach (var p in outline) middle += p / outline.Length;
        int centre = b.Vertex(new Vector3(middle, z), normal, uv(middle));
        int first = b.VertexCount;
        foreach (var p in outline) b.Vertex(new Vector3(p, z), normal, uv(p));
        for (int i = 0; i < outline.Length; i++) b.Triangle(centre, first + i, first + (i + 1) % outline.Length);
    }
}
