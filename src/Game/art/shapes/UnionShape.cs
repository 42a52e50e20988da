/*
 * Joins two shapes by the smaller distance, or blends them near the seam when smooth is positive.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

internal sealed class UnionShape(Shape a, Shape b, float smooth) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        float da = a.Distance(p), db = b.Distance(p);
        if (smooth <= 0f) return MathF.Min(da, db);
        float h = Math.Clamp(0.5f + 0.5f * (db - da) / smooth, 0f, 1f);
        return db + (da - db) * h - smooth * h * (1f - h);
    }

    /// <summary>
    /// The blend bulges most where both distances are equal, by a quarter of smooth.
    /// </summary>
    public override PixelRect Bounds => a.Bounds.Union(b.Bounds).Grow(smooth * 0.25f);
}
