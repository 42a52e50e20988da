namespace Fidgetarium.Game.sounds;

/// <summary>Bubbles and balloons: sharp little snaps with a quick rising "plip", a round burst, and a
/// silicone bubble flipping through.</summary>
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
    /// <summary>One silicone bubble: the hollow note of its dome, how fast it dies, how far the note drops as the
    /// dome turns through, and the membrane's snap (band and level) with the soft rub that follows it.</summary>
    private readonly record struct Dome(float Hz, float Decay, float Drop, float SnapHz, float Snap, float Rub);

    private static readonly Dome[] Domes =
    {
        new(410f, 0.028f, 0.82f, 1300f, 0.7f, 0.25f),
        new(480f, 0.02f, 0.74f, 1750f, 0.9f, 0.12f),
        new(360f, 0.036f, 0.88f, 1050f, 0.5f, 0.35f),
    };

    /// <summary>A silicone pop-toy bubble pressed through: a dull membrane snap, a hollow "pok" whose note drops
    /// as the dome turns inside out, and a faint rubbery rub of the silicone settling. Variants differ in the
    /// dome's note and how long it rings, the snap's brightness and how much rub follows.</summary>
    public static void Silicone(float[] b, int variant)
    {
        var noise = new SynthNoise(131u + (uint)variant);
        var dome = Domes[variant % Domes.Length];
        Synth.Burst(b, noise, 0.004f, dome.Snap, 0.005f, Biquad.BandPass(dome.SnapHz, 1.2f), attack: 0.0006f);
        Synth.Tone(b, 0.005f, dome.Hz, 0.9f, dome.Decay, attack: 0.002f, toHz: dome.Hz * dome.Drop, glide: 0.03f);
        Synth.Tone(b, 0.005f, dome.Hz * 2.02f, 0.3f, dome.Decay * 0.5f, attack: 0.002f, toHz: dome.Hz * dome.Drop * 2f, glide: 0.03f);
        Synth.Burst(b, noise, 0.012f, 0.35f, 0.012f, Biquad.BandPass(dome.Hz * 1.6f, 0.8f), attack: 0.003f);
        Synth.Burst(b, noise, 0.03f, dome.Rub, 0.03f, Biquad.BandPass(2400f, 0.9f), attack: 0.01f);
    }
}
