namespace Fidgetarium.Platform.Gestures;

/// <summary>Axes of an object's local position (in its parent's space).</summary>
[Flags]
public enum DragAxes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}
