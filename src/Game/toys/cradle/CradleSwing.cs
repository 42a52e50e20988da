namespace Fidgetarium.Game.toys.cradle;

/// <summary>
/// The row of a Newton's cradle: <see cref="Count"/> equal pendulums hung side by side so that equal
/// angles mean touching balls (ball i never swings further right than ball i + 1). Each free ball swings
/// as a lightly damped harmonic pendulum, advanced in closed form; while nothing is held, contacts are
/// found as the exact moments two neighbours meet, and a meeting exchanges their speeds, so n balls that
/// arrive together send n out at the far end. Each clack keeps <see cref="ClackKeep"/> of the speeds it
/// moves, and the air takes the rest, so the motion only ever loses energy and is the same at any frame
/// rate. A held ball follows its finger; free balls it pushes, or that fall against it from outside,
/// go with it. Angles in radians from hanging straight, positive to the right; times in seconds.
/// </summary>
public sealed class CradleSwing
{
    public const int Count = 5;

    /// <summary>Seconds for a free ball to swing out and back.</summary>
    public const double Period = 1.25;

    /// <summary>The air's damping of each ball's swing, per second (the amplitude falls as e^(-rate t)).</summary>
    public const double AirDamping = 0.085;

    /// <summary>Share of the speeds a clack hands on.</summary>
    public const double ClackKeep = 0.955;

    /// <summary>How far a finger can pull a ball: about 40 degrees.</summary>
    public const double MaxPull = 0.7;

    /// <summary>Below this swing (radians, about 0.2 degrees) on every ball, the row is put at rest.</summary>
    public const double RestAmplitude = 0.004;

    /// <summary>Share of an approach speed a free ball keeps when it bounces off a held one.</summary>
    public const double HeldBounce = 0.6;

    /// <summary>Approach speeds (rad/s) under which a held ball pushes a free one along instead of striking it.</summary>
    public const double PushSpeed = 0.35;

    /// <summary>Neighbours this close (radians) touch.</summary>
    private const double Touch = 1e-9;

    /// <summary>Touching neighbours closing slower than this (rad/s) differ by rounding only: they move as one.</summary>
    private const double Grazing = 1e-6;

    /// <summary>Seconds over which a finger's speed is averaged, so the twitch of lifting it does not decide a throw.</summary>
    private const double FingerSmoothing = 0.03;

    public static readonly double Stiffness = 2 * Math.PI / Period;
    private static readonly double DampedStiffness = Math.Sqrt(Stiffness * Stiffness - AirDamping * AirDamping);

    private readonly double[] angle = new double[Count];
    private readonly double[] speed = new double[Count];
    private readonly bool[] held = new bool[Count];
    private readonly double[] heldTarget = new double[Count];
    private readonly bool[] pinned = new bool[Count];
    private readonly bool[] moved = new bool[Count];
    private readonly int[] follows = new int[Count];

    /// <summary>The angle of ball <paramref name="ball"/>, 0 the leftmost.</summary>
    public double Angle(int ball) => angle[ball];

    /// <summary>The angular speed of ball <paramref name="ball"/> (rad/s).</summary>
    public double Speed(int ball) => speed[ball];

    public bool IsHeld(int ball) => held[ball];

    /// <summary>True when every ball hangs still and nothing is held; stepping then changes nothing.</summary>
    public bool AtRest { get; private set; } = true;

    /// <summary>Sum over the balls of half the squared speed and half the stiffness times the squared angle:
    /// the quantity the free swing keeps, less what the air and the clacks take.</summary>
    public double Energy
    {
        get
        {
            double e = 0;
            for (int i = 0; i < Count; i++) e += 0.5 * (speed[i] * speed[i] + Stiffness * Stiffness * angle[i] * angle[i]);
            return e;
        }
    }

    /// <summary>The approach speed (rad/s) of the hardest clack in the last step; 0 when there was none.</summary>
    public double HardestClack { get; private set; }

    /// <summary>The speed at the bottom of a swing from a full pull: the hardest free clack there can be.</summary>
    public static double FullSpeed => Stiffness * MaxPull;

    /// <summary>Takes ball <paramref name="ball"/> in hand where it is: it stops dead and waits for <see cref="Hold"/>.</summary>
    public void Grab(int ball)
    {
        held[ball] = true;
        heldTarget[ball] = angle[ball];
        speed[ball] = 0;
        AtRest = false;
    }

    /// <summary>Asks the held ball to be at <paramref name="target"/> in the next step, within the pull's reach
    /// and never past another held ball.</summary>
    public void Hold(int ball, double target)
    {
        double low = -MaxPull, high = MaxPull;
        for (int i = ball - 1; i >= 0; i--)
            if (held[i]) { low = Math.Max(low, angle[i]); break; }
        for (int i = ball + 1; i < Count; i++)
            if (held[i]) { high = Math.Min(high, angle[i]); break; }
        heldTarget[ball] = Math.Clamp(target, low, Math.Max(low, high));
    }

    /// <summary>Lets ball <paramref name="ball"/> go with its finger's last speed.</summary>
    public void Release(int ball) => held[ball] = false;

    /// <summary>Advances the row by <paramref name="dt"/> seconds.</summary>
    public void Step(double dt)
    {
        HardestClack = 0;
        if (AtRest || dt <= 0) return;
        if (AnyHeld()) StepHeld(dt);
        else StepFree(dt);
    }

    private bool AnyHeld()
    {
        for (int i = 0; i < Count; i++)
            if (held[i]) return true;
        return false;
    }

    /// <summary>Event by event: the swing runs in closed form to the next meeting of two neighbours, which is resolved
    /// there, until the step is used up.</summary>
    private void StepFree(double dt)
    {
        ResolveMeetings();
        double left = dt;
        // Each meeting parts its pair for half a swing, so a step holds few of them; the bound only guards rounding.
        for (int events = 0; left > 0 && events < 64; events++)
        {
            double next = left;
            bool meets = false;
            for (int i = 0; i + 1 < Count; i++)
            {
                double t = NextMeeting(i);
                if (t < next)
                {
                    next = t;
                    meets = true;
                }
            }
            for (int i = 0; i < Count; i++) Swing(ref angle[i], ref speed[i], next);
            left -= next;
            if (meets) ResolveMeetings();
        }
        SettleIfStill();
    }

    /// <summary>Seconds until ball <paramref name="i"/> and its right neighbour meet, or infinity. Their gap is itself a
    /// damped harmonic swing, g(t) = e^(-γt) R cos(ωt - δ), and they meet where it falls through zero.</summary>
    private double NextMeeting(int i)
    {
        double g = angle[i + 1] - angle[i], gSpeed = speed[i + 1] - speed[i];
        double a = g, b = (gSpeed + AirDamping * g) / DampedStiffness;
        if (a * a + b * b < 1e-24) return double.PositiveInfinity;
        double phase = Math.Atan2(b, a) + Math.PI / 2;
        if (phase <= 0) phase += 2 * Math.PI;
        return phase / DampedStiffness;
    }

    /// <summary>Every touching pair that closes trades speeds, as often as it takes (the trade runs down the row);
    /// the balls a clack moved then keep <see cref="ClackKeep"/> of their speed. Touching balls a rounding apart in
    /// speed move as one instead, so balls that swing together stay together and never clack between themselves.</summary>
    private void ResolveMeetings()
    {
        Array.Clear(moved);
        bool any = true;
        for (int pass = 0; any && pass < 4 * Count * Count; pass++)
        {
            any = false;
            for (int i = 0; i + 1 < Count; i++)
            {
                int j = i + 1;
                double closing = speed[i] - speed[j];
                if (angle[j] - angle[i] > Touch || closing <= 0) continue;
                if (closing < Grazing) MoveAsOne(i, j);
                else
                {
                    (speed[i], speed[j]) = (speed[j], speed[i]);
                    moved[i] = moved[j] = true;
                    Clack(closing);
                    any = true;
                }
            }
        }
        for (int i = 0; i < Count; i++)
            if (moved[i]) speed[i] *= ClackKeep;
    }

    /// <summary>While a finger holds a ball: the balls that lean on it from outside go with it, the free ones swing for
    /// the whole step, then every overlap or closing contact is put right, working out from the held balls.</summary>
    private void StepHeld(double dt)
    {
        // Who leans on whom is read where the balls were, before the held ones move: the touching balls on a held
        // ball's outer side (the side it is pulled to, as it leaves the middle).
        Array.Fill(follows, -1);
        for (int h = 0; h < Count; h++)
        {
            if (!held[h]) continue;
            int side = Math.Sign(angle[h] != 0 ? angle[h] : heldTarget[h]);
            for (int i = h + side; side != 0 && i >= 0 && i < Count && !held[i]; i += side)
            {
                if (Math.Abs(angle[i] - angle[i - side]) > Touch) break;
                follows[i] = i - side;
            }
        }

        double share = 1 - Math.Exp(-dt / FingerSmoothing);
        for (int i = 0; i < Count; i++)
        {
            pinned[i] = held[i];
            if (!held[i]) continue;
            speed[i] = NoHarderThanAFullPull(heldTarget[i], speed[i] + ((heldTarget[i] - angle[i]) / dt - speed[i]) * share);
            angle[i] = heldTarget[i];
        }
        for (int i = Count - 2; i >= 0; i--)
            if (follows[i] == i + 1) Follow(i);
        for (int i = 1; i < Count; i++)
            if (follows[i] == i - 1) Follow(i);
        for (int i = 0; i < Count; i++)
            if (!pinned[i]) Swing(ref angle[i], ref speed[i], dt);

        bool any = true;
        for (int pass = 0; any && pass < 4 * Count; pass++)
        {
            any = false;
            for (int i = 0; i + 1 < Count; i++) any |= PutRight(i, i + 1);
        }
    }

    private void Follow(int ball)
    {
        angle[ball] = angle[follows[ball]];
        speed[ball] = speed[follows[ball]];
        pinned[ball] = true;
    }

    /// <summary>Puts right the pair <paramref name="i"/>, <paramref name="j"/> (its right neighbour) where they overlap or
    /// close while touching; true when it changed anything.</summary>
    private bool PutRight(int i, int j)
    {
        double gap = angle[j] - angle[i], closing = speed[i] - speed[j];
        if (gap > Touch || gap > -Touch && closing <= 0) return false;
        if (pinned[i] && pinned[j]) return false;
        if (!pinned[i] && !pinned[j])
        {
            if (closing < Grazing) MoveAsOne(i, j);
            else
            {
                angle[i] = angle[j] = 0.5 * (angle[i] + angle[j]);
                (speed[i], speed[j]) = (speed[j] * ClackKeep, speed[i] * ClackKeep);
                Clack(closing);
            }
            return true;
        }
        int hand = pinned[i] ? i : j, free = pinned[i] ? j : i;
        angle[free] = angle[hand];
        // A ball on the far side of the held one from the rest position falls against it and stays.
        bool leans = (free > hand) == (angle[hand] > 0) && angle[hand] != 0;
        if (leans || closing < PushSpeed)
        {
            speed[free] = speed[hand];
            pinned[free] = true;
        }
        else speed[free] = speed[hand] - HeldBounce * (speed[free] - speed[hand]);
        // A push is silent; a ball that arrives, on either side, clacks.
        if (closing >= PushSpeed) Clack(closing);
        return true;
    }

    /// <summary>Gives the touching pair <paramref name="i"/>, <paramref name="j"/> their mean place and speed (which never adds energy).</summary>
    private void MoveAsOne(int i, int j)
    {
        angle[i] = angle[j] = 0.5 * (angle[i] + angle[j]);
        speed[i] = speed[j] = 0.5 * (speed[i] + speed[j]);
    }

    /// <summary><paramref name="v"/>, cut so that a ball let go at <paramref name="a"/> swings out no further than a full pull.</summary>
    private static double NoHarderThanAFullPull(double a, double v)
    {
        double room = Math.Max(0, MaxPull * MaxPull - a * a);
        double most = Stiffness * Math.Sqrt(room);
        return Math.Clamp(v, -most, most);
    }

    private void Clack(double closing) => HardestClack = Math.Max(HardestClack, closing);

    private void SettleIfStill()
    {
        for (int i = 0; i < Count; i++)
        {
            double v = speed[i] / Stiffness;
            if (angle[i] * angle[i] + v * v > RestAmplitude * RestAmplitude) return;
        }
        Array.Clear(angle);
        Array.Clear(speed);
        AtRest = true;
    }

    /// <summary>Advances one damped harmonic swing by <paramref name="t"/> in closed form.</summary>
    private static void Swing(ref double a, ref double v, double t)
    {
        if (t <= 0) return;
        double decay = Math.Exp(-AirDamping * t);
        var (sin, cos) = Math.SinCos(DampedStiffness * t);
        double a0 = a, v0 = v;
        a = decay * (a0 * cos + (v0 + AirDamping * a0) / DampedStiffness * sin);
        v = decay * (v0 * cos - (Stiffness * Stiffness * a0 + AirDamping * v0) / DampedStiffness * sin);
    }
}
