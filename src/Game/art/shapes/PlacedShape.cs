/*
 * Places the inner shape without altering it: Distance carries the point back into the inner
 * shape's frame, while Bounds carries the inner box forward.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fidgetarium.Game.art.shapes;

/// <summary>A shape scaled and turned about a point, then moved; distances scale with it.</summary>
internal sealed class PlacedShape(Shape inner, Vector2 offset, float degrees, float scale, Vector2 about) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        // Undoes the placing in reverse order: move, turn, then scale. The result is scaled back
        // up, so an inner distance of 3 at scale 2 gives 6.
        var q = p - offset - about;
        if (degrees != 0f) q = Turn.By(q, -degrees);
        return inner.Distance(q / scale + about) * scale;
    }

    public override PixelRect Bounds
    {
        get
        {
            var b = inner.Bounds;
            if (scale != 1f)
                b = new PixelRect(about.X + (b.MinX - about.X) * scale, about.Y + (b.MinY - about.Y) * scale,
                    about.X + (b.MaxX - about.X) * scale, about.Y + (b.MaxY - about.Y) * scale);
            if (degrees != 0f) b = b.Turned(degrees, about);
            return b.Moved(offset);
        }
    }
}
