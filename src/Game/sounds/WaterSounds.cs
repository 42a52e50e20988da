namespace Fidgetarium.Game.sounds;

/// <summary>Water: a tap running into a basin (loops).</summary>
internal static class WaterSounds
{
    /// <summary>A tap running into a basin: a soft wash of noise, mostly in the midrange, and many small
    /// bubbles, each a quick rising blip, scattered through the loop. Everything wraps, so it joins anywhere.</summary>
    public static void TapWater(float[] b)
    {
        var noise = new SynthNoise(701u);
        var wash = Synth.LoopNoise(b.Length, new SynthNoise(702u), Biquad.BandPass(1200f, 0.6f), Biquad.LowPass(5000f));
        var hiss = Synth.LoopNoise(b.Length, new SynthNoise(703u), Biquad.BandPass(3600f, 1f), Biquad.Through);
        for (int i = 0; i < b.Length; i++) b[i] = 0.5f * wash[i] + 0.12f * hiss[i];
        float seconds = b.Length / (float)Synth.Rate;
        for (int k = 0; k < 70; k++)
        {
            float at = noise.Range(0f, seconds);
            float hz = noise.Range(500f, 1300f);
            Synth.Tone(b, at, hz, noise.Range(0.05f, 0.16f), noise.Range(0.006f, 0.014f), toHz: hz * noise.Range(1.4f, 1.9f), glide: 0.012f, wrap: true);
        }
    }
}
