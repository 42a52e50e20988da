namespace Fidgetarium.Game.sounds;

/// <summary>Level and edge measurements of sample buffers (full scale is 1).</summary>
public static class SoundMeter
{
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

    /// <summary>The highest RMS over any window of <paramref name="seconds"/> (hop a fifth of it):
    /// the loudness of a short sound as an ear takes it, without the silence around it.</summary>
    public static float LoudestRms(ReadOnlySpan<float> s, int sampleRate, float seconds = 0.05f)
    {
        int w = Math.Max(1, (int)(seconds * sampleRate));
        if (s.Length <= w) return Rms(s);
        float best = 0f;
        for (int i = 0; i + w <= s.Length; i += Math.Max(1, w / 5)) best = MathF.Max(best, Rms(s.Slice(i, w)));
        return best;
    }

    /// <summary>The samples as the ear weighs them (the broadcast loudness curve: presence lifted about 4 dB,
    /// deep bass let go), at the kit's rate. Loudness is measured on this.</summary>
    public static float[] Weighted(ReadOnlySpan<float> s)
    {
        var shelf = Biquad.HighShelf(1681f, 4f);
        var rumble = Biquad.HighPass(38f, 0.5f);
        var w = new float[s.Length];
        for (int i = 0; i < s.Length; i++) w[i] = rumble.Step(shelf.Step(s[i]));
        return w;
    }

    /// <summary>Loudness of a short sound: <see cref="LoudestRms"/> of the weighted samples.</summary>
    public static float ShortLoudness(ReadOnlySpan<float> s, int sampleRate) => LoudestRms(Weighted(s), sampleRate);

    /// <summary>Loudness of a sound that runs on: RMS of the weighted samples.</summary>
    public static float LongLoudness(ReadOnlySpan<float> s) => Rms(Weighted(s));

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
}
