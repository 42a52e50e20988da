using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.sounds;

/// <summary>
/// One sound of the kit: rendered on first use, or ahead of it on a worker thread (<see cref="Prepare"/>), then cached. Every one-shot fades in from
/// silence and out to silence; every loop joins its end to its start and begins at a zero crossing.
/// Each is levelled by <see cref="KitLevels"/> on its loudest 400 ms: a one-shot to the taps' level,
/// a loop (and a one-shot that belongs to one, such as a fan running down) well under it, since it
/// runs on behind them. The buffer is exactly <see cref="Seconds"/> long.
/// </summary>
public sealed class KitSound : IPreparable
{
    private readonly Action<float[]> paint;
    private readonly float fadeIn;
    private readonly float fadeOut;
    private readonly MadeClip clip;

    private KitSound(string name, float seconds, bool loop, Action<float[]> paint, float fadeIn, float fadeOut, bool background)
    {
        Name = name;
        Seconds = seconds;
        Loop = loop;
        this.paint = paint;
        this.fadeIn = fadeIn;
        this.fadeOut = fadeOut;
        Background = background;
        clip = new MadeClip(name, loop, Render);
    }

    /// <param name="fadeIn">Seconds from silence; short enough to keep a click a click.</param>
    /// <param name="fadeOut">Seconds to silence at the end.</param>
    /// <param name="background">Levelled as a loop: the end of a sound that ran on.</param>
    internal static KitSound OneShot(string name, float seconds, Action<float[]> paint,
        float fadeIn = 0.005f, float fadeOut = 0.03f, bool background = false) =>
        new(name, seconds, false, paint, fadeIn, fadeOut, background);

    /// <summary>A loop; its painter must make the buffer periodic (whole cycles, loop noise, wrapped notes).</summary>
    internal static KitSound Looping(string name, float seconds, Action<float[]> paint) =>
        new(name, seconds, true, paint, 0f, 0f, background: true);

    public string Name { get; }
    public float Seconds { get; }
    public bool Loop { get; }

    /// <summary>Levelled under the taps: every loop, and the one-shots that end one.</summary>
    public bool Background { get; }

    public AudioClip Clip => clip.Value;

    /// <summary>The clip as a source can hold it before it is made (<see cref="SoundSource.Bind"/>).</summary>
    public MadeClip Making => clip;

    public Task Prepare() => clip.Prepare();

    public override string ToString() => Name;

    private AudioClip Render()
    {
        var b = new float[Synth.Samples(Seconds)];
        paint(b);
        if (Loop)
        {
            KitLevels.Loop(b, Synth.Rate);
            Synth.StartAtZeroCrossing(b);
        }
        else
        {
            Synth.BandLimit(b);
            Synth.FadeIn(b, fadeIn);
            Synth.FadeOut(b, fadeOut);
            KitLevels.OneShot(b, Synth.Rate, Background ? KitLevels.LoopLufs : KitLevels.OneShotLufs);
        }
        return new AudioClip(Name, b, Synth.Rate, Loop);
    }
}
