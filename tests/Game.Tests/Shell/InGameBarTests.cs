/*
 * Exercises the in-game bar in a scene registered with the bar alone: the vibration gate, the
 * settings drawer, home and replay, the sound toggle and the mute sign. The constructor opens that
 * scene, so each test starts with the bar built. Tests act through Click, Press or SoundMixer,
 * then advance frames where a load, tween or picture needs them to catch up.
 */
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

public sealed class InGameBarTests : GameTest
{
    private const string Toy = "bar toy";

    public InGameBarTests()
    {
        SceneRegistry.Register(Toy, () => InGameBar.Add());
        Open(Toy);
    }

    /// <summary>
    /// Looked up afresh on each use, because a replay or a reopened scene replaces the component
    /// and a kept reference would point at the old one.
    /// </summary>
    private static Home Bar => Single<Home>();
    private static float DrawerX => Bar.container.Transform.LocalPosition.X;
    private static UIImage Toggle => Bar.vibrate.GetComponent<UIImage>()!;

    /// <summary>
    /// Feeds a key press to exactly one frame: the press has to be set between BeginFrame and
    /// EndFrame, before the step that reads it.
    /// </summary>
    private void Press(Key key)
    {
        Driver.Input.BeginFrame();
        Driver.Input.KeysPressed = key;
        Driver.Input.EndFrame();
        Driver.Step(Frame);
    }

    [Fact]
    public void The_gate_is_off_at_program_start_and_on_in_every_scene_with_the_bar()
    {
        // The constructor's Open has already switched the gate on, so the state is reset to see
        // the value a program starts with.
        RunState.Reset(settingsFolder: SettingsFolder);
        Assert.False(Home.isVibrate);
        Open(Toy);
        Assert.True(Home.isVibrate);
    }

    [Fact]
    public void Two_presses_of_the_toggle_bring_the_gate_and_its_picture_back()
    {
        var on = Toggle.Sprite;
        Click("vibrate");
        Assert.False(Home.isVibrate);
        Assert.Same(Bar.vibrateSp[0], Toggle.Sprite);
        Click("vibrate");
        Assert.True(Home.isVibrate);
        Assert.Same(on, Toggle.Sprite);
    }

    [Fact]
    public void Replay_after_switching_vibration_off_starts_with_the_gate_on_and_the_picture_as_built()
    {
        // The gate is static and outlives the scene, so the rebuilt bar has to switch it on again;
        // otherwise the picture and the gate could disagree after a replay.
        Click("vibrate");
        Click("replay");
        Advance();

        Assert.True(Home.isVibrate);
        Assert.Same(Bar.vibrateSp[1], Toggle.Sprite);
    }

    [Fact]
    public void A_second_settings_press_does_not_keep_the_drawer_open_longer()
    {
        Click("settings");
        AdvanceSeconds(0.35f);
        Assert.Equal(InGameBar.DrawerShown, DrawerX, 3);

        // 0.35 + 1.15 puts the second press at 1.5 s. A wait restarted there would push the
        // closing back; the last check, at 3.6 s, shows that the press does not reopen the drawer
        // later either.
        AdvanceSeconds(1.15f);
        Click("settings");                      // at 1.5 s
        AdvanceSeconds(0.9f);                    // 2.4 s: closed by the first press's routine
        Assert.Equal(InGameBar.DrawerHidden, DrawerX, 3);
        AdvanceSeconds(1.2f);
        Assert.Equal(InGameBar.DrawerHidden, DrawerX, 3);
    }

    [Fact]
    public void Esc_closes_the_open_drawer_first_then_goes_home_and_R_replays()
    {
        Click("settings");
        AdvanceSeconds(0.4f);
        Press(Key.Home);
        AdvanceSeconds(0.4f);
        Assert.Equal(InGameBar.DrawerHidden, DrawerX, 3);
        Assert.Equal(Toy, Scene.Name);

        // A replay keeps the scene's name, so only a different Home instance proves that the scene
        // was built again.
        var before = Bar;
        Press(Key.Replay);
        Advance();
        Assert.Equal(Toy, Scene.Name);
        Assert.NotSame(before, Bar);

        Press(Key.Home);
        Advance();
        Assert.Equal(Home.MenuScene, Scene.Name);
    }

    [Fact]
    public void Going_home_pauses_every_tween_that_was_running()
    {
        var spinner = new SceneObject("spinner");
        var tween = Platform.Tweens.TransformTweens.TweenLocalPositionX(spinner.Transform, 10f, 5f);
        Advance();
        Assert.True(tween.IsPlaying);

        Click("home");
        // Still active but not playing means paused rather than killed. This is checked straight
        // after the click, before any further frame is advanced.
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void The_sound_toggle_mutes_and_its_picture_follows_the_setting()
    {
        var sound = Named("sound").GetComponent<UIImage>()!;
        var on = sound.Sprite;
        Click("sound");
        Assert.True(SoundMixer.Muted);
        Assert.NotSame(on, sound.Sprite);

        // The setting changes here without a click on the toggle, so the picture can only follow
        // by looking at the mixer as frames run; hence the Advance before the checks.
        SoundMixer.ToggleMute();   // as the M key does, anywhere
        Advance();
        Assert.False(SoundMixer.Muted);
        Assert.Same(on, sound.Sprite);
    }

    [Fact]
    public void A_mute_stored_by_an_earlier_run_shows_on_the_toggle_from_the_first_frame()
    {
        // Flushing and then resetting onto the same settings folder stands for quitting and
        // starting again: what was flushed is all that carries the mute over.
        SoundMixer.Muted = true;
        StoredSettings.Flush();
        RunState.Reset(settingsFolder: SettingsFolder);
        SceneRegistry.Register(Toy, () => InGameBar.Add());
        Open(Toy);

        Assert.True(SoundMixer.Muted);
        Assert.Same(BarArt.SoundOff.Sprite, Named("sound").GetComponent<UIImage>()!.Sprite);
        Assert.False(Single<MuteSign>().sign.ActiveSelf);    // nothing changed: no sign
    }

    [Fact]
    public void M_shows_a_brief_sign_of_the_new_sound_setting()
    {
        var sign = Single<MuteSign>();
        SoundMixer.ToggleMute();   // as the M key does
        Advance();
        Assert.True(sign.sign.ActiveSelf);
        Assert.Equal("sound off", sign.label.Text);
        Assert.Same(BarArt.SoundOff.Sprite, sign.icon.Sprite);

        // The sign stays up for its full time and then fades, so both durations must pass; the
        // extra 0.1 s keeps the check off the exact last frame.
        AdvanceSeconds(MuteSign.ShownSeconds + MuteSign.FadeSeconds + 0.1f);
        Assert.False(sign.sign.ActiveSelf);

        SoundMixer.ToggleMute();
        Advance();
        Assert.True(sign.sign.ActiveSelf);
        Assert.Equal("sound on", sign.label.Text);
    }

    [Fact]
    public void selectBtn_leaves_only_the_chosen_highlight_enabled()
    {
        var row = new SceneObject("row").AddComponent<selectionBtn>();
        // Each button's image sits under a parent whose own image is the highlight. selectBtn must
        // switch the parents' images and leave the buttons' own images enabled, which the two
        // checks below tell apart.
        row.btns = Enumerable.Range(0, 4).Select(i =>
        {
            var holder = new SceneObject("highlight" + i);
            holder.AddComponent<UIImage>();
            return new SceneObject("button" + i, holder.Transform).AddComponent<UIImage>();
        }).ToArray();

        row.selectBtn(2);

        Assert.Equal([false, false, true, false], row.btns.Select(b => b.Transform.Parent!.Owner.GetComponent<UIImage>()!.Enabled));
        Assert.All(row.btns, b => Assert.True(b.Enabled));
    }
}
