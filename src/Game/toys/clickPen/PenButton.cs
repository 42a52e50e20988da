namespace Fidgetarium.Game.toys.clickPen;

/// <summary>
/// The pen's button, its travel 0 out at rest and 1 bottomed. A press takes it down to the cam's catch, half-way; a
/// press let go within <see cref="TapSeconds"/> pushes it through to the bottom, which latches the cam (the down click),
/// and its spring brings it back up past the catch (the up click) to a little beyond rest, and back. A press held
/// longer, or one that slides off, never went through: let go, the button slips back from the catch with the soft click.
/// </summary>
public sealed class PenButton
{
    /// <summary>The catch, as a share of the full travel.</summary>
    public const float Catch = 0.45f;

    /// <summary>A press let go sooner than this is a full click; a longer one was held half-way.</summary>
    public const float TapSeconds = 0.3f;

    /// <summary>Pushed through, the button is driven at a point past its end stop, so it always reaches the stop.</summary>
    private const float PastTheStop = 1.3f;

    /// <summary>Hz: a short, snappy spring.</summary>
    private const float Frequency = 13f;

    [Flags]
    public enum Clicks
    {
        None = 0,
        Down = 1,
        Up = 2,
        Soft = 4,
    }

    private enum Phase { Free, Held, Through, Back }

    private readonly PenSpring spring = new(Frequency);
    private Phase phase;
    private float heldFor;
    private Clicks pending;

    public float Travel => spring.Value;

    public bool IsHeld => phase == Phase.Held;

    public bool AtRest => phase == Phase.Free && spring.AtRest;

    /// <summary>A finger comes down on the button. While it is on its way to the bottom it takes no new press.</summary>
    public void Press()
    {
        if (phase == Phase.Through) return;
        // Caught on its way back up: the cam has let go of it all the same.
        if (phase == Phase.Back) pending |= Clicks.Up;
        phase = Phase.Held;
        heldFor = 0f;
        spring.Target = Catch;
    }

    /// <summary>The pressing finger lifts.</summary>
    public void Lift()
    {
        if (phase != Phase.Held) return;
        if (heldFor < TapSeconds)
        {
            phase = Phase.Through;
            spring.Target = PastTheStop;
        }
        else Slip();
    }

    /// <summary>The pressing finger slides off the button: it is let go from where it is.</summary>
    public void SlideOff()
    {
        if (phase == Phase.Held) Slip();
    }

    private void Slip()
    {
        phase = Phase.Free;
        spring.Target = 0f;
        pending |= Clicks.Soft;
    }

    /// <summary>Advances the button by <paramref name="dt"/> seconds with springs that overshoot by <paramref name="overshoot"/>;
    /// returns the clicks since the last step.</summary>
    public Clicks Step(float dt, float overshoot)
    {
        if (phase == Phase.Held) heldFor += dt;
        spring.Step(dt, overshoot);
        if (phase == Phase.Through && spring.Value >= 1f)
        {
            spring.Stop(1f);
            spring.Target = 0f;
            phase = Phase.Back;
            pending |= Clicks.Down;
        }
        if (phase == Phase.Back && spring.Value <= Catch)
        {
            phase = Phase.Free;
            pending |= Clicks.Up;
        }
        var clicks = pending;
        pending = Clicks.None;
        return clicks;
    }
}
