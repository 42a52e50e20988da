using Fidgetarium.Game.sounds;

namespace Fidgetarium.Game.Tests.Sounds;

/// <summary>The meter against the published curves, on steady sines.</summary>
public sealed class SoundMeterTests
{
    private const int Rate = 44100;

    private static float[] Sine(double hz, float amp, double seconds = 1, double phase = 0)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = (float)(amp * Math.Sin(2 * Math.PI * hz * i / Rate + phase));
        return s;
    }

    [Fact]
    public void At_48_kHz_the_K_curve_is_the_published_filter_pair()
    {
        var published = new[]
        {
            Biquad.FromCoefficients(1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585),
            Biquad.FromCoefficients(1, -2, 1, -1.99004745483398, 0.99007225036621),
        };
        var ours = EarCurves.K(48000);
        foreach (double hz in new[] { 20.0, 60, 200, 1000, 3000, 10000, 20000 })
            Assert.Equal(published[0].GainAt(hz, 48000) * published[1].GainAt(hz, 48000), ours[0].GainAt(hz, 48000) * ours[1].GainAt(hz, 48000), 4);
    }

    [Theory]
    // hz, A-weighted gain (dB) from the sound-level meter table, and the tolerance taken there
    [InlineData(50, -30.2, 0.5)]
    [InlineData(100, -19.1, 0.5)]
    [InlineData(1000, 0.0, 0.1)]
    [InlineData(2000, 1.2, 0.5)]
    [InlineData(4000, 1.0, 0.5)]
    [InlineData(10000, -2.5, 1.5)]
    public void A_steady_sine_reads_as_the_curves_say(double hz, double aGain, double tolerance)
    {
        var s = Sine(hz, 0.1f, seconds: 2);
        double k = 1;
        foreach (var f in EarCurves.K(Rate)) k *= f.GainAt(hz, Rate);
        // A sine of amplitude 0.1 has a mean square of 0.005, -23.0 dB; a 1 kHz one reads -23.0 LUFS.
        Assert.Equal(-23.01 + 20 * Math.Log10(k) - 0.691, SoundMeter.MomentaryLoudness(s, Rate, loop: false), 0.05);
        Assert.Equal(-23.01 + aGain, SoundMeter.AWeightedLevel(s, Rate, loop: false), tolerance);
    }

    [Fact]
    public void A_short_sound_is_read_over_400_ms_and_a_loop_round_and_round()
    {
        var full = Sine(1000, 0.1f, seconds: 1);
        var tenth = Sine(1000, 0.1f, seconds: 0.1);
        // A tenth of a second in 400 ms of window: a quarter of the energy, 6 LU down.
        Assert.Equal(SoundMeter.MomentaryLoudness(full, Rate, false) - 6.02, SoundMeter.MomentaryLoudness(tenth, Rate, false), 0.2);
        var cycles = Sine(1000, 0.1f, seconds: 0.1); // 100 whole cycles: a seamless loop
        Assert.Equal(SoundMeter.MomentaryLoudness(full, Rate, false), SoundMeter.MomentaryLoudness(cycles, Rate, true), 0.1);
    }

    [Fact]
    public void The_true_peak_finds_the_crest_between_samples()
    {
        // A quarter of the rate, sampled 45 degrees off its crests: every sample at 0.707, the wave at 1.
        var s = Sine(Rate / 4.0, 1f, seconds: 0.1, phase: Math.PI / 4);
        Assert.Equal(-3.01, SoundMeter.ToDecibels(SoundMeter.Peak(s)), 0.05);
        Assert.Equal(0, SoundMeter.TruePeak(s, loop: true), 0.3);
    }
}
