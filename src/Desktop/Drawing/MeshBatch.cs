using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Small meshes of one look gathered into one mesh in world space, made again each frame, so they take
/// one draw. A software renderer pays 20–30 µs a draw on the window's thread, more than a small mesh's
/// triangles: a pop toy's 37 bubbles cost a millisecond drawn one by one. The buffers only grow.
/// </summary>
internal sealed class MeshBatch : IDisposable
{
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int IndexBuffer = 6;

    private Vector3[] positions = new Vector3[256];
    private Vector3[] normals = new Vector3[256];
    private ushort[] indices = new ushort[768];
    private RlMesh gpu;
    private int gpuVertices, gpuIndices;

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>What was added, in world space.</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector3> Normals => normals.AsSpan(0, VertexCount);
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = IndexCount = 0;
    }

    /// <summary>Whether a mesh of <paramref name="vertices"/> more still fits under 16-bit indices.</summary>
    public bool Fits(int vertices) => VertexCount + vertices <= ushort.MaxValue + 1;

    /// <summary>Adds a mesh's vertices and triangles placed by <paramref name="world"/> (row vectors).</summary>
    public void Add(ReadOnlySpan<Vector3> meshPositions, ReadOnlySpan<Vector3> meshNormals, ReadOnlySpan<ushort> meshIndices, Matrix4x4 world)
    {
        int v0 = VertexCount, i0 = IndexCount;
        Grow(ref positions, v0 + meshPositions.Length);
        Grow(ref normals, v0 + meshPositions.Length);
        Grow(ref indices, i0 + meshIndices.Length);
        // Normals go by the inverse transpose, so a squashed part keeps them square to its surface; the
        // shader normalises them.
        if (!Matrix4x4.Invert(world, out var inverse)) inverse = Matrix4x4.Identity;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < meshPositions.Length; i++)
        {
            positions[v0 + i] = Vector3.Transform(meshPositions[i], world);
            normals[v0 + i] = Vector3.TransformNormal(meshNormals[i], normalMatrix);
        }
        for (int i = 0; i < meshIndices.Length; i++) indices[i0 + i] = (ushort)(meshIndices[i] + v0);
        VertexCount += meshPositions.Length;
        IndexCount += meshIndices.Length;
    }

    /// <summary>Sends what was added to the GPU; the mesh to draw with <see cref="IndexCount"/> indices.</summary>
    public RlMesh Upload()
    {
        if (VertexCount > gpuVertices || IndexCount > gpuIndices) Allocate();
        Raylib.UpdateMeshBuffer(gpu, PositionBuffer, MemoryMarshal.Cast<Vector3, float>(Positions), 0);
        Raylib.UpdateMeshBuffer(gpu, NormalBuffer, MemoryMarshal.Cast<Vector3, float>(Normals), 0);
        Raylib.UpdateMeshBuffer(gpu, IndexBuffer, Indices, 0);
        return gpu;
    }

    /// <summary>A GPU mesh with room for the arrays as they are now.</summary>
    private void Allocate()
    {
        if (gpuVertices > 0) Raylib.UnloadMesh(gpu);
        gpuVertices = positions.Length;
        gpuIndices = indices.Length;
        var mesh = new RlMesh(gpuVertices, gpuIndices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        gpu = mesh;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length >= needed) return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    public void Dispose()
    {
        if (gpuVertices > 0) Raylib.UnloadMesh(gpu);
        gpuVertices = 0;
    }
}
