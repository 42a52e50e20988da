namespace Fidgetarium.Platform.Tweens;

/// <summary>Ended tween cores waiting for reuse, shared by every scene of the run.</summary>
internal static class TweenPool
{
    private static readonly Stack<TweenCore> free = new();

    public static TweenCore Rent() => free.Count > 0 ? free.Pop() : new TweenCore();

    /// <summary>Takes back a core that has ended and is in no runner's list any more.</summary>
    public static void Return(TweenCore core) => free.Push(core);
}
