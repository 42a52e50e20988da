using System.Numerics;
using Fidgetarium.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Between our types and Raylib's. Our matrices are row-vector (System.Numerics) with clip depth
/// 0..1; Raylib's are column-vector with clip depth -1..1. Colours go out premultiplied, as the
/// whole frame is blended that way.
/// </summary>
internal static class RaylibConvert
{
    /// <summary>Remaps clip depth from 0..1 to -1..1: z' = 2z - w.</summary>
    private static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Matrix4x4 ToRaylibProjection(Matrix4x4 projection) => Matrix4x4.Transpose(GlProjection(projection));

    /// <summary>The projection with GL's depth range, still for row vectors.</summary>
    public static Matrix4x4 GlProjection(Matrix4x4 projection) => projection * DepthToGl;

    public static RlColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    public static RlColor Opaque(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), (byte)255);

    /// <summary>Not premultiplied: for the mesh shader, which premultiplies itself.</summary>
    public static RlColor Straight(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
