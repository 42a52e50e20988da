using System.Numerics;

namespace Fidgetarium.Platform.Rendering;

/// <summary>
/// Triangle mesh data in the object's local space; triangles wind counter-clockwise seen from
/// outside. At most 65,535 vertices (16-bit indices). The host uploads it once per <see cref="Version"/>.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices, Vector2[]? uvs = null,
        BlendShape[]? blendShapes = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in triangles", nameof(indices));
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Uvs = uvs ?? new Vector2[vertices.Length];
        BlendShapes = blendShapes ?? [];
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }
    public BlendShape[] BlendShapes { get; }

    public int Version { get; private set; }
    public void MarkChanged()
    {
        Version++;
        ScreenChanges.Mark();
    }
}
