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

    private static KitSound Find(string name) => SoundKit.All.Single(s => s.Name == name);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_has_its_length_and_peaks_at_most_six_under_full_scale_between_samples(string name)
    {
        var sound = Find(name);
        var clip = sound.Clip;
        Assert.Equal(sound.Loop, clip.Loop);
        Assert.Equal(sound.Seconds, clip.Length, 4);
        Assert.InRange(SoundMeter.Measure(clip).TruePeak, -40f, KitLevels.CeilingDbtp);
    }

    [Fact]
    public void One_shots_are_equally_loud_and_loops_run_on_well_under_them()
    {
        var levels = SoundKit.All.ToDictionary(s => s, s => SoundMeter.Measure(s.Clip).Loudness);
        var taps = levels.Where(p => !p.Key.Background).Select(p => p.Value).Order().ToArray();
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
        Assert.False(overBand > 20 && underTop < 70, $"a tone at {hz:0} Hz, {overBand:0} dB over the band, {underTop:0} dB under the top");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_in_silence_and_loops_join_without_a_click(string name)
    {
        var sound = Find(name);
        var s = sound.Clip.Samples;
        float peak = SoundMeter.Peak(s);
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
        float joinStep = SoundMeter.WrapStep(s), elsewhere = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            float step = MathF.Abs(s[i] - s[i - 1]);
            if (i < near || i > s.Length - near) joinStep = MathF.Max(joinStep, step);
            else elsewhere = MathF.Max(elsewhere, step);
        }
        Assert.True(joinStep <= 1.2f * elsewhere, $"a step of {joinStep} near the join against {elsewhere} elsewhere");
    }

    [Fact]
    public void Names_are_unique_and_every_group_is_in_the_catalogue()
    {
        Assert.Equal(SoundKit.All.Count, SoundKit.All.Select(s => s.Name).Distinct().Count());
        var groups = SoundKit.BubblePops.Concat(SoundKit.PlasticClicks).Concat(SoundKit.GlassClinks)
            .Concat(SoundKit.BiteCrunches).Concat(SoundKit.Squashes).Concat(SoundKit.CactusSongs);
        Assert.All(groups, s => Assert.Contains(s, SoundKit.All));
        Assert.All(SoundKit.CactusSongs, s => Assert.True(s.Loop && s.Background));
    }
}
