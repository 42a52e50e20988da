using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Rendering;
using Raylib_cs;

namespace Fidgetarium.Desktop.Drawing;

internal sealed partial class WorldDrawer
{
    /// <summary>Shadow blobs lean towards the camera at least this much, so a level view still sees them.</summary>
    private const float ShadowMinTilt = 28f * MathF.PI / 180f;

    private static readonly Platform.Rendering.Color ShadowTint = Palette.Shade.WithAlpha(0.3f);

    /// <summary>Solid meshes now, nearest first; translucent ones and every contact shadow join the see-through list.</summary>
    private void DrawSolidMeshes()
    {
        solids.Clear();
        gpuMeshes.Clear();
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            var r = meshRenderers[i];
            var gpu = meshes.Get(r, r.Mesh!, frame);
            gpuMeshes.Add(gpu);
            var world = r.Transform.LocalToWorld;
            if (r.CastsShadow) items.Add(new DrawItem(DrawItem.Kind.Shadow, i, r.SortingOrder, Depth(ShadowCentre(gpu, world, out _, out _))));
            if ((r.Material?.Color.A ?? 1f) < 1f) items.Add(new DrawItem(DrawItem.Kind.Mesh, i, r.SortingOrder, Depth(world.Translation)));
            else solids.Add(new DrawItem(DrawItem.Kind.Mesh, i, 0, Depth(Vector3.Transform((gpu.Min + gpu.Max) * 0.5f, world))));
        }
        solids.Sort(DrawItem.NearFirst);
        if (solids.Count == 0) return;
        Rlgl.EnableBackfaceCulling();
        // Opaque surfaces replace what lies behind them: blending them is work for the same picture.
        Covering.Begin(true);
        lit!.Begin();
        foreach (var solid in solids)
        {
            var r = meshRenderers[solid.Index];
            lit.Draw(gpuMeshes[solid.Index].Mesh, r.Transform.LocalToWorld, r.Material, PaintOf(r));
        }
        lit.End();
        Covering.End(true);
    }

    private void DrawTranslucentMesh(int index)
    {
        var r = meshRenderers[index];
        lit!.Begin();
        lit.Draw(gpuMeshes[index].Mesh, r.Transform.LocalToWorld, r.Material, PaintOf(r));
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
        Quad(centre - a + b, centre + a + b, centre + a - b, centre - a - b, shapes.Uv(ShapeAtlas.Shape.Shadow), RaylibConvert.Premultiplied(ShadowTint));
        Rlgl.End();
    }

    /// <summary>The middle of the bottom of the mesh's world bounds, and their half extents across.</summary>
    private static Vector3 ShadowCentre(in GpuMesh gpu, Matrix4x4 world, out float radiusX, out float radiusZ)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? gpu.Min.X : gpu.Max.X, (i & 2) == 0 ? gpu.Min.Y : gpu.Max.Y, (i & 4) == 0 ? gpu.Min.Z : gpu.Max.Z);
            var w = Vector3.Transform(corner, world);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        radiusX = (max.X - min.X) / 2f;
        radiusZ = (max.Z - min.Z) / 2f;
        return new Vector3((min.X + max.X) / 2f, min.Y + 0.01f, (min.Z + max.Z) / 2f);
    }
}
