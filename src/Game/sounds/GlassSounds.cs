namespace Fidgetarium.Game.sounds;

/// <summary>Glass: clinks tuned to notes, a screen cracking and its splinters tinkling down.</summary>
internal static class GlassSounds
{
    /// <summary>C7, D7 and E7: three clinks that sound well together.</summary>
    private static readonly float[] ClinkHz = { 2093f, 2349.3f, 2637f };

    /// <summary>The modes of a struck glass bar, relative to its note, with their levels and decays.
    /// A mode beyond the highest partial the rate allows is left out by the synthesiser.</summary>
    private static readonly (float Ratio, float Amp, float Decay)[] Modes =
    {
        (1f, 1f, 0.26f), (1.003f, 0.3f, 0.26f), (2.76f, 0.4f, 0.14f), (5.40f, 0.18f, 0.07f), (8.93f, 0.08f, 0.04f),
    };

    /// <summary>A clink that rings out to silence (the clip is long enough for its note to die away).</summary>
    public static void Clink(float[] b, int variant)
    {
        var noise = new SynthNoise(301u + (uint)variant);
        float hz = ClinkHz[variant % ClinkHz.Length];
        foreach (var (ratio, amp, decay) in Modes) Synth.Tone(b, 0.005f, hz * ratio, amp, decay, attack: 0.001f);
        Synth.Burst(b, noise, 0.005f, 0.3f, 0.0015f, Biquad.HighPass(5000f));
    }

    /// <summary>A screen cracking: one snap, a crackle of small fractures running out, a dull knock of the pane
    /// and a brief glassy ring.</summary>
    public static void Crack(float[] b)
    {
        var noise = new SynthNoise(311u);
        Synth.Burst(b, noise, 0.005f, 0.7f, 0.005f, Biquad.BandPass(4200f, 0.8f), attack: 0.0005f);
        for (int k = 0; k < 26; k++)
        {
            float at = 0.007f + 0.18f * MathF.Pow(noise.Unit(), 1.8f);
            float amp = (0.3f + 0.5f * noise.Unit()) * (1f - 3f * (at - 0.007f));
            Synth.Burst(b, noise, at, amp, 0.0015f, Biquad.BandPass(noise.Range(2000f, 6000f), 2f));
        }
        Synth.Burst(b, noise, 0.005f, 0.35f, 0.02f, Biquad.BandPass(650f, 1.2f), attack: 0.002f);
        Synth.Tone(b, 0.005f, 330f, 0.22f, 0.03f, attack: 0.002f);
        Synth.Cluster(b, noise, 0.006f, 2900f, 0.12f, 0.05f);
    }

    /// <summary>Splinters settling: small pings scattered over half a second, getting fewer and softer; kept
    /// mostly under 5 kHz so they tinkle rather than hiss.</summary>
    public static void Splinter(float[] b)
    {
        var noise = new SynthNoise(321u);
        for (int k = 0; k < 14; k++)
        {
            float at = 0.01f + 0.5f * MathF.Pow(k / 14f, 1.3f) + 0.02f * noise.Unit();
            float hz = noise.Range(2200f, 5200f);
            float amp = 0.5f - 0.025f * k;
            float decay = noise.Range(0.03f, 0.06f);
            Synth.Tone(b, at, hz, amp, decay, attack: 0.001f);
            Synth.Tone(b, at, hz * 2.3f, amp * 0.12f, decay * 0.4f, attack: 0.001f);
        }
    }
}
