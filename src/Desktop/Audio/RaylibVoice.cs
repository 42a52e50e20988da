using System.Runtime.InteropServices;
using Fidgetarium.Platform.Audio;
using Raylib_cs;

namespace Fidgetarium.Desktop.Audio;

/// <summary>
/// One Raylib sound (or an alias of it) or one music stream, lent to a sound source at a time.
/// Raylib cannot play at pitch 0 (it keeps the old pitch), so pitch 0 pauses the voice: it goes on
/// from the same place later, as the source's playhead does. Stopping and pausing first fade the
/// voice out (a <see cref="VoiceFade"/> the device applies to its samples, so the fade is smooth at
/// any frame rate), and resuming fades it in, so none of them clicks.
/// </summary>
internal sealed unsafe class RaylibVoice
{
    /// <summary>Raylib mixes in stereo at the device's rate (48 kHz on most; at 44.1 kHz a fade lasts 16 ms).</summary>
    private const int DeviceChannels = 2;
    private const int DeviceRate = 48000;

    /// <summary>A fade that the device never ran (no callback on this device) ends the voice after this long.</summary>
    private const float FadeTimeout = 0.1f;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Processor(void* frames, uint count);

    private readonly bool isMusic;
    private readonly bool isAlias;
    private Sound sound;
    private Music music;
    private readonly VoiceFade fade = new(DeviceRate);
    private readonly Processor processor;
    private readonly IntPtr processorPointer;
    private float volume = 1f;
    private float fading;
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
        // One delegate per voice, kept alive here: its native thunk tells the device which fade to apply.
        processor = (frames, count) => fade.Apply(new Span<float>(frames, (int)count * DeviceChannels), DeviceChannels);
        processorPointer = Marshal.GetFunctionPointerForDelegate(processor);
        Raylib.AttachAudioStreamProcessor(Stream, (delegate* unmanaged[Cdecl]<void*, uint, void>)processorPointer);
    }

    private AudioStream Stream => isMusic ? music.Stream : sound.Stream;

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
        fade.Reset(isOpen: !held);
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
            held = true; // fades out, then pauses, in the next updates
            fade.Open = false;
            fading = 0f;
            return;
        }
        SetNativePitch(pitch);
        held = false;
        fade.Open = true;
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

    /// <summary>Ends the lease; a sounding voice fades out, and stops in the update after it is silent.</summary>
    public void Release()
    {
        Leased = false;
        loopsByRestart = false;
        if (nativePaused || !NativePlaying) HardStop();
        else
        {
            releasing = true;
            fade.Open = false;
            fading = 0f;
        }
    }

    /// <summary>Per frame: stops or pauses a voice whose fade is done, feeds a music stream, restarts a
    /// sound that loops by restarting.</summary>
    public void Update(float dt)
    {
        if (releasing || (held && !nativePaused))
        {
            fading += dt;
            bool silent = fade.IsClosed || fading >= FadeTimeout;
            if (silent && releasing)
            {
                HardStop();
                return;
            }
            if (silent) Pause();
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
        fade.Reset(isOpen: true);
    }

    /// <summary>Frees the native voice. Aliases must go before the sound they alias.</summary>
    public void Unload()
    {
        HardStop();
        Leased = false;
        Raylib.DetachAudioStreamProcessor(Stream, (delegate* unmanaged[Cdecl]<void*, uint, void>)processorPointer);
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
        if (isMusic) Raylib.SetMusicVolume(music, volume);
        else Raylib.SetSoundVolume(sound, volume);
    }

    private void SetNativePitch(float pitch)
    {
        float p = Math.Clamp(pitch, RaylibAudio.MinAudiblePitch, RaylibAudio.MaxAudiblePitch);
        if (isMusic) Raylib.SetMusicPitch(music, p);
        else Raylib.SetSoundPitch(sound, p);
    }
}
