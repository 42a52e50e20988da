using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fidgetarium.Platform.Physics;

/// <summary>Our maths types to the 2D engine's and back; the only place that knows both.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);
    public static System.Numerics.Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
