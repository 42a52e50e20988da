using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Fidgetarium.Platform.Physics;

/// <summary>A circle; under a non-uniform scale its radius follows the larger of x and y.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; Reshape(); }
    }

    internal override Shape CreateShape(in Matrix4x4 toBody, Vector3 scale) =>
        new CircleShape(MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, scale.Y), MinExtent), 1f)
        {
            Position = Place(Vector2.Zero, toBody).ToAether(),
        };
}
