using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Tweens;

/// <summary>
/// Reads and writes a tweened property as four floats: positions, scale and Euler angles (degrees) in
/// x, y, z; a colour as r, g, b, a; a single axis or an alpha in x. Single-axis writes keep the other axes
/// as they are at that moment, so a tween of y leaves whatever moves x alone.
/// </summary>
internal static class TweenPropertyAccess
{
    public static Vector4 Read(TweenProperty property, Transform t, SpriteRenderer? renderer) => property switch
    {
        TweenProperty.LocalPosition => new Vector4(t.LocalPosition, 0f),
        TweenProperty.LocalPositionX => new Vector4(t.LocalPosition.X, 0f, 0f, 0f),
        TweenProperty.LocalPositionY => new Vector4(t.LocalPosition.Y, 0f, 0f, 0f),
        TweenProperty.LocalPositionZ => new Vector4(t.LocalPosition.Z, 0f, 0f, 0f),
        TweenProperty.Position => new Vector4(t.Position, 0f),
        TweenProperty.PositionX => new Vector4(t.Position.X, 0f, 0f, 0f),
        TweenProperty.PositionY => new Vector4(t.Position.Y, 0f, 0f, 0f),
        TweenProperty.PositionZ => new Vector4(t.Position.Z, 0f, 0f, 0f),
        TweenProperty.LocalRotation => new Vector4(t.LocalEulerAngles, 0f),
        TweenProperty.LocalScale => new Vector4(t.LocalScale, 0f),
        TweenProperty.Color => ToVector(renderer!.Color),
        TweenProperty.Alpha => new Vector4(renderer!.Color.A, 0f, 0f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(property)),
    };

    public static void Write(TweenProperty property, Transform t, SpriteRenderer? renderer, Vector4 v)
    {
        switch (property)
        {
            case TweenProperty.LocalPosition: t.LocalPosition = Xyz(v); break;
            case TweenProperty.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = v.X }; break;
            case TweenProperty.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = v.X }; break;
            case TweenProperty.LocalPositionZ: t.LocalPosition = t.LocalPosition with { Z = v.X }; break;
            case TweenProperty.Position: t.Position = Xyz(v); break;
            case TweenProperty.PositionX: t.Position = t.Position with { X = v.X }; break;
            case TweenProperty.PositionY: t.Position = t.Position with { Y = v.X }; break;
            case TweenProperty.PositionZ: t.Position = t.Position with { Z = v.X }; break;
            case TweenProperty.LocalRotation: t.LocalEulerAngles = Xyz(v); break;
            case TweenProperty.LocalScale: t.LocalScale = Xyz(v); break;
            case TweenProperty.Color: renderer!.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.Alpha: renderer!.Color = renderer.Color.WithAlpha(v.X); break;
            default: throw new ArgumentOutOfRangeException(nameof(property));
        }
    }

    public static bool NeedsRenderer(TweenProperty property) =>
        property is TweenProperty.Color or TweenProperty.Alpha;

    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
