using System.Numerics;

namespace Fidgetarium.Game.art;

/// <summary>Turns in canvas pixels, where y points down: positive degrees turn counter-clockwise as
/// the picture is seen, 0 degrees points right and 90 points up.</summary>
internal static class Turn
{
    public const float Radians = MathF.PI / 180f;

    public static Vector2 By(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Radians);
        return new Vector2(v.X * c + v.Y * s, -v.X * s + v.Y * c);
    }

    /// <summary>The unit vector at that angle.</summary>
    public static Vector2 Direction(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Radians);
        return new Vector2(c, -s);
    }
}
