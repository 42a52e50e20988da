using System.Numerics;

namespace Fidgetarium.Game.sounds;

/// <summary>
/// The spectrum of a sound, averaged over Hann-windowed frames of 4096 samples, half overlapping (a
/// shorter sound in frames of its own length, zero-padded): how the energy shares out over bands, and whether a
/// tone stands out. For measuring, not for play.
/// </summary>
public sealed class SoundSpectrum
{
    private const int Frame = 4096;

    private readonly double[] power = new double[Frame / 2 + 1];
    private readonly double binHz;

    public SoundSpectrum(ReadOnlySpan<float> s, int rate)
    {
        binHz = rate / (double)Frame;
        int length = Math.Min(Frame, s.Length), hop = Math.Max(1, length / 2);
        // Half a frame of silence each side, so the sound's first and last moments are under a frame's middle too.
        var padded = new float[s.Length + length];
        s.CopyTo(padded.AsSpan(length / 2));
        var x = new Complex[Frame];
        for (int start = 0; start + length <= padded.Length; start += hop)
        {
            Array.Clear(x);
            for (int i = 0; i < length; i++) x[i] = padded[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * (i + 0.5) / length));
            Transform(x);
            for (int k = 0; k < power.Length; k++) power[k] += x[k].Real * x[k].Real + x[k].Imaginary * x[k].Imaginary;
        }
    }

    /// <summary>Share of the energy from <paramref name="fromHz"/> up to <paramref name="toHz"/>, 0 to 1.</summary>
    public double Share(double fromHz, double toHz)
    {
        double part = 0, all = 0;
        for (int k = 1; k < power.Length; k++)
        {
            all += power[k];
            double hz = k * binHz;
            if (hz >= fromHz && hz < toHz) part += power[k];
        }
        return all > 0 ? part / all : 0;
    }

    /// <summary>The line above <paramref name="fromHz"/> that stands out most from its surroundings (the median
    /// within 300 Hz of it): its frequency, how far it stands out (dB; a tone far, noise and slopes hardly) and how
    /// far it lies under the spectrum's highest point (dB).</summary>
    public (double Hz, double OverNeighboursDb, double UnderTopDb) StrongestAbove(double fromHz)
    {
        int first = (int)Math.Ceiling(fromHz / binHz), reach = Math.Max(2, (int)(300 / binHz));
        double top = Math.Max(power.Max(), 1e-30), bestOver = double.NegativeInfinity;
        int best = -1;
        var near = new List<double>();
        for (int k = first; k < power.Length; k++)
        {
            near.Clear();
            for (int j = Math.Max(1, k - reach); j <= Math.Min(power.Length - 1, k + reach); j++) near.Add(power[j]);
            near.Sort();
            double over = 10 * Math.Log10(Math.Max(power[k], 1e-30) / Math.Max(near[near.Count / 2], 1e-30));
            if (over > bestOver) (bestOver, best) = (over, k);
        }
        if (best < 0) return (0, 0, double.PositiveInfinity);
        return (best * binHz, bestOver, 10 * Math.Log10(top / Math.Max(power[best], 1e-30)));
    }

    private static void Transform(Complex[] x)
    {
        int n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (x[i], x[j]) = (x[j], x[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = x[i + k];
                    var v = x[i + k + len / 2] * w;
                    x[i + k] = u + v;
                    x[i + k + len / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
