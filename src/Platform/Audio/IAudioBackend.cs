namespace Fidgetarium.Platform.Audio;

/// <summary>
/// What the host's audio device offers sound sources. Sources keep their own time (by clip length
/// and pitch), so a backend only makes sound: it may drop, steal or end voices without the game
/// noticing. Every call is made on the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when nothing can be heard (no device); the game runs the same either way.</summary>
    bool IsAudible { get; }

    /// <summary>Starts a copy of <paramref name="clip"/> from its beginning. Several copies of one clip may
    /// sound at once. <paramref name="pitch"/> is a playback-rate factor, 0 or more: at 0 the voice is held
    /// silent where it is. <paramref name="volume"/> is 0 to 1. Returns <see cref="Voice.None"/> when nothing plays.</summary>
    Voice Play(AudioClip clip, float pitch, float volume, bool loop);

    /// <summary>Ends the voice, never with a hard cut: a sounding voice fades out over <see cref="VoiceFade.Seconds"/>
    /// first. A stale or empty handle is ignored.</summary>
    void Stop(Voice voice);

    void SetPitch(Voice voice, float pitch);
    void SetVolume(Voice voice, float volume);

    /// <summary>Gain over every voice, 0 to 1 (mute is 0).</summary>
    void SetMasterVolume(float volume);
}
