namespace Fidgetarium.Platform.Services;

/// <summary>A device that can feel a vibration (a gamepad's motors).</summary>
public interface IHapticsBackend
{
    /// <summary>Plays the pulse; false when no device felt it (none connected), which is no error.</summary>
    bool Pulse(HapticKind kind);
}
