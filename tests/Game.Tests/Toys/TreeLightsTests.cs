/*
 * Taps the four switches of the treeLights scene and checks which lights and switch pictures
 * change. Lights 3 and 4 are switched by activating their objects, lights 0 to 2 by swapping
 * sprites, so the checks read either ActiveSelf or the current picture. Sprites are compared by
 * reference with the script's own arrays, and Press aims at a button by projecting its world
 * position to the screen.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.treeLights;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class TreeLightsTests : GameTest
{
    public TreeLightsTests() => Open("treeLights");

    private static treeScript Script => Single<treeScript>();
    private static Sprite? Picture(string name) => Named(name).GetComponent<SpriteRenderer>()!.Sprite;
    private static Sprite? LightPicture(int light) => Script.lights[light].GetComponent<SpriteRenderer>()!.Sprite;
    private void Press(int button) => Tap(ScreenOf(Named($"btn{button}").Transform.Position));

    [Fact]
    public void Everything_starts_off_the_switches_showing_their_off_pictures()
    {
        Assert.False(Script.lights[3].ActiveSelf);
        Assert.False(Script.lights[4].ActiveSelf);
        // The off pictures sit at indices 0, 3 and 5 for lights 0, 1 and 2, and the on pictures at
        // 1, 2 and 4; light 1 thus has its on picture first. In the switch arrays index 0 is on
        // and 1 is off.
        Assert.Same(Script.lightSpr[0], LightPicture(0));
        Assert.Same(Script.lightSpr[3], LightPicture(1));
        Assert.Same(Script.lightSpr[5], LightPicture(2));
        Assert.Same(Script.sp1[1], Picture("btn1"));
        Assert.Same(Script.sp4[1], Picture("btn4"));
    }

    [Fact]
    public void The_first_switch_shows_its_lights_then_hides_them_then_shows_them_again()
    {
        Press(1);
        Assert.True(Script.lights[4].ActiveSelf);
        Assert.Same(Script.sp1[0], Picture("btn1"));
        Press(1);
        Assert.False(Script.lights[4].ActiveSelf);
        Assert.Same(Script.sp1[1], Picture("btn1"));
        Press(1);
        Assert.True(Script.lights[4].ActiveSelf);
        Assert.Equal(3, Script.hitS.PlayCount);
    }

    [Fact]
    public void Each_switch_works_its_own_set_in_the_table()
    {
        // Switch 2 works light 3, switch 3 light 2, and switch 4 lights 0 and 1 together. They are
        // left on in turn, so that switching 4 off can show that the others keep their state.
        Press(2);
        Assert.True(Script.lights[3].ActiveSelf);
        Press(3);
        Assert.Same(Script.lightSpr[4], LightPicture(2));
        Press(4);
        Assert.Same(Script.lightSpr[1], LightPicture(0));
        Assert.Same(Script.lightSpr[2], LightPicture(1));

        // Switching "btn4" off again leaves the other three as they were.
        Press(4);
        Assert.Same(Script.lightSpr[0], LightPicture(0));
        Assert.Same(Script.lightSpr[3], LightPicture(1));
        Assert.True(Script.lights[3].ActiveSelf);
        Assert.Same(Script.lightSpr[4], LightPicture(2));
        Assert.False(Script.lights[4].ActiveSelf);
        Assert.Same(Script.sp2[0], Picture("btn2"));
        Assert.Same(Script.sp3[0], Picture("btn3"));
        Assert.Same(Script.sp4[1], Picture("btn4"));
    }

    [Fact]
    public void A_tap_on_the_tree_clicks_without_switching_and_a_tap_on_nothing_is_silent()
    {
        // The tree itself answers a tap with the click sound, so the count reaches 1; the empty
        // spot tapped next must leave it there.
        Tap(ScreenOf(Named("tree").Transform.Position));
        Assert.Equal(1, Script.hitS.PlayCount);
        Assert.False(Script.lights[4].ActiveSelf);
        Assert.Same(Script.lightSpr[5], LightPicture(2));

        Tap(ScreenOf(new Vector3(-4.8f, -7.6f, 0f)));
        Assert.Equal(1, Script.hitS.PlayCount);
        Assert.Equal(0, Haptics.LightCount + Haptics.SoftCount);
    }

    [Fact]
    public void A_replay_starts_with_everything_off_and_the_first_press_switching_on()
    {
        Press(1);
        Press(3);
        Fidgetarium.Platform.Scenes.SceneLoader.Load(Scene.BuildIndex);
        Advance(2);
        Assert.False(Script.lights[4].ActiveSelf);
        // Switch 3 was on before the reload. Had its state been carried over, this press would
        // switch it off and show picture 5 instead of 4.
        Press(3);
        Assert.Same(Script.lightSpr[4], LightPicture(2));
    }
}
