namespace Fidgetarium.Game.sounds;

/// <summary>A two-pole filter (the usual audio cookbook forms), stepped one sample at a time.
/// State and coefficients are doubles, so low corners (the meters' 20 Hz) stay exact.</summary>
internal struct Biquad
{
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    /// <summary>Passes the signal unchanged.</summary>
    public static Biquad Through => new() { b0 = 1 };

    public static Biquad LowPass(float hz, float q = 0.7071f) => Make(hz, q, Shape.Low);
    public static Biquad HighPass(float hz, float q = 0.7071f) => Make(hz, q, Shape.High);

    /// <summary>Unity gain at <paramref name="hz"/>; a higher <paramref name="q"/> is a narrower, more ringing band.</summary>
    public static Biquad BandPass(float hz, float q) => Make(hz, q, Shape.Band);

    /// <summary>A filter from its coefficients, the denominator's first one being 1.</summary>
    public static Biquad FromCoefficients(double b0, double b1, double b2, double a1, double a2) =>
        new() { b0 = b0, b1 = b1, b2 = b2, a1 = a1, a2 = a2 };

    private enum Shape { Low, High, Band }

    private static Biquad Make(float hz, float q, Shape shape)
    {
        var f = new Biquad();
        f.Tune(hz, q, shape);
        return f;
    }

    /// <summary>Moves a band-pass to a new centre, keeping its state (for sweeps).</summary>
    public void RetuneBand(float hz, float q) => Tune(hz, q, Shape.Band);

    private void Tune(float hz, float q, Shape shape)
    {
        double w = 2 * Math.PI * Math.Clamp(hz, 10f, Synth.Rate * Synth.HighestPartial) / Synth.Rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        double n0, n1, n2;
        switch (shape)
        {
            case Shape.Low: n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = n0; break;
            case Shape.High: n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = n0; break;
            default: n0 = alpha; n1 = 0; n2 = -alpha; break;
        }
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    /// <summary>Gain at <paramref name="hz"/> for a sample rate of <paramref name="rate"/>.</summary>
    public readonly double GainAt(double hz, int rate)
    {
        double w = 2 * Math.PI * hz / rate;
        System.Numerics.Complex z1 = System.Numerics.Complex.FromPolarCoordinates(1, -w), z2 = z1 * z1;
        return (b0 + b1 * z1 + b2 * z2).Magnitude / (1 + a1 * z1 + a2 * z2).Magnitude;
    }

    public float Step(float x) => (float)Step((double)x);

    public double Step(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
