namespace Fidgetarium.Platform.Timing;

/// <summary>Frame time of the running program, in seconds. Written only by the frame driver.</summary>
public static class Time
{
    /// <summary>Longest frame the game ever sees: a stalled window must not make physics or tweens jump.</summary>
    public const float MaxDelta = 1f / 3f;

    /// <summary>The clamped duration of this frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Running average of <see cref="Delta"/>.</summary>
    public static float SmoothDelta { get; private set; }

    /// <summary>Frames stepped since the program run began.</summary>
    public static long FrameCount { get; private set; }

    /// <summary>Sum of clamped frame durations since the run began; schedules and routines run on it.</summary>
    public static double Now { get; private set; }

    /// <summary>
    /// While a timed thing's own call runs (a scheduled call, a tween's completion call), how long
    /// before this frame it came due; 0 at any other time. Tweens and scheduled calls begun meanwhile
    /// count from that moment rather than from the frame, so a chain of them keeps time at any frame
    /// rate. A routine's waits do not: each counts from the frame in which it begins.
    /// </summary>
    internal static double Lateness { get; set; }

    internal static void Advance(float rawDelta)
    {
        float dt = float.IsFinite(rawDelta) ? Math.Clamp(rawDelta, 0f, MaxDelta) : 0f;
        Delta = dt;
        SmoothDelta = FrameCount == 0 ? dt : SmoothDelta + (dt - SmoothDelta) * 0.2f;
        FrameCount++;
        Now += dt;
    }

    internal static void Reset()
    {
        Delta = 0f;
        SmoothDelta = 0f;
        FrameCount = 0;
        Now = 0;
        Lateness = 0;
    }
}
