using Fidgetarium.Game.sounds;

namespace Fidgetarium.Game.Tests.Sounds;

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
    public void Every_sound_has_its_length_and_level_and_never_clips(string name)
    {
        var sound = Find(name);
        var clip = sound.Clip;
        Assert.Equal(sound.Loop, clip.Loop);
        Assert.Equal(sound.Seconds, clip.Length, 4);

        float peak = SoundMeter.Peak(clip.Samples);
        Assert.InRange(peak, 0.05f, 0.9f); // audible, and below 0 dBFS with room to spare
        float loudness = sound.Loop
            ? SoundMeter.LongLoudness(clip.Samples)
            : SoundMeter.ShortLoudness(clip.Samples, clip.SampleRate);
        float target = sound.Loop ? KitSound.LoopLoudness : KitSound.ShortLoudness;
        // Level-matched within 3 dB of its kind (a sound whose peak hit the ceiling may sit lower).
        Assert.InRange(SoundMeter.ToDecibels(loudness / target), -3f, 0.5f);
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
        Assert.All(SoundKit.CactusSongs, s => Assert.True(s.Loop));
    }
}
