using Fidgetarium.Platform.Audio;

namespace Fidgetarium.Game.sounds;

/// <summary>
/// Measurements of sample buffers (full scale is 1) as an ear and a converter take them: momentary
/// loudness (the loudest 400 ms, K-weighted, in LUFS), A-weighted Fast level and the true peak
/// between samples. A one-shot is measured with silence around it; a loop as it plays, round and round.
/// </summary>
public static class SoundMeter
{
    public const float MomentarySeconds = 0.4f;

    /// <summary>Time constant of the Fast sound-level reading.</summary>
    public const float FastSeconds = 0.125f;

    public static SoundLevels Measure(AudioClip clip) => new(
        MomentaryLoudness(clip.Samples, clip.SampleRate, clip.Loop),
        AWeightedLevel(clip.Samples, clip.SampleRate, clip.Loop),
        ToDecibels(Oversampler.TruePeak(clip.Samples, clip.Loop)));

    /// <summary>The highest loudness over any 400 ms, in LUFS (a full-scale 1 kHz sine reads -3).</summary>
    public static float MomentaryLoudness(ReadOnlySpan<float> s, int rate, bool loop)
    {
        if (s.Length == 0) return float.NegativeInfinity;
        var y = Weighted(s, EarCurves.K(rate), loop, rate);
        int w = (int)Math.Round(MomentarySeconds * rate);
        double best;
        if (loop && y.Length <= w) best = MeanSquare(y);
        else
        {
            // Window sums ending at every sample; for a one-shot the window also slides out into the silence after it.
            int ends = loop ? y.Length + w : y.Length + w - 1;
            double sum = 0, most = 0;
            for (int e = 0; e < ends; e++)
            {
                sum += Square(y, e, loop) - (e >= w ? Square(y, e - w, loop) : 0);
                if (!loop || e >= w) most = Math.Max(most, sum);
            }
            best = most / w;
        }
        return (float)(-0.691 + 10 * Math.Log10(Math.Max(best, 1e-20)));
    }

    /// <summary>The highest A-weighted Fast level, in dB against a full-scale square wave (a full-scale sine reads -3).</summary>
    public static float AWeightedLevel(ReadOnlySpan<float> s, int rate, bool loop)
    {
        if (s.Length == 0) return float.NegativeInfinity;
        var y = Weighted(s, EarCurves.A(rate), loop, rate);
        double k = 1 - Math.Exp(-1.0 / (FastSeconds * rate)), e = 0, most = 0;
        // A loop is read once the meter has settled: after at least a second of it.
        int rounds = loop ? 1 + (int)Math.Ceiling(rate / (double)y.Length) : 1;
        for (int r = 0; r < rounds; r++)
            for (int i = 0; i < y.Length; i++)
            {
                e += (y[i] * y[i] - e) * k;
                if (r == rounds - 1) most = Math.Max(most, e);
            }
        return (float)(10 * Math.Log10(Math.Max(most, 1e-20)));
    }

    /// <summary>The true peak in dBTP (4x oversampled).</summary>
    public static float TruePeak(ReadOnlySpan<float> s, bool loop) => ToDecibels(Oversampler.TruePeak(s, loop));

    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0f;
        foreach (float x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        if (s.Length == 0) return 0f;
        double sum = 0;
        foreach (float x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>Mean absolute difference between neighbouring samples.</summary>
    public static float MeanStep(ReadOnlySpan<float> s)
    {
        if (s.Length < 2) return 0f;
        double sum = 0;
        for (int i = 1; i < s.Length; i++) sum += MathF.Abs(s[i] - s[i - 1]);
        return (float)(sum / (s.Length - 1));
    }

    /// <summary>The jump a loop makes from its last sample back to its first.</summary>
    public static float WrapStep(ReadOnlySpan<float> s) => s.Length == 0 ? 0f : MathF.Abs(s[0] - s[^1]);

    public static float ToDecibels(float level) => 20f * MathF.Log10(MathF.Max(level, 1e-9f));

    /// <summary>Through the weighting: a loop in its steady state (its second time round), a one-shot with
    /// the filters' ring-out into the silence after it (a tenth of a second).</summary>
    private static double[] Weighted(ReadOnlySpan<float> s, Biquad[] chain, bool loop, int rate)
    {
        if (loop)
        {
            var twice = new float[2 * s.Length];
            s.CopyTo(twice);
            s.CopyTo(twice.AsSpan(s.Length));
            return EarCurves.Apply(twice, chain)[s.Length..];
        }
        var padded = new float[s.Length + rate / 10];
        s.CopyTo(padded);
        return EarCurves.Apply(padded, chain);
    }

    private static double Square(double[] y, int i, bool loop)
    {
        if (i >= y.Length)
        {
            if (!loop) return 0;
            i %= y.Length;
        }
        return y[i] * y[i];
    }

    private static double MeanSquare(double[] y)
    {
        double sum = 0;
        foreach (double v in y) sum += v * v;
        return sum / y.Length;
    }
}
