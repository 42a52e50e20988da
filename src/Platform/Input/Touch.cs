using System.Numerics;

namespace Fidgetarium.Platform.Input;

/// <summary>One finger on the screen this frame. Position in virtual screen units (see <see cref="Screen"/>).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
