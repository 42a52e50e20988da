namespace Fidgetarium.Game.sounds;

/// <summary>Sand: a rake drawn through it (a loop), a board wiping it flat, and a stone set down on it.</summary>
internal static class SandSounds
{
    /// <summary>A rake drawn through dry sand: a soft midrange scrape of the tines and a dense patter of grains
    /// rolling off them, uneven as sand is. Everything wraps, so the loop joins anywhere.</summary>
    public static void Rake(float[] b)
    {
        var noise = new SynthNoise(801u);
        var scrape = Synth.LoopNoise(b.Length, new SynthNoise(802u), Biquad.BandPass(1100f, 0.8f), Biquad.LowPass(3500f));
        var tines = Synth.LoopNoise(b.Length, new SynthNoise(803u), Biquad.BandPass(520f, 1.6f), Biquad.Through);
        int drift = Synth.Cycles(b, 3f);
        for (int i = 0; i < b.Length; i++)
            b[i] = (0.3f + 0.06f * Synth.LoopSine(b, drift, i)) * scrape[i] + 0.22f * tines[i];
        float seconds = b.Length / (float)Synth.Rate;
        for (int k = 0; k < 260; k++)
        {
            float at = noise.Range(0f, seconds);
            Synth.Burst(b, noise, at, noise.Range(0.08f, 0.3f), noise.Range(0.0015f, 0.004f),
                Biquad.BandPass(noise.Range(1600f, 4200f), 1.4f), attack: 0.0005f, wrap: true);
        }
    }

    /// <summary>A board wiping the tray flat: a soft hiss that swells, drifts down and dies away, grains
    /// trickling in it.</summary>
    public static void Hiss(float[] b)
    {
        var noise = new SynthNoise(811u);
        Synth.Sweep(b, noise, 0.01f, 2600f, 1300f, 0.9f, 0.7f, 1f, 0.25f, 0.3f);
        Synth.Sweep(b, noise, 0.02f, 900f, 600f, 0.9f, 1.2f, 0.45f, 0.3f, 0.3f);
        for (int k = 0; k < 90; k++)
        {
            float at = 0.05f + 0.75f * noise.Unit();
            float fade = 1f - at / 0.9f;
            Synth.Burst(b, noise, at, fade * noise.Range(0.05f, 0.18f), noise.Range(0.002f, 0.004f), Biquad.BandPass(noise.Range(2000f, 4500f), 1.5f));
        }
    }

    /// <summary>A smooth stone set down in sand: a muffled knock with a short body and a crunch of grains round it.</summary>
    public static void StoneSet(float[] b)
    {
        var noise = new SynthNoise(821u);
        Synth.Burst(b, noise, 0.004f, 1f, 0.03f, Biquad.BandPass(480f, 1.1f), attack: 0.002f);
        Synth.Tone(b, 0.004f, 260f, 0.4f, 0.04f, attack: 0.003f, toHz: 200f, glide: 0.04f);
        Synth.Tone(b, 0.004f, 640f, 0.15f, 0.025f, attack: 0.002f);
        for (int k = 0; k < 14; k++)
            Synth.Burst(b, noise, 0.01f + 0.1f * noise.Unit(), noise.Range(0.06f, 0.2f), 0.003f, Biquad.BandPass(noise.Range(1500f, 3500f), 1.5f));
    }
}
