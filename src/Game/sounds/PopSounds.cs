namespace Fidgetarium.Game.sounds;

/// <summary>Bubbles and balloons: sharp little snaps with a quick rising "plip", and a round burst.</summary>
internal static class PopSounds
{
    /// <summary>One bubble size: the note of its cavity, how fast it dies, and the snap of its film (how loud,
    /// how bright, and the second tick of it tearing, in seconds after the first).</summary>
    private readonly record struct BubbleSize(float Hz, float Decay, float Snap, float SnapHz, float Tear);

    private static readonly BubbleSize[] Sizes =
    {
        new(560f, 0.0128f, 0.8f, 2200f, 0.0018f),
        new(690f, 0.0102f, 0.8f, 3200f, 0.0011f),
        new(800f, 0.008f, 0.55f, 2700f, 0.0026f),
        new(960f, 0.0064f, 0.4f, 4200f, 0.0008f),
    };

    /// <summary>A bubble's pop: the film's high-passed snap (two ticks as it tears), then a short sine that jumps
    /// up in pitch as it dies (the air cavity closing) with a faint overtone. Sizes differ in pitch, decay and snap.</summary>
    public static void Bubble(float[] b, int variant)
    {
        var noise = new SynthNoise(101u + (uint)variant);
        var size = Sizes[variant % Sizes.Length];
        Synth.Burst(b, noise, 0.003f, size.Snap, 0.0016f, Biquad.HighPass(size.SnapHz, 0.9f), attack: 0.0002f);
        Synth.Burst(b, noise, 0.003f + size.Tear, 0.6f * size.Snap, 0.001f, Biquad.HighPass(size.SnapHz * 1.5f), attack: 0.0002f);
        float at = 0.0045f + size.Tear;
        Synth.Tone(b, at, size.Hz, 0.5f, size.Decay, attack: 0.0015f, toHz: size.Hz * 1.8f, glide: 0.025f);
        Synth.Tone(b, at, size.Hz * 2.7f, 0.1f, size.Decay * 0.4f, attack: 0.0015f, toHz: size.Hz * 4f, glide: 0.02f);
    }

    /// <summary>A balloon bursting: a bright burst of air, the rubber's papery body, the rubber flapping away and a
    /// short low thump, heard in a small room. The body carries it; the thump is felt more than heard.</summary>
    public static void Balloon(float[] b)
    {
        var noise = new SynthNoise(117u);
        Synth.Burst(b, noise, 0.004f, 1f, 0.025f, Biquad.BandPass(1800f, 0.7f), attack: 0.0004f);
        Synth.Burst(b, noise, 0.004f, 0.9f, 0.045f, Biquad.BandPass(650f, 0.9f), attack: 0.0008f);
        Synth.Burst(b, noise, 0.004f, 0.25f, 0.05f, Biquad.LowPass(300f));
        Synth.Tone(b, 0.004f, 110f, 0.18f, 0.035f, attack: 0.003f, toHz: 65f, glide: 0.05f);
        foreach (float at in new[] { 0.022f, 0.041f, 0.063f })
            Synth.Burst(b, noise, at, 0.22f, 0.004f, Biquad.BandPass(2600f, 2f));
        Synth.Echo(b, 0.023f, 0.22f);
        Synth.Echo(b, 0.041f, 0.12f);
    }
}
