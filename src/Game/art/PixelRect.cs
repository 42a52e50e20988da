/*
 * Box arithmetic on an immutable value, where changes return a new box. Turned rebuilds the sides
 * from corner points, so an inverted box comes out ordered; the other operations work on the sides
 * as they stand.
 */
using System.Numerics;

namespace Fidgetarium.Game.art;

/// <summary>An axis-aligned box in canvas pixels (x right, y down). Empty when Max &lt; Min.</summary>
public readonly record struct PixelRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public static PixelRect Around(Vector2 centre, Vector2 halfSize) =>
        new(centre.X - halfSize.X, centre.Y - halfSize.Y, centre.X + halfSize.X, centre.Y + halfSize.Y);

    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// A negative amount shrinks the box; beyond half its width or height it leaves Max below Min.
    /// </summary>
    public PixelRect Grow(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);
    public PixelRect Moved(Vector2 by) => new(MinX + by.X, MinY + by.Y, MaxX + by.X, MaxY + by.Y);

    public PixelRect Union(PixelRect o) =>
        new(Math.Min(MinX, o.MinX), Math.Min(MinY, o.MinY), Math.Max(MaxX, o.MaxX), Math.Max(MaxY, o.MaxY));

    /// <summary>
    /// Boxes that don't meet give an inverted result: x 0 to 2 with 5 to 8 gives MinX 5 and MaxX 2.
    /// </summary>
    public PixelRect Intersect(PixelRect o) =>
        new(Math.Max(MinX, o.MinX), Math.Max(MinY, o.MinY), Math.Min(MaxX, o.MaxX), Math.Min(MaxY, o.MaxY));

    /// <summary>The box around this one's corners after a turn about <paramref name="about"/>.</summary>
    public PixelRect Turned(float degrees, Vector2 about)
    {
        // Starts inside out so that the first corner sets all four sides.
        var r = new PixelRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        Span<Vector2> corners = [new(MinX, MinY), new(MaxX, MinY), new(MinX, MaxY), new(MaxX, MaxY)];
        foreach (var c in corners)
        {
            var p = about + Turn.By(c - about, degrees);
            r = new PixelRect(Math.Min(r.MinX, p.X), Math.Min(r.MinY, p.Y), Math.Max(r.MaxX, p.X), Math.Max(r.MaxY, p.Y));
        }
        return r;
    }
}
