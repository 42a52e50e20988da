using System.Numerics;

namespace Fidgetarium.Platform.Input;

/// <summary>One finger on the screen this frame. Position in virtual screen units (see <see cref="Screen"/>).
/// <see cref="FingerId"/> stays the same from a finger's press to its release.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    /// <summary>The finger is a pen's tip.</summary>
    public bool Pen { get; init; }

    /// <summary>When the device reported this finger's latest change, in seconds on the host's event clock (0 when
    /// scripted).</summary>
    public double Time { get; init; }
}
