namespace Fidgetarium.Platform.Tweens;

/// <summary>How a looping tween begins its next round.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays back to the start value, then forth again, and so on.</summary>
    Yoyo,

    /// <summary>Continues from where the previous round ended, by the same change again.</summary>
    Incremental,
}
