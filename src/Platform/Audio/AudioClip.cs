namespace Fidgetarium.Platform.Audio;

/// <summary>
/// A mono sound in memory: float samples in [-1, 1] at <see cref="SampleRate"/> frames a second.
/// Immutable once made, so every backend may upload it once and cache the upload by reference.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <param name="loop">The clip is made to repeat seamlessly (its last sample continues into its first);
    /// a sound source that is not told otherwise loops it.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples.ToArray();
        SampleRate = sampleRate;
        Loop = loop;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public bool Loop { get; }
    public ReadOnlySpan<float> Samples => samples;
    public int SampleCount => samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
