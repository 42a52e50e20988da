using System.Numerics;
using System.Runtime.InteropServices;
using Fidgetarium.Platform.Rendering;
using Raylib_cs;
using Mesh = Fidgetarium.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Meshes on the GPU. A plain mesh is uploaded once per <see cref="Mesh.Version"/> and shared by
/// every renderer that shows it; a deformed one (<see cref="Mesh.ShapeVersion"/>) has its positions and
/// normals sent again into the same buffers. A skinned renderer owns its copy, morphed on the CPU and sent again
/// (UpdateMeshBuffer) only when one of its weights changed; the morphed vertices stay, for batching.
/// On a software renderer each mesh is drawn at its coarser level (<see cref="Mesh.Coarser"/>), and its
/// bounds are that level's.
/// </summary>
/// <param name="drawsCoarser">Meshes are drawn at their coarser level (<see cref="RenderProfile.CoarserMeshes"/>).</param>
internal sealed class MeshCache(bool drawsCoarser) : IDisposable
{
    // Raylib's buffer slots for positions and normals.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;

    private readonly GpuCache<Mesh, GpuMesh> shared = new(Release);
    private readonly GpuCache<SkinnedMeshRenderer, Morphed> skinned = new(m => Release(m.Gpu));


    public GpuMesh Get(MeshRenderer renderer, Mesh mesh, long frame)
    {
        var drawn = drawsCoarser ? mesh.Coarser : mesh;
        return renderer is SkinnedMeshRenderer { BlendShapeCount: > 0 } s ? GetSkinned(s, drawn, frame) : GetShared(drawn, frame);
    }

    private GpuMesh GetShared(Mesh mesh, long frame)
    {
        if (shared.TryGet(mesh, frame, out var gpu, out int version) && version == mesh.Version)
        {
            if (gpu.Shape == mesh.ShapeVersion) return gpu;
            gpu = Resend(gpu, mesh.Vertices, mesh.Normals) with { Shape = mesh.ShapeVersion };
            shared.Update(mesh, gpu, version, frame);
            return gpu;
        }
        gpu = Upload(mesh, mesh.Vertices, mesh.Normals, dynamic: mesh.ShapeVersion > 0) with { Shape = mesh.ShapeVersion };
        shared.Set(mesh, gpu, mesh.Version, frame);
        return gpu;
    }

    private GpuMesh GetSkinned(SkinnedMeshRenderer renderer, Mesh mesh, long frame)
    {
        bool have = skinned.TryGet(renderer, frame, out var morphed, out int weights);
        bool sameMesh = have && morphed.Source == mesh && morphed.SourceVersion == mesh.Version;
        if (sameMesh && weights == renderer.WeightsVersion) return morphed.Gpu;

        int n = mesh.Vertices.Length;
        var p = sameMesh ? morphed.Positions : new Vector3[n];
        var nn = sameMesh ? morphed.Normals : new Vector3[n];
        renderer.Morph(mesh, p, nn);
        if (sameMesh)
        {
            var gpu = Resend(morphed.Gpu, p, nn);
            skinned.Update(renderer, morphed with { Gpu = gpu }, renderer.WeightsVersion, frame);
            return gpu;
        }
        var fresh = Upload(mesh, p, nn, dynamic: true);
        skinned.Set(renderer, new Morphed(fresh, mesh, mesh.Version, p, nn), renderer.WeightsVersion, frame);
        return fresh;
    }

    /// <summary>The vertices <paramref name="renderer"/> was last drawn with (by <see cref="Get"/>), in its mesh's
    /// space: its own morphed copy, or the mesh's level drawn.</summary>
    public (Vector3[] Positions, Vector3[] Normals, ushort[] Indices) DrawnVertices(MeshRenderer renderer, long frame)
    {
        var drawn = drawsCoarser ? renderer.Mesh!.Coarser : renderer.Mesh!;
        if (renderer is SkinnedMeshRenderer { BlendShapeCount: > 0 } s && skinned.TryGet(s, frame, out var morphed, out _) && morphed.Source == drawn)
            return (morphed.Positions, morphed.Normals, drawn.Indices);
        return (drawn.Vertices, drawn.Normals, drawn.Indices);
    }

    /// <summary>New positions and normals into <paramref name="gpu"/>'s buffers, and its bounds from them.</summary>
    private static GpuMesh Resend(GpuMesh gpu, Vector3[] positions, Vector3[] normals)
    {
        Raylib.UpdateMeshBuffer(gpu.Mesh, PositionBuffer, MemoryMarshal.Cast<Vector3, float>(positions.AsSpan()), 0);
        Raylib.UpdateMeshBuffer(gpu.Mesh, NormalBuffer, MemoryMarshal.Cast<Vector3, float>(normals.AsSpan()), 0);
        var (min, max) = Bounds(positions);
        return gpu with { Min = min, Max = max };
    }

    private static unsafe GpuMesh Upload(Mesh mesh, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normalsIn, bool dynamic)
    {
        var rl = new RlMesh(mesh.Vertices.Length, mesh.Indices.Length / 3);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocIndices();
        MemoryMarshal.Cast<Vector3, float>(vertices).CopyTo(rl.VerticesAs<float>());
        MemoryMarshal.Cast<Vector3, float>(normalsIn).CopyTo(rl.NormalsAs<float>());
        MemoryMarshal.Cast<Vector2, float>(mesh.Uvs).CopyTo(rl.TexCoordsAs<float>());
        mesh.Indices.CopyTo(rl.IndicesAs<ushort>());
        Raylib.UploadMesh(ref rl, dynamic);
        var (min, max) = Bounds(vertices);
        return new GpuMesh(rl, min, max);
    }

    private static (Vector3 Min, Vector3 Max) Bounds(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>A renderer's own morphed copy and the mesh (at that version) it was made from.</summary>
    private readonly record struct Morphed(GpuMesh Gpu, Mesh Source, int SourceVersion, Vector3[] Positions, Vector3[] Normals);

    private static void Release(GpuMesh gpu) => Raylib.UnloadMesh(gpu.Mesh);

    public void Sweep(long frame)
    {
        shared.Sweep(frame, maxIdleFrames: 600);
        skinned.Sweep(frame, maxIdleFrames: 120);
    }

    public void Dispose()
    {
        shared.Clear();
        skinned.Clear();
    }
}
