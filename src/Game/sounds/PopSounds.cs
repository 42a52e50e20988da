namespace Fidgetarium.Game.sounds;

/// <summary>Bubbles and balloons: quick rising "plips" and a round burst.</summary>
internal static class PopSounds
{
    private static readonly float[] BubbleHz = { 520f, 640f, 760f, 900f };

    /// <summary>A bubble's pop: a sine that jumps up in pitch as it dies (the air cavity closing), a faint
    /// overtone and a tiny film tick. Variants differ in size, so in pitch.</summary>
    public static void Bubble(float[] b, int variant)
    {
        var noise = new SynthNoise(101u + (uint)variant);
        float hz = BubbleHz[variant % BubbleHz.Length];
        Synth.Tone(b, 0.004f, hz, 1f, 0.022f, attack: 0.002f, toHz: hz * 1.9f, glide: 0.03f);
        Synth.Tone(b, 0.004f, hz * 2.7f, 0.2f, 0.008f, attack: 0.002f, toHz: hz * 4f, glide: 0.02f);
        Synth.Burst(b, noise, 0.003f, 0.12f, 0.002f, Biquad.HighPass(3000f));
    }

    /// <summary>A balloon bursting: a bright burst of air, its lower body, the rubber flapping away and a low thump,
    /// heard in a small room.</summary>
    public static void Balloon(float[] b)
    {
        var noise = new SynthNoise(117u);
        Synth.Burst(b, noise, 0.004f, 1f, 0.03f, Biquad.BandPass(1800f, 0.7f));
        Synth.Burst(b, noise, 0.004f, 0.6f, 0.08f, Biquad.LowPass(700f));
        Synth.Tone(b, 0.004f, 95f, 0.7f, 0.07f, attack: 0.003f, toHz: 55f, glide: 0.08f);
        foreach (float at in new[] { 0.022f, 0.041f, 0.063f })
            Synth.Burst(b, noise, at, 0.18f, 0.004f, Biquad.BandPass(3000f, 2f));
        Synth.Echo(b, 0.023f, 0.22f);
        Synth.Echo(b, 0.041f, 0.12f);
    }
}
