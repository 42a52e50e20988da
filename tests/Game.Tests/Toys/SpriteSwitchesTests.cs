/*
 * Exercises the sprite switches, where a tap is judged by two tests in turn. An object named "b1"
 * and tagged "btn" takes picture 0 and logs "3"; otherwise an object whose picture is named "b2"
 * takes picture 1 and logs "2". Each test opens the scene anew, taps the light switch, a rocker or
 * a spare object, and reads the sprite shown together with the log counts.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.spriteSwitches;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class SpriteSwitchesTests : GameTest
{
    private static readonly Vector3 SpareAt = new(3.6f, 3.3f, 0f);   // clear of the light switch and the panel

    public SpriteSwitchesTests() => Open("spriteSwitches");

    private static btnSp Script => Single<btnSp>();
    private static Sprite? Shown(string name) => Named(name).GetComponent<SpriteRenderer>()!.Sprite;
    private Vector2 On(string name) => ScreenOf(Named(name).Transform.Position);

    /// <summary>A third tappable object beside the switches.</summary>
    private Vector2 Spare(string name, string tag, Sprite? picture, out SceneObject o, bool renderer = true)
    {
        // Name, tag and picture are free so that each condition of the script can be varied alone.
        // The collider is what the tap hits, so even an object without a renderer can be tapped.
        o = new SceneObject(name, SpareAt) { Tag = tag };
        if (renderer) o.AddComponent<SpriteRenderer>().Sprite = picture;
        o.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 1.4f, 0.2f);
        Advance();
        return ScreenOf(SpareAt);
    }

    [Fact]
    public void The_light_switch_shows_the_first_picture_at_every_tap()
    {
        for (int i = 1; i <= 3; i++)
        {
            Tap(On("b1"));
            // The light switch does not toggle: its name and tag go on matching, so each tap sets
            // the same picture and logs again.
            Assert.Same(Script.mySp[0], Shown("b1"));
            Assert.Equal(i, Log.Count("3"));
        }
        Assert.Equal(0, Log.Count("2"));
    }

    [Fact]
    public void The_rocker_switches_once_by_its_picture_and_then_its_picture_no_longer_matches()
    {
        string rocker = SpriteSwitchesScene.Rocker(0, 0);
        Tap(On(rocker));
        Assert.Same(Script.mySp[1], Shown(rocker));
        Assert.Equal(1, Log.Count("2"));

        // The first tap replaced the very picture that the test looks for, so a rocker switches
        // one way and later taps find no match.
        Tap(On(rocker));   // its picture no longer "b2"
        Assert.Same(Script.mySp[1], Shown(rocker));
        Assert.Equal(1, Log.Count("2"));
        Assert.Equal(0, Log.Count("3"));
    }

    [Fact]
    public void Each_rocker_of_the_panel_flips_by_its_own_tap_and_no_other()
    {
        int rockers = SpriteSwitchesScene.PanelRows * SpriteSwitchesScene.PanelColumns;
        Assert.True(rockers >= 9);
        for (int row = 0; row < SpriteSwitchesScene.PanelRows; row++)
            for (int column = 0; column < SpriteSwitchesScene.PanelColumns; column++)
            {
                string name = SpriteSwitchesScene.Rocker(row, column);
                // Checked just before its own tap, so a rocker flipped early by a neighbour's tap
                // would be caught here.
                Assert.Equal("b2", Shown(name)!.Name);
                Tap(On(name));
                Assert.Same(Script.mySp[1], Shown(name));
                // The count runs on across rows. With 3 columns, for example, row 1, column 2 is
                // the sixth rocker: 1 x 3 + 2 + 1 = 6.
                Assert.Equal(row * SpriteSwitchesScene.PanelColumns + column + 1, Log.Count("2"));
            }
        Assert.Same(SwitchArt.LightOff.Sprite, Shown("b1"));
    }

    [Theory]
    [InlineData("b1", "Untagged", "lightOff", false)] // b1 without its tag is judged by its picture alone
    [InlineData("b1", "Untagged", "b2", true)]
    [InlineData("lamp", "btn", "b2", true)]           // any name and tag showing "b2"
    [InlineData("b1", "btn", "b2", false)]            // the first test wins: entry 0, "3"
    public void The_two_tests_are_not_alike(string name, string tag, string pictureName, bool takesSecond)
    {
        // Only the name of the picture matters to the script; the single blank pixel is there to
        // make a valid sprite.
        var picture = new Sprite(pictureName, 1, 1, new byte[4]);
        Tap(Spare(name, tag, picture, out var spare));

        // Both name and tag are needed for the first test, and when it holds the second is not
        // tried, as the last row shows with a "b2" picture.
        bool first = name == "b1" && tag == "btn";
        Assert.Equal(takesSecond ? 1 : 0, Log.Count("2"));
        Assert.Equal(first ? 1 : 0, Log.Count("3"));
        // Compares the spare object itself, because in some rows it shares the name "b1" with the
        // light switch. With neither test met it must keep the picture it came with.
        Assert.Same(first ? Script.mySp[0] : takesSecond ? Script.mySp[1] : picture, spare.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Theory]
    [InlineData(false)] // no sprite renderer at all
    [InlineData(true)]  // a renderer showing nothing
    public void A_tapped_thing_that_shows_no_picture_is_no_switch(bool renderer)
    {
        // Name and tag would satisfy the first test, so an empty log shows that a missing picture
        // rules the object out before either test.
        Tap(Spare("b1", "btn", null, out _, renderer));
        Assert.Empty(Log.Recent);
        Assert.Same(SwitchArt.LightOff.Sprite, Shown("b1"));
    }
}
