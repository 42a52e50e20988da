/*
 * Checks, in each catalogued scene that has a menu title, that the bar and the toy share the
 * screen without overlapping. One theory compares the screen bounds of the drawer, toggles and
 * buttons with the band, first closed and then open; the other probes the band with a grid of
 * picks. Both open the scene and step it first, because bounds and colliders are read from the
 * live scene.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.UI;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

/// <summary>
/// In every toy the bar and its drawer keep to a band at the top of the screen, the toy's tappable
/// pieces and its counter label below it: a press on the bar also picks into the scene, and must
/// never find a piece of the toy there.
/// </summary>
public sealed class BarBandTests : GameTest
{
    /// <summary>
    /// Screen y grows upwards, so the band runs from this value up to Screen.Height.
    /// </summary>
    private const float BandBottom = Screen.Height - ToyStage.BandHeight;

    public static TheoryData<string> Toys()
    {
        var data = new TheoryData<string>();
        foreach (var content in SceneCatalog.All)
            if (content.MenuTitle is not null) data.Add(content.SceneName);
        return data;
    }

    private static ScreenBox Bounds(string name) => Named(name).GetComponent<UIRect>()!.ScreenBounds;

    private static void Inside(ScreenBox inner, ScreenBox outer, string what) =>
        Assert.True(inner.Min.X >= outer.Min.X - 0.01f && inner.Min.Y >= outer.Min.Y - 0.01f
            && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f, $"{what}: {inner} is not inside {outer}");

    [Theory]
    [MemberData(nameof(Toys))]
    public void The_closed_drawer_is_wholly_off_screen_and_the_open_one_holds_both_toggles_in_the_band(string toy)
    {
        Open(toy);
        Advance();
        Assert.True(Bounds("drawer").Max.X <= 0f, $"closed drawer at {Bounds("drawer")}");
        Assert.True(Bounds("sound").Max.X <= 0f && Bounds("vibrate").Max.X <= 0f, "the toggles go with it");

        Click("settings");
        AdvanceSeconds(0.4f);
        var screen = new ScreenBox(Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        var band = new ScreenBox(new Vector2(0f, BandBottom), new Vector2(Screen.Width, Screen.Height));
        var panel = Bounds("drawer");
        // The panel is clipped to the screen before it is compared, since part of it may stay past
        // the left edge: one spanning x -40 to 200 counts as 0 to 200. The toggles must then fit
        // in the part a player can see.
        var shown = new ScreenBox(Vector2.Max(panel.Min, screen.Min), Vector2.Min(panel.Max, screen.Max));
        Inside(shown, band, "open drawer");
        foreach (var toggle in new[] { "vibrate", "sound" })
        {
            Inside(Bounds(toggle), shown, toggle);
            Assert.True(Bounds(toggle).Min.X > 0f, $"{toggle} shows whole");
        }
        foreach (var button in new[] { "settings", "replay", "home" }) Inside(Bounds(button), band, button);
        Assert.True(Bounds("settings").Min.X > panel.Max.X, "the open drawer leaves the settings button clear");
    }

    [Theory]
    [MemberData(nameof(Toys))]
    public void A_press_anywhere_in_the_band_picks_no_piece_of_the_toy_and_the_counter_sits_below_it(string toy)
    {
        Open(toy);
        AdvanceSeconds(2f);
        // The probes lie 20 units apart, starting 5 in from the left and bottom of the band; a
        // smaller step catches smaller pieces but costs more picks per toy.
        for (float y = BandBottom + 5f; y < Screen.Height; y += 20f)
            for (float x = 5f; x < Screen.Width; x += 20f)
                Assert.False(TapPick.At(new Vector2(x, y), out var hit), $"a press at ({x}, {y}) picks {hit.Collider?.Owner}");

        // A toy with no object named "count" has nothing to check here and passes.
        if (Scene.Find("count") is { } counter)
            Assert.True(counter.GetComponent<UIRect>()!.ScreenBounds.Max.Y <= BandBottom, "the counter label is under the band");
    }
}
