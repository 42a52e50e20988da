/*
 * Taps the emoji toy's buttons and the empty space below them, and checks the faces, the depth of
 * the figures, the travel of the buttons, the clicks and the vibration. The constructor opens the
 * scene, and since xUnit builds a new instance for each test, the script's touch count starts
 * afresh every time. Pops go by the number of touches, wherever they land, so tests use Empty to
 * move the count on without pressing a button.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toys.emojiTaps;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class EmojiTapsTests : GameTest
{
    /// <summary>Below the board, where nothing can be hit.</summary>
    private static readonly Vector2 Empty = new(540f, 120f);

    public EmojiTapsTests() => Open("emojiTaps");

    private static activity3 Script => Single<activity3>();
    private static SceneObject Button(int i) => Named(EmojiTapsScene.ButtonName(i));
    private static Vector2 OnButton(int i) => ScreenOf(Button(i).Transform.Position);
    private static Sprite? Face(int figure) => Script.emojies[figure].GetComponent<SpriteRenderer>()!.Sprite;
    private static float Depth(int figure) => Script.emojies[figure].Transform.Position.Z;
    private static int Clicks => Script.clickS.Sum(s => s.PlayCount);

    [Fact]
    public void Every_fourth_touch_gives_figure_0_a_new_face_and_every_eighth_figure_1_too()
    {
        // Three rounds of eight. Even touches go to empty space, so all the pops fall on touches
        // that hit no button: touch 4 changes figure 0, touch 8 both figures, and touches 1 to 3
        // neither.
        for (int touch = 1; touch <= 24; touch++)
        {
            Sprite? before0 = Face(0), before1 = Face(1);
            Tap(touch % 2 == 0 ? Empty : OnButton(touch % 12));
            bool pops0 = touch % 4 == 0, pops1 = touch % 8 == 0;
            Assert.Equal(pops0, Face(0) != before0);
            Assert.Equal(pops1, Face(1) != before1);
            Assert.Contains(Face(0), Script.emoji);
        }
    }

    [Fact]
    public void A_pop_brings_figure_0_forward_and_figure_1_back_and_returns_them()
    {
        // The eighth touch is the first that pops both figures. Figure 0 is then expected to go
        // from 2.55 to 2.85 and back, figure 1 from 1.94 to 1.55 and back.
        for (int i = 0; i < 8; i++) Tap(Empty);
        AdvanceSeconds(0.3f);
        Assert.Equal(2.85f, Depth(0), 3);
        Assert.Equal(1.55f, Depth(1), 3);
        AdvanceSeconds(0.6f);
        Assert.Equal(2.55f, Depth(0), 3);
        Assert.Equal(1.94f, Depth(1), 3);
    }

    [Fact]
    public void A_pressed_button_goes_in_for_0_3_s_rests_and_is_back_by_0_75_s_with_one_click()
    {
        Tap(OnButton(4));
        Assert.Equal(1, Clicks);
        AdvanceSeconds(0.3f - Frame); // the tap's second frame was the first of the tween
        Assert.Equal(activity3.PressedY, Button(4).Transform.LocalPosition.Y, 3);
        // Now about 0.35 s into the press, and the button must still be fully in: this is the rest
        // between going in and coming back.
        AdvanceSeconds(0.05f);
        Assert.Equal(activity3.PressedY, Button(4).Transform.LocalPosition.Y, 3);
        AdvanceSeconds(0.4f);
        Assert.Equal(activity3.RestY, Button(4).Transform.LocalPosition.Y, 4);
        Assert.Equal(activity3.RestY, Button(3).Transform.LocalPosition.Y);
    }

    [Fact]
    public void Two_fingers_landing_together_are_both_served_counted_and_felt()
    {
        // The second finger is set before Press puts the first one down, so both are there when
        // the frame is handled.
        Fingers[1] = OnButton(0);
        Press(OnButton(11));
        Fingers[1] = null;
        Advance();
        Assert.Equal(2, Clicks);
        Assert.Equal(2, Haptics.LightCount);
        AdvanceSeconds(0.25f);
        // Taken at about 0.25 s, before the 0.3 s way in is over, so the check asks for most of
        // the depth and not for PressedY.
        Assert.True(Button(0).Transform.LocalPosition.Y < -0.15f, "the second finger's button went in");
        Assert.True(Button(11).Transform.LocalPosition.Y < -0.15f, "the first finger's button went in");

        // Two more fingers make four: the fourth touch pops figure 0.
        var face = Face(0);
        Fingers[1] = Empty;
        Press(OnButton(5));
        Assert.NotSame(face, Face(0));
    }

    [Fact]
    public void A_touch_on_empty_space_counts_and_vibrates_without_a_click_even_with_vibration_off()
    {
        Home.isVibrate = false;
        for (int i = 0; i < 4; i++) Tap(Empty);
        Assert.Equal(0, Clicks);
        Assert.Equal(4, Haptics.LightCount);
        AdvanceSeconds(0.3f);
        Assert.Equal(2.85f, Depth(0), 3);
    }

    [Fact]
    public void Quick_presses_on_one_button_run_side_by_side_and_it_still_comes_to_rest()
    {
        // The taps follow each other within a few frames, far less than the 0.75 s one press
        // takes, so several runs overlap on the same button. After a second without touches it
        // must be at RestY with no tween left over.
        for (int i = 0; i < 6; i++) { Tap(OnButton(7)); Advance(3); }
        AdvanceSeconds(1f);
        Assert.Equal(activity3.RestY, Button(7).Transform.LocalPosition.Y, 4);
        Assert.Equal(0, Scene.TweenCount);
    }
}
