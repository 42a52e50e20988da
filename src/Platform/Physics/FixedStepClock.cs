namespace Fidgetarium.Platform.Physics;

/// <summary>
/// Cuts frame time into fixed physics steps of <see cref="Step"/> seconds. Time short of a step is
/// carried to the next frame; a frame never runs more than <see cref="MaxSteps"/>, and time beyond
/// that is dropped, so a stalled frame slows the simulation down instead of blowing it up.
/// </summary>
internal struct FixedStepClock
{
    public const float Step = 1f / 60f;
    public const int MaxSteps = 4;

    // A frame of exactly one step must not come out a hair short after rounding.
    private const float Tolerance = Step * 1e-3f;

    private float carried;

    /// <summary>The number of steps to run for a frame of <paramref name="seconds"/>.</summary>
    public int Advance(float seconds)
    {
        carried += seconds;
        int steps = (int)((carried + Tolerance) / Step);
        if (steps > MaxSteps)
        {
            steps = MaxSteps;
            carried = (carried - steps * Step) % Step;
        }
        else carried -= steps * Step;
        if (carried < 0f) carried = 0f;
        return steps;
    }
}
