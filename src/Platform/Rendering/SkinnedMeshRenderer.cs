using System.Numerics;

namespace Fidgetarium.Platform.Rendering;

/// <summary>
/// A mesh renderer whose mesh morphs by its blend shapes. Each renderer keeps its own weights, 0 to
/// 100 (100 reaches a shape's full offsets); the mesh data itself is shared and never changed.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    private float[] weights = [];

    /// <summary>Raised on every change of a weight, so the host morphs and uploads only then.</summary>
    public int WeightsVersion { get; private set; }

    public int BlendShapeCount => Mesh?.BlendShapes.Length ?? 0;

    public float GetBlendShapeWeight(int index) => index < weights.Length ? weights[index] : 0f;

    /// <summary>Weights are sized with the mesh, so the first press of a toy allocates nothing.</summary>
    private protected override void OnMeshSet()
    {
        if (weights.Length != BlendShapeCount) Array.Resize(ref weights, BlendShapeCount);
    }

    /// <summary>Sets weight <paramref name="index"/>, clamped to 0..100. A shape the mesh lacks is ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= BlendShapeCount) return;
        float w = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 100f) : 0f;
        if (weights[index] == w) return;
        weights[index] = w;
        WeightsVersion++;
        ScreenChanges.Mark();
    }

    /// <summary>
    /// Writes the morphed mesh: each vertex is its base plus every shape's offsets times weight / 100;
    /// normals are renormalised. Both spans hold one entry per vertex of the mesh.
    /// </summary>
    public void Morph(Span<Vector3> positions, Span<Vector3> normals) =>
        Morph(Mesh ?? throw new InvalidOperationException("The renderer has no mesh to morph."), positions, normals);

    /// <summary>
    /// Morphs <paramref name="mesh"/> by this renderer's weights: the renderer's mesh or another level
    /// of it (<see cref="Mesh.Coarser"/>), whose blend shapes mean the same. The spans hold one entry per
    /// vertex of <paramref name="mesh"/>.
    /// </summary>
    public void Morph(Mesh mesh, Span<Vector3> positions, Span<Vector3> normals)
    {
        mesh.Vertices.CopyTo(positions);
        mesh.Normals.CopyTo(normals);
        bool bent = false;
        for (int s = 0; s < mesh.BlendShapes.Length && s < weights.Length; s++)
        {
            float t = weights[s] / 100f;
            if (t == 0f) continue;
            var shape = mesh.BlendShapes[s];
            for (int v = 0; v < positions.Length; v++) positions[v] += shape.VertexDeltas[v] * t;
            if (shape.NormalDeltas.Length == 0) continue;
            for (int v = 0; v < normals.Length; v++) normals[v] += shape.NormalDeltas[v] * t;
            bent = true;
        }
        if (!bent) return;
        for (int v = 0; v < normals.Length; v++)
        {
            float len = normals[v].Length();
            normals[v] = len > 1e-6f ? normals[v] / len : mesh.Normals[v];
        }
    }
}
