using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.Tests.Shell;

/// <summary>A toy left alone settles and then changes nothing the window would draw, so the window stops drawing it.</summary>
public sealed class StillScreenTests : GameTest
{
    private long ChangesOver(int frames)
    {
        long before = ScreenChanges.Count;
        Advance(frames);
        return ScreenChanges.Count - before;
    }

    [Theory]
    [InlineData("selection")]
    [InlineData("bubbleWrap")]
    [InlineData("spinner")]
    [InlineData("empty")]
    public async Task A_settled_scene_left_alone_marks_no_change(string scene)
    {
        // The menu's tiles are painted on workers in real time, which four simulated seconds may outrun.
        if (scene == Home.MenuScene)
            await Task.WhenAll([MenuArt.Background.Prepare(), .. SceneCatalog.Toys.Select(t => MenuArt.Tile(t).Prepare())]);
        Open(scene);
        AdvanceSeconds(4f);

        Assert.Equal(0, ChangesOver(120));
    }

    [Fact]
    public void Bobbing_balloons_keep_the_window_drawing_and_a_press_wakes_a_still_menu()
    {
        Open("balloons");
        AdvanceSeconds(4f);
        for (int i = 0; i < 30; i++) Assert.NotEqual(0, ChangesOver(1));

        Open("selection");
        AdvanceSeconds(4f);
        Fingers[0] = SceneQueries.ScreenCentre("balloons");
        Assert.NotEqual(0, ChangesOver(1));
    }
}
