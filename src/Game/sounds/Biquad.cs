namespace Fidgetarium.Game.sounds;

/// <summary>A two-pole filter (the usual audio cookbook forms), stepped one sample at a time.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    /// <summary>Passes the signal unchanged.</summary>
    public static Biquad Through => new() { b0 = 1f };

    public static Biquad LowPass(float hz, float q = 0.7071f) => Make(hz, q, Shape.Low);
    public static Biquad HighPass(float hz, float q = 0.7071f) => Make(hz, q, Shape.High);

    /// <summary>Unity gain at <paramref name="hz"/>; a higher <paramref name="q"/> is a narrower, more ringing band.</summary>
    public static Biquad BandPass(float hz, float q) => Make(hz, q, Shape.Band);

    /// <summary>Lifts everything above about <paramref name="hz"/> by <paramref name="decibels"/>.</summary>
    public static Biquad HighShelf(float hz, float decibels)
    {
        double a = Math.Pow(10, decibels / 40.0);
        double w = 2 * Math.PI * hz / Synth.Rate, cos = Math.Cos(w), beta = 2 * Math.Sqrt(a) * Math.Sin(w) / 2 * Math.Sqrt(2);
        double a0 = (a + 1) - (a - 1) * cos + beta;
        return new Biquad
        {
            b0 = (float)(a * ((a + 1) + (a - 1) * cos + beta) / a0),
            b1 = (float)(-2 * a * ((a - 1) + (a + 1) * cos) / a0),
            b2 = (float)(a * ((a + 1) + (a - 1) * cos - beta) / a0),
            a1 = (float)(2 * ((a - 1) - (a + 1) * cos) / a0),
            a2 = (float)(((a + 1) - (a - 1) * cos - beta) / a0),
        };
    }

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
        double w = 2 * Math.PI * Math.Clamp(hz, 10f, Synth.Rate * 0.45f) / Synth.Rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        double n0, n1, n2;
        switch (shape)
        {
            case Shape.Low: n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = n0; break;
            case Shape.High: n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = n0; break;
            default: n0 = alpha; n1 = 0; n2 = -alpha; break;
        }
        b0 = (float)(n0 / a0);
        b1 = (float)(n1 / a0);
        b2 = (float)(n2 / a0);
        a1 = (float)(-2 * cos / a0);
        a2 = (float)((1 - alpha) / a0);
    }

    public float Step(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
