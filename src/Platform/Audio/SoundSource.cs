using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Platform.Audio;

/// <summary>
/// Plays a clip from its object. The source keeps its own playhead on frame time, whatever the
/// device does: a clip that does not loop plays for <see cref="AudioClip.Length"/> divided by the
/// pitch and is then no longer <see cref="IsPlaying"/>, with or without sound. So "play unless
/// already playing" behaves the same on a silent machine.
/// <para>At pitch 0 the playhead stands still: the source is silent yet still playing, and goes on
/// from the same place when the pitch rises again (a spinner winding down to rest keeps its whirr
/// "playing" until it turns again, instead of ending and being restarted in a loop).</para>
/// Only a live source (enabled, on an active object) plays; disabling it, removing its object or
/// ending the scene stops it.
/// <para>A source may hold a clip still being made (<see cref="Bind"/>): building a scene need not wait for its
/// songs. The first play joins the making, so a source played before its clip is ready waits for it then.</para>
/// </summary>
public sealed class SoundSource : Component
{
    /// <summary>Highest pitch kept; larger values (and infinity) are held here.</summary>
    public const float MaxPitch = 1000f;

    private AudioClip? clip;
    private MadeClip? making;
    private float pitch = 1f;
    private float volume = 1f;
    private bool? loop;

    private bool playing;
    private bool playingLoop;
    private double anchorTime;
    private double anchorPosition;
    private Voice voice;
    private IAudioBackend? voiceBackend;

    /// <summary>Changing the clip stops the source. Reading it joins the making of a clip given by <see cref="Bind"/>.</summary>
    public AudioClip? Clip
    {
        get => Joined();
        set
        {
            if (making is null && ReferenceEquals(clip, value)) return;
            Stop();
            making = null;
            clip = value;
        }
    }

    /// <summary>The making given by <see cref="Bind"/> while the source has not yet joined it (null once it has).</summary>
    public MadeClip? Bound => making;

    /// <summary>Gives the source a clip that may still be being made, without waiting for it; like setting
    /// <see cref="Clip"/>, a change stops the source.</summary>
    public void Bind(MadeClip made)
    {
        if (ReferenceEquals(making, made) || (made.IsMade && ReferenceEquals(clip, made.Value))) return;
        Stop();
        clip = null;
        making = made;
    }

    /// <summary>Plays the clip in the start step of the source's first live frame, and again each time
    /// the source becomes live later (its object activated again), like a sound that comes with its object.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Playback-rate factor, 0 or more (NaN and negatives read as 0). It scales both the
    /// tone and the speed at which the playhead moves; a change while playing takes effect at once.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float p = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxPitch);
            if (p == pitch) return;
            if (playing) Rebase();
            pitch = p;
            if (playing) voiceBackend!.SetPitch(voice, p);
        }
    }

    /// <summary>0 to 1, under the master volume.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            if (playing) voiceBackend!.SetVolume(voice, v);
        }
    }

    /// <summary>Whether the next <see cref="Play"/> repeats the clip; follows the clip's own loop flag until set.
    /// A change while playing applies from the next play.</summary>
    public bool Loop
    {
        get => loop ?? clip?.Loop ?? making?.Loop ?? false;
        set => loop = value;
    }

    /// <summary>How many times <see cref="Play"/> started the clip (tests count sounds with it).</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying
    {
        get
        {
            if (!playing) return false;
            if (playingLoop || Position() < clip!.Length) return true;
            // Ended by its own clock; the device's copy ends by itself (or at the next play or stop).
            playing = false;
            return false;
        }
    }

    /// <summary>Starts the clip from the beginning; a source already playing restarts. Does nothing
    /// without a clip or when the source is not live.</summary>
    public void Play()
    {
        if (!IsLive || Joined() is not { } joined) return;
        StopVoice();
        playing = true;
        playingLoop = Loop;
        anchorTime = Time.Now;
        anchorPosition = 0;
        PlayCount++;
        voiceBackend = SoundMixer.Backend;
        voice = voiceBackend.Play(joined, pitch, volume, playingLoop);
    }

    /// <summary>Stops at once as far as the game can tell (<see cref="IsPlaying"/> turns false); what is heard fades
    /// out over <see cref="VoiceFade.Seconds"/>, so a loop stopped mid-note leaves no hard edge.</summary>
    public void Stop()
    {
        playing = false;
        StopVoice();
    }

    protected internal override void Start()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnStart && Started) Play();
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnRemoved() => Stop();

    /// <summary>The clip, once a bound making is joined (made now, or waited for if a worker is making it).</summary>
    private AudioClip? Joined()
    {
        if (making is not null)
        {
            clip = making.Value;
            making = null;
        }
        return clip;
    }

    /// <summary>Seconds into the clip now (beyond its length for a loop that went round).</summary>
    private double Position() => anchorPosition + (Time.Now - anchorTime) * pitch;

    /// <summary>Moves the anchor to now, so a new pitch counts from this moment on.</summary>
    private void Rebase()
    {
        anchorPosition = Position();
        anchorTime = Time.Now;
    }

    private void StopVoice()
    {
        voiceBackend?.Stop(voice);
        voiceBackend = null;
        voice = Voice.None;
    }
}
