using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

/// <summary>Axis-aligned ellipse; the distance is the usual first-order estimate, close to exact near
/// the edge, which is all the anti-aliasing needs.</summary>
internal sealed class EllipseShape(Vector2 centre, Vector2 radii) : Shape
{
    private readonly Vector2 inverse = Vector2.One / radii;
    private readonly Vector2 inverseSquared = Vector2.One / (radii * radii);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(Vector2 p)
    {
        var q = p - centre;
        float k1 = (q * inverseSquared).Length();
        if (k1 < 1e-6f) return -MathF.Min(radii.X, radii.Y);
        float k0 = (q * inverse).Length();
        return k0 * (k0 - 1f) / k1;
    }

    public override PixelRect Bounds => PixelRect.Around(centre, radii);
}
