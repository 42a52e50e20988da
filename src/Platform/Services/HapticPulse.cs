namespace Fidgetarium.Platform.Services;

/// <summary>How strong (0 to 1) and how long (seconds) a vibration is felt or shown.</summary>
public readonly record struct HapticPulse(float Strength, float Seconds)
{
    public static HapticPulse Light { get; } = new(0.35f, 0.05f);
    public static HapticPulse Soft { get; } = new(0.6f, 0.12f);

    public static HapticPulse For(HapticKind kind) => kind == HapticKind.Light ? Light : Soft;
}
