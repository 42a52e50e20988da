using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fidgetarium.Platform.Physics;

/// <summary>A capsule along the local y axis; turn a child object to lay it along another axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Radius of the rounded ends; scaled by the larger of the x and z scales.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; Reshape(); }
    }

    /// <summary>Full length from tip to tip, ends included; never less than two radii.</summary>
    public float Height
    {
        get => height;
        set { height = value; Reshape(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float r = MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z), MinExtent);
        float h = MathF.Abs(height) * scale.Y;
        return new CapsuleShape(r, MathF.Max(h - 2f * r, 0f));
    }
}
