using Raylib_cs;

namespace Fidgetarium.Desktop.Audio;

/// <summary>
/// One Raylib sound (or an alias of it) or one music stream, lent to a sound source at a time.
/// A lease ends when the source stops it; the voice then fades out over a few frames instead of
/// cutting off with a click. Raylib cannot play at pitch 0 (it keeps the old pitch), so pitch 0
/// pauses the voice at volume 0: it goes on from the same place, as the source's playhead does.
/// </summary>
internal sealed unsafe class RaylibVoice
{
    private const float FadeSeconds = 0.04f;

    private readonly bool isMusic;
    private readonly bool isAlias;
    private Sound sound;
    private Music music;
    private float volume = 1f;
    private float fade = 1f;
    private bool fading;
    private bool paused;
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

    /// <summary>Still sounding (or held at pitch 0, due to restart, or fading): not free for a new lease.</summary>
    public bool Busy => (Leased && (paused || loopsByRestart)) || fading || NativePlaying;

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
        paused = pitch <= 0f;
        if (!paused) SetNativePitch(pitch);
        SetNativeVolume(paused ? 0f : volume);
        if (isMusic) Raylib.PlayMusicStream(music);
        else Raylib.PlaySound(sound);
        if (paused) Pause();
    }

    public void SetPitch(float pitch)
    {
        if (pitch <= 0f)
        {
            if (paused) return;
            paused = true;
            SetNativeVolume(0f);
            Pause();
            return;
        }
        SetNativePitch(pitch);
        if (!paused) return;
        paused = false;
        SetNativeVolume(volume * fade);
        if (isMusic) Raylib.ResumeMusicStream(music);
        else Raylib.ResumeSound(sound);
    }

    public void SetVolume(float value)
    {
        volume = value;
        if (!paused) SetNativeVolume(value * fade);
    }

    /// <summary>Ends the lease; a sounding voice fades out in the next updates.</summary>
    public void Release()
    {
        Leased = false;
        loopsByRestart = false;
        if (paused || !NativePlaying) HardStop();
        else fading = true;
    }

    /// <summary>Per frame: fades, feeds a music stream, restarts a sound that loops by restarting.</summary>
    public void Update(float dt)
    {
        if (fading)
        {
            fade -= dt / FadeSeconds;
            if (fade <= 0f)
            {
                HardStop();
                return;
            }
            SetNativeVolume(volume * fade);
        }
        if (isMusic)
        {
            if (Raylib.IsMusicStreamPlaying(music)) Raylib.UpdateMusicStream(music);
        }
        else if (loopsByRestart && !paused && !Raylib.IsSoundPlaying(sound))
        {
            Raylib.PlaySound(sound);
        }
    }

    public void HardStop()
    {
        if (isMusic) Raylib.StopMusicStream(music);
        else Raylib.StopSound(sound);
        paused = false;
        fading = false;
        fade = 1f;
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
        if (isMusic) Raylib.PauseMusicStream(music);
        else Raylib.PauseSound(sound);
    }

    private void SetNativePitch(float pitch)
    {
        float p = Math.Clamp(pitch, RaylibAudio.MinAudiblePitch, RaylibAudio.MaxAudiblePitch);
        if (isMusic) Raylib.SetMusicPitch(music, p);
        else Raylib.SetSoundPitch(sound, p);
    }

    private void SetNativeVolume(float v)
    {
        if (isMusic) Raylib.SetMusicVolume(music, v);
        else Raylib.SetSoundVolume(sound, v);
    }
}
