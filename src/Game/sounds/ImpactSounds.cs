namespace Fidgetarium.Game.sounds;

/// <summary>Things hit, crushed and bitten: hammer strikes, a toy car crash, squashes and crunches.</summary>
internal static class ImpactSounds
{
    /// <summary>A hammer on a board: a short knock and the board's low, quickly damped modes.</summary>
    public static void HammerOnWood(float[] b) => Wood(b, new SynthNoise(401u), 1f);

    /// <summary>A hammer on a nail head: a bright metal tink over the board's knock beneath it.</summary>
    public static void HammerOnNail(float[] b)
    {
        var noise = new SynthNoise(411u);
        Wood(b, noise, 0.6f);
        Synth.Burst(b, noise, 0.005f, 0.5f, 0.001f, Biquad.HighPass(4000f));
        Synth.Tone(b, 0.005f, 2350f, 0.5f, 0.14f, attack: 0.001f);
        Synth.Tone(b, 0.005f, 4120f, 0.3f, 0.08f, attack: 0.001f);
        Synth.Tone(b, 0.005f, 6170f, 0.15f, 0.05f, attack: 0.001f);
    }

    /// <summary>A toy car crashing: a plastic thud, a short crunch and its parts clattering to rest.</summary>
    public static void CarCrash(float[] b)
    {
        var noise = new SynthNoise(421u);
        Synth.Tone(b, 0.005f, 110f, 0.6f, 0.06f, attack: 0.003f, toHz: 70f, glide: 0.06f);
        Synth.Burst(b, noise, 0.005f, 0.5f, 0.04f, Biquad.BandPass(1200f, 0.7f));
        for (int k = 0; k < 9; k++)
        {
            float at = 0.01f + 0.35f * MathF.Pow(k / 9f, 1.5f) + 0.015f * noise.Unit();
            float amp = 0.7f * (1f - k / 11f);
            Synth.Burst(b, noise, at, amp, 0.004f, Biquad.BandPass(noise.Range(1800f, 4000f), 2.5f));
            Synth.Tone(b, at, noise.Range(900f, 1800f), amp * 0.4f, 0.01f);
        }
        Synth.Tone(b, 0.04f, 3300f, 0.12f, 0.1f, attack: 0.001f);
        Synth.Echo(b, 0.029f, 0.15f);
    }

    /// <summary>A soft squash: noise through a ringing band that sweeps down (the squelch) over a dull thud.</summary>
    public static void Squash(float[] b, int variant)
    {
        var noise = new SynthNoise(431u + (uint)variant);
        float from = 1400f - 200f * variant, to = 250f + 40f * variant;
        var band = Biquad.BandPass(from, 3f);
        int sweepN = Synth.Samples(0.15f), i0 = Synth.Samples(0.005f);
        for (int j = 0; i0 + j < b.Length; j++)
        {
            if (j % 32 == 0) band.RetuneBand(from * MathF.Pow(to / from, MathF.Min(1f, j / (float)sweepN)), 3f);
            double t = j / (double)Synth.Rate;
            double env = Math.Min(1, t / 0.005) * Math.Exp(-t / 0.09);
            b[i0 + j] += (float)(env * band.Step(noise.Next()));
        }
        Synth.Tone(b, 0.005f, 90f, 0.5f, 0.05f, attack: 0.004f);
    }

    /// <summary>A bite: a low chomp and a run of crisp crunches of varying size.</summary>
    public static void Crunch(float[] b, int variant)
    {
        var noise = new SynthNoise(441u + (uint)variant);
        Synth.Tone(b, 0.005f, 180f, 0.3f, 0.03f, attack: 0.003f);
        int grains = 10 + 3 * variant;
        for (int k = 0; k < grains; k++)
        {
            float at = 0.006f + 0.16f * k / grains + 0.01f * noise.Unit();
            float amp = noise.Range(0.4f, 1f) * (1f - 0.5f * k / grains);
            Synth.Burst(b, noise, at, amp, noise.Range(0.003f, 0.008f), Biquad.BandPass(noise.Range(900f, 3500f), 1.2f));
        }
    }

    private static void Wood(float[] b, SynthNoise noise, float level)
    {
        Synth.Burst(b, noise, 0.005f, 0.8f * level, 0.006f, Biquad.BandPass(1100f, 1.2f));
        Synth.Tone(b, 0.005f, 190f, 0.8f * level, 0.06f, attack: 0.002f);
        Synth.Tone(b, 0.005f, 470f, 0.5f * level, 0.035f, attack: 0.002f);
        Synth.Tone(b, 0.005f, 1050f, 0.3f * level, 0.018f, attack: 0.001f);
        Synth.Echo(b, 0.019f, 0.15f);
    }
}
