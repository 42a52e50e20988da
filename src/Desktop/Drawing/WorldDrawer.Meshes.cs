using System.Numerics;
using Raylib_cs;
using Material = Fidgetarium.Platform.Rendering.Material;

namespace Fidgetarium.Desktop.Drawing;

internal sealed partial class WorldDrawer
{
    /// <summary>Shadow blobs lean towards the camera at least this much, so a level view still sees them.</summary>
    private const float ShadowMinTilt = 28f * MathF.PI / 180f;


    /// <summary>Meshes of at most this many vertices that share a material are drawn as one (<see cref="MeshBatch"/>):
    /// for them a draw's own cost outweighs their triangles'.</summary>
    private const int BatchedVertices = 256;

    private readonly List<MeshBatch> batches = new();
    private readonly List<bool> batchDrawn = new();
    private readonly List<int> batchOfRenderer = new();
    private readonly List<Material?> batchKeyOf = new();
    private readonly Dictionary<Material, int> sharers = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Material, int> batchIndex = new(ReferenceEqualityComparer.Instance);

    /// <summary>This frame's meshes on the GPU and sorted: solid ones nearest first, with how many triangles they have;
    /// translucent ones and every contact shadow join the see-through list.</summary>
    private void SortMeshes()
    {
        solids.Clear();
        gpuMeshes.Clear();
        paintOf.Clear();
        solidTriangles = 0;
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            var r = meshRenderers[i];
            var gpu = meshes.Get(r, r.Mesh!, frame);
            gpuMeshes.Add(gpu);
            paintOf.Add(PaintOf(r));
            var world = r.Transform.LocalToWorld;
            if (r.CastsShadow) items.Add(new DrawItem(DrawItem.Kind.Shadow, i, r.SortingOrder, Depth(ShadowCentre(gpu, world, out _, out _))));
            if ((r.Material?.Color.A ?? 1f) < 1f) items.Add(new DrawItem(DrawItem.Kind.Mesh, i, r.SortingOrder, Depth(world.Translation)));
            else
            {
                solids.Add(new DrawItem(DrawItem.Kind.Mesh, i, 0, Depth(Vector3.Transform((gpu.Min + gpu.Max) * 0.5f, world))));
                solidTriangles += gpu.Mesh.TriangleCount;
            }
        }
        solids.Sort(DrawItem.NearFirst);
    }

    /// <summary>The corners of every solid mesh's bounds, in world space, into <see cref="solidCorners"/>.</summary>
    private void GatherSolidCorners()
    {
        solidCorners.Clear();
        foreach (var solid in solids)
        {
            var world = meshRenderers[solid.Index].Transform.LocalToWorld;
            for (int i = 0; i < 8; i++) solidCorners.Add(Vector3.Transform(Corner(gpuMeshes[solid.Index], i), world));
        }
    }

    /// <summary>Corner <paramref name="i"/> (0 to 7) of the mesh's bounds, in its own space.</summary>
    private static Vector3 Corner(in GpuMesh gpu, int i) =>
        new((i & 1) == 0 ? gpu.Min.X : gpu.Max.X, (i & 2) == 0 ? gpu.Min.Y : gpu.Max.Y, (i & 4) == 0 ? gpu.Min.Z : gpu.Max.Z);

    /// <summary>The solid meshes, nearest first, handed to the renderer every so many triangles.</summary>
    private void DrawSolidMeshes()
    {
        if (solids.Count == 0) return;
        GatherBatches();
        Rlgl.EnableBackfaceCulling();
        // Opaque surfaces replace what lies behind them: blending them is work for the same picture.
        Covering.Begin(true);
        lit!.Begin();
        foreach (var solid in solids)
        {
            var r = meshRenderers[solid.Index];
            int batch = batchOfRenderer[solid.Index];
            if (batch < 0)
            {
                lit.Draw(gpuMeshes[solid.Index].Mesh, r.Transform.LocalToWorld, r.Material, paintOf[solid.Index]);
                continue;
            }
            // A batch is drawn where its nearest part comes, once.
            if (batchDrawn[batch]) continue;
            batchDrawn[batch] = true;
            var b = batches[batch];
            lit.Draw(b.Upload(), Matrix4x4.Identity, r.Material, null, b.IndexCount);
        }
        lit.End();
        Covering.End(true);
    }

    /// <summary>Gathers the small unpainted solids that share a material with another into one batch per material;
    /// <see cref="batchOfRenderer"/> gets each renderer's batch, or -1 for one drawn alone.</summary>
    private void GatherBatches()
    {
        batchOfRenderer.Clear();
        batchKeyOf.Clear();
        sharers.Clear();
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            batchOfRenderer.Add(-1);
            var material = meshRenderers[i].Material;
            bool small = material is not null && gpuMeshes[i].Mesh.VertexCount <= BatchedVertices && paintOf[i] is null;
            batchKeyOf.Add(small ? material : null);
        }
        foreach (var solid in solids)
            if (batchKeyOf[solid.Index] is { } material) sharers[material] = sharers.GetValueOrDefault(material) + 1;
        batchIndex.Clear();
        batchDrawn.Clear();
        int used = 0;
        foreach (var solid in solids)
        {
            if (batchKeyOf[solid.Index] is not { } material || sharers[material] < 2) continue;
            if (!batchIndex.TryGetValue(material, out int batch))
            {
                batch = used++;
                if (batch == batches.Count) batches.Add(new MeshBatch());
                batches[batch].Clear();
                batchDrawn.Add(false);
                batchIndex[material] = batch;
            }
            var r = meshRenderers[solid.Index];
            var (positions, normals, indices) = meshes.DrawnVertices(r, frame);
            if (!batches[batch].Fits(positions.Length)) continue;
            batches[batch].Add(positions, normals, indices, r.Transform.LocalToWorld);
            batchOfRenderer[solid.Index] = batch;
        }
    }

    private void DrawTranslucentMesh(int index)
    {
        var r = meshRenderers[index];
        lit!.Begin();
        lit.Draw(gpuMeshes[index].Mesh, r.Transform.LocalToWorld, r.Material, paintOf[index]);
        lit.End();
    }

    /// <summary>
    /// A soft blob on the ground plane just under the mesh's world bounds, as wide as they are;
    /// tilted towards the camera when the camera looks from nearly level.
    /// </summary>
    private void DrawShadow(int index)
    {
        var r = meshRenderers[index];
        var gpu = gpuMeshes[index];
        var centre = ShadowCentre(gpu, r.Transform.LocalToWorld, out float radiusX, out float radiusZ);
        var across = new Vector3(cameraRight.X, 0f, cameraRight.Z);
        across = across.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(across);
        var toward = Vector3.Cross(across, Vector3.UnitY); // level, pointing back at the camera
        float elevation = MathF.Asin(Math.Clamp(-cameraLook.Y, -1f, 1f));
        float tilt = MathF.Max(0f, ShadowMinTilt - elevation);
        var depthAxis = toward * MathF.Cos(tilt) - Vector3.UnitY * MathF.Sin(tilt);
        float rx = MathF.Max(radiusX, radiusZ * 0.6f) * 1.1f;
        float rz = MathF.Max(radiusZ, radiusX * 0.6f) * 1.1f;
        var a = across * rx;
        var b = depthAxis * rz;

        Rlgl.SetTexture(shapes.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Quad(centre - a + b, centre + a + b, centre + a - b, centre - a - b, shapes.Uv(ShapeAtlas.Shape.Shadow), RaylibConvert.Premultiplied(shadowTint));
        Rlgl.End();
    }

    /// <summary>The middle of the bottom of the mesh's world bounds, and their half extents across.</summary>
    private static Vector3 ShadowCentre(in GpuMesh gpu, Matrix4x4 world, out float radiusX, out float radiusZ)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var w = Vector3.Transform(Corner(gpu, i), world);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        radiusX = (max.X - min.X) / 2f;
        radiusZ = (max.Z - min.Z) / 2f;
        return new Vector3((min.X + max.X) / 2f, min.Y + 0.01f, (min.Z + max.Z) / 2f);
    }
}
