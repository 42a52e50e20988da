namespace Fidgetarium.Platform.Timing;

/// <summary>Yielded by a timed routine to resume once this much frame time has passed. Reusable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
