using System.Numerics;

namespace Fidgetarium.Platform.Painting;

/// <summary>Where a brush ray met a paint surface.</summary>
/// <param name="Distance">World units along the ray.</param>
/// <param name="Uv">The surface's UV at the point (0, 0 at the top left).</param>
/// <param name="UvPerUnit">UV change per world unit along the surface, for u and v, so a round brush
/// of a world radius covers the right texels.</param>
public readonly record struct SurfaceHit(float Distance, Vector2 Uv, Vector2 UvPerUnit);
