using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Platform.Services;

/// <summary>
/// The light and soft vibrations. These operations never look at the toys' vibration gate: a toy
/// that gates a vibration tests the gate itself. Every request is counted; it goes to the
/// <see cref="Backend"/> (a gamepad) unless the player switched rumble off, and when nothing felt it the
/// host may show a small on-screen nudge instead (<see cref="NudgeAmount"/>), which the player can switch off.
/// </summary>
public static class Haptics
{
    /// <summary>Stored-settings key of <see cref="NudgeEnabled"/> (1 on, 0 off; on when absent).</summary>
    public const string NudgeKey = "hapticNudge";

    /// <summary>Stored-settings key of <see cref="RumbleEnabled"/> (1 on, 0 off; on when absent).</summary>
    public const string RumbleKey = "gamepadRumble";

    /// <summary>Pulses that keep coming, each before the last has faded, for this long make a steady buzz.</summary>
    public const double SteadyAfterSeconds = 0.25;

    private static bool? nudgeEnabled;
    private static double runSince = double.NegativeInfinity;
    private static bool? rumbleEnabled;

    /// <summary>The device; none (the default) means every request is only counted and nudged.</summary>
    public static IHapticsBackend? Backend { get; set; }

    public static int LightCount { get; private set; }
    public static int SoftCount { get; private set; }

    public static HapticKind LastKind { get; private set; }

    /// <summary>Frame time (<see cref="Time.Now"/>) of the last request; negative infinity before the first.</summary>
    public static double LastAt { get; private set; } = double.NegativeInfinity;

    /// <summary>Whether a device felt the last request.</summary>
    public static bool LastFelt { get; private set; }

    public static bool NudgeEnabled
    {
        get => nudgeEnabled ??= !StoredSettings.HasKey(NudgeKey) || StoredSettings.GetInt(NudgeKey) != 0;
        set
        {
            nudgeEnabled = value;
            StoredSettings.SetInt(NudgeKey, value ? 1 : 0);
        }
    }

    /// <summary>Whether requests reach the <see cref="Backend"/>; off, a gamepad stays still and the nudge stands in.</summary>
    public static bool RumbleEnabled
    {
        get => rumbleEnabled ??= !StoredSettings.HasKey(RumbleKey) || StoredSettings.GetInt(RumbleKey) != 0;
        set
        {
            rumbleEnabled = value;
            StoredSettings.SetInt(RumbleKey, value ? 1 : 0);
        }
    }

    public static void Light() => Request(HapticKind.Light);
    public static void Soft() => Request(HapticKind.Soft);

    public static int Count(HapticKind kind) => kind == HapticKind.Light ? LightCount : SoftCount;

    /// <summary>How far the screen should be nudged at frame time <paramref name="now"/>, 0 to 1: the last
    /// pulse's strength fading out over its length; 0 when a device felt it or the nudge is off.</summary>
    public static float NudgeAmount(double now)
    {
        if (LastFelt || !NudgeEnabled) return 0f;
        var pulse = HapticPulse.For(LastKind);
        double age = now - LastAt;
        if (age < 0 || age >= pulse.Seconds) return 0f;
        return pulse.Strength * (1f - (float)(age / pulse.Seconds));
    }

    /// <summary>Whether the nudge at <paramref name="now"/> belongs to a steady buzz (a toy held that vibrates
    /// every frame) rather than a single pulse: a steady buzz is better shown as a glow than as a shake.</summary>
    public static bool NudgeIsSteady(double now) => NudgeAmount(now) > 0f && now - runSince >= SteadyAfterSeconds;

    private static void Request(HapticKind kind)
    {
        // A pulse that comes while the last is still fading carries its run on.
        if (Time.Now - LastAt >= HapticPulse.For(LastKind).Seconds) runSince = Time.Now;
        if (kind == HapticKind.Light) LightCount++;
        else SoftCount++;
        LastKind = kind;
        LastAt = Time.Now;
        LastFelt = RumbleEnabled && (Backend?.Pulse(kind) ?? false);
    }

    internal static void Reset()
    {
        Backend = null;
        LightCount = 0;
        SoftCount = 0;
        LastKind = HapticKind.Light;
        LastAt = double.NegativeInfinity;
        runSince = double.NegativeInfinity;
        LastFelt = false;
        nudgeEnabled = null;
        rumbleEnabled = null;
    }
}
