using Fidgetarium.Platform.Rendering;
using System.Numerics;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// The rectangle of an on-screen element, in virtual screen units. Its pivot sits at the parent
/// rectangle's anchor point plus the transform's local position (x, y); the transform's local scale
/// and rotation about z turn and size it around the pivot. An object without one under a canvas
/// takes its parent's rectangle.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 anchor = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 size = new(100f, 100f);

    /// <summary>Point of the parent rectangle the element hangs from, 0 to 1 from its bottom left.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set => ScreenChanges.Set(ref anchor, value);
    }

    /// <summary>Point of this rectangle placed at the anchor, 0 to 1 from its bottom left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => ScreenChanges.Set(ref pivot, value);
    }

    public Vector2 Size
    {
        get => size;
        set => ScreenChanges.Set(ref size, value);
    }

    /// <summary>Where the element was on screen at the last layout (the UI step, the end of a frame that changed
    /// anything shown, or a draw), clip ignored.</summary>
    public ScreenBox ScreenBounds { get; internal set; }

    public Vector2 ScreenCentre => (ScreenBounds.Min + ScreenBounds.Max) * 0.5f;

    /// <summary>Places the element: anchor, pivot and size at once, offset by <paramref name="offset"/>.</summary>
    public UIRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        Anchor = anchor;
        Pivot = pivot ?? anchor;
        Size = size;
        Transform.LocalPosition = new Vector3(offset, Transform.LocalPosition.Z);
        return this;
    }
}
