using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fidgetarium.Platform.Physics;

/// <summary>A cylinder along the local y axis (a spinner's disc, a button's cap).</summary>
public sealed class CylinderCollider : Collider
{
    private float radius = 0.5f;
    private float height = 1f;

    /// <summary>Radius of the round faces; scaled by the larger of the x and z scales.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; Reshape(); }
    }

    /// <summary>Distance between the round faces.</summary>
    public float Height
    {
        get => height;
        set { height = value; Reshape(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new CylinderShape(
            MathF.Max(MathF.Abs(height) * scale.Y, MinExtent),
            MathF.Max(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z), MinExtent));
}
