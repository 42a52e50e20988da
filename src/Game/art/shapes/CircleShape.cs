/*
 * Signed distance to a disc: negative inside, zero on the rim, and -radius at the centre, its
 * lowest value.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

internal sealed class CircleShape(Vector2 centre, float radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;
    public override PixelRect Bounds => PixelRect.Around(centre, new Vector2(radius));
}
