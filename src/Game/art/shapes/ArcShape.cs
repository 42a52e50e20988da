/*
 * Gives the signed distance to the band, negative inside. The constructor reduces the arc to a
 * forward sweep and two end centres; Distance then uses the radial gap within the sweep and the
 * nearer round end outside it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

/// <summary>A ring band, whole or a part with round ends.</summary>
internal sealed class ArcShape : Shape
{
    private readonly Vector2 centre;
    private readonly float radius, half, start, sweep;
    private readonly Vector2 endA, endB;

    public ArcShape(Vector2 centre, float radius, float thickness, float startDegrees, float sweepDegrees)
    {
        this.centre = centre;
        this.radius = radius;
        half = thickness * 0.5f;
        sweep = Math.Clamp(MathF.Abs(sweepDegrees), 0f, 360f);
        // A backward sweep becomes a forward one over the same band: start 90 with sweep -30 turns
        // into 60 with 30.
        start = sweepDegrees < 0f ? startDegrees + sweepDegrees : startDegrees;
        endA = centre + Turn.Direction(start) * radius;
        endB = centre + Turn.Direction(start + sweep) * radius;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(Vector2 p)
    {
        var q = p - centre;
        if (sweep < 360f)
        {
            float angle = MathF.Atan2(-q.Y, q.X) / Turn.Radians - start;
            // Wraps the angle into one turn from the start: start 350 and a point at 10 give -340,
            // then 20.
            angle -= 360f * MathF.Floor(angle / 360f);
            if (angle > sweep)
                return MathF.Min(Vector2.Distance(p, endA), Vector2.Distance(p, endB)) - half;
        }
        return MathF.Abs(q.Length() - radius) - half;
    }

    public override PixelRect Bounds => PixelRect.Around(centre, new Vector2(radius + half));
}
