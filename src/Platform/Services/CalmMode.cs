namespace Fidgetarium.Platform.Services;

/// <summary>
/// The player's calm mode, kept in the stored settings ("calmMode", 1 on, 0 off; off when absent). It
/// changes how things look, never what a toy does: particle bursts emit fewer particles, all particles
/// move at <see cref="ParticlePace"/> and show softer (<see cref="ParticleAlpha"/>), a camera is never
/// shaken and other shakes are gentler, Back and Bounce easings overshoot less and jumps rise less, and
/// a vibration shown on screen glows at the edges instead of shaking the picture. Each place reads it
/// when it makes the thing, so a change applies from the next burst, tween or frame on.
/// </summary>
public static class CalmMode
{
    public const string Key = "calmMode";

    /// <summary>Share of a burst's particles emitted; a burst of one stays one.</summary>
    public const float ParticleShare = 0.5f;

    /// <summary>Particles live, move and are emitted over time at this share of real time.</summary>
    public const float ParticlePace = 0.6f;

    /// <summary>Particles (pop flashes among them) are drawn at this share of their opacity.</summary>
    public const float ParticleAlpha = 0.6f;

    /// <summary>Share of an object's shake strength and of a jump's height kept; a camera keeps none.</summary>
    public const float MotionShare = 0.5f;

    /// <summary>Share of the Back easings' overshoot kept, and of the Bounce easing's dips.</summary>
    public const float OvershootShare = 0.35f;

    private static bool? on;

    public static bool On
    {
        get => on ??= StoredSettings.GetInt(Key) != 0;
        set
        {
            on = value;
            StoredSettings.SetInt(Key, value ? 1 : 0);
        }
    }

    /// <summary>How many of <paramref name="count"/> particles a burst emits now.</summary>
    public static int Fewer(int count) => On && count > 1 ? (int)MathF.Ceiling(count * ParticleShare) : count;

    /// <summary>The particles' share of real time now.</summary>
    public static float Pace => On ? ParticlePace : 1f;

    internal static void Reset() => on = null;
}
