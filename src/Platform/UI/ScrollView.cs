using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// A vertical scrolling viewport over its own rectangle: it clips its children and moves
/// <see cref="Content"/> (a child) up and down by its local y. A drag inside it scrolls with the
/// finger and coasts on after release; the mouse wheel nudges it; past either end the content
/// stretches softly and springs back. Content no taller than the viewport rests with its top at
/// the viewport's top.
/// </summary>
public sealed class ScrollView : Component
{
    internal float Velocity;
    internal bool Dragging;
    internal float DragStartY;
    internal float DragPointerStartY;

    /// <summary>The content's local y as this view last left it.</summary>
    internal float WrittenY = float.NaN;

    public UIRect? Content { get; set; }

    /// <summary>Seconds the spring takes to bring overstretched content back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Share of the coasting speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Distance one wheel notch scrolls, in virtual units.</summary>
    public float WheelStep { get; set; } = 220f;

    /// <summary>Scrolling speed in virtual units per second (positive moves the content up).</summary>
    public float ScrollVelocity => Velocity;

    public bool IsDragging => Dragging;

    /// <summary>Stops coasting at once (a new press does this).</summary>
    public void StopMovement() => Velocity = 0f;

    protected internal override void OnDisable()
    {
        Dragging = false;
        Velocity = 0f;
    }
}
