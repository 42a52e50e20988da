namespace Fidgetarium.Game.sounds;

/// <summary>
/// The standard weightings that make a meter read as the ear hears, as filter chains for any sample
/// rate: K (broadcast loudness: a +4 dB presence shelf and a bass roll-off below about 60 Hz) and
/// A (the classic sound-level curve, much harder on bass, 0 dB at 1 kHz).
/// </summary>
internal static class EarCurves
{
    /// <summary>The two K stages, from their analogue corners (so at 48 kHz they are the published coefficients).</summary>
    public static Biquad[] K(int rate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        const double q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        var shelf = Biquad.FromCoefficients((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);

        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        const double hq = 0.5003270373238773;
        a0 = 1 + k / hq + k * k;
        var rumble = Biquad.FromCoefficients(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / hq + k * k) / a0);
        return [shelf, rumble];
    }

    /// <summary>A weighting: its low poles matched to the plane (20.6 Hz twice, 107.7 Hz, 737.9 Hz, four zeros at
    /// DC), its top pole pair (12.2 kHz) by the bilinear transform warped to keep that corner, scaled to unity at
    /// 1 kHz. Within the sound-level meters' class 1 limits up to 10 kHz at 44.1 kHz.</summary>
    public static Biquad[] A(int rate)
    {
        double P(double hz) => Math.Exp(-2 * Math.PI * hz / rate);
        double c = Math.Tan(Math.PI * 12194.217 / rate);
        double p1 = P(20.598997), p2 = P(107.65265), p3 = P(737.86223), p4 = (1 - c) / (1 + c);
        var chain = new[]
        {
            Biquad.FromCoefficients(1, -2, 1, -2 * p1, p1 * p1),
            Biquad.FromCoefficients(1, -2, 1, -(p2 + p3), p2 * p3),
            Biquad.FromCoefficients(1, 2, 1, -2 * p4, p4 * p4),
        };
        double gain = 1;
        foreach (var f in chain) gain *= f.GainAt(1000, rate);
        chain[2] = Biquad.FromCoefficients(1 / gain, 2 / gain, 1 / gain, -2 * p4, p4 * p4);
        return chain;
    }

    /// <summary>The samples through <paramref name="chain"/> (fresh state each call).</summary>
    public static double[] Apply(ReadOnlySpan<float> s, Biquad[] chain)
    {
        var stages = (Biquad[])chain.Clone();
        var y = new double[s.Length];
        for (int i = 0; i < s.Length; i++)
        {
            double v = s[i];
            for (int k = 0; k < stages.Length; k++) v = stages[k].Step(v);
            y[i] = v;
        }
        return y;
    }
}
