/*
 * Holds the clips listed in SoundKit to rules of length, peak, loudness, spectrum, silence at the
 * ends and decay. Most theories take their cases from Names, which walks SoundKit.All, so a sound
 * added to that list is tested with no change here; the thuds and the variant groups are picked by
 * hand. Each test gets its sound through Find or straight from the kit, then reads the samples
 * with SoundMeter, SoundSpectrum or the private helpers. Envelope turns samples into loudness
 * steps of EnvelopeMs, and both DecaySeconds and the ring-out and pop tests count time in those
 * steps.
 */
using Fidgetarium.Game.sounds;

namespace Fidgetarium.Game.Tests.Sounds;

/// <summary>The rules every kit sound keeps, now and as toys add theirs: found from the kit's own list.</summary>
public sealed class SoundKitTests
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var s in SoundKit.All) names.Add(s.Name);
        return names;
    }

    /// <summary>
    /// Single throws on a missing name and on a doubled one, so a case can't quietly test the wrong
    /// sound.
    /// </summary>
    private static KitSound Find(string name) => SoundKit.All.Single(s => s.Name == name);

    // The kit's true peak is held against a slow reference: 4x oversampling through a sinc 128 taps long,
    // near enough the ideal that what a converter or another meter makes of the clip lies within a tenth
    // of a decibel of it.
    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_has_its_length_and_peaks_at_most_six_under_full_scale_between_samples(string name)
    {
        var sound = Find(name);
        var clip = sound.Clip;
        Assert.Equal(sound.Loop, clip.Loop);
        Assert.Equal(sound.Seconds, clip.Length, 4);
        float kit = SoundMeter.Measure(clip).TruePeak;
        // The ceiling alone would pass a silent clip; the floor of -40 dB fails one.
        Assert.InRange(kit, -40f, KitLevels.CeilingDbtp);
        Assert.Equal(ReferenceTruePeak(clip.Samples, clip.Loop), kit, 0.1);
    }

    /// <summary>The true peak in dBTP by 4x band-limited interpolation (a Hann-windowed sinc, 64 samples each
    /// side), worked out only round the samples that come within 12 dB of the loudest, where it must lie.</summary>
    private static double ReferenceTruePeak(ReadOnlySpan<float> s, bool loop)
    {
        // A factor of 4 gives three points in each gap between samples, at 0.25, 0.5 and 0.75 of
        // the way.
        const int half = 64, factor = 4;
        int n = s.Length;
        float loudest = SoundMeter.Peak(s);
        // The search starts from the sample peak, because p begins at 1 and the samples themselves
        // are not worked out again. That also keeps t from ever being zero, where the sinc would
        // divide zero by zero.
        double best = loudest;
        for (int k = 0; k < n; k++)
        {
            // A gap is skipped only when the samples on both its sides are under a quarter (-12
            // dB) of the loudest. The remainder pairs the last sample with the first, as a loop
            // plays them.
            if (MathF.Max(MathF.Abs(s[k]), MathF.Abs(s[(k + 1) % n])) < 0.25f * loudest) continue;
            for (int p = 1; p < factor; p++)
            {
                double d = p / (double)factor, y = 0;
                // From -63 to 64 there are 64 samples on each side of the gap. With d between 0.25
                // and 0.75, t stays within 63.75 of zero, inside the window's span of 64.
                for (int j = -half + 1; j <= half; j++)
                {
                    int i = k + j;
                    // Beyond its ends a one-shot counts as silence, while a loop reads on round
                    // the join.
                    if (!loop && (i < 0 || i >= n)) continue;
                    double t = j - d;
                    // The double remainder brings a negative index back into the clip: with n =
                    // 100, i = -3 gives 97.
                    y += s[(i % n + n) % n] * Math.Sin(Math.PI * t) / (Math.PI * t) * (0.5 + 0.5 * Math.Cos(Math.PI * t / half));
                }
                best = Math.Max(best, Math.Abs(y));
            }
        }
        return 20 * Math.Log10(best);
    }

    [Fact]
    public void One_shots_are_equally_loud_and_loops_run_on_well_under_them()
    {
        var levels = SoundKit.All.ToDictionary(s => s, s => SoundMeter.Measure(s.Clip).Loudness);
        // The split is by Background, not by Loop, so a loop not marked as background is held to
        // the one-shots' loudness.
        var taps = levels.Where(p => !p.Key.Background).Select(p => p.Value).Order().ToArray();
        // With an even count this is the upper of the two middle values: of 8 sorted levels, the
        // fifth.
        float median = taps[taps.Length / 2];
        Assert.All(levels.Where(p => !p.Key.Background), p => Assert.True(Math.Abs(p.Value - median) <= 2f,
            $"{p.Key.Name} at {p.Value:0.0} LUFS, the one-shots' median is {median:0.0}"));
        Assert.All(levels.Where(p => p.Key.Background), p => Assert.True(p.Value <= median - 4f,
            $"{p.Key.Name} at {p.Value:0.0} LUFS, under 4 LU below the one-shots' {median:0.0}"));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void No_tone_lies_above_the_highest_partial_the_rate_allows(string name)
    {
        var clip = Find(name).Clip;
        var (hz, overBand, underTop) = new SoundSpectrum(clip.Samples, clip.SampleRate).StrongestAbove(Synth.HighestPartial * clip.SampleRate);
        // Both conditions must hold for a failure. A peak 25 dB over its band passes when it lies
        // 80 dB under the top, and fails at 60 dB under.
        Assert.False(overBand > 20 && underTop < 70, $"a tone at {hz:0} Hz, {overBand:0} dB over the band, {underTop:0} dB under the top");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_in_silence_and_loops_join_without_a_click(string name)
    {
        var sound = Find(name);
        var s = sound.Clip.Samples;
        float peak = SoundMeter.Peak(s);
        // Whole samples, rounded down: 44 at 44100 Hz.
        int oneMs = sound.Clip.SampleRate / 1000;
        if (!sound.Loop)
        {
            Assert.Equal(0f, s[0]);
            Assert.Equal(0f, s[^1]);
            Assert.True(SoundMeter.Peak(s[..oneMs]) < 0.1f * peak, "loud in its first millisecond");
            Assert.True(SoundMeter.Peak(s[^oneMs..]) < 0.1f * peak, "loud in its last millisecond");
            return;
        }

        Assert.True(MathF.Abs(s[0]) < 0.05f * peak, "a loop should begin near silence");
        Assert.True(SoundMeter.WrapStep(s) <= 2f * SoundMeter.MeanStep(s), "the join jumps");
        // Around the join (where it was before the loop was turned to a zero crossing) no step stands out.
        int near = 20 * oneMs;
        // The loop below starts at i = 1 and so never sees the step from the last sample to the
        // first; the wrap step is put in here.
        float joinStep = SoundMeter.WrapStep(s), elsewhere = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            float step = MathF.Abs(s[i] - s[i - 1]);
            if (i < near || i > s.Length - near) joinStep = MathF.Max(joinStep, step);
            else elsewhere = MathF.Max(elsewhere, step);
        }
        // The bound is the clip's own largest step away from the join, so a bright, busy loop may
        // have larger steps there than a soft one.
        Assert.True(joinStep <= 1.2f * elsewhere, $"a step of {joinStep} near the join against {elsewhere} elsewhere");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_ring_out_rather_than_being_cut_short(string name)
    {
        var sound = Find(name);
        // The cases cover the whole kit, so loops come here too and pass unmeasured.
        if (sound.Loop) return;
        var envelope = Envelope(sound.Clip.Samples);
        float peak = envelope.Max();
        // 20 ms before its end a one-shot is already 30 dB down: its fade only tidies the last of it.
        float late = envelope[Math.Max(0, envelope.Length - 1 - 20 / EnvelopeMs)];
        Assert.True(late <= peak * 0.0316f, $"{SoundMeter.ToDecibels(late / peak):0} dB 20 ms before its end");
    }

    [Theory]
    [InlineData("squash1")]
    [InlineData("squash2")]
    [InlineData("squash3")]
    [InlineData("balloonBurst")]
    [InlineData("carCrash1")]
    [InlineData("carCrash2")]
    [InlineData("carCrash3")]
    [InlineData("hammerOnWood")]
    public void Thuds_carry_their_weight_where_small_speakers_play(string name)
    {
        var clip = Find(name).Clip;
        var spectrum = new SoundSpectrum(clip.Samples, clip.SampleRate);
        // The two bounds leave room between them: with 0.4 below 150 Hz and 0.45 from 300 to 3000
        // Hz, 0.15 may lie elsewhere.
        Assert.InRange(spectrum.Share(0, 150), 0, 0.4);
        Assert.InRange(spectrum.Share(300, 3000), 0.45, 1);
    }

    [Fact]
    public void Splinters_tinkle_rather_than_hiss()
    {
        var clip = SoundKit.Splinter.Clip;
        Assert.InRange(new SoundSpectrum(clip.Samples, clip.SampleRate).Share(5000, 10000), 0, 0.2);
    }

    [Fact]
    public void Bubble_pops_open_with_a_broadband_snap_and_die_quickly()
    {
        foreach (var pop in SoundKit.BubblePops)
        {
            var s = pop.Clip.Samples;
            // A fiftieth of a second, 882 samples at 44100 Hz.
            int head = pop.Clip.SampleRate / 50;
            // Two filters in a row cut the lows more steeply than one. They are made anew for each
            // pop, so nothing left from the last one colours the next.
            var high = (Biquad.HighPass(5000f), Biquad.HighPass(5000f));
            double above = 0, all = 0;
            for (int i = 0; i < head; i++)
            {
                double v = high.Item2.Step(high.Item1.Step((double)s[i]));
                above += v * v;
                all += (double)s[i] * s[i];
            }
            Assert.True(above >= 0.05 * all, $"{pop.Name}: {above / all:P1} of its first 20 ms above 5 kHz");
            var envelope = Envelope(s);
            int top = Array.IndexOf(envelope, envelope.Max());
            // An amplitude of 0.01 is 40 dB down. The search starts at the loudest step, so the
            // attack isn't taken for the end; if the pop never gets that quiet the index is -1 and
            // the check on quiet > top fails.
            int quiet = Array.FindIndex(envelope, top, e => e < envelope[top] * 0.01f);
            Assert.True(quiet > top && (quiet - top) * EnvelopeMs <= 70, $"{pop.Name} takes {(quiet - top) * EnvelopeMs} ms to fall 40 dB");
        }
    }

    /// <summary>
    /// These are prefixes of sound names: "squash" gathers squash1, squash2 and squash3.
    /// </summary>
    public static TheoryData<string> VariantGroups() => new() { "bubblePop", "plasticClick", "squash", "carCrash", "siliconePop" };

    [Theory]
    [MemberData(nameof(VariantGroups))]
    public void Variants_differ_in_more_than_pitch(string group)
    {
        var variants = SoundKit.All.Where(s => s.Name.StartsWith(group, StringComparison.Ordinal)).ToArray();
        // Without this, a prefix that matches nothing would pass, as there would be no pair to
        // compare.
        Assert.True(variants.Length >= 3);
        for (int i = 0; i < variants.Length; i++)
            for (int j = i + 1; j < variants.Length; j++)
            {
                var (a, b) = (variants[i].Clip.Samples.ToArray(), variants[j].Clip.Samples.ToArray());
                double ab = 0, aa = 0, bb = 0;
                for (int k = 0; k < Math.Min(a.Length, b.Length); k++) (ab, aa, bb) = (ab + a[k] * b[k], aa + a[k] * a[k], bb + b[k] * b[k]);
                // Correlation from the first sample over the shorter length, freed of level: a
                // copy at twice the volume still gives 1, and the absolute value catches an
                // inverted copy as well.
                Assert.True(Math.Abs(ab) / Math.Sqrt(aa * bb) < 0.7, $"{variants[i].Name} and {variants[j].Name} are one waveform");
                float da = DecaySeconds(a), db = DecaySeconds(b);
                // The gap must be a tenth of the longer decay: 0.100 and 0.120 s pass (0.020
                // against 0.012), 0.100 and 0.108 s fail (0.008 against 0.0108).
                Assert.True(Math.Abs(da - db) >= 0.1f * Math.Max(da, db), $"{variants[i].Name} and {variants[j].Name} die alike ({da:0.000} and {db:0.000} s)");
            }
    }

    private const int EnvelopeMs = 2;

    /// <summary>RMS in steps of <see cref="EnvelopeMs"/>.</summary>
    private static float[] Envelope(ReadOnlySpan<float> s)
    {
        // 88 samples, 2 ms at about 44 kHz. The step takes no sample rate, so times counted from
        // it hold for clips near that rate.
        int step = 44 * EnvelopeMs;
        // A last part shorter than a step is dropped: 1000 samples give 11 steps and leave 32
        // unread.
        var e = new float[s.Length / step];
        for (int i = 0; i < e.Length; i++) e[i] = SoundMeter.Rms(s.Slice(i * step, step));
        return e;
    }

    /// <summary>Seconds from its loudest moment until it is 30 dB down.</summary>
    private static float DecaySeconds(float[] s)
    {
        var e = Envelope(s);
        int top = Array.IndexOf(e, e.Max());
        // A factor of 0.0316 is 30 dB down, looked for from the loudest step onwards so that a
        // soft attack doesn't count.
        int quiet = Array.FindIndex(e, top, v => v < e[top] * 0.0316f);
        return (quiet < 0 ? e.Length : quiet - top) * EnvelopeMs / 1000f;
    }

    [Fact]
    public void Names_are_unique_and_every_group_is_in_the_catalogue()
    {
        Assert.Equal(SoundKit.All.Count, SoundKit.All.Select(s => s.Name).Distinct().Count());
        var groups = SoundKit.BubblePops.Concat(SoundKit.PlasticClicks).Concat(SoundKit.GlassClinks)
            .Concat(SoundKit.BiteCrunches).Concat(SoundKit.Squashes).Concat(SoundKit.CarCrashes).Concat(SoundKit.CactusSongs);
        // A sound in a group but missing from All would slip past the theories that run on Names.
        Assert.All(groups, s => Assert.Contains(s, SoundKit.All));
        Assert.All(SoundKit.CactusSongs, s => Assert.True(s.Loop && s.Background));
    }
}
