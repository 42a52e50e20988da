using System.Numerics;

namespace Fidgetarium.Platform.UI;

/// <summary>An axis-aligned box in virtual screen units (y up); used to clip controls.</summary>
public readonly record struct ScreenBox(Vector2 Min, Vector2 Max)
{
    public static readonly ScreenBox Everything = new(new Vector2(float.MinValue), new Vector2(float.MaxValue));

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public ScreenBox Intersect(ScreenBox other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));
}
