/*
 * Renders a tone into a blank buffer and judges by its peak whether it sounded; rows without a
 * glide (toHz 0) also go through Synth.Held, while a gliding row leaves that second buffer blank
 * and expects it silent.
 */
using Fidgetarium.Game.sounds;

namespace Fidgetarium.Game.Tests.Sounds;

public sealed class SynthTests
{
    [Theory]
    [InlineData(19000, 0, true)]
    [InlineData(20000, 0, false)]
    [InlineData(15000, 21000, false)] // gliding up past the limit
    [InlineData(25000, 12000, false)]
    public void The_tone_synthesiser_leaves_out_partials_that_would_fold_back(double hz, double toHz, bool sounds)
    {
        var b = new float[2000];
        Synth.Tone(b, 0f, hz, 1f, 0.01f, toHz: toHz, glide: toHz > 0 ? 0.01f : 0f);
        var held = new float[2000];
        if (toHz == 0) Synth.Held(held, 0f, hz, 1f, 0.001f, 0.01f, 0.01f);
        Assert.Equal(sounds, SoundMeter.Peak(b) > 0.5f);
        Assert.Equal(sounds && toHz == 0, SoundMeter.Peak(held) > 0.5f);
    }
}
