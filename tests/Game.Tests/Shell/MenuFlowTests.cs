/*
 * Follows a choice in the menu through its loading overlay to the toy, and the way home again.
 * select_Scene stores the chosen name under "SceneName" and raises an overlay, which loads the
 * scene after a fixed run of frames and half a second. Because the timing is counted in frames,
 * the tests step exact numbers of them and read progress from log messages.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

public sealed class MenuFlowTests : GameTest
{
    private const string Toy = "test toy";

    public MenuFlowTests() => SceneRegistry.Register(Toy, () => InGameBar.Add());

    private static float ContainerY => Single<selectionScene>().container.Transform.LocalPosition.Y;

    [Fact]
    public void The_first_visit_slides_the_tiles_in_over_four_tenths_of_a_second()
    {
        Open(Home.MenuScene);
        AdvanceSeconds(0.2f);
        // The start is below zero, so the factor 0.6 gives the lower bound: from -1500 the range
        // is -900 to -600, around the halfway point of -750.
        Assert.InRange(ContainerY, MenuScene.ContainerStartY * 0.6f, MenuScene.ContainerStartY * 0.4f);
        AdvanceSeconds(0.25f);
        Assert.Equal(Vector3.Zero, Single<selectionScene>().container.Transform.LocalPosition);
    }

    [Fact]
    public void A_choice_loads_after_36_frames_half_a_second_and_13_frames_exactly_once()
    {
        Open(Home.MenuScene);
        AdvanceSeconds(0.5f);

        Single<selectionScene>().select_Scene(Toy);   // as in the UI step of the next frame
        Assert.Equal(Toy, StoredSettings.GetString("SceneName"));

        Advance(35);
        // Log texts are matched exactly as they are spelled; correcting the spelling where the
        // message is written would leave this count at zero.
        Assert.Equal(0, Log.Count("laod again"));
        Advance(1);                                    // the 36th stepping frame pauses
        AdvanceSeconds(0.5f);
        Assert.Equal(1, Log.Count("laod again"));
        Advance(13);
        Assert.Equal(1, Log.Count("working in scene load"));
        // The load has been asked for, but the menu is still the current scene; the switch comes
        // with the next frames.
        Assert.Equal(Home.MenuScene, Scene.Name);
        Advance(2);                                    // the asynchronous load lands a frame later
        Assert.Equal(Toy, Scene.Name);
        Assert.Equal(1, Log.Count("working in scene load"));
    }

    [Theory]
    [InlineData("selection")]
    [InlineData("")]
    [InlineData("anything at all")]
    public void Going_home_snaps_the_menu_back_to_where_it_was_scrolled(string argument)
    {
        Open(Home.MenuScene);
        AdvanceSeconds(0.5f);
        var container = Single<selectionScene>().container.Transform;
        container.LocalPosition = new Vector3(0f, 830f, 0f);   // the player scrolled down
        Single<selectionScene>().select_Scene(Toy);
        AdvanceSeconds(2f);
        Assert.Equal(Toy, Scene.Name);

        // The three cases differ only in this argument and expect the same result: it has no say
        // in where the menu lands.
        Single<Home>().goHome(argument);
        Advance();
        Assert.Equal(Home.MenuScene, Scene.Name);
        Advance();  // the 0.01 s snap ends in the menu's first tween step
        Assert.Equal(new Vector3(0f, 830f, 0f), Single<selectionScene>().container.Transform.LocalPosition);
    }

    [Fact]
    public void Two_choices_before_a_load_show_two_overlays_that_both_load_the_last_name()
    {
        SceneRegistry.Register("other toy", () => InGameBar.Add());
        Open(Home.MenuScene);
        var menu = Single<selectionScene>();
        menu.select_Scene("other toy");
        Advance();  // the second load starts before the first one lands
        // Both choices write the one stored name, and the first overlay is still counting its
        // frames, so the name is Toy by the time either loads. Each overlay still does its own
        // load, hence the two log entries at the end.
        menu.select_Scene(Toy);
        Advance();

        Assert.Equal(2, Scene.FindAllWithTag(KeyShortcuts.OverlayTag).Length);
        AdvanceSeconds(2f);
        Assert.Equal(Toy, Scene.Name);
        Assert.Equal(2, Log.Count("working in scene load"));
    }

    [Fact]
    public void A_stored_name_that_is_no_scene_leaves_the_overlay_up_until_Esc_closes_it()
    {
        Open(Home.MenuScene);
        // The name is stored like any other, but no scene is registered under it, so the overlay
        // runs its course and the menu stays.
        Single<selectionScene>().select_Scene("gone");
        AdvanceSeconds(2f);
        Assert.Equal(Home.MenuScene, Scene.Name);
        Assert.NotNull(Scene.FindWithTag(KeyShortcuts.OverlayTag));

        Driver.Input.BeginFrame();
        Driver.Input.KeysPressed = Platform.Input.Key.Home;
        Driver.Input.EndFrame();
        Driver.Step(Frame);
        // One more frame after the key press, so that the closed overlay is gone from the scene
        // before the lookup.
        Advance();

        Assert.Null(Scene.FindWithTag(KeyShortcuts.OverlayTag));
        Assert.Equal(Home.MenuScene, Scene.Name);
    }

    [Fact]
    public void Every_toy_in_the_build_has_a_tile_bound_to_its_scene()
    {
        Open(Home.MenuScene);
        foreach (var toy in SceneCatalog.All.Where(c => c.MenuTitle is not null))
        {
            Click(toy.SceneName);
            // The stored name already tells which scene the tile is bound to, so the loop need not
            // wait for any load.
            Assert.Equal(toy.SceneName, StoredSettings.GetString("SceneName"));
        }
    }
}
