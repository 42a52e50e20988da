using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fidgetarium.Platform.Physics;

/// <summary>An axis-aligned box in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths along local x, y and z. A flat box (z = 0) suits a sprite.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; Reshape(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Vector3.Max(Vector3.Abs(size) * scale, new Vector3(MinExtent)).ToJitter());
}
