using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Fidgetarium.Platform.Physics;

/// <summary>An open chain of line segments through points of the object's local x-y plane (a
/// glass's walls and floor). It has no area, so it adds no mass to a body.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>At least two points, neighbours apart; the array is copied.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            if (value.Length < 2) throw new ArgumentException("An edge needs at least two points.", nameof(value));
            points = (Vector2[])value.Clone();
            Reshape();
        }
    }

    internal override Shape CreateShape(in Matrix4x4 toBody, Vector3 scale)
    {
        var chain = new Vertices(points.Length);
        for (int i = 0; i < points.Length; i++) chain.Add(Place(points[i], toBody).ToAether());
        return new ChainShape(chain, false);
    }
}
