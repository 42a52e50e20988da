using System.Numerics;

namespace Fidgetarium.Platform.Rendering;

/// <summary>
/// Triangle mesh data in the object's local space; triangles wind counter-clockwise seen from
/// outside. At most 65,535 vertices (16-bit indices). The host uploads it once per <see cref="Version"/>.
/// A mesh may carry a coarser level of the same shape (<see cref="Coarser"/>), which a renderer that
/// pays for every triangle on the CPU draws in its place.
/// </summary>
public sealed class Mesh
{
    private Lazy<Mesh>? coarser;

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

    /// <summary>
    /// The same shape with fewer triangles, made once on first ask by the maker given to
    /// <see cref="WithCoarser"/>; the mesh itself when it has none. It keeps the UV layout's meaning,
    /// the blend shapes by count and meaning, and the bounds within a small tolerance.
    /// </summary>
    public Mesh Coarser => coarser?.Value ?? this;

    /// <summary>Whether a coarser level was given (asking this makes none).</summary>
    public bool HasCoarser => coarser is not null;

    /// <summary>Gives the mesh its coarser level, made by <paramref name="make"/> when first asked for; returns the mesh.</summary>
    public Mesh WithCoarser(Func<Mesh> make)
    {
        if (coarser is not null) throw new InvalidOperationException("The mesh already has a coarser level.");
        coarser = new Lazy<Mesh>(() =>
        {
            var level = make();
            if (level.BlendShapes.Length != BlendShapes.Length)
                throw new InvalidOperationException($"The coarser level of \"{Name}\" has {level.BlendShapes.Length} blend shapes, not {BlendShapes.Length}.");
            return level;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        return this;
    }

    public int Version { get; private set; }
    public void MarkChanged()
    {
        Version++;
        ScreenChanges.Mark();
    }

    /// <summary>Counts <see cref="MarkDeformed"/>: a mesh that bends every frame is sent again in place, never remade.</summary>
    public int ShapeVersion { get; private set; }

    /// <summary>After <see cref="Vertices"/> and <see cref="Normals"/> were rewritten in place, the triangles and UVs
    /// as they were: the host sends only those two again, into the buffers it holds.</summary>
    public void MarkDeformed()
    {
        ShapeVersion++;
        ScreenChanges.Mark();
    }
}
