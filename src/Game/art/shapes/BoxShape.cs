/*
 * Signed distance to an upright box given by its half-size, negative inside, with the corners
 * rounded within that size.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

internal sealed class BoxShape(Vector2 centre, Vector2 half, float corner) : Shape
{
    private readonly float corner = Math.Clamp(corner, 0f, MathF.Min(half.X, half.Y));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(Vector2 p)
    {
        // Folds all quadrants into one and measures from the box shrunk by corner.
        var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    public override PixelRect Bounds => PixelRect.Around(centre, half);
}
