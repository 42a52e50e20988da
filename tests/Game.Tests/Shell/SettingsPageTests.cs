/*
 * Works the settings page by clicks, keys and drags, and checks that each change reaches the
 * service behind it: sound, haptics, calm mode or adverts. OpenPage starts at the menu and goes in
 * by its settings button. Restart resets the run but keeps the settings folder, so a value that
 * survives it was stored. Fake sound and haptics backends record what would have been heard or
 * felt.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.settings;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

/// <summary>
/// The settings page opened from the menu's gear: each control changes its stored setting at once, and the
/// value is there after a restart; the volume reaches every toy's sound sources and calm mode what bursts emit.
/// </summary>
public sealed class SettingsPageTests : GameTest
{
    private void OpenPage()
    {
        Open(Home.MenuScene);
        Advance(30);
        Click("settings");
        Advance();
        Assert.NotNull(Scene.Find(SettingsPage.CanvasName));
    }

    private void PressKey(Key key)
    {
        Driver.Input.BeginFrame();
        Driver.Input.KeysPressed = key;
        Driver.Input.EndFrame();
        Driver.Step(Frame);
    }

    private void Restart() => RunState.Reset(1, SettingsFolder);

    /// <summary>
    /// Pairs each row's name with its state in a run with nothing stored yet; calm mode alone
    /// starts off.
    /// </summary>
    public static TheoryData<string, bool> Switches() => new()
    {
        { "Sound", true }, { "Buzz on screen", true }, { "Gamepad rumble", true }, { "Calm mode", false }, { "Sponsor breaks", true },
    };

    /// <summary>
    /// Reads the service itself, not the page, in the sense the switch shows: muting and BreaksOff
    /// are turned round, so true means the switch is on. A name not listed falls through to calm
    /// mode.
    /// </summary>
    private static bool Value(string row) => row switch
    {
        "Sound" => !SoundMixer.Muted,
        "Buzz on screen" => Haptics.NudgeEnabled,
        "Gamepad rumble" => Haptics.RumbleEnabled,
        "Sponsor breaks" => !Adverts.BreaksOff,
        _ => CalmMode.On,
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_flips_its_setting_at_once_and_keeps_it_across_a_restart(string row, bool startsOn)
    {
        OpenPage();
        Assert.Equal(startsOn, Value(row));
        Click(row);
        Assert.Equal(!startsOn, Value(row));
        // Gives the switch time to reach its final colour before the exact comparison.
        Advance(20);
        var track = Named(row).GetComponentInChildren<ToggleSwitch>()!.track;
        Assert.Equal(startsOn ? ToggleSwitch.OffColor : ToggleSwitch.OnColor, track.Color);

        Restart();
        Assert.Equal(!startsOn, Value(row));
        OpenPage();
        // Two frames are all the reopened page gets, so it has to come up already showing the
        // stored state.
        Advance(2);
        Assert.Equal(startsOn ? ToggleSwitch.OffColor : ToggleSwitch.OnColor, Named(row).GetComponentInChildren<ToggleSwitch>()!.track.Color);
    }

    [Fact]
    public void The_sound_switch_is_the_same_mute_as_the_M_key()
    {
        OpenPage();
        // The mute is changed behind the open page, whose switch must follow it within a frame.
        SoundMixer.ToggleMute();
        Advance();
        Assert.Equal(ToggleSwitch.OffColor, Named("Sound").GetComponentInChildren<ToggleSwitch>()!.track.Color);
    }

    [Fact]
    public void The_volume_follows_the_keys_and_a_drag_and_reaches_every_sound_source_after_a_restart()
    {
        OpenPage();
        PressKey(Key.Down); // shows the ring on the volume
        for (int i = 0; i < 3; i++) PressKey(Key.Left);
        Assert.Equal(0.7f, SoundMixer.MasterVolume, 3);

        var track = Named("track").GetComponent<UIRect>()!.ScreenBounds;
        // The finger goes down near the right end and then, still held, moves to three tenths of
        // the width: on a track from 100 to 500 that is 100 + 0.3 * 400 = 220. Setting it to null
        // lifts it.
        Fingers[0] = new Vector2(track.Max.X - 10f, (track.Min.Y + track.Max.Y) / 2f);
        Advance();
        Fingers[0] = new Vector2(track.Min.X + 0.3f * (track.Max.X - track.Min.X), Fingers[0]!.Value.Y);
        Advance(3);
        Fingers[0] = null;
        Advance();
        Assert.Equal(0.3f, SoundMixer.MasterVolume, 2);
        Assert.Equal("30%", Named("percent").GetComponent<UIText>()!.Text);

        Restart();
        var device = new HeardAudio();
        // A backend attached after the restart must be given the stored volume at once, with no
        // change of volume to prompt it.
        SoundMixer.Backend = device;
        Assert.Equal(0.3f, device.Master, 2);
        foreach (var toy in SceneCatalog.Toys)
        {
            Open(toy.SceneName);
            var sources = new List<SoundSource>();
            Scene.CollectComponents(sources);
            int before = device.Plays;
            foreach (var source in sources.Where(s => s.Clip is not null && s.IsLive))
            {
                // At full volume of its own, a source is heard at exactly the master volume.
                source.Volume = 1f;
                source.Play();
            }
            // One device serves all the toys, so the plays are counted from where this toy began.
            Assert.Equal(sources.Count(s => s.Clip is not null && s.IsLive), device.Plays - before);
            Assert.All(device.Heard, heard => Assert.Equal(0.3f, heard, 2));
            foreach (var source in sources) source.Stop();
        }
        SoundMixer.ToggleMute();
        Assert.All(device.Heard, heard => Assert.Equal(0f, heard));
    }

    [Fact]
    public void Rumble_off_keeps_a_gamepad_still_and_the_buzz_shows_instead_unless_it_is_off_too()
    {
        var pad = new Pad();
        Haptics.Backend = pad;
        OpenPage();
        Click("Gamepad rumble");
        Haptics.Light();
        Assert.Equal(0, pad.Pulses);
        // With rumble off the pad gets no pulse, and the on-screen buzz has an amount above zero
        // in its place.
        Assert.True(Haptics.NudgeAmount(Platform.Timing.Time.Now) > 0f, "the buzz stands in");
        Click("Buzz on screen");
        Haptics.Light();
        Assert.Equal(0f, Haptics.NudgeAmount(Platform.Timing.Time.Now));
        Click("Gamepad rumble");
        Haptics.Light();
        // Rumble is back on while the buzz is still off, and the pad's first pulse comes from this
        // last call alone.
        Assert.Equal(1, pad.Pulses);
    }

    [Fact]
    public void Calm_mode_thins_the_toys_bursts_from_the_next_one_on()
    {
        OpenPage();
        var burst = ToyStage.Burst("confetti", EffectArt.Confetti());
        // Plays a new copy of the burst for one frame and counts its live particles, so a change
        // of calm mode is seen by the next copy and not by one already flying.
        int Emitted()
        {
            var copy = burst.Instantiate();
            Advance();
            return copy.GetComponent<ParticleEffect>()!.LiveCount;
        }
        int plain = Emitted();
        Click("Calm mode");
        int calm = Emitted();
        // The share is rounded up: were it 0.3, a burst of 25 would give 7.5 and so 8 particles.
        Assert.Equal((int)MathF.Ceiling(plain * CalmMode.ParticleShare), calm);
    }

    [Fact]
    public void Sponsor_breaks_off_grant_a_lock_at_once_and_take_the_banner_away_now_and_on_again_ask_for_a_break()
    {
        OpenPage();
        Assert.True(Adverts.BannerShown);
        Click("Sponsor breaks");
        Advance();
        // The banner's first child is what goes inactive; the object that holds it can still be
        // found by name.
        Assert.False(Named("banner").Transform.GetChild(0).Owner.ActiveSelf, "the banner goes at once");
        // Null means that the callback has not run, which a plain false could not tell from a
        // refusal. With breaks off it runs before ShowRewarded returns.
        bool? granted = null;
        Adverts.ShowRewarded(earned => granted = earned);
        Assert.True(granted);

        Click("Sponsor breaks");
        granted = null;
        Adverts.ShowRewarded(earned => granted = earned);
        // With breaks on again the answer has to wait for a break, so the callback has not run and
        // the request is pending.
        Assert.Null(granted);
        Assert.True(Adverts.RewardedPending, "a break is asked for again");
    }

    [Fact]
    public void Esc_closes_the_page_and_nothing_on_it_touches_the_vibration_gate()
    {
        OpenPage();
        foreach (var row in new[] { "Sound", "Buzz on screen", "Gamepad rumble", "Calm mode" }) Click(row);
        Assert.False(Home.isVibrate);
        PressKey(Key.Home);
        Advance();
        Assert.Null(Scene.Find(SettingsPage.CanvasName));
        Open("balloons");
        Advance();
        // Opening a toy is what sets the gate, which shows that its staying false on the page was
        // not just a flag that never changes.
        Assert.True(Home.isVibrate);
    }

    private sealed class Pad : IHapticsBackend
    {
        public int Pulses { get; private set; }
        /// <summary>
        /// Counts the pulse and returns true, as a pad that has taken it.
        /// </summary>
        public bool Pulse(HapticKind kind)
        {
            Pulses++;
            return true;
        }
    }
}
