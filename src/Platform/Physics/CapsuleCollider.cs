using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fidgetarium.Platform.Physics;

/// <summary>A capsule along the local y axis; turn a child object to lay it along another axis. The
/// height is the full length from tip to tip, ends included, never less than two radii.</summary>
public sealed class CapsuleCollider() : AxialCollider(radius: 0.5f, height: 2f)
{
    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        return new CapsuleShape(r, MathF.Max(h - 2f * r, 0f));
    }
}
