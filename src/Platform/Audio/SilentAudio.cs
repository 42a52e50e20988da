namespace Fidgetarium.Platform.Audio;

/// <summary>The backend without a device: nothing sounds, and sources keep time all the same.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public static SilentAudio Instance { get; } = new();

    private SilentAudio() { }

    public bool IsAudible => false;
    public Voice Play(AudioClip clip, float pitch, float volume, bool loop) => Voice.None;
    public void Stop(Voice voice) { }
    public void SetPitch(Voice voice, float pitch) { }
    public void SetVolume(Voice voice, float volume) { }
    public void SetMasterVolume(float volume) { }
}
