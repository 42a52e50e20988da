using System.Numerics;

namespace Fidgetarium.Platform.Maths;

/// <summary>Rotations built from directions.</summary>
public static class Rotations
{
    /// <summary>The shortest turn that takes the direction <paramref name="from"/> onto <paramref name="to"/> (any lengths but zero).</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var axis = Vector3.Cross(from, to);
        float sin = axis.Length();
        float cos = Vector3.Dot(from, to);
        if (sin > 1e-6f) return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, cos));
        if (cos > 0f) return Quaternion.Identity;
        // Opposite directions: half a turn about any axis square to them.
        var side = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, side)), MathF.PI);
    }
}
