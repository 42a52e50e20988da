namespace Fidgetarium.Platform.Tweens;

/// <summary>
/// Handle to one running tween, returned by the Tween… extension methods and set up fluently:
/// <c>t.TweenLocalPositionY(2f, 0.4f).SetEase(Ease.Linear).SetDelay(0.1f).OnComplete(next);</c>
/// Set it up in the call that makes it: the tween first advances in the next frame.
/// Every operation is safe on a tween that has ended (or on <c>default</c>): it does nothing, even when
/// the pooled tween behind it has been reused for another.
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? core;
    private readonly int generation;

    internal Tween(TweenCore core)
    {
        this.core = core;
        generation = core.Generation;
    }

    private TweenCore? Live => core is not null && core.Generation == generation ? core : null;

    /// <summary>False once the tween has completed, been stopped, or lost its object or scene.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Active and neither paused nor finished.</summary>
    public bool IsPlaying => Live is { IsPlaying: true };

    public Tween SetEase(Ease ease)
    {
        Live?.SetEase(ease);
        return this;
    }

    /// <summary>Seconds before the tween begins and reads its start value; applies once, not per loop.</summary>
    public Tween SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary><paramref name="count"/> rounds in all (-1: endless); the completion call comes after the last.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Live?.SetLoops(count, type);
        return this;
    }

    /// <summary>Called once, after the last round has written its end value. Not called when the tween is stopped.</summary>
    public Tween OnComplete(Action call)
    {
        Live?.SetCompletion(call);
        return this;
    }

    public void Pause() => Live?.Pause();
    public void Play() => Live?.Play();

    /// <summary>Ends the tween where it stands, without its completion call.</summary>
    public void Stop() => Live?.End();

    internal void Restart(long frame) => Live?.Restart(frame);

    internal Tween KeepWhenDone()
    {
        if (Live is { } c) c.KeepWhenDone = true;
        return this;
    }
}
