using Raylib_cs;

namespace Fidgetarium.Desktop.Audio;

/// <summary>
/// One Raylib sound (or an alias of it) or one music stream, lent to a sound source at a time.
/// Raylib cannot play at pitch 0 (it keeps the old pitch), so pitch 0 pauses the voice: it goes on
/// from the same place later, as the source's playhead does. Stopping and pausing ramp the volume
/// down over a few frames first, and resuming ramps it up, so none of them clicks.
/// </summary>
internal sealed class RaylibVoice
{
    private const float RampSeconds = 0.08f;

    private readonly bool isMusic;
    private readonly bool isAlias;
    private Sound sound;
    private Music music;
    private float volume = 1f;
    private float gain = 1f;
    private bool releasing;
    private bool held;
    private bool nativePaused;
    private bool loopsByRestart;

    private RaylibVoice(bool isMusic, bool isAlias, Sound sound, Music music)
    {
        this.isMusic = isMusic;
        this.isAlias = isAlias;
        this.sound = sound;
        this.music = music;
    }

    public static RaylibVoice ForSound(Sound sound, bool isAlias) => new(false, isAlias, sound, default);
    public static RaylibVoice ForMusic(Music music) => new(true, false, default, music);

    /// <summary>Index in the backend's voice table, the <c>Slot</c> of its handles.</summary>
    public int Slot { get; set; }
    public int Serial { get; private set; }
    public bool Leased { get; private set; }

    /// <summary>Start order of the current or last lease; the oldest is stolen first.</summary>
    public long Order { get; private set; }

    /// <summary>Sounding, held at pitch 0, due to restart or ramping out: not free for a new lease.</summary>
    public bool Busy => (Leased && (held || loopsByRestart)) || releasing || NativePlaying;

    private bool NativePlaying => isMusic ? Raylib.IsMusicStreamPlaying(music) : Raylib.IsSoundPlaying(sound);

    /// <param name="loop">Repeat; a sound voice (used when no music stream could be made) repeats by restarting.</param>
    public void Start(int serial, long order, float pitch, float volume, bool loop)
    {
        HardStop();
        Serial = serial;
        Order = order;
        Leased = true;
        this.volume = volume;
        loopsByRestart = loop && !isMusic;
        held = pitch <= 0f;
        gain = held ? 0f : 1f;
        if (!held) SetNativePitch(pitch);
        ApplyVolume();
        if (isMusic) Raylib.PlayMusicStream(music);
        else Raylib.PlaySound(sound);
        if (held) Pause();
    }

    public void SetPitch(float pitch)
    {
        if (pitch <= 0f)
        {
            held = true; // ramps down, then pauses, in the next updates
            return;
        }
        SetNativePitch(pitch);
        held = false;
        if (!nativePaused) return;
        nativePaused = false;
        if (isMusic) Raylib.ResumeMusicStream(music);
        else Raylib.ResumeSound(sound);
    }

    public void SetVolume(float value)
    {
        volume = value;
        ApplyVolume();
    }

    /// <summary>Ends the lease; a sounding voice ramps out in the next updates.</summary>
    public void Release()
    {
        Leased = false;
        loopsByRestart = false;
        if (nativePaused || !NativePlaying) HardStop();
        else releasing = true;
    }

    /// <summary>Per frame: ramps the volume, pauses or stops at silence, feeds a music stream, restarts a
    /// sound that loops by restarting.</summary>
    public void Update(float dt)
    {
        float target = releasing || held ? 0f : 1f;
        if (gain != target)
        {
            float step = dt / RampSeconds;
            gain = target > gain ? MathF.Min(target, gain + step) : MathF.Max(target, gain - step);
            ApplyVolume();
        }
        if (gain == 0f)
        {
            if (releasing)
            {
                HardStop();
                return;
            }
            if (held && !nativePaused) Pause();
        }
        if (nativePaused) return;
        if (isMusic)
        {
            if (Raylib.IsMusicStreamPlaying(music)) Raylib.UpdateMusicStream(music);
        }
        else if (loopsByRestart && !Raylib.IsSoundPlaying(sound))
        {
            Raylib.PlaySound(sound);
        }
    }

    public void HardStop()
    {
        if (isMusic) Raylib.StopMusicStream(music);
        else Raylib.StopSound(sound);
        held = false;
        nativePaused = false;
        releasing = false;
        gain = 1f;
    }

    /// <summary>Frees the native voice. Aliases must go before the sound they alias.</summary>
    public void Unload()
    {
        HardStop();
        Leased = false;
        if (isMusic) Raylib.UnloadMusicStream(music);
        else if (isAlias) Raylib.UnloadSoundAlias(sound);
        else Raylib.UnloadSound(sound);
        sound = default;
        music = default;
    }

    private void Pause()
    {
        nativePaused = true;
        if (isMusic) Raylib.PauseMusicStream(music);
        else Raylib.PauseSound(sound);
    }

    private void ApplyVolume()
    {
        float v = volume * gain;
        if (isMusic) Raylib.SetMusicVolume(music, v);
        else Raylib.SetSoundVolume(sound, v);
    }

    private void SetNativePitch(float pitch)
    {
        float p = Math.Clamp(pitch, RaylibAudio.MinAudiblePitch, RaylibAudio.MaxAudiblePitch);
        if (isMusic) Raylib.SetMusicPitch(music, p);
        else Raylib.SetSoundPitch(sound, p);
    }
}
