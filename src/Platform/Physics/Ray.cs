using System.Numerics;

namespace Fidgetarium.Platform.Physics;

/// <summary>A half-line in world space. <see cref="Direction"/> is always of unit length, so distances
/// along the ray are world units.</summary>
public readonly struct Ray
{
    /// <param name="direction">Any non-zero vector; it is normalised.</param>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
