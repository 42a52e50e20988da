/*
 * Stands in for a sound device so tests can compare exactly what reached it. Play, Stop and the
 * voice setters add a line of text to Calls, while the master volume is only kept as a value.
 */
using Fidgetarium.Platform.Audio;

namespace Fidgetarium.Platform.Tests.Audio;

/// <summary>A backend that writes every call into <see cref="Calls"/> and tracks which voices sound.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private int serial;

    public List<string> Calls { get; } = new();
    /// <summary>
    /// Only Stop takes a voice out; one whose clip has simply run its length stays in.
    /// </summary>
    public HashSet<Voice> Sounding { get; } = new();
    /// <summary>
    /// Starts at -1, outside the volume range, until a gain is set.
    /// </summary>
    public float MasterVolume { get; private set; } = -1f;

    public bool IsAudible => true;

    public Voice Play(AudioClip clip, float pitch, float volume, bool loop)
    {
        var v = new Voice(0, ++serial);
        Calls.Add($"play {clip.Name} #{v.Serial} pitch {pitch} volume {volume}{(loop ? " loop" : "")}");
        Sounding.Add(v);
        return v;
    }

    public void Stop(Voice voice)
    {
        if (voice.IsNone) return;
        Calls.Add($"stop #{voice.Serial}");
        Sounding.Remove(voice);
    }

    public void SetPitch(Voice voice, float pitch) => Calls.Add($"pitch #{voice.Serial} {pitch}");
    public void SetVolume(Voice voice, float volume) => Calls.Add($"volume #{voice.Serial} {volume}");
    public void SetMasterVolume(float volume) => MasterVolume = volume;
}
