/*
 * Takes the larger of the two distances, so a point is inside only where it is inside both shapes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

internal sealed class IntersectShape(Shape a, Shape b) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));
    public override PixelRect Bounds => a.Bounds.Intersect(b.Bounds);
}
