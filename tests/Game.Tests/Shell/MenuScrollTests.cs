/*
 * Tests the menu's tile list when it is longer than the screen: the opening slide, scrolling by
 * wheel, fling and keys, the key focus, tiles whose pictures are still being painted, and the
 * grid's arithmetic. Most tests fill the catalogue to thirty tiles before opening the menu, since
 * the menu is built from it. Step feeds input to a single frame, and Where reports scroll and
 * focus together, which lets a test tell when nothing moves any more.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

public sealed class MenuScrollTests : GameTest
{
    private static float ContainerY => Single<selectionScene>().container.Transform.LocalPosition.Y;

    /// <summary>Where the menu stands: its scroll, and the tile the keys' focus is on (the arrows move that, the scroll following).</summary>
    private static (float, string?) Where => (ContainerY, Single<KeyFocus>().Current?.Owner.Name);

    [Fact]
    public void The_first_slide_starts_where_the_scene_put_the_tiles_and_runs_at_an_even_pace()
    {
        TestToy.FillMenuTo(30);
        Open(Home.MenuScene);
        var seen = new List<float> { ContainerY };
        // The cap of 40 ends the loop if the slide never lands exactly on zero; the count check
        // then fails instead of the test hanging.
        while (seen.Count < 40 && seen[^1] != 0f)
        {
            Advance();
            seen.Add(ContainerY);
        }

        // Built and started in the first frame, the tween writes from the next: from -1500, 1500 units in 24 frames.
        Assert.Equal(25, seen.Count);
        // 1500 / 24 = 62.5 units a frame: the value at k = 12 is -750, and at k = 24 it is 0.
        for (int k = 0; k < seen.Count; k++) Assert.Equal(MenuScene.ContainerStartY + 62.5f * k, seen[k], 0.01f);
        Advance(30);
        Assert.Equal(0f, ContainerY);
    }

    public static TheoryData<string> Ways() => ["wheel", "fling", "page down", "arrow down"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_menu_scrolls_to_the_last_of_thirty_tiles(string way)
    {
        string last = TestToy.FillMenuTo(30);
        Open(Home.MenuScene);
        AdvanceSeconds(0.5f);
        var view = Named("tiles").GetComponent<UIRect>()!;
        // Without this check the test could pass with no scrolling at all.
        Assert.False(Inside(Named(last).GetComponent<UIRect>()!.ScreenBounds, view.ScreenBounds), "the last tile starts out of sight");

        (float, string?) before = (float.NaN, null);
        // NaN differs from everything, so the first round always runs. After that the loop ends
        // once a round changes neither scroll nor focus; scroll alone would not do, as an arrow
        // may move the focus between tiles already in view.
        for (int tries = 0; tries < 100 && Where != before; tries++)
        {
            before = Where;
            Scroll(way, view.ScreenCentre);
            Advance(60);
        }

        var tile = Named(last).GetComponent<UIRect>()!;
        Assert.True(Inside(tile.ScreenBounds, view.ScreenBounds), $"the last tile in sight after scrolling by {way}: {tile.ScreenBounds} in {view.ScreenBounds}");
        // Tapping where the tile is now drawn shows that presses land on it after the scroll, not
        // just that it is visible.
        Tap(tile.ScreenCentre);
        Assert.Equal(last, StoredSettings.GetString(selectionScene.SceneNameKey));
    }

    [Fact]
    public void Quick_arrows_walk_on_while_the_menu_is_still_scrolling_after_the_focus()
    {
        TestToy.FillMenuTo(30);
        Open(Home.MenuScene);
        AdvanceSeconds(0.5f);
        // The first key shows the ring on the first tile; five more take it five rows down.
        for (int i = 0; i < 6; i++) Step(input => input.KeysPressed = Key.Down);
        AdvanceSeconds(0.5f);
        string deep = Where.Item2!;

        // A key a frame, the frames 4 ms apart: every press moves a row though the scroll lags behind.
        var ups = new List<string?>();
        for (int i = 0; i < 6; i++)
        {
            Step(input => input.KeysPressed = Key.Up, dt: 0.004f);
            ups.Add(Where.Item2);
        }
        // Six presses plus the starting tile make seven different names, less one is 6. A press
        // that moved nothing would repeat a name and bring the result down to 5.
        Assert.Equal(6, ups.Append(deep).Distinct().Count() - 1);
        // Five presses climb back to the first row and the sixth leaves the tiles for the settings
        // button.
        Assert.Equal("settings", ups[^1]);
    }

    private void Scroll(string way, Vector2 over)
    {
        switch (way)
        {
            case "fling":
                for (int i = 0; i < 5; i++)
                {
                    // The finger starts 300 below the centre and rises 120 a frame: -300, -180,
                    // -60, 60, 180. It is lifted without a pause, and the caller's 60 frames let
                    // the menu coast.
                    Fingers[0] = over + new Vector2(0f, -300f + 120f * i);
                    Advance();
                }
                Fingers[0] = null;
                return;
            case "wheel":
                // The pointer is placed over the tiles in the same frame as the wheel turn, so
                // that the turn goes to them.
                Step(input => { input.Hover(over); input.Wheel = -1f; });
                return;
            default:
                Step(input => input.KeysPressed = way == "page down" ? Key.PageDown : Key.Down);
                return;
        }
    }

    private void Step(Action<InputState> input, float dt = Frame)
    {
        Driver.Input.BeginFrame();
        input(Driver.Input);
        Driver.Input.EndFrame();
        Driver.Step(dt);
    }

    private static bool Inside(ScreenBox inner, ScreenBox outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    [Fact]
    public void A_tile_still_being_painted_shows_its_placeholder_and_holds_up_nothing()
    {
        using var painting = new ManualResetEventSlim();
        // A name no other test paints a tile for: tile pictures are painted once per process.
        var slow = new TestToy(999, size =>
        {
            // Holds the painter back until the test lets it go, so the unpainted state lasts as
            // long as needed. The limit frees its thread even if a check fails first.
            painting.Wait(TimeSpan.FromSeconds(10));
            return null;
        });
        SceneCatalog.Add(slow);
        Open(Home.MenuScene);
        Advance(30);

        var picture = Part(slow.SceneName, "picture").GetComponent<UIImage>()!;
        Assert.Null(picture.Sprite);
        Assert.True(Part(slow.SceneName, "placeholder").ActiveSelf);

        painting.Set();
        // Painting ends on another thread in real time, which stepping frames does not advance, so
        // this waits by the clock. Only then can simulated frames run the fade.
        SpinWait.SpinUntil(() => MenuArt.Tile(slow).IsPainted, TimeSpan.FromSeconds(10));
        AdvanceSeconds(PaintedImage.FadeSeconds + 0.1f);
        Assert.Equal(Grid.TileSize, picture.Sprite!.Width);
        Assert.False(Part(slow.SceneName, "placeholder").ActiveSelf);
    }

    /// <summary>
    /// Searches direct children only and throws when there is no match, so callers get a clear
    /// failure and never a null.
    /// </summary>
    private static Platform.Objects.SceneObject Part(string tile, string name)
    {
        var t = Named(tile).Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Owner.Name == name) return t.GetChild(i).Owner;
        throw new Xunit.Sdk.XunitException($"tile {tile} has no {name}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Tiles_lie_in_reading_order_within_the_width_without_touching(int columns)
    {
        var grid = new TileGrid(columns);
        const int tiles = 30;
        for (int i = 0; i < tiles; i++)
        {
            var at = grid.Offset(i);
            // X is the tile's centre measured from the middle of the screen, so its left edge may
            // lie anywhere from the screen's left side to one tile short of the right.
            Assert.InRange(at.X - grid.TileSize / 2f, -Screen.Width / 2f, Screen.Width / 2f - grid.TileSize);
            Assert.InRange(-at.Y + grid.TileSize, 0f, grid.Height(tiles));
            // With three columns, tile 4 is measured against tile 3 beside it and tile 3 against
            // tile 0 above it; tile 0 has neither neighbour.
            if (i % columns > 0) Assert.True(at.X - grid.Offset(i - 1).X >= grid.TileSize + TileGrid.Gap - 0.01f, "next along the row");
            else if (i > 0) Assert.True(grid.Offset(i - columns).Y - at.Y >= grid.TileSize + grid.LabelSize, "a row below, room for the names");
        }
        // Division rounded up, so a part-filled row counts as a row: 30 tiles in 4 columns give 33
        // / 4 = 8.
        Assert.Equal((tiles + columns - 1) / columns, grid.Rows(tiles));
    }

    private static TileGrid Grid => MenuScene.Grid;
}
