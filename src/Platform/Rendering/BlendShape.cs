using System.Numerics;

namespace Fidgetarium.Platform.Rendering;

/// <summary>A morph target: per-vertex offsets reached at weight 100.</summary>
public sealed record BlendShape(string Name, Vector3[] VertexDeltas, Vector3[] NormalDeltas);
