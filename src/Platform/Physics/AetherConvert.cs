using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fidgetarium.Platform.Physics;

/// <summary>Our maths types to the 2D engine's and back; the only place that knows both.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);
    public static System.Numerics.Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The point's place in the 2D world's plane: x and y, depth dropped.</summary>
    public static AVector2 ToAetherPlane(this System.Numerics.Vector3 v) => new(v.X, v.Y);
}
