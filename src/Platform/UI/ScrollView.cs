using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// A vertical scrolling viewport over its own rectangle: it clips its children and moves
/// <see cref="Content"/> (a child) up and down by its local y. A drag inside it scrolls with the
/// finger and coasts on after release; the mouse wheel and the arrow and Page keys nudge it; past
/// either end the content stretches softly and springs back. Content no taller than the viewport rests
/// with its top at the viewport's top. The view leaves its content alone until its scene has started,
/// and while a tween moves the content, so whatever places the content at the start owns it.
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

    /// <summary>Units over which the content fades out at the viewport's top and bottom instead of being cut there.</summary>
    public float EdgeFade { get; set; }

    /// <summary>Distance one wheel notch or arrow key scrolls, in virtual units.</summary>
    public float WheelStep { get; set; } = 220f;

    /// <summary>Scrolling speed in virtual units per second (positive moves the content up).</summary>
    public float ScrollVelocity => Velocity;

    public bool IsDragging => Dragging;

    /// <summary>Coasts the content about <paramref name="distance"/> units further (positive moves it up,
    /// showing what lies below), on top of any coasting under way.</summary>
    public void ScrollBy(float distance)
    {
        // Coasting from v covers v / -ln(rate) in total.
        float rate = Math.Clamp(DecelerationRate, 0.001f, 0.999f);
        Velocity += distance * -MathF.Log(rate);
    }

    /// <summary>Stops coasting at once (a new press does this).</summary>
    public void StopMovement() => Velocity = 0f;

    protected internal override void OnDisable()
    {
        Dragging = false;
        Velocity = 0f;
    }
}
