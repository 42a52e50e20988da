using System.Numerics;

namespace Fidgetarium.Platform.Rendering;

/// <summary>
/// A mesh renderer whose mesh morphs by its blend shapes. Each renderer keeps its own weights, 0 to
/// 100 (100 reaches a shape's full offsets); the mesh data itself is shared and never changed. The mesh
/// is drawn at its shown weights: the weights themselves, unless <see cref="ShownApart"/> lets something
/// (a spring that follows them) show other weights for a while.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>How far a shown weight may overshoot either end, as a spring does.</summary>
    public const float ShownOvershoot = 30f;

    private float[] weights = [];
    private float[] shown = [];

    /// <summary>Raised on every change of a weight or a shown weight, so the host morphs and uploads only then.</summary>
    public int WeightsVersion { get; private set; }

    public int BlendShapeCount => Mesh?.BlendShapes.Length ?? 0;

    /// <summary>Off (the default), the shown weights are the weights. On, setting a weight leaves the shown
    /// one to <see cref="ShowBlendShapeWeight"/>.</summary>
    public bool ShownApart { get; set; }

    public float GetBlendShapeWeight(int index) => index < weights.Length ? weights[index] : 0f;

    /// <summary>The weight the mesh is drawn at.</summary>
    public float GetShownBlendShapeWeight(int index) => index < shown.Length ? shown[index] : 0f;

    /// <summary>Weights are sized with the mesh, so the first press of a toy allocates nothing.</summary>
    private protected override void OnMeshSet()
    {
        if (weights.Length != BlendShapeCount) Array.Resize(ref weights, BlendShapeCount);
        if (shown.Length != BlendShapeCount) Array.Resize(ref shown, BlendShapeCount);
    }

    /// <summary>Sets weight <paramref name="index"/>, clamped to 0..100. A shape the mesh lacks is ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= BlendShapeCount) return;
        float w = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 100f) : 0f;
        if (weights[index] == w) return;
        weights[index] = w;
        if (ShownApart) return;
        shown[index] = w;
        Changed();
    }

    /// <summary>Shows weight <paramref name="index"/> at <paramref name="weight"/>, up to <see cref="ShownOvershoot"/>
    /// past either end, whatever the weight itself is; only while <see cref="ShownApart"/>.</summary>
    public void ShowBlendShapeWeight(int index, float weight)
    {
        if (!ShownApart || index < 0 || index >= BlendShapeCount) return;
        float w = float.IsFinite(weight) ? Math.Clamp(weight, -ShownOvershoot, 100f + ShownOvershoot) : weights[index];
        if (shown[index] == w) return;
        shown[index] = w;
        Changed();
    }

    private void Changed()
    {
        WeightsVersion++;
        ScreenChanges.Mark();
    }

    /// <summary>
    /// Writes the morphed mesh: each vertex is its base plus every shape's offsets times shown weight / 100;
    /// normals are renormalised. Both spans hold one entry per vertex of the mesh.
    /// </summary>
    public void Morph(Span<Vector3> positions, Span<Vector3> normals) =>
        Morph(Mesh ?? throw new InvalidOperationException("The renderer has no mesh to morph."), positions, normals);

    /// <summary>
    /// Morphs <paramref name="mesh"/> by this renderer's shown weights: the renderer's mesh or another level
    /// of it (<see cref="Mesh.Coarser"/>), whose blend shapes mean the same. The spans hold one entry per
    /// vertex of <paramref name="mesh"/>.
    /// </summary>
    public void Morph(Mesh mesh, Span<Vector3> positions, Span<Vector3> normals)
    {
        mesh.Vertices.CopyTo(positions);
        mesh.Normals.CopyTo(normals);
        bool bent = false;
        for (int s = 0; s < mesh.BlendShapes.Length && s < shown.Length; s++)
        {
            float t = shown[s] / 100f;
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
