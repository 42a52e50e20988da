using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Fidgetarium.Platform.Physics;

/// <summary>A rectangle in the object's local x-y plane.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Full width and height in local units.</summary>
    public Vector2 Size
    {
        get => size;
        set { size = value; Reshape(); }
    }

    internal override Shape CreateShape(in Matrix4x4 toBody, Vector3 scale)
    {
        // A polygon of no area breaks the engine.
        var half = Vector2.Max(Vector2.Abs(size) * 0.5f, new Vector2(MinExtent));
        var corners = new Vertices(4)
        {
            Place(new Vector2(-half.X, -half.Y), toBody).ToAether(),
            Place(new Vector2(half.X, -half.Y), toBody).ToAether(),
            Place(new Vector2(half.X, half.Y), toBody).ToAether(),
            Place(new Vector2(-half.X, half.Y), toBody).ToAether(),
        };
        return new PolygonShape(corners, 1f);
    }
}
