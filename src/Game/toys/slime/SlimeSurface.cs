using System.Numerics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.toys.slime;

/// <summary>
/// One level of the slime's mesh, bent in place: its rest pose is kept aside, and each <see cref="Lay"/>
/// writes the posed vertices and their normals into the mesh's own arrays, so bending allocates nothing.
/// </summary>
public sealed class SlimeSurface
{
    private readonly SlimeGrid grid;
    private readonly Vector3[] rest;

    public SlimeSurface(Mesh mesh, SlimeGrid grid)
    {
        if (mesh.Vertices.Length != grid.VertexCount) throw new ArgumentException($"\"{mesh.Name}\" is not laid out on this grid", nameof(mesh));
        Mesh = mesh;
        this.grid = grid;
        rest = new Vector3[grid.VertexCount];
        grid.Lay(rest);
    }

    public Mesh Mesh { get; }

    /// <summary>Whether it was last laid out at rest.</summary>
    public bool AtRest { get; private set; }

    public void Lay(SlimeBody body)
    {
        var points = Mesh.Vertices;
        for (int v = 0; v < points.Length; v++) points[v] = body.Pose(rest[v]);
        grid.Shade(points, Mesh.Normals);
        Mesh.MarkDeformed();
        AtRest = body.AtRest;
    }
}
