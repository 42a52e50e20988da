using System.Numerics;

namespace Fidgetarium.Game.toys.slime;

/// <summary>
/// The slime at rest: a spheroid of radius <see cref="Radius"/> and half height <see cref="HalfHeight"/>
/// centred <see cref="CentreHeight"/> above the dish, cut by the dish's floor (y 0), so its foot tucks in
/// under its widest ring. Blob units, y up, round about the y axis.
/// </summary>
public static class SlimeShape
{
    public const float Radius = 1.2f;
    public const float HalfHeight = 0.62f;
    public const float CentreHeight = 0.32f;

    /// <summary>The height of the crown above the dish.</summary>
    public const float Top = CentreHeight + HalfHeight;

    /// <summary>The polar angle (from the crown) at which the spheroid meets the dish.</summary>
    public static readonly float FootAngle = MathF.Acos(-CentreHeight / HalfHeight);

    private static readonly Vector3 Centre = new(0f, CentreHeight, 0f);
    private static readonly Vector3 Axes = new(Radius, HalfHeight, Radius);

    /// <summary>The rest surface at <paramref name="polar"/> radians from the crown and <paramref name="round"/> radians about y.</summary>
    public static Vector3 At(float polar, float round)
    {
        var (sinP, cosP) = MathF.SinCos(polar);
        var (sinR, cosR) = MathF.SinCos(round);
        return Centre + Axes * new Vector3(sinP * cosR, cosP, sinP * sinR);
    }

    /// <summary>The outward normal of the rest surface at a point on it.</summary>
    public static Vector3 NormalAt(Vector3 point) => Vector3.Normalize((point - Centre) / (Axes * Axes));

    /// <summary>
    /// Where a line (blob units) meets the rest surface first, or, when it passes by, the surface point
    /// nearest to it; <paramref name="miss"/> is 0 on a hit, else how far it passed by in radii.
    /// </summary>
    public static Vector3 Touch(Vector3 origin, Vector3 direction, out float miss)
    {
        // In the spheroid's unit sphere the surface is |o + t d| = 1.
        var o = (origin - Centre) / Axes;
        var d = direction / Axes;
        float a = d.LengthSquared(), b = Vector3.Dot(o, d), c = o.LengthSquared() - 1f;
        float nearest = -b / a;
        float disc = b * b - a * c;
        Vector3 unit;
        if (disc >= 0f)
        {
            unit = o + d * ((-b - MathF.Sqrt(disc)) / a);
            miss = 0f;
        }
        else
        {
            var closest = o + d * nearest;
            float away = closest.Length();
            unit = closest / away;
            miss = away - 1f;
        }
        var point = Centre + unit * Axes;
        // Under the dish's floor is no slime: the touch slides up to the foot.
        if (point.Y < 0f) point = At(FootAngle, MathF.Atan2(point.Z, point.X));
        return point;
    }
}
