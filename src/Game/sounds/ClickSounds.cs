namespace Fidgetarium.Game.sounds;

/// <summary>Plastic: small clicks, a push button's clack and its spring-back, a click pen's clicks, a rattle, a nut run along its bolt.</summary>
internal static class ClickSounds
{
    /// <summary>One click: its snap's band and decay, the second snap (delay after the first and its level),
    /// and the plastic body's ring and how long it rings.</summary>
    private readonly record struct Catch(float SnapHz, float SnapDecay, float Second, float SecondAmp, float BodyHz, float BodyDecay);

    private static readonly Catch[] Catches =
    {
        new(3200f, 0.004f, 0.006f, 0.6f, 1400f, 0.02f),
        new(2500f, 0.006f, 0.0095f, 0.85f, 1120f, 0.012f),
        new(3900f, 0.0025f, 0.004f, 0.35f, 1680f, 0.03f),
    };

    /// <summary>A plastic click: two snaps a few milliseconds apart (catch and release) over a small body ring.
    /// Variants differ in pitch, in how crisp the snaps are and in how long the body rings.</summary>
    public static void Plastic(float[] b, int variant)
    {
        var noise = new SynthNoise(201u + (uint)variant);
        var c = Catches[variant % Catches.Length];
        Synth.Burst(b, noise, 0.006f, 1f, c.SnapDecay, Biquad.BandPass(c.SnapHz, 2.5f));
        Synth.Burst(b, noise, 0.006f + c.Second, c.SecondAmp, c.SnapDecay * 0.7f, Biquad.BandPass(c.SnapHz * 1.2f, 2.5f));
        Synth.Tone(b, 0.006f, c.BodyHz, 0.45f, c.BodyDecay);
        Synth.Tone(b, 0.006f, c.BodyHz * 2.3f, 0.2f, c.BodyDecay * 0.5f);
    }

    /// <summary>A push button going in: a fuller, lower knock and the softer tick of it bottoming out.</summary>
    public static void Clack(float[] b)
    {
        var noise = new SynthNoise(211u);
        Synth.Burst(b, noise, 0.006f, 0.8f, 0.008f, Biquad.BandPass(1500f, 1.5f));
        Synth.Tone(b, 0.006f, 420f, 0.6f, 0.03f, attack: 0.002f);
        Synth.Tone(b, 0.006f, 980f, 0.35f, 0.016f);
        Synth.Burst(b, noise, 0.018f, 0.4f, 0.004f, Biquad.BandPass(2200f, 2f));
    }

    /// <summary>A button springing back: a light tick, then a little wobbling "boing" of the spring.</summary>
    public static void SpringBack(float[] b)
    {
        var noise = new SynthNoise(221u);
        Synth.Burst(b, noise, 0.006f, 0.5f, 0.004f, Biquad.BandPass(2800f, 2f));
        int i0 = Synth.Samples(0.008f);
        double phase = 0;
        for (int j = 0; i0 + j < b.Length; j++)
        {
            double t = j / (double)Synth.Rate;
            double wobble = 1 + 0.12 * Math.Exp(-t / 0.05) * Math.Sin(2 * Math.PI * 28 * t);
            double env = Math.Exp(-t / 0.07) * Math.Min(1, t / 0.004);
            phase += 2 * Math.PI * 380 * wobble / Synth.Rate;
            b[i0 + j] += (float)(0.5 * env * (Math.Sin(phase) + 0.25 * Math.Sin(2 * phase)));
        }
    }

    /// <summary>A click pen's button bottoming out as the cam turns: a hard, bright snap of the latch, a second as the
    /// refill lands, and the barrel's short hollow ring under them.</summary>
    public static void PenDown(float[] b)
    {
        var noise = new SynthNoise(251u);
        Synth.Burst(b, noise, 0.004f, 1f, 0.0035f, Biquad.BandPass(3400f, 2.2f), attack: 0.0004f);
        Synth.Burst(b, noise, 0.0105f, 0.55f, 0.003f, Biquad.BandPass(2600f, 2.5f), attack: 0.0004f);
        Synth.Tone(b, 0.004f, 1750f, 0.5f, 0.018f, attack: 0.0008f);
        Synth.Tone(b, 0.004f, 880f, 0.35f, 0.026f, attack: 0.001f);
        Synth.Tone(b, 0.0105f, 3950f, 0.12f, 0.008f, attack: 0.0005f);
    }

    /// <summary>The button coming back up: a lighter, higher tick with the spring's brief ring after it.</summary>
    public static void PenUp(float[] b)
    {
        var noise = new SynthNoise(261u);
        Synth.Burst(b, noise, 0.004f, 0.8f, 0.0025f, Biquad.BandPass(4300f, 2.8f), attack: 0.0003f);
        Synth.Tone(b, 0.004f, 2350f, 0.4f, 0.012f, attack: 0.0006f);
        Synth.Tone(b, 0.006f, 1230f, 0.22f, 0.03f, attack: 0.002f);
        // The spring: a thin, slightly wavering ring dying fast.
        Synth.Tone(b, 0.007f, 3100f, 0.1f, 0.022f, attack: 0.003f, toHz: 3020f, glide: 0.03f);
    }

    /// <summary>A button let go from half-way: no latch, just the dull slip of the cam back past it, low and rounded.</summary>
    public static void PenSoft(float[] b)
    {
        var noise = new SynthNoise(271u);
        Synth.Burst(b, noise, 0.005f, 0.7f, 0.006f, Biquad.BandPass(1300f, 1.4f), attack: 0.002f);
        Synth.Tone(b, 0.005f, 640f, 0.45f, 0.022f, attack: 0.003f);
        Synth.Tone(b, 0.005f, 1420f, 0.18f, 0.012f, attack: 0.002f);
    }

    /// <summary>Beads shaken in a plastic shell: a cloud of tiny clicks thinning out.</summary>
    public static void Rattle(float[] b)
    {
        var noise = new SynthNoise(231u);
        for (int k = 0; k < 28; k++)
        {
            float at = 0.006f + 0.3f * MathF.Pow(noise.Unit(), 1.4f);
            float amp = 0.25f + 0.5f * noise.Unit();
            Synth.Burst(b, noise, at, amp * (1f - at), 0.003f, Biquad.BandPass(noise.Range(2500f, 5000f), 3f));
        }
    }
    /// <summary>A plastic nut run down its bolt and back up: the threads' ticks, quick at first and slowing as the
    /// nut eases to a stop (a second each way, a tenth of a second apart), over a soft rub; it settles with a
    /// small knock at each end. The two runs differ in pitch, as a thread sounds a little different each way.</summary>
    public static void NutRun(float[] b)
    {
        var noise = new SynthNoise(241u);
        Run(b, noise, 0f, 1f);
        Run(b, noise, 1.1f, 1.12f);
    }

    /// <summary>One run of <see cref="NutRun"/> from <paramref name="start"/>: ticks at the speed of an eased-out
    /// second, thirty threads in all.</summary>
    private static void Run(float[] b, SynthNoise noise, float start, float pitch)
    {
        const int threads = 30;
        for (int k = 1; k < threads; k++)
        {
            // Out-quad travel: thread k is passed where 1 - (1 - t)^2 = k / threads.
            float t = 1f - MathF.Sqrt(1f - k / (float)threads);
            float at = start + 0.006f + 0.95f * t + 0.002f * noise.Unit();
            float amp = 0.35f + 0.25f * noise.Unit();
            Synth.Burst(b, noise, at, amp, 0.0025f, Biquad.BandPass(pitch * noise.Range(2200f, 3000f), 2.5f), attack: 0.0003f);
            Synth.Tone(b, at, pitch * 1250f * noise.Range(0.97f, 1.03f), 0.12f * amp, 0.006f);
        }
        // The rub of the nut on the thread, dying away with its speed.
        Synth.Burst(b, noise, start + 0.006f, 0.18f, 0.35f, Biquad.BandPass(pitch * 1700f, 0.8f), attack: 0.02f);
        Synth.Burst(b, noise, start + 0.96f, 0.5f, 0.01f, Biquad.BandPass(pitch * 900f, 1.5f));
        Synth.Tone(b, start + 0.96f, pitch * 520f, 0.4f, 0.02f);
    }
}
