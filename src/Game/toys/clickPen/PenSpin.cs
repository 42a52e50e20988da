namespace Fidgetarium.Game.toys.clickPen;

/// <summary>
/// The pen's turn on the desk about its middle: radians about the desk's up, counter-clockwise seen from above. A
/// finger holds it and turns it with itself; let go, it spins on at the finger's last turning speed (a flick throws
/// it), and the desk's friction, a steady drag plus a share of the speed, slows it to rest. The slowing runs in closed
/// form, so it is the same at any frame rate.
/// </summary>
public sealed class PenSpin
{
    /// <summary>The desk's steady drag, rad/s².</summary>
    public const float Friction = 2.2f;

    /// <summary>The share of the speed lost a second besides.</summary>
    public const float Drag = 0.35f;

    /// <summary>rad/s: about four and a half turns a second.</summary>
    public const float MaxSpeed = 28f;

    /// <summary>Seconds over which a finger's turning speed is averaged, so the twitch of lifting it does not decide a flick.</summary>
    private const float FingerSmoothing = 0.04f;

    public float Angle { get; private set; }

    /// <summary>rad/s.</summary>
    public float Speed { get; private set; }

    public bool IsHeld { get; private set; }

    public bool AtRest => !IsHeld && Speed == 0f;

    public void Start(float angle) => Angle = angle;

    /// <summary>A finger takes hold: the pen stops in it.</summary>
    public void Grab()
    {
        IsHeld = true;
        Speed = 0f;
    }

    /// <summary>The holding finger has turned by <paramref name="turn"/> radians about the middle in the last <paramref name="dt"/> seconds.</summary>
    public void Turn(float turn, float dt)
    {
        if (!IsHeld || dt <= 0f) return;
        Angle = Wrap(Angle + turn);
        float share = 1f - MathF.Exp(-dt / FingerSmoothing);
        Speed += (turn / dt - Speed) * share;
    }

    /// <summary>The finger lifts: the pen goes on at its speed, up to <see cref="MaxSpeed"/>.</summary>
    public void Release()
    {
        IsHeld = false;
        Speed = Math.Clamp(Speed, -MaxSpeed, MaxSpeed);
    }

    public void Step(float dt)
    {
        if (IsHeld || Speed == 0f || dt <= 0f) return;
        // With s = |speed|: ds/dt = -(Friction + Drag s), so s + F/D falls as e^(-D t) until s reaches 0.
        float s = MathF.Abs(Speed), floor = Friction / Drag;
        float toRest = MathF.Log((s + floor) / floor) / Drag;
        float t = MathF.Min(dt, toRest);
        float turned = (s + floor) * (1f - MathF.Exp(-Drag * t)) / Drag - floor * t;
        Angle = Wrap(Angle + MathF.Sign(Speed) * turned);
        Speed = t < dt ? 0f : MathF.Sign(Speed) * MathF.Max(0f, (s + floor) * MathF.Exp(-Drag * t) - floor);
    }

    /// <summary><paramref name="a"/> brought within half a turn of 0.</summary>
    public static float Wrap(float a) => (float)Math.IEEERemainder(a, 2 * Math.PI);
}
