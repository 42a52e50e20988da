using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fidgetarium.Platform.Physics;

/// <summary>A cylinder along the local y axis (a spinner's disc, a button's cap); the height is the
/// distance between its round faces.</summary>
public sealed class CylinderCollider() : AxialCollider(radius: 0.5f, height: 1f)
{
    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        return new CylinderShape(MathF.Max(h, MinExtent), r);
    }
}
