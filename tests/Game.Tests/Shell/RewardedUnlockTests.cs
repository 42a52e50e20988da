/*
 * Checks the lock over a toy's extra variants and the sponsor break that opens it: pressing the
 * lock asks Adverts for a rewarded show, and the end of that show decides whether the lock's id is
 * stored as watched. Most cases use a small scene, registered here, with one lock and a probe that
 * counts presses; others open real toys. OpenLock loads such a scene, and Press taps an element by
 * its place on screen. The stored settings carry the result across scenes and, through
 * RunState.Reset with the same folder, into a new run.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.shell.sponsor;
using Fidgetarium.Game.toykit;
using Fidgetarium.Game.Tests.Toys;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

public sealed class RewardedUnlockTests : GameTest
{
    /// <summary>
    /// A scene name for these tests, registered by the constructor and used where no real toy is
    /// needed.
    /// </summary>
    private const string Locked = "locked";
    private const string Id = "test.lock";

    /// <summary>A scene of a lock over a control, as a toy puts one, and a probe of what the world sees of the pointer.</summary>
    private RewardedVideoAdsSingle OpenLock(string scene = Locked)
    {
        // Load leaves the change of scene pending and the next frame carries it out, so a frame
        // must pass before the lock can be looked up. Loading the same name again builds the scene
        // anew.
        SceneLoader.Load(scene);
        Advance();
        Assert.Equal(scene, Scene.Name);
        return Single<RewardedVideoAdsSingle>();
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so the scene is registered before the test's
    /// body runs.
    /// </summary>
    public RewardedUnlockTests() => SceneRegistry.Register(Locked, BuildLocked);

    private static void BuildLocked()
    {
        var canvas = Ui.Canvas("Controls");
        var control = Ui.Element("variant", canvas.Transform, Ui.Centre, new Vector2(200f));
        Ui.Image(control, null);
        control.AddComponent<Platform.UI.Button>();
        SponsorLocks.Over(control, Id);
        new SceneObject("probe").AddComponent<PressProbe>();
    }

    /// <summary>
    /// Counts the frames in which a component of the scene sees a press. While a break covers the
    /// scene the count must stand still.
    /// </summary>
    private sealed class PressProbe : Component
    {
        public int Presses;

        protected override void Update()
        {
            if (Pointer.Pressed) Presses++;
        }
    }

    /// <summary>A tap on the named element, and one frame more.</summary>
    private void Press(string element)
    {
        // The place is worked out at the moment of the tap, so the element must be in the scene by
        // then.
        Tap(ScreenCentre(element));
        Advance();
    }

    private static bool BreakOnScreen => Scene.Active.Find(SponsorBreakOverlay.Name) is not null;

    [Fact]
    public void A_break_closed_early_stores_nothing_and_leaves_the_lock_to_be_pressed_again()
    {
        var lockObject = OpenLock().Owner;
        Press("lock");
        Assert.True(BreakOnScreen);
        Press("close");
        Advance();
        Assert.False(BreakOnScreen);
        Assert.False(StoredSettings.HasKey(Id));
        Assert.True(lockObject.ActiveSelf);

        Press("lock");
        Assert.True(BreakOnScreen);
        // The second press has to reach Adverts as a request of its own; an overlay on screen
        // alone would not show that.
        Assert.Equal(2, Adverts.RewardedRequests);
    }

    // A break's own controls take a tap from the first frame after it appears, whether the break is
    // built afresh or comes back from its pool.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    public void The_break_takes_a_close_from_the_first_frame_it_is_up(bool fresh, int framesUp)
    {
        OpenLock();
        Press("lock");
        // Both places are measured during the first break, so the second break can be tapped
        // without first asking where its button is.
        var close = ScreenCentre("close");
        var lockAt = ScreenCentre("lock");
        // Loading the scene again takes the first break away with it, so the next is built afresh;
        // closing it instead leaves it to be used again.
        if (fresh) OpenLock();
        else Press("close");
        Tap(lockAt);
        Assert.True(BreakOnScreen);
        Advance(framesUp);
        Tap(close);
        Advance();
        Assert.False(BreakOnScreen);
        Assert.Equal(2, Adverts.Declined);   // the first break went with its scene, or by its close
    }

    // What aims at the close by its bounds as the break appears (a showcase, the monkey, a test tool) hits it:
    // the frame that puts the break up lays it out, whatever opened it.
    [Theory]
    [InlineData(Locked, true, false)]
    [InlineData(Locked, false, false)]
    [InlineData("spinBall", true, true)]
    public void The_close_is_where_its_bounds_say_from_the_frame_the_break_appears(string scene, bool fresh, bool byKeys)
    {
        if (scene == Locked) OpenLock();
        else Open(scene);
        if (!fresh)
        {
            Press("lock");
            Press("close");
        }
        if (byKeys)
        {
            // Walks the key focus until it rests on the lock. The limit of 60 makes a lock that
            // keys cannot reach fail the test instead of looping for ever; a cursor with no target
            // yet counts as not there.
            for (int i = 0; i < 60 && Single<Platform.UI.KeyCursor>().Target?.Owner.Name != "lock"; i++) PressKeys(Key.Next);
            PressKeys(Key.Confirm);
            Advance();
        }
        else Tap(ScreenCentre("lock"));
        Assert.True(BreakOnScreen);

        // The bounds are read from the break as it stands, with no wait for a later layout, so
        // bounds not yet laid out would send the tap elsewhere and leave the break up.
        Tap(ScreenCentre("close"));
        Assert.False(BreakOnScreen);
    }

    [Fact]
    public void A_finished_break_stores_Watched_and_opens_the_lock_in_place_and_for_good()
    {
        var lockObject = OpenLock().Owner;
        Press("lock");
        // The extra tenth of a second carries the run past the end of the countdown, clear of
        // rounding in the frame times.
        AdvanceSeconds(SponsorBreak.Seconds + 0.1f);
        Assert.False(BreakOnScreen);
        Assert.Equal(RewardedVideoAdsSingle.WatchedValue, StoredSettings.GetString(Id));
        Assert.False(lockObject.ActiveSelf);
        // The lock opens in place: no load is asked for, and a frame later the scene is still the
        // same one.
        Assert.False(SceneLoader.LoadPending);
        Advance();
        Assert.Equal(Locked, Scene.Name);

        // A new run with the same settings: the lock is gone from the first frame, and no break can be asked for.
        RunState.Reset(seed: 1, settingsFolder: SettingsFolder);
        SceneRegistry.Register(Locked, BuildLocked);
        OpenLock();
        Assert.Null(Scene.Find("lock"));
        Assert.Equal(0, Adverts.RewardedRequests);
    }

    [Theory]
    [InlineData("spinBall", "variant", 1)]     // the polka-dot ball
    [InlineData("popToy", "toy", 2)]
    [InlineData("cactus", "cactus", 2)]
    public async Task A_variant_opened_by_a_finished_break_comes_on_show_ringed_and_building_nothing(string scene, string row, int locked)
    {
        // Made ahead as a window run makes them, so the frames measured below are play alone.
        await ScenePreparation.Begin(SceneCatalog.Find(scene)!);
        Open(scene);
        Advance(30);
        Assert.Same(Named($"{row} 0").Transform, ChosenMarkTests.Ringed());

        // The object is kept because the loop below watches this very lock go inactive, which
        // marks the moment the reward is given.
        var padlock = Named("lock");      // the first lock of the row
        Press("lock");
        // Twice the break's length divided by the frame time is a number of frames, so a break
        // that never ends fails here instead of hanging.
        for (int f = 0; padlock.ActiveSelf; f++)
        {
            Assert.True(f < 2 * SponsorBreak.Seconds / Frame, "the break never ended");
            Advance();
        }
        // The reward is stored; what follows is the variant coming on show.
        long allocated = AllocatedOver(10, _ => { });
        // The ring has moved from variant 0 to the one just unlocked with no further tap: for
        // popToy, from "toy 0" to "toy 2".
        Assert.Same(Named($"{row} {locked}").Transform, ChosenMarkTests.Ringed());
        Assert.True(allocated == 0, $"{scene}: {allocated} bytes in the variant's first showing");

        // Opened in an earlier run: nothing is pressed for the player.
        RunState.Reset(seed: 1, settingsFolder: SettingsFolder);
        Open(scene);
        Advance(2);
        Assert.Same(Named($"{row} 0").Transform, ChosenMarkTests.Ringed());
    }

    [Fact]
    public void A_lock_that_navigates_loads_its_scene_at_once_past_the_overlay_and_the_menu_memory()
    {
        var reward = OpenLock();
        // With these two set, the reward leads to the named scene instead of only opening the
        // lock.
        reward.IsNavigateToNextscene = true;
        reward.sceneName = "lamp";
        Press("lock");
        // Ends the show as earned without waiting for the countdown, so the pending load can be
        // seen before a frame carries it out.
        Adverts.CompleteRewarded(true);
        Assert.True(SceneLoader.LoadPending);
        Advance();
        Assert.Equal("lamp", Scene.Name);
        // The menu's stored scene name and its counter are as they were, so the load did not pass
        // through the menu's own way of opening a toy.
        Assert.Equal("", StoredSettings.GetString(selectionScene.SceneNameKey));
        Assert.Equal(0, selectionScene.contVal);
        Assert.Null(Scene.FindWithTag(KeyShortcuts.OverlayTag));
    }

    [Theory]
    [InlineData(Locked, 0, 0)]
    [InlineData(Locked, 2, 2)]
    [InlineData(Locked, 7, 0)]        // an index another tile wrote
    [InlineData("breathing", 1, 2)]   // never the toy being played: the next one
    public void The_break_shows_the_promoted_toy_and_its_play_button_opens_that_toy_without_the_reward(string scene, int stored, int shown)
    {
        StoredSettings.SetInt(adsLink.IndexKey, stored);
        // Puts the small locked scene under the toy's name, so the break believes that toy is
        // being played while the layout stays known.
        SceneRegistry.Register(scene, BuildLocked);
        OpenLock(scene);
        Press("lock");
        Assert.Equal(Promotions.Toy(shown).MenuTitle, Single<SponsorBreak>().sponsorName.Text);
        Assert.Same(SponsorArt.Cards[shown].Sprite, Single<SponsorBreak>().sponsor.Sprite);

        Press("sponsor");
        Assert.True(BreakOnScreen, "a stray tap on the picture leaves the break up");
        Press("play");
        // Leaves time for the change to the promoted toy to finish before the scene's name is
        // read.
        AdvanceSeconds(2f);
        Assert.Equal(Promotions.All[shown].SceneName, Scene.Name);
        Assert.False(StoredSettings.HasKey(Id));
        // Leaving by the play button ends the show as declined, once, and earns nothing.
        Assert.Equal((0, 1), (Adverts.Earned, Adverts.Declined));
    }

    [Fact]
    public void While_the_break_is_up_the_scene_behind_gets_no_press()
    {
        OpenLock();
        Press("lock");
        var probe = Single<PressProbe>();
        // Taken after the tap that opened the break, since the scene may rightly have seen that
        // one.
        int before = probe.Presses;
        Tap(new Vector2(300f, 300f));
        Tap(new Vector2(540f, 1500f));
        Assert.Equal(before, probe.Presses);
        AdvanceSeconds(SponsorBreak.Seconds);
        Tap(new Vector2(300f, 300f));
        // The same tap counts once the break is over, which proves that the probe works and that
        // the break was what held the earlier taps back.
        Assert.Equal(before + 1, probe.Presses);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("leave")]
    public void A_break_ended_by_Esc_or_by_leaving_the_scene_earns_nothing(string how)
    {
        Open("spinBall");
        Press("lock");
        Assert.True(BreakOnScreen);
        if (how == "escape")
        {
            Driver.Input.BeginFrame();
            Driver.Input.KeysPressed = Key.Home;
            Driver.Input.EndFrame();
            Driver.Step(Frame);
        }
        else SceneLoader.Load("lamp");
        Advance(2);
        Assert.False(BreakOnScreen);
        Assert.Equal(1, Adverts.Declined);
        // The toy has two locks, so both ids are looked at, whichever of them was pressed.
        Assert.False(StoredSettings.HasKey("spinBall.variant1") || StoredSettings.HasKey("spinBall.variant2"));
    }

    [Fact]
    public void A_reward_that_comes_after_the_lock_scene_is_gone_is_stored_and_touches_nothing_removed()
    {
        // With no presenter the request stays open after its scene has gone, until the test
        // completes it by hand.
        Adverts.Presenter = null;   // a show that outlives its scene
        var lockObject = OpenLock().Owner;
        Press("lock");
        SceneLoader.Load("lamp");
        Advance();
        Assert.True(lockObject.IsRemoved);

        // The answer reaches a lock whose object is already removed: the id must still be stored,
        // with no scene load started.
        Adverts.CompleteRewarded(true);
        Assert.Equal(RewardedVideoAdsSingle.WatchedValue, StoredSettings.GetString(Id));
        Assert.False(SceneLoader.LoadPending);
        Assert.Equal("lamp", Scene.Name);
    }

    [Fact]
    public void With_breaks_switched_off_for_good_a_lock_opens_at_once_and_the_break_can_switch_them_off()
    {
        var lockObject = OpenLock().Owner;
        Press("lock");
        // Switching breaks off from inside a break also grants the lock that asked for it.
        Press("no more breaks");
        Assert.True(Adverts.BreaksOff);
        Assert.False(lockObject.ActiveSelf);
        Assert.Equal(RewardedVideoAdsSingle.WatchedValue, StoredSettings.GetString(Id));

        // Overwrites the watched mark so that the reopened scene has a lock to press, this time
        // with breaks already off.
        StoredSettings.SetString(Id, "");
        OpenLock();
        Press("lock");
        Assert.False(BreakOnScreen);
        Assert.Null(Scene.Find("lock"));
    }

    [Theory]
    [InlineData("spinBall", "variant", "spinBall.variant1 spinBall.variant2")]
    [InlineData("popToy", "toy ", "popToy.toy2")]
    [InlineData("cactus", "cactus ", "cactus.figure2")]
    public void Toys_lock_their_extra_variants_over_the_variant_buttons(string scene, string buttons, string ids)
    {
        Open(scene);
        var locks = new List<RewardedVideoAdsSingle>();
        Scene.CollectComponents(locks);
        // The ids are sorted before they are joined, so the test does not depend on the order in
        // which the components are collected.
        Assert.Equal(ids, string.Join(" ", locks.Select(l => l.rewardUniqID).Order()));
        // A lock is a child of the button it covers, so its parent's name tells which control it
        // guards.
        Assert.All(locks, l => Assert.StartsWith(buttons, l.Transform.Parent!.Owner.Name));
    }
}
