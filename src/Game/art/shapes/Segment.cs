/*
 * Distance to the nearest point of a segment, shared by the capsule and the straight curve.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

internal static class Segment
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Equal end points would divide by zero, so a is used.
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
