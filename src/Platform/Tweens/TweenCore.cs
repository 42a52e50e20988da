using System.Numerics;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Tweens;

/// <summary>
/// One tween's state. Pooled: once a tween ends, its core is reused for another, so it is reached only
/// through a <see cref="Tween"/> handle of the same <see cref="Generation"/>.
/// Time counts from the frame after the tween was made (as for scheduled calls), in seconds of clamped
/// frame time: first the delay, then rounds of the duration each. One made or restarted by a timed
/// thing's call counts from that thing's due moment (<see cref="Timing.Time.Lateness"/>). The start value is read in the frame
/// the delay ends, after the tweens made earlier have written theirs.
/// </summary>
internal sealed class TweenCore
{
    /// <summary>Float frame durations summed can fall a hair short of a float duration; this much counts as there.</summary>
    private const double TimeSlack = 1e-5;
    private const float MinDuration = 1e-4f;

    private TweenKind kind;
    private TweenProperty property;
    private RotateMode rotateMode;
    private SpriteRenderer? renderer;
    private Vector4 target;
    private Vector4 start, end;
    private Quaternion startRotation;
    private float jumpPower;
    private int jumps;
    private ShakePath? shake;
    private float duration, delay;
    private Ease ease;
    private bool gentle;
    private int rounds;
    private LoopType loopType;
    private Action? completed;
    private double elapsed;
    private long holdFrame;
    private bool begun, paused, finished;

    /// <summary>Changes each time the tween ends, so older handles no longer reach it.</summary>
    internal int Generation { get; private set; }

    /// <summary>The object whose property is tweened; null once the tween has ended.</summary>
    internal SceneObject? Owner { get; private set; }

    /// <summary>A finished tween stays (for a preset to restart) instead of ending.</summary>
    internal bool KeepWhenDone { get; set; }

    internal bool IsPlaying => Owner is not null && !paused && !finished;

    internal bool MovesPosition => kind == TweenKind.Jump || (kind == TweenKind.Property && property is TweenProperty.LocalPosition
        or TweenProperty.LocalPositionX or TweenProperty.LocalPositionY or TweenProperty.LocalPositionZ or TweenProperty.Position
        or TweenProperty.PositionX or TweenProperty.PositionY or TweenProperty.PositionZ);

    internal void InitProperty(SceneObject owner, SpriteRenderer? spriteRenderer, TweenProperty what, Vector4 to,
        float seconds, RotateMode mode, long frame)
    {
        Reset(owner, TweenKind.Property, seconds, frame);
        renderer = spriteRenderer;
        property = what;
        target = to;
        rotateMode = mode;
    }

    internal void InitJump(SceneObject owner, TweenProperty position, Vector3 to, float power, int count, float seconds, long frame)
    {
        Reset(owner, TweenKind.Jump, seconds, frame);
        property = position;
        target = new Vector4(to, 0f);
        jumpPower = gentle ? power * Services.CalmMode.MotionShare : power;
        jumps = Math.Max(1, count);
    }

    internal void InitShake(SceneObject owner, float seconds, float strength, int vibrato, float randomness, bool fadeOut, long frame)
    {
        Reset(owner, TweenKind.Shake, seconds, frame);
        property = TweenProperty.LocalRotation;
        // Calm mode never shakes a camera (the whole picture) and shakes anything else less.
        if (gentle) strength *= owner.GetComponent<Cameras.Camera>() is null ? Services.CalmMode.MotionShare : 0f;
        shake = ShakePath.Rent();
        shake.Build(seconds, strength, vibrato, randomness, fadeOut);
    }

    private void Reset(SceneObject owner, TweenKind motion, float seconds, long frame)
    {
        Owner = owner;
        kind = motion;
        duration = Math.Max(seconds, MinDuration);
        renderer = null;
        rotateMode = RotateMode.Shortest;
        target = start = end = Vector4.Zero;
        jumpPower = 0f;
        jumps = 0;
        delay = 0f;
        ease = Ease.OutQuad;
        gentle = Services.CalmMode.On;
        rounds = 1;
        loopType = LoopType.Restart;
        completed = null;
        elapsed = Timing.Time.Lateness;
        holdFrame = frame;
        begun = paused = finished = false;
        KeepWhenDone = false;
    }

    internal void SetEase(Ease curve) => ease = curve;
    internal void SetDelay(float seconds) => delay = Math.Max(0f, seconds);

    /// <summary><paramref name="count"/> rounds in all, -1 for endless; 0 and 1 both play once.</summary>
    internal void SetLoops(int count, LoopType type)
    {
        rounds = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
    }

    internal void SetCompletion(Action call) => completed = call;
    internal void Pause() => paused = true;
    internal void Play() => paused = false;

    /// <summary>Back to the beginning, delay included, and playing. A start value already read is put back now and kept.</summary>
    internal void Restart(long frame)
    {
        if (Owner is null) return;
        elapsed = Timing.Time.Lateness;
        finished = paused = false;
        holdFrame = frame;
        if (begun) Apply(0, 0f);
    }

    /// <summary>Ends the tween where it stands, without its completion call.</summary>
    internal void End()
    {
        if (Owner is null) return;
        Owner = null;
        renderer = null;
        completed = null;
        if (shake is not null)
        {
            ShakePath.Return(shake);
            shake = null;
        }
        Generation++;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; returns the completion call to run when this was the
    /// last round, and in <paramref name="late"/> how long ago in this frame the last round ended.</summary>
    internal Action? Advance(float dt, long frame, out double late)
    {
        late = 0;
        var owner = Owner;
        if (owner is null) return null;
        if (owner.IsRemoved)
        {
            End();
            return null;
        }
        if (paused || finished || frame == holdFrame) return null;

        elapsed += dt;
        double played = elapsed - delay;
        if (played < -TimeSlack) return null;
        if (!begun)
        {
            begun = true;
            ReadStart(owner.Transform);
        }

        double roundsPlayed = (Math.Max(played, 0) + TimeSlack) / duration;
        if (rounds > 0 && roundsPlayed >= rounds)
        {
            late = Math.Max(0, played - rounds * (double)duration);
            return Finish();
        }
        long round = (long)roundsPlayed;
        Apply(round, (float)Math.Clamp((played - round * (double)duration) / duration, 0, 1));
        return null;
    }

    private Action? Finish()
    {
        Apply(rounds - 1, 1f);
        finished = true;
        var call = completed;
        if (!KeepWhenDone) End();
        return call;
    }

    private void ReadStart(Transform t)
    {
        if (kind == TweenKind.Shake)
        {
            startRotation = t.LocalRotation;
            return;
        }
        start = TweenPropertyAccess.Read(property, t, renderer);
        end = property != TweenProperty.LocalRotation ? target
            : rotateMode == RotateMode.FullAngle ? start + target
            : new Vector4(start.X + Euler.DeltaAngle(start.X, target.X), start.Y + Euler.DeltaAngle(start.Y, target.Y),
                start.Z + Euler.DeltaAngle(start.Z, target.Z), 0f);
    }

    /// <summary>Writes the value at <paramref name="s"/> (0 to 1) of round <paramref name="round"/>.</summary>
    private void Apply(long round, float s)
    {
        var t = Owner!.Transform;
        float progress = loopType == LoopType.Yoyo && (round & 1) == 1 ? 1f - s : s;
        if (kind == TweenKind.Shake)
        {
            t.LocalRotation = startRotation * Euler.ToQuaternion(shake!.Sample(progress, ease));
            return;
        }

        float u = Easing.Evaluate(ease, progress, gentle);
        Vector4 from = start, to = end;
        if (loopType == LoopType.Incremental && round > 0)
        {
            var step = IncrementFor(round);
            from += step;
            to += step;
        }
        // Weighted this way, u = 1 gives the end value exactly.
        var v = from * (1f - u) + to * u;
        if (kind == TweenKind.Jump) v.Y += jumpPower * JumpLift(u);
        TweenPropertyAccess.Write(property, t, renderer, v);
    }

    /// <summary>Height above the straight path as a share of the jump power: 0 at each landing, 1 at each top.</summary>
    private float JumpLift(float u)
    {
        float phase = u * jumps;
        float k = phase - MathF.Floor(phase);
        return 4f * k * (1f - k);
    }

    private Vector4 IncrementFor(long round)
    {
        var change = end - start;
        if (property != TweenProperty.LocalRotation) return change * round;
        // Angles repeat every turn: folding the offset keeps an endless spin precise.
        return new Vector4(Fold(change.X, round), Fold(change.Y, round), Fold(change.Z, round), 0f);
    }

    private static float Fold(float change, long round) => (float)(change * (double)round % 360.0);
}
