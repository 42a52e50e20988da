namespace Fidgetarium.Platform.Tweens;

/// <summary>The motion a pooled tween plays.</summary>
internal enum TweenKind
{
    /// <summary>A property from its start value to a target.</summary>
    Property,

    /// <summary>A position to a target in arcs above the straight path.</summary>
    Jump,

    /// <summary>A local rotation wobbling about its start through random offsets and back.</summary>
    Shake,
}
