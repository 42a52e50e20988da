using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

/// <summary>A shape grown by a distance, or the band of that half-width around its edge.</summary>
internal sealed class OffsetShape(Shape inner, float by, bool shell) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        float d = inner.Distance(p);
        return (shell ? MathF.Abs(d) : d) - by;
    }

    public override PixelRect Bounds => by > 0f ? inner.Bounds.Grow(by) : inner.Bounds;
}
