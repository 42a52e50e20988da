namespace Fidgetarium.Game.toys.slime;

/// <summary>
/// A damped spring pulling <see cref="Value"/> to <see cref="Target"/>: <see cref="Stiffness"/> is its
/// undamped angular frequency (rad/s) and <see cref="Damping"/> its damping ratio (under 1 it wobbles).
/// Stepped in short fixed steps, so a long frame neither explodes it nor changes its course.
/// </summary>
public struct SlimeSpring
{
    private const float Step = 1f / 240f;

    public float Value;
    public float Speed;
    public float Target;
    public float Stiffness;
    public float Damping;

    /// <summary>Sets how it moves; value and speed go on as they are.</summary>
    public void Tune(float stiffness, float damping)
    {
        Stiffness = stiffness;
        Damping = damping;
    }

    /// <summary>Still at its target, within <paramref name="tolerance"/>.</summary>
    public readonly bool Settled(float tolerance) => MathF.Abs(Value - Target) < tolerance && MathF.Abs(Speed) < tolerance * MathF.Max(Stiffness, 1f);

    public void Advance(float seconds)
    {
        while (seconds > 0f)
        {
            float h = MathF.Min(Step, seconds);
            // Semi-implicit Euler: the speed first, then the value with the new speed.
            Speed += (Stiffness * Stiffness * (Target - Value) - 2f * Damping * Stiffness * Speed) * h;
            Value += Speed * h;
            seconds -= h;
        }
    }

    /// <summary>
    /// The damping ratio at which a released spring overshoots by <paramref name="overshoot"/> of its travel
    /// (0 to 1); a share of a wobble's overshoot is how calm mode softens it.
    /// </summary>
    public static float DampingFor(float overshoot)
    {
        float log = MathF.Log(overshoot);
        return -log / MathF.Sqrt(MathF.PI * MathF.PI + log * log);
    }
}
