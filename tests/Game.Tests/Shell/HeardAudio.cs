using Fidgetarium.Platform.Audio;

namespace Fidgetarium.Game.Tests.Shell;

/// <summary>An audio device that mixes as a real one does: each voice is heard at the master gain times its own volume.</summary>
public sealed class HeardAudio : IAudioBackend
{
    private int serial;
    private readonly Dictionary<int, float> volumes = new();

    public float Master { get; private set; } = 1f;
    public int Plays { get; private set; }

    public bool IsAudible => true;

    /// <summary>How loud each voice started so far is heard now, by its handle's serial.</summary>
    public IEnumerable<float> Heard => volumes.Values.Select(v => v * Master);

    public Voice Play(AudioClip clip, float pitch, float volume, bool loop)
    {
        Plays++;
        var voice = new Voice(0, ++serial);
        volumes[voice.Serial] = volume;
        return voice;
    }

    public void Stop(Voice voice) => volumes.Remove(voice.Serial);
    public void SetPitch(Voice voice, float pitch) { }
    public void SetVolume(Voice voice, float volume) => volumes[voice.Serial] = volume;
    public void SetMasterVolume(float volume) => Master = volume;
}
