using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Platform.Tweens;

/// <summary>
/// The tweens of one scene, in creation order. Each frame they advance in that order, so of several
/// tweens on one property the one made later writes last. Then the tweens that ended go back to the
/// pool, and then the completion calls of the tweens that completed run, in the same order: tweens
/// they start reuse the pooled ones at once, and first advance in the next frame, counting from the
/// moment the completed tween ended.
/// </summary>
internal sealed class TweenRunner
{
    private readonly List<TweenCore> tweens = new(32);
    /// <summary>Room for a busy frame's completions from the start, so the first ones grow nothing in play.</summary>
    private readonly List<(Action Call, double Late)> completions = new(32);

    /// <summary>Tweens that have not ended, paused ones included.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
                if (tweens[i].Owner is not null) n++;
            return n;
        }
    }

    public static Tween StartProperty(SceneObject owner, TweenProperty property, Vector4 to, float duration,
        RotateMode mode = RotateMode.Shortest, SpriteRenderer? renderer = null)
    {
        var core = RentFor(owner);
        if (core is null) return default;
        core.InitProperty(owner, renderer, property, to, duration, mode, Time.FrameCount);
        return owner.Scene.TweenRunner.Add(core);
    }

    public static Tween StartJump(SceneObject owner, TweenProperty position, Vector3 to, float power, int jumps, float duration)
    {
        var core = RentFor(owner);
        if (core is null) return default;
        core.InitJump(owner, position, to, power, jumps, duration, Time.FrameCount);
        return owner.Scene.TweenRunner.Add(core);
    }

    public static Tween StartShake(SceneObject owner, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var core = RentFor(owner);
        if (core is null) return default;
        core.InitShake(owner, duration, strength, vibrato, randomness, fadeOut, Time.FrameCount);
        return owner.Scene.TweenRunner.Add(core);
    }

    /// <summary>No tween starts on a removed object or in a scene that has ended: the handle is empty.</summary>
    private static TweenCore? RentFor(SceneObject owner) =>
        owner.IsRemoved || owner.Scene.HasEnded ? null : TweenPool.Rent();

    private Tween Add(TweenCore core)
    {
        tweens.Add(core);
        return new Tween(core);
    }

    public void Step(float dt)
    {
        long frame = Time.FrameCount;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
            if (tweens[i].Advance(dt, frame, out double late) is { } call) completions.Add((call, late));

        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var core = tweens[i];
            if (core.Owner is null) TweenPool.Return(core);
            else tweens[kept++] = core;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);

        try
        {
            for (int i = 0; i < completions.Count; i++)
            {
                Time.Lateness = completions[i].Late;
                completions[i].Call();
            }
        }
        finally
        {
            Time.Lateness = 0;
            completions.Clear();
        }
    }

    /// <summary>Pauses every tween there is now; tweens made later play.</summary>
    public void PauseAll()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].Pause();
    }

    /// <summary>Pauses every tween of <paramref name="owner"/>: its transform's and its sprite renderer's.</summary>
    public void PauseOf(SceneObject owner)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].Owner == owner) tweens[i].Pause();
    }

    /// <summary>A playing tween (waiting out its delay included) changes the position of <paramref name="owner"/>.</summary>
    public bool IsMoving(SceneObject owner)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].Owner == owner && tweens[i].IsPlaying && tweens[i].MovesPosition) return true;
        return false;
    }

    /// <summary>Ends every tween of <paramref name="owner"/> without its completion call.</summary>
    public void EndOf(SceneObject owner)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].Owner == owner) tweens[i].End();
    }

    /// <summary>The scene ended: every tween ends without its completion call.</summary>
    public void EndAll()
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            tweens[i].End();
            TweenPool.Return(tweens[i]);
        }
        tweens.Clear();
    }
}
