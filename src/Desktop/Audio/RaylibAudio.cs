using System.Diagnostics;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Services;
using Raylib_cs;

namespace Fidgetarium.Desktop.Audio;

/// <summary>
/// Raylib's audio device behind the game's sound sources. <see cref="Open"/> starts the device
/// (no window needed) and installs the backend; without a device, or on one that is not ready,
/// the game runs silent and the sources keep time as before. Clips are uploaded on first play.
/// Call <see cref="Update"/> once a frame and <see cref="Dispose"/> at close, on the main thread.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>Copies of one one-shot clip that can sound at once; a further play takes over the oldest.</summary>
    public const int VoicesPerClip = 4;
    public const int VoicesPerLoop = 3;

    /// <summary>Pitches beyond these sound harsh or inaudible; sources still keep time at their real pitch.</summary>
    public const float MaxAudiblePitch = 8f;
    public const float MinAudiblePitch = 1f / 32f;

    private readonly Dictionary<AudioClip, RaylibClip> clips = new();
    private readonly List<RaylibVoice> voices = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastUpdate;
    private int nextSerial;
    private long nextOrder;
    private bool deviceOpen;

    private RaylibAudio(bool deviceOpen) => this.deviceOpen = deviceOpen;

    public bool IsAudible => deviceOpen;

    /// <summary>Voices sounding, held at pitch 0 or fading out now.</summary>
    internal int BusyVoices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < voices.Count; i++) if (voices[i].Busy) n++;
            return n;
        }
    }

    /// <summary>Opens the default audio device, logs the outcome once and makes this the sources' backend.</summary>
    public static RaylibAudio Open()
    {
        bool ready;
        try
        {
            // The outcome is said once, below: neither ALSA nor Raylib prints its own version of it.
            using (AlsaErrors.Silence())
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                Raylib.InitAudioDevice();
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            }
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (DllNotFoundException e)
        {
            Log.Once("audio-device", $"Audio: the sound library is missing ({e.Message}); the game runs silent.");
            ready = false;
        }
        if (ready) Log.Once("audio-device", "Audio: device ready.");
        else Log.Once("audio-device", "Audio: no audio device; the game runs silent.");
        var audio = new RaylibAudio(ready);
        SoundMixer.Backend = audio;
        return audio;
    }

    public Voice Play(AudioClip clip, float pitch, float volume, bool loop)
    {
        if (!deviceOpen) return Voice.None;
        if (!clips.TryGetValue(clip, out var uploaded))
        {
            uploaded = new RaylibClip(clip, voices);
            clips.Add(clip, uploaded);
        }
        var voice = uploaded.Acquire(loop);
        if (voice is null) return Voice.None;
        int serial = ++nextSerial;
        if (serial == 0) serial = nextSerial = 1;
        voice.Start(serial, ++nextOrder, pitch, volume, loop);
        return new Voice(voice.Slot, serial);
    }

    public void Stop(Voice voice) => Leased(voice)?.Release();
    public void SetPitch(Voice voice, float pitch) => Leased(voice)?.SetPitch(pitch);
    public void SetVolume(Voice voice, float volume) => Leased(voice)?.SetVolume(volume);

    public void SetMasterVolume(float volume)
    {
        if (deviceOpen) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Once a frame: feeds the loop streams and finishes fade-outs.</summary>
    public void Update()
    {
        if (!deviceOpen) return;
        double now = clock.Elapsed.TotalSeconds;
        float dt = (float)Math.Clamp(now - lastUpdate, 0, 0.1);
        lastUpdate = now;
        for (int i = 0; i < voices.Count; i++) voices[i].Update(dt);
    }

    /// <summary>Unloads every clip and closes the device; the sources fall back to the silent backend.</summary>
    public void Dispose()
    {
        if (ReferenceEquals(SoundMixer.Backend, this)) SoundMixer.Backend = SilentAudio.Instance;
        if (!deviceOpen) return;
        foreach (var clip in clips.Values) clip.Unload();
        clips.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
        deviceOpen = false;
    }

    private RaylibVoice? Leased(Voice voice)
    {
        if (!deviceOpen || voice.IsNone || (uint)voice.Slot >= (uint)voices.Count) return null;
        var v = voices[voice.Slot];
        return v.Leased && v.Serial == voice.Serial ? v : null;
    }
}
