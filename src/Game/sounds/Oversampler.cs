using System.Numerics;

namespace Fidgetarium.Game.sounds;

/// <summary>
/// Four-times band-limited interpolation (windowed sinc, 16 taps a phase), to find the peaks a
/// converter makes between samples: the true peak. Outside a one-shot is silence; a loop wraps.
/// </summary>
internal static class Oversampler
{
    public const int Factor = 4;
    private const int Half = 8;

    /// <summary>Taps of the three in-between phases, each summing to 1; phase 0 is the sample itself.</summary>
    private static readonly float[][] Phases = MakePhases();

    private static float[][] MakePhases()
    {
        var phases = new float[Factor][];
        for (int p = 1; p < Factor; p++)
        {
            double d = p / (double)Factor, sum = 0;
            var taps = new double[2 * Half];
            for (int j = -Half + 1; j <= Half; j++)
            {
                double t = j - d;
                double sinc = Math.Sin(Math.PI * t) / (Math.PI * t);
                double window = 0.42 + 0.5 * Math.Cos(Math.PI * t / Half) + 0.08 * Math.Cos(2 * Math.PI * t / Half);
                taps[j + Half - 1] = sinc * window;
                sum += sinc * window;
            }
            phases[p] = Array.ConvertAll(taps, t => (float)(t / sum));
        }
        return phases;
    }

    /// <summary>For each sample, the largest magnitude of the signal from it to just before the next one.</summary>
    public static float[] PeakFromEachSample(ReadOnlySpan<float> s, bool loop)
    {
        int n = s.Length;
        // The samples with what lies around them (silence, or the loop's other end), so the taps never look outside.
        var x = new float[n + 2 * Half];
        s.CopyTo(x.AsSpan(Half));
        if (loop && n > 0)
            for (int i = 0; i < Half; i++)
            {
                x[Half - 1 - i] = s[((n - 1 - i) % n + n) % n];
                x[Half + n + i] = s[i % n];
            }
        var peaks = new float[n];
        for (int k = 0; k < n; k++)
        {
            double best = Math.Abs(s[k]);
            for (int p = 1; p < Factor; p++)
            {
                var taps = Phases[p];
                float y = 0f;
                int first = k + 1; // x[k + Half + j] for j = -Half + 1 .. Half
                for (int t = 0; t < taps.Length; t += Vector<float>.Count)
                    y += Vector.Dot(new Vector<float>(x, first + t), new Vector<float>(taps, t));
                best = Math.Max(best, Math.Abs(y));
            }
            peaks[k] = (float)best;
        }
        return peaks;
    }

    /// <summary>The true peak, linear (1 is full scale).</summary>
    public static float TruePeak(ReadOnlySpan<float> s, bool loop)
    {
        float best = 0f;
        foreach (float p in PeakFromEachSample(s, loop)) best = MathF.Max(best, p);
        return best;
    }
}
