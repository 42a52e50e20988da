using System.Numerics;
using System.Runtime.CompilerServices;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art;

/// <summary>
/// What a shape is filled with: one colour, a linear gradient between two points, or a radial
/// gradient out from a centre. Points are canvas pixels; colours are interpolated channel by channel.
/// </summary>
public readonly struct Paint
{
    private enum Kind : byte { Solid, Linear, Radial }

    private readonly Kind kind;
    private readonly Color from, to;
    private readonly Vector2 origin, axis;

    private Paint(Kind kind, Color from, Color to, Vector2 origin, Vector2 axis)
    {
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.origin = origin;
        this.axis = axis;
    }

    public static Paint Solid(Color color) => new(Kind.Solid, color, color, default, default);

    /// <summary><paramref name="a"/> at point <paramref name="start"/>, <paramref name="b"/> at <paramref name="end"/>, held beyond.</summary>
    public static Paint Linear(Vector2 start, Vector2 end, Color a, Color b)
    {
        var d = end - start;
        return new Paint(Kind.Linear, a, b, start, d / MathF.Max(d.LengthSquared(), 1e-6f));
    }

    /// <summary><paramref name="inner"/> at the centre, <paramref name="outer"/> at <paramref name="radius"/> and beyond.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        new(Kind.Radial, inner, outer, centre, new Vector2(1f / MathF.Max(radius, 1e-3f), 0f));

    public static implicit operator Paint(Color color) => Solid(color);

    public bool IsSolid => kind == Kind.Solid;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color At(Vector2 p)
    {
        float t = kind switch
        {
            Kind.Linear => Vector2.Dot(p - origin, axis),
            Kind.Radial => Vector2.Distance(p, origin) * axis.X,
            _ => 0f,
        };
        t = Math.Clamp(t, 0f, 1f);
        return new Color(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t,
            from.A + (to.A - from.A) * t);
    }
}
