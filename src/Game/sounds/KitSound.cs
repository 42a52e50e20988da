using Fidgetarium.Platform.Audio;

namespace Fidgetarium.Game.sounds;

/// <summary>
/// One sound of the kit: rendered on first use, then cached. Every one-shot fades in from
/// silence and out to silence and is levelled by its loudest moment; every loop joins its end to
/// its start, begins at a zero crossing and is levelled by its average, a little quieter since it
/// runs on. The buffer is exactly <see cref="Seconds"/> long.
/// </summary>
public sealed class KitSound
{
    /// <summary>Weighted RMS of a one-shot's loudest 50 ms (about -16 dBFS).</summary>
    public const float ShortLoudness = 0.16f;

    /// <summary>Weighted RMS of a loop (about -20 dBFS).</summary>
    public const float LoopLoudness = 0.10f;

    private readonly Action<float[]> paint;
    private readonly float fadeIn;
    private readonly float fadeOut;
    private readonly float loudness;
    private AudioClip? clip;

    private KitSound(string name, float seconds, bool loop, Action<float[]> paint, float fadeIn, float fadeOut, float loudness)
    {
        Name = name;
        Seconds = seconds;
        Loop = loop;
        this.paint = paint;
        this.fadeIn = fadeIn;
        this.fadeOut = fadeOut;
        this.loudness = loudness;
    }

    /// <param name="fadeIn">Seconds from silence; short enough to keep a click a click.</param>
    /// <param name="fadeOut">Seconds to silence at the end.</param>
    internal static KitSound OneShot(string name, float seconds, Action<float[]> paint,
        float fadeIn = 0.005f, float fadeOut = 0.03f, float loudness = ShortLoudness) =>
        new(name, seconds, false, paint, fadeIn, fadeOut, loudness);

    /// <summary>A loop; its painter must make the buffer periodic (whole cycles, loop noise, wrapped notes).</summary>
    internal static KitSound Looping(string name, float seconds, Action<float[]> paint, float loudness = LoopLoudness) =>
        new(name, seconds, true, paint, 0f, 0f, loudness);

    public string Name { get; }
    public float Seconds { get; }
    public bool Loop { get; }

    public AudioClip Clip => clip ??= Render();

    public override string ToString() => Name;

    private AudioClip Render()
    {
        var b = new float[Synth.Samples(Seconds)];
        paint(b);
        if (Loop)
        {
            Synth.LevelLong(b, loudness);
            Synth.StartAtZeroCrossing(b);
        }
        else
        {
            Synth.FadeIn(b, fadeIn);
            Synth.FadeOut(b, fadeOut);
            Synth.LevelShort(b, loudness);
        }
        return new AudioClip(Name, b, Synth.Rate, Loop);
    }
}
