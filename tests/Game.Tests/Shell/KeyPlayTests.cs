/*
 * Plays toys and the bar through the key cursor alone. Next and Previous move its target, Confirm
 * presses there, and SecondFinger puts down or lifts a finger that stays behind when the cursor
 * moves on. PressKeys gives single presses, while KeysHeld keeps a key down over the frames that
 * follow until it is set back to None.
 */
using Fidgetarium.Game.toys.ballDrop;
using Fidgetarium.Game.toys.doubleTap;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.UI;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

/// <summary>Two-finger toys played from the keys alone: the second finger key holds one place while the cursor goes on.</summary>
public sealed class KeyPlayTests : GameTest
{
    private static KeyCursor Cursor => Single<KeyCursor>();

    /// <summary>Tabs (or Shift+Tabs) until the cursor is on the thing named <paramref name="name"/>.</summary>
    private void JumpTo(string name, Key way = Key.Next)
    {
        // Gives up after 60 presses, so a name the cursor cannot reach fails the check below, with
        // the place it stopped at, instead of looping for good.
        for (int i = 0; i < 60 && Cursor.Target?.Owner.Name != name; i++) PressKeys(way);
        Assert.Equal(name, Cursor.Target?.Owner.Name);
    }

    [Fact]
    public void Ball_drop_pours_under_the_second_finger_while_the_cursor_switches_the_colour()
    {
        Open("ballDrop");
        var script = Single<ball2D>();
        AdvanceSeconds(0.5f);

        JumpTo("pour");
        PressKeys(Key.SecondFinger);
        AdvanceSeconds(0.5f);
        int poured = script.Dropped;
        // Half a second gives about five balls, one each 0.1 s; the range leaves room for the
        // frame on which the pour begins.
        Assert.InRange(poured, 4, 6);
        Assert.NotEmpty(AllNamed("ball 1"));

        JumpTo("colour 5", Key.Previous);
        PressKeys(Key.Confirm);
        AdvanceSeconds(0.5f);
        // The second finger was never lifted, so the count goes on from poured: with 5 before, 9
        // to 11 now. The new balls must also carry the newly chosen colour.
        Assert.InRange(script.Dropped, poured + 4, poured + 6);
        Assert.InRange(AllNamed("ball 5").Count, 4, 6);
        Assert.True(Named("ring 5").GetComponent<UIImage>()!.Enabled);

        JumpTo("pour");
        PressKeys(Key.SecondFinger);                // lifted: the pour stops
        int stopped = script.Dropped;
        AdvanceSeconds(0.5f);
        Assert.Equal(stopped, script.Dropped);
    }

    [Fact]
    public void The_double_tap_cat_squeezes_under_two_key_fingers_and_springs_back_when_one_lifts()
    {
        Open("doubleTap");
        var script = Single<doubleTap>();
        float Weight() => script.toy.GetBlendShapeWeight(0);

        // The cat is found by kind rather than by name: the first cursor target that is a
        // collider.
        for (int i = 0; i < 60 && Cursor.Target is not Platform.Physics.Collider; i++) PressKeys(Key.Next);
        Assert.IsAssignableFrom<Platform.Physics.Collider>(Cursor.Target);
        KeysHeld = Key.Confirm;
        Advance(10);
        Assert.Equal(0f, Weight());                 // one finger does not squeeze
        KeysHeld = Key.None;
        Advance();

        PressKeys(Key.SecondFinger);
        KeysHeld = Key.Confirm;
        Advance(5);
        Assert.Equal(100f, Weight());
        // The squeeze was held for several frames, yet its sound played once, and the single
        // finger before it played nothing.
        Assert.Equal(1, script.tapS.PlayCount);

        KeysHeld = Key.None;
        Advance();
        Assert.Equal(0f, Weight());
        // Only the Confirm finger was lifted; the toy springs back although the second one is
        // still down.
        Assert.True(Cursor.SecondDown && Cursor.Shown);
    }

    [Fact]
    public void The_bar_comes_last_and_its_drawer_is_played_from_the_keys()
    {
        Open("fan");
        JumpTo("home");
        PressKeys(Key.Next);                         // round the end: the bar's last control comes last of all
        Assert.Equal("btn", Cursor.Target?.Owner.Name);

        JumpTo("settings", Key.Previous);
        PressKeys(Key.Confirm);
        AdvanceSeconds(0.4f);
        Assert.True(Single<InGameBar>().DrawerOpen);
        // Compared with the value read beforehand, so the check does not depend on whether sound
        // starts on or off.
        bool muted = Platform.Audio.SoundMixer.Muted;
        JumpTo("sound", Key.Previous);
        PressKeys(Key.Confirm);
        Advance();
        Assert.NotEqual(muted, Platform.Audio.SoundMixer.Muted);
        JumpTo("vibrate", Key.Previous);
        PressKeys(Key.Confirm);
        Advance();
        Assert.False(Home.isVibrate);
        Assert.Equal("fan", Scene.Name);
    }
}
