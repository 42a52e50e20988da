namespace Fidgetarium.Game.toys.clickPen;

/// <summary>
/// A value pulled to its <see cref="Target"/> by a damped spring of <paramref name="frequency"/> (Hz), advanced in
/// closed form, so its swing is the same at any frame rate. A step's overshoot share (how far past a target it swings
/// from rest, 0 to 1) sets its damping; once the swing is below <see cref="Settle"/> it stops exactly on its target.
/// </summary>
public sealed class PenSpring(float frequency)
{
    /// <summary>A swing smaller than this (in the value's units, and per radian of its cycle for the speed) is over.</summary>
    public const float Settle = 1e-3f;

    private readonly double stiffness = 2 * Math.PI * frequency;

    public float Value { get; private set; }

    /// <summary>Units a second.</summary>
    public float Speed { get; private set; }

    public float Target { get; set; }

    public bool AtRest => Value == Target && Speed == 0f;

    /// <summary>Stops the value dead at <paramref name="at"/>, as a part meets its end stop.</summary>
    public void Stop(float at)
    {
        Value = at;
        Speed = 0f;
    }

    public void Step(float dt, float overshoot)
    {
        if (AtRest || dt <= 0f) return;
        double w = stiffness, z = DampingFor(overshoot), wd = w * Math.Sqrt(1 - z * z);
        double e0 = Value - Target, v0 = Speed;
        double decay = Math.Exp(-z * w * dt);
        var (sin, cos) = Math.SinCos(wd * dt);
        double e = decay * (e0 * cos + (v0 + z * w * e0) / wd * sin);
        double v = decay * (v0 * cos - (w * w * e0 + z * w * v0) / wd * sin);
        if (Math.Abs(e) < Settle && Math.Abs(v) < Settle * w) Stop(Target);
        else
        {
            Value = (float)(Target + e);
            Speed = (float)v;
        }
    }

    /// <summary>The damping ratio with which a spring let go from rest swings <paramref name="overshoot"/> of the way past its target.</summary>
    public static double DampingFor(float overshoot)
    {
        double l = -Math.Log(Math.Clamp(overshoot, 1e-4f, 0.95f));
        return l / Math.Sqrt(Math.PI * Math.PI + l * l);
    }
}
