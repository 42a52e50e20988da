using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Platform.Animation;

/// <summary>
/// The animation controller of an object. It plays the clip of the first bool parameter (in the order
/// added by <see cref="PlayWhile"/>) that is true, else its <see cref="DefaultClip"/>. The moment a change of
/// a bool picks another clip, that clip starts from its beginning; setting a bool to the value it has changes
/// nothing. A once clip that ends holds its last pose until its bool goes false.
/// <para>Advanced in the frame's animation step (after tweens, so its writes win) by frame seconds times
/// <see cref="Speed"/>. <see cref="Component.Enabled"/> off, or its object inactive, freezes the pose where it
/// is; removal and scene end end it; a pooled copy's animator rewinds to its default clip, every bool false.</para>
/// <para>Events fire in time order, each exactly once per pass of its clip, also when one frame steps over
/// several of them or over the end of a pass; a frame plays out at most 8 passes and skips any beyond.</para>
/// </summary>
public sealed class Animator : Component
{
    private const int MaxPassesPerFrame = 8;
    private readonly AnimatorState defaultState = new(null, null);
    private readonly List<AnimatorState> whileStates = new();
    private AnimatorState current;
    private float time;
    private int nextEvent;
    private bool ended;
    private float posedAt = float.NaN;
    private float speed = 1f;

    public Animator() => current = defaultState;

    /// <summary>The clip that plays while no bool picks another; null shows nothing.</summary>
    public AnimationClip? DefaultClip
    {
        get => defaultState.Clip;
        set
        {
            defaultState.Clip = value;
            if (current == defaultState) SwitchTo(defaultState);
        }
    }

    /// <summary>Playback rate, 1 as built; 0 (or less) holds the pose.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The clip playing now, or null.</summary>
    public AnimationClip? Current => current.Clip;

    /// <summary>Seconds into the current pass of <see cref="Current"/>.</summary>
    public float ClipTime => time;

    /// <summary>False without a clip and once a once clip has reached its end.</summary>
    public bool IsPlaying => current.Clip is not null && !ended;

    /// <summary>Declares the bool <paramref name="parameter"/> (false at first): while it is true, <paramref name="clip"/> plays.</summary>
    public void PlayWhile(string parameter, AnimationClip clip)
    {
        for (int i = 0; i < whileStates.Count; i++)
            if (whileStates[i].Parameter == parameter) throw new ArgumentException($"Bool '{parameter}' is declared already.", nameof(parameter));
        whileStates.Add(new AnimatorState(parameter, clip));
    }

    public bool GetBool(string parameter) => Find(parameter).Value;

    public void SetBool(string parameter, bool value)
    {
        var state = Find(parameter);
        if (state.Value == value) return;
        state.Value = value;
        var wanted = Wanted();
        if (wanted != current) SwitchTo(wanted);
    }

    /// <summary>One animation step of <paramref name="dt"/> frame seconds (the scene calls it while live).</summary>
    internal void Step(float dt)
    {
        var state = current;
        if (state.Clip is null) return;
        if (!ended && !Move(state, state.Clip, dt * speed))
        {
            // An event switched clips (the new one shows its first pose now), froze this animator or removed it.
            if (current == state || !IsLive || current.Clip is null) return;
            state = current;
        }
        if (time != posedAt) Pose(state);
    }

    /// <summary>Finds every clip's targets now, not at the clip's first step.</summary>
    internal void BindTargets()
    {
        if (defaultState.Clip is not null) defaultState.Targets(Owner);
        for (int i = 0; i < whileStates.Count; i++)
            if (whileStates[i].Clip is not null) whileStates[i].Targets(Owner);
    }

    /// <summary>Back to the default clip's start with every bool false (a pooled copy going back to its pool).</summary>
    internal void Rewind()
    {
        for (int i = 0; i < whileStates.Count; i++) whileStates[i].Value = false;
        SwitchTo(defaultState);
    }

    /// <summary>Moves the playhead, firing the events it passes; false when an event interrupted the move.</summary>
    private bool Move(AnimatorState state, AnimationClip clip, float advance)
    {
        float to = time + advance;
        for (int passes = 1; ; passes++)
        {
            while (nextEvent < clip.EventCount)
            {
                var e = clip.GetEvent(nextEvent);
                if (e.Time > to) break;
                nextEvent++;
                time = e.Time;
                Fire(e.Operation);
                if (current != state || !IsLive) return false;
            }
            if (to < clip.Length)
            {
                time = to;
                return true;
            }
            if (!clip.Loop || clip.Length <= 0f)
            {
                time = clip.Length;
                ended = true;
                return true;
            }
            to -= clip.Length;
            nextEvent = 0;
            if (passes >= MaxPassesPerFrame) to %= clip.Length;
        }
    }

    private void Pose(AnimatorState state)
    {
        var clip = state.Clip!;
        var targets = state.Targets(Owner);
        for (int i = 0; i < targets.Length; i++) clip.GetTrack(i).Apply(targets[i], time);
        posedAt = time;
    }

    private void Fire(string operation)
    {
        var o = Owner;
        bool called = false;
        for (int i = 0; i < o.ComponentCount; i++)
        {
            var c = o.GetComponentAt(i);
            if (Operations.FindPublic(c.GetType(), operation) is not { } call) continue;
            called = true;
            call(c);
        }
        if (!called) throw new MissingMethodException($"No component of '{o.Name}' has a public operation '{operation}' for clip '{current.Clip?.Name}'.");
    }

    private void SwitchTo(AnimatorState state)
    {
        current = state;
        time = 0f;
        nextEvent = 0;
        ended = false;
        posedAt = float.NaN;
    }

    private AnimatorState Wanted()
    {
        for (int i = 0; i < whileStates.Count; i++)
            if (whileStates[i].Value) return whileStates[i];
        return defaultState;
    }

    private AnimatorState Find(string parameter)
    {
        for (int i = 0; i < whileStates.Count; i++)
            if (whileStates[i].Parameter == parameter) return whileStates[i];
        throw new ArgumentException($"'{Owner.Name}' has no bool '{parameter}'.", nameof(parameter));
    }

    protected internal override void Awake() => Scene.AddAnimator(this);
}
