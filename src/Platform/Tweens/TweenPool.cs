namespace Fidgetarium.Platform.Tweens;

/// <summary>Ended tween cores waiting for reuse, shared by every scene of the run.</summary>
internal static class TweenPool
{
    // Room for a busy scene's tweens from the start, so the first ones to end grow nothing in play.
    private static readonly Stack<TweenCore> free = new(64);

    public static TweenCore Rent() => free.Count > 0 ? free.Pop() : new TweenCore();

    /// <summary>Takes back a core that has ended and is in no runner's list any more.</summary>
    public static void Return(TweenCore core) => free.Push(core);
}
