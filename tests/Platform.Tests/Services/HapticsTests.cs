/*
 * Checks how Haptics counts requests, passes them to its backend and works out a nudge when the
 * backend reports that nothing was felt. Each test that sends pulses installs a FakePad, whose
 * constructor flag decides that answer. Nudges are then read at chosen engine times, measured from
 * Haptics.LastAt, while Advance moves the clock between pulses.
 */
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Services;

public sealed class HapticsTests : EngineTest
{
    private sealed class FakePad(bool connected) : IHapticsBackend
    {
        public List<HapticKind> Felt { get; } = new();
        public bool Pulse(HapticKind kind)
        {
            if (connected) Felt.Add(kind);
            // False tells Haptics that the pulse was not felt, which is what lets the nudge
            // appear.
            return connected;
        }
    }

    [Fact]
    public void Every_request_is_counted_by_kind_and_reaches_the_device()
    {
        var pad = new FakePad(connected: true);
        Haptics.Backend = pad;
        Haptics.Light();
        Haptics.Soft();
        Haptics.Light();
        Assert.Equal((2, 1), (Haptics.LightCount, Haptics.SoftCount));
        Assert.Equal(new[] { HapticKind.Light, HapticKind.Soft, HapticKind.Light }, pad.Felt);
        Assert.Equal(0f, Haptics.NudgeAmount(Haptics.LastAt)); // felt, so no nudge
    }

    [Fact]
    public void Light_is_shorter_and_weaker_than_soft()
    {
        Assert.True(HapticPulse.Light.Strength < HapticPulse.Soft.Strength);
        Assert.True(HapticPulse.Light.Seconds < HapticPulse.Soft.Seconds);
    }

    [Fact]
    public void Without_a_device_the_nudge_fades_over_the_pulse_and_can_be_switched_off()
    {
        Haptics.Backend = new FakePad(connected: false);
        Advance(3);
        Haptics.Soft();
        double at = Haptics.LastAt;
        var soft = HapticPulse.Soft;
        Assert.Equal(soft.Strength, Haptics.NudgeAmount(at));
        // The fade is linear: full strength at the pulse, half of it at half the length, nothing
        // at the end.
        Assert.Equal(soft.Strength / 2, Haptics.NudgeAmount(at + soft.Seconds / 2), 4);
        Assert.Equal(0f, Haptics.NudgeAmount(at + soft.Seconds));

        Haptics.NudgeEnabled = false;
        Assert.Equal(0f, Haptics.NudgeAmount(at));
        // Resetting on the same settings folder starts a new run: the switch must come back as it
        // was left, while the counts begin again at zero.
        ProgramRun.Reset(seed: 1, settingsFolder: SettingsFolder);
        Assert.False(Haptics.NudgeEnabled);
        Assert.Equal(0, Haptics.LightCount + Haptics.SoftCount);
    }

    [Fact]
    public void Pulses_that_keep_coming_before_the_last_fades_make_a_steady_buzz_and_a_pause_ends_it()
    {
        Haptics.Backend = new FakePad(connected: false);
        Advance(3);
        Haptics.Soft();
        Assert.False(Haptics.NudgeIsSteady(Haptics.LastAt));   // one pulse is a nudge
        // One pulse a frame for thirty frames, each arriving before the one before it has faded.
        for (int i = 0; i < 30; i++)
        {
            Advance();
            Haptics.Soft();
        }
        Assert.True(Haptics.NudgeIsSteady(Haptics.LastAt));    // half a second held

        // The cast drops less than one frame, so two extra frames make sure the last pulse has
        // fully faded.
        Advance((int)(HapticPulse.Soft.Seconds * 60f) + 2);
        Assert.False(Haptics.NudgeIsSteady(Platform.Timing.Time.Now));
        Haptics.Soft();
        Assert.False(Haptics.NudgeIsSteady(Haptics.LastAt));   // a fresh run
    }
}
