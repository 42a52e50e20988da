namespace Fidgetarium.Game.sounds;

/// <summary>
/// Building blocks of the sound kit, all adding into a buffer at <see cref="Rate"/>: decaying
/// tones, filtered noise bursts, noise that loops, fades and levels. Times are in seconds,
/// frequencies in hertz, amplitudes relative (the kit levels each sound afterwards). A tone that is
/// or glides above <see cref="HighestPartial"/> of the rate is left out.
/// With <c>wrap</c>, what runs past the end continues at the start, for loops.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;

    /// <summary>No partial may lie above this share of the rate: higher ones fold back as false tones.</summary>
    public const float HighestPartial = 0.45f;

    /// <summary>Envelopes end below this (-80 dB).</summary>
    private const double Silent = 1e-4;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>A sine from phase 0 with a raised-cosine attack and an exponential decay (time constant
    /// <paramref name="decay"/>); its frequency glides exponentially to <paramref name="toHz"/> over <paramref name="glide"/>.</summary>
    public static void Tone(float[] b, float start, double hz, float amp, float decay, float attack = 0.002f,
        double toHz = 0, float glide = 0f, bool wrap = false)
    {
        if (TooHigh(hz) || TooHigh(toHz)) return;
        int i0 = Samples(start), attackN = Math.Max(1, Samples(attack));
        double env = 1, fall = Math.Exp(-1.0 / (decay * Rate));
        double glideN = toHz > 0 ? Math.Max(1, glide * Rate) : 0;
        double ratio = toHz > 0 ? Math.Pow(toHz / hz, 1.0 / glideN) : 1;
        // A steady tone turns a unit vector by a fixed angle each sample; a gliding one keeps a phase.
        double w = 2 * Math.PI * hz / Rate, c = Math.Cos(w), s = Math.Sin(w), x = 0, y = 1;
        double f = hz, phase = 0;
        int max = wrap ? b.Length : b.Length - i0;
        for (int j = 0; j < max && env > Silent; j++)
        {
            double a = amp * env * (j < attackN ? 0.5 - 0.5 * Math.Cos(Math.PI * j / attackN) : 1);
            double value;
            if (glideN > 0)
            {
                value = Math.Sin(phase);
                phase += 2 * Math.PI * f / Rate;
                if (j < glideN) f *= ratio;
            }
            else
            {
                value = x;
                (x, y) = (x * c + y * s, y * c - x * s);
            }
            b[Index(b, i0 + j)] += (float)(a * value);
            env *= fall;
        }
    }

    /// <summary>A short damped cluster: five partials from <paramref name="hz"/> up at inharmonic ratios, each detuned a
    /// little at random, the higher ones softer and shorter. A struck bit of metal or glass, where one sine would beep.</summary>
    public static void Cluster(float[] b, SynthNoise noise, float start, float hz, float amp, float decay)
    {
        ReadOnlySpan<float> ratios = [1f, 1.187f, 1.41f, 1.73f, 2.09f];
        for (int k = 0; k < ratios.Length; k++)
            Tone(b, start, hz * ratios[k] * noise.Range(0.985f, 1.015f), amp / (1f + 0.5f * k), decay * (1f - 0.14f * k), attack: 0.0008f);
    }

    /// <summary>A held tone: attack, flat for <paramref name="hold"/>, then an exponential release.</summary>
    public static void Held(float[] b, float start, double hz, float amp, float attack, float hold, float release, bool wrap = false)
    {
        if (TooHigh(hz)) return;
        int i0 = Samples(start), attackN = Math.Max(1, Samples(attack)), holdN = Samples(hold);
        double fall = Math.Exp(-1.0 / (release * Rate)), env = 1;
        double w = 2 * Math.PI * hz / Rate, c = Math.Cos(w), s = Math.Sin(w), x = 0, y = 1;
        int max = wrap ? b.Length : b.Length - i0;
        for (int j = 0; j < max && env > Silent; j++)
        {
            double a = amp * (j < attackN ? 0.5 - 0.5 * Math.Cos(Math.PI * j / attackN) : 1);
            if (j >= holdN) { a *= env; env *= fall; }
            b[Index(b, i0 + j)] += (float)(a * x);
            (x, y) = (x * c + y * s, y * c - x * s);
        }
    }

    /// <summary>White noise through <paramref name="filter"/>, with a short attack and an exponential decay.</summary>
    public static void Burst(float[] b, SynthNoise noise, float start, float amp, float decay, Biquad filter,
        float attack = 0.001f, bool wrap = false)
    {
        int i0 = Samples(start), attackN = Math.Max(1, Samples(attack));
        double env = 1, fall = Math.Exp(-1.0 / (decay * Rate));
        int max = wrap ? b.Length : b.Length - i0;
        for (int j = 0; j < max && env > Silent; j++)
        {
            double a = amp * env * (j < attackN ? 0.5 - 0.5 * Math.Cos(Math.PI * j / attackN) : 1);
            b[Index(b, i0 + j)] += (float)(a * filter.Step(noise.Next()));
            env *= fall;
        }
    }

    /// <summary>White noise through a band (of <paramref name="q"/>) that glides exponentially from <paramref name="fromHz"/>
    /// to <paramref name="toHz"/> over <paramref name="sweep"/> seconds: squelches, puffs and rushes. Linear attack,
    /// exponential decay.</summary>
    public static void Sweep(float[] b, SynthNoise noise, float start, float fromHz, float toHz, float sweep, float q, float amp,
        float attack, float decay)
    {
        var band = Biquad.BandPass(fromHz, q);
        int sweepN = Math.Max(1, Samples(sweep)), i0 = Samples(start);
        double fall = Math.Exp(-1.0 / (decay * Rate)), env = 1;
        // Runs to the buffer's end, never stopping when silent, so the noise it draws is the same for any decay.
        for (int j = 0; i0 + j < b.Length; j++)
        {
            if (j % 32 == 0) band.RetuneBand(fromHz * MathF.Pow(toHz / fromHz, MathF.Min(1f, j / (float)sweepN)), q);
            double t = j / (double)Rate;
            b[i0 + j] += (float)(amp * Math.Min(1, t / Math.Max(attack, 1e-4)) * env * band.Step(noise.Next()));
            env *= fall;
        }
    }

    /// <summary>Filtered noise over the whole buffer that joins seamlessly at its ends: the filters run over
    /// the noise twice and the second pass is kept, so the state the end leaves is the state the start sees.</summary>
    public static float[] LoopNoise(int length, SynthNoise noise, Biquad first, Biquad second)
    {
        var white = new float[length];
        for (int i = 0; i < length; i++) white[i] = noise.Next();
        var output = new float[length];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < length; i++) output[i] = second.Step(first.Step(white[i]));
        return output;
    }

    /// <summary>sin of a whole number of <paramref name="cycles"/> across the buffer, at sample <paramref name="i"/>: periodic in the loop.</summary>
    public static float LoopSine(float[] b, int cycles, int i) => (float)Math.Sin(2 * Math.PI * cycles * (double)i / b.Length);

    /// <summary>The whole number of cycles closest to <paramref name="hz"/> across the buffer, so a tone of about that
    /// frequency repeats exactly with the loop.</summary>
    public static int Cycles(float[] b, float hz) => Math.Max(1, (int)Math.Round(hz * b.Length / (double)Rate));

    /// <summary>Adds delayed, quieter copies of the sound (a small room); each copy is of the dry sound only.</summary>
    public static void Echo(float[] b, float delay, float gain)
    {
        int d = Samples(delay);
        for (int i = b.Length - 1; i >= d; i--) b[i] += gain * b[i - d];
    }

    /// <summary>What a one-shot keeps of the top octave: nothing much above this share of the rate.</summary>
    public const float BandTop = 0.42f;

    /// <summary>
    /// Takes away what lies above <see cref="BandTop"/> of the rate (a fourth-order Butterworth low-pass run
    /// forwards and back, so nothing moves in time). Noise reaches right up to half the rate, and there the
    /// peak a converter makes between samples depends on its filter: meters read such a snap up to a decibel
    /// apart. Nobody hears the loss.
    /// </summary>
    public static void BandLimit(float[] b)
    {
        float top = BandTop * Rate;
        // The two sections of a fourth-order Butterworth.
        Biquad[] sections = [Biquad.LowPass(top, 0.5412f), Biquad.LowPass(top, 1.3066f)];
        foreach (var f in sections)
        {
            var forward = f;
            for (int i = 0; i < b.Length; i++) b[i] = forward.Step(b[i]);
            var back = f;
            for (int i = b.Length - 1; i >= 0; i--) b[i] = back.Step(b[i]);
        }
    }

    /// <summary>Raised-cosine fade from exact silence at the first sample.</summary>
    public static void FadeIn(float[] b, float seconds)
    {
        int m = Math.Min(Math.Max(1, Samples(seconds)), b.Length);
        for (int i = 0; i < m; i++) b[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / m));
    }

    /// <summary>Raised-cosine fade to exact silence at the last sample.</summary>
    public static void FadeOut(float[] b, float seconds)
    {
        int m = Math.Min(Math.Max(1, Samples(seconds)), b.Length);
        for (int i = 0; i < m; i++) b[b.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / m));
    }

    /// <summary>Turns a seamless loop so it begins at the gentlest zero crossing near its start, so the first
    /// play starts from silence too. The join stays seamless: it becomes an ordinary step of the sound.</summary>
    public static void StartAtZeroCrossing(float[] b)
    {
        int search = Math.Min(b.Length, Samples(0.02));
        int best = 0;
        float bestStep = float.MaxValue;
        for (int i = 1; i < search; i++)
        {
            if ((b[i - 1] < 0f) == (b[i] < 0f)) continue;
            float step = MathF.Abs(b[i] - b[i - 1]);
            if (step >= bestStep) continue;
            bestStep = step;
            best = MathF.Abs(b[i - 1]) < MathF.Abs(b[i]) ? i - 1 : i;
        }
        if (best == 0) return;
        var head = b[..best];
        Array.Copy(b, best, b, 0, b.Length - best);
        Array.Copy(head, 0, b, b.Length - best, best);
    }

    /// <summary>Above <see cref="HighestPartial"/> of the rate: a tone there would fold back as a false one.</summary>
    public static bool TooHigh(double hz) => hz > HighestPartial * Rate;

    private static int Index(float[] b, int i) => i < b.Length ? i : i % b.Length;
}
