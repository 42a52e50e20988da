namespace Fidgetarium.Game.sounds;

/// <summary>Things that turn and blow: a spinner's whirr, rushing air, a fan running and stopping.
/// The loops use whole cycles and loop noise only, so they repeat without a seam.</summary>
internal static class MotorSounds
{
    /// <summary>A spinner's whirr: a soft hum and airy noise, both pulsing with the passing arms.</summary>
    public static void Whirr(float[] b)
    {
        var air = Synth.LoopNoise(b.Length, new SynthNoise(501u), Biquad.BandPass(900f, 0.8f), Biquad.LowPass(2500f));
        int hum = Synth.Cycles(b, 150f), arms = Synth.Cycles(b, 12f);
        for (int i = 0; i < b.Length; i++)
        {
            float tone = Synth.LoopSine(b, hum, i) + 0.45f * Synth.LoopSine(b, 2 * hum, i) + 0.2f * Synth.LoopSine(b, 3 * hum, i);
            float pulse = 1f + 0.35f * Synth.LoopSine(b, arms, i);
            b[i] = pulse * (0.25f * tone + 0.7f * air[i]);
        }
    }

    /// <summary>Air rushing past: soft low noise with a slow swell and a breathier band above it.</summary>
    public static void AirRush(float[] b)
    {
        var low = Synth.LoopNoise(b.Length, new SynthNoise(511u), Biquad.LowPass(1000f, 0.6f), Biquad.HighPass(80f));
        var high = Synth.LoopNoise(b.Length, new SynthNoise(512u), Biquad.BandPass(1800f, 0.7f), Biquad.LowPass(4000f));
        int swell = Synth.Cycles(b, 1f), gust = Synth.Cycles(b, 0.5f);
        for (int i = 0; i < b.Length; i++)
            b[i] = (1f + 0.25f * Synth.LoopSine(b, swell, i)) * low[i]
                + 0.25f * (1f + 0.5f * Synth.LoopSine(b, gust, i)) * high[i];
    }

    /// <summary>A desk fan running: a quiet motor hum, the blades' whoosh and steady moving air.</summary>
    public static void FanRun(float[] b)
    {
        var whoosh = Synth.LoopNoise(b.Length, new SynthNoise(521u), Biquad.LowPass(700f), Biquad.HighPass(60f));
        var air = Synth.LoopNoise(b.Length, new SynthNoise(522u), Biquad.LowPass(1500f), Biquad.Through);
        int hum = Synth.Cycles(b, 100f), blades = Synth.Cycles(b, 15f);
        for (int i = 0; i < b.Length; i++)
        {
            float motor = 0.3f * Synth.LoopSine(b, hum, i) + 0.2f * Synth.LoopSine(b, 2 * hum, i) + 0.08f * Synth.LoopSine(b, 3 * hum, i);
            b[i] = 0.35f * motor + (1f + 0.5f * Synth.LoopSine(b, blades, i)) * whoosh[i] + 0.4f * air[i];
        }
    }

    /// <summary>The fan switched off: the switch's click, then the motor and blades winding down to rest.</summary>
    public static void FanStop(float[] b)
    {
        var noise = new SynthNoise(531u);
        ClickSounds.Plastic(b, 1);
        var whoosh = Biquad.LowPass(700f);
        var air = Biquad.LowPass(1500f);
        int i0 = Synth.Samples(0.01f);
        double hum = 0, blades = 0;
        for (int j = 0; i0 + j < b.Length; j++)
        {
            double t = j / (double)Synth.Rate;
            double spin = Math.Exp(-t / 0.9);
            hum += 2 * Math.PI * (30 + 70 * spin) / Synth.Rate;
            blades += 2 * Math.PI * (2 + 13 * spin) / Synth.Rate;
            double motor = Math.Exp(-t / 0.5) * (0.3 * Math.Sin(hum) + 0.2 * Math.Sin(2 * hum) + 0.08 * Math.Sin(3 * hum));
            double moving = Math.Exp(-t / 0.6) * ((1 + 0.5 * Math.Sin(blades)) * whoosh.Step(noise.Next()) + 0.4 * air.Step(noise.Next()));
            b[i0 + j] += (float)(0.35 * motor + moving);
        }
    }
}
