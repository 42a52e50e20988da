namespace Fidgetarium.Game.sounds;

/// <summary>
/// How loud the kit plays, and the levelling that gets every sound there: one-shots to one
/// momentary loudness, loops and songs well under it (they run on behind the taps), every true
/// peak under <see cref="CeilingDbtp"/>. A one-shot that peaks too high for its loudness is limited
/// (a fast, look-ahead gain dip on its peaks), by at most <see cref="MostLimitingDb"/>; a spikier
/// one stays quieter, and the kit's test says so.
/// </summary>
public static class KitLevels
{
    public const float OneShotLufs = -24f;
    public const float LoopLufs = -30f;
    public const float CeilingDbtp = -6f;
    public const float MostLimitingDb = 6f;

    /// <summary>What the leveller aims under, a little below the ceiling, so rounding to 16 bits stays under it.</summary>
    private const float AimDbtp = CeilingDbtp - 0.3f;

    private const float LookAheadSeconds = 0.0015f;
    private const float ReleaseSeconds = 0.01f;

    internal static void OneShot(float[] b, int rate, float lufs)
    {
        float aim = FromDecibels(AimDbtp), floor = FromDecibels(-MostLimitingDb);
        for (int pass = 0; pass < 3; pass++)
        {
            Scale(b, FromDecibels(lufs - SoundMeter.MomentaryLoudness(b, rate, loop: false)));
            var peaks = Oversampler.PeakFromEachSample(b, loop: false);
            if (Max(peaks) <= aim) return;
            Limit(b, peaks, aim, floor, rate);
        }
        float left = Oversampler.TruePeak(b, loop: false);
        if (left > aim) Scale(b, aim / left);
    }

    internal static void Loop(float[] b, int rate)
    {
        Scale(b, FromDecibels(LoopLufs - SoundMeter.MomentaryLoudness(b, rate, loop: true)));
        float peak = Oversampler.TruePeak(b, loop: true);
        if (peak > FromDecibels(AimDbtp)) Scale(b, FromDecibels(AimDbtp) / peak);
    }

    /// <summary>A gain that dips under each peak just far enough, starting <see cref="LookAheadSeconds"/> before it
    /// (the lowest need around each sample, then smoothed by a box as wide, so it never rises above the need),
    /// and recovers over <see cref="ReleaseSeconds"/>. It never goes under <paramref name="floor"/>.</summary>
    private static void Limit(float[] b, float[] peaks, float aim, float floor, int rate)
    {
        int half = Math.Max(1, (int)(LookAheadSeconds * rate));
        var need = new float[b.Length];
        for (int i = 0; i < b.Length; i++) need[i] = MathF.Max(floor, peaks[i] > aim ? aim / peaks[i] : 1f);
        var low = LowestAround(need, half);
        var sums = new double[b.Length + 1];
        for (int i = 0; i < b.Length; i++) sums[i + 1] = sums[i] + low[i];
        float rise = 1f - MathF.Exp(-1f / (ReleaseSeconds * rate)), gain = 1f;
        for (int i = 0; i < b.Length; i++)
        {
            int from = i - half, to = i + half;
            // Beyond the ends the box sees the edge values (a one-shot's faded ends never need a dip).
            double sum = sums[Math.Min(to, b.Length - 1) + 1] - sums[Math.Max(from, 0)]
                + Math.Max(0, -from) * low[0] + Math.Max(0, to - (b.Length - 1)) * low[^1];
            float smooth = (float)(sum / (2 * half + 1));
            gain = MathF.Min(smooth, gain + (1f - gain) * rise);
            b[i] *= gain;
        }
    }

    /// <summary>The lowest of the values within <paramref name="half"/> of each (van Herk's running minimum: blocks
    /// as wide as the window, each with its minima from the left and from the right).</summary>
    private static float[] LowestAround(float[] v, int half)
    {
        int width = 2 * half + 1, n = v.Length + 2 * half;
        var padded = new float[n];
        Array.Fill(padded, 1f);
        v.CopyTo(padded, half);
        var fromLeft = new float[n];
        var fromRight = new float[n];
        for (int i = 0; i < n; i++) fromLeft[i] = i % width == 0 ? padded[i] : MathF.Min(fromLeft[i - 1], padded[i]);
        for (int i = n - 1; i >= 0; i--) fromRight[i] = i == n - 1 || (i + 1) % width == 0 ? padded[i] : MathF.Min(fromRight[i + 1], padded[i]);
        var low = new float[v.Length];
        for (int i = 0; i < v.Length; i++) low[i] = MathF.Min(fromRight[i], fromLeft[i + width - 1]);
        return low;
    }

    private static float Max(float[] s)
    {
        float m = 0f;
        foreach (float x in s) m = MathF.Max(m, x);
        return m;
    }

    private static void Scale(float[] b, float gain)
    {
        for (int i = 0; i < b.Length; i++) b[i] *= gain;
    }

    private static float FromDecibels(float db) => MathF.Pow(10f, db / 20f);
}
