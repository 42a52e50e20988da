/*
 * Covers what the menu promotes: the promotion tile, the house banner, and where a tap on either
 * leads. Each start of a tile moves a stored index on by one, so the order of menu visits within a
 * test decides which promotion shows. A tap loads the promoted toy unless a web address is stored
 * for that promotion, in which case the browser is asked instead. RegisterTiles builds a scene of
 * bare tiles for cases the real menu does not offer.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.shell.settings;
using Fidgetarium.Game.shell.sponsor;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

public sealed class MenuAdvertsTests : GameTest
{
    private const string TwoTiles = "two tiles";

    private static adsLink Tile => Single<adsLink>();

    /// <summary>
    /// Each call is one menu visit and so moves the rotation on; the result is the index the tile
    /// chose when it started.
    /// </summary>
    private int StartMenu()
    {
        Open(Home.MenuScene);
        Advance();
        return Tile.Shown;
    }

    [Fact]
    public void On_a_fresh_install_three_menu_visits_promote_toys_1_2_and_0_and_a_tap_on_the_tile_loads_that_toy()
    {
        var shown = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            shown.Add(StartMenu());
            var toy = Promotions.Toy(Tile.Shown);
            Assert.Same(MenuArt.Tile(toy).Sprite, Tile.Owner.GetComponent<UIImage>()!.Sprite);
            Assert.Equal("try " + toy.MenuTitle, Tile.nameTxt.Text);
            // The banner runs one ahead of the tile so that the two never promote the same toy:
            // with three promotions, a tile at 1 goes with a banner at 2, and a tile at 2 with a
            // banner at 0.
            Assert.Equal((Tile.Shown + 1) % Promotions.All.Length, Single<HouseBanner>().Shown);
            Assert.Equal(Promotions.Toy(Single<HouseBanner>().Shown).MenuTitle, Single<HouseBanner>().title.Text);

            Click("promotion");
            AdvanceSeconds(2f);
            Assert.Equal(toy.SceneName, Scene.Name);
        }
        Assert.Equal([1, 2, 0], shown);
        // The stored index is the one shown last, not the next one. A fresh install therefore
        // begins with 1, and after 1, 2, 0 the cycle is back where it started.
        Assert.Equal(0, StoredSettings.GetInt(adsLink.IndexKey));
        Assert.Equal(0, Browser.RequestCount);
    }

    [Theory]
    [InlineData(1, 7, 0)]   // a single picture is shown every time
    [InlineData(3, 2, 0)]   // at the last index: back to the first
    [InlineData(3, 9, 0)]   // beyond it (a tile with more pictures wrote it): back to the first
    [InlineData(3, 0, 1)]
    [InlineData(3, -5, 0)]  // a hand-edited file: the rotation restarts instead of failing every start
    public void The_rotation_moves_on_by_one_and_wraps(int pictures, int stored, int expected)
    {
        // Stored before the scene opens, because the tile picks its picture as it starts. With
        // three pictures, a stored 0 shows 1 and a stored 2 wraps to 0.
        StoredSettings.SetInt(adsLink.IndexKey, stored);
        RegisterTiles(pictures, 1);
        Open(TwoTiles);
        Advance();
        Assert.Equal(expected, Tile.Shown);
    }

    [Fact]
    public void With_two_tiles_in_one_scene_each_opens_the_address_of_the_picture_it_shows()
    {
        RegisterTiles(3, 2);
        Open(TwoTiles);
        Advance();
        var tiles = new List<adsLink>();
        Scene.CollectComponents(tiles);
        // Both tiles advance the same stored index as they start, from 0 to 1 and then to 2. Each
        // must remember its own choice: a click that read the stored index would open address 2
        // from both tiles.
        Assert.Equal([1, 2], tiles.Select(t => t.Shown));
        tiles[0].clickAds();
        tiles[1].clickAds();
        Assert.Equal(["https://a.example.org/1", "https://a.example.org/2"], Browser.Requests.Select(r => r.Address));
    }

    [Fact]
    public void A_promotion_address_set_for_a_tile_is_opened_instead_of_the_toy_and_only_a_web_address_is()
    {
        // The key is for promotion 1 because that is what the first visit on a fresh install
        // shows; the second visit below shows 2.
        StoredSettings.SetString(Promotions.AddressKey(1), "https://elsewhere.example.org/tide");
        StartMenu();
        Click("promotion");
        Assert.Equal("https://elsewhere.example.org/tide", Browser.Requests[^1].Address);
        Advance();
        // No loading overlay: the address replaces the toy's load rather than adding to it.
        Assert.Null(Scene.FindWithTag(KeyShortcuts.OverlayTag));

        StoredSettings.SetString(Promotions.AddressKey(2), "file:///etc/passwd");
        StartMenu();
        Click("promotion");
        // The refused address still appears among the requests, so the check is on its Accepted
        // flag and not on the count.
        Assert.False(Browser.Requests[^1].Accepted);
    }

    [Fact]
    public void The_house_banner_shows_in_the_menu_until_a_scene_asks_it_off_and_a_tap_opens_the_toy_it_shows()
    {
        StartMenu();
        Assert.True(Named("strip").ActiveSelf);
        Assert.Same(SponsorArt.BannerIcons[Single<HouseBanner>().Shown].Sprite, Named("icon").GetComponent<UIImage>()!.Sprite);
        string toy = Promotions.All[Single<HouseBanner>().Shown].SceneName;
        Tap(ScreenCentre("strip"));
        AdvanceSeconds(2f);
        Assert.Equal(toy, Scene.Name);

        SceneRegistry.Register("quiet", () => new SceneObject("quiet").AddComponent<hideBanner>());
        Open("quiet");
        Assert.True(Adverts.BannerRemoved);
        StartMenu();
        // The removal outlasts the scene that asked for it: a menu opened afterwards has no strip.
        Assert.Null(Scene.Find("strip"));
    }

    [Fact]
    public void With_sponsor_breaks_switched_off_the_menu_asks_the_banner_off()
    {
        Adverts.SwitchBreaksOff();
        StartMenu();
        Assert.Equal(1, Adverts.BannerRemovals);
        Assert.Null(Scene.Find("strip"));
    }

    /// <summary>A scene of <paramref name="tiles"/> promotion tiles of <paramref name="pictures"/> pictures each.</summary>
    private static void RegisterTiles(int pictures, int tiles) => SceneRegistry.Register(TwoTiles, () =>
    {
        var canvas = Ui.Canvas("Tiles");
        for (int t = 0; t < tiles; t++)
        {
            var tile = Ui.Element("promotion", canvas.Transform, Ui.Centre, new Vector2(200f), new Vector2(250f * t, 0f));
            Ui.Image(tile, null);
            var link = tile.AddComponent<adsLink>();
            // The three arrays run in parallel and are indexed by the picture shown, so they need
            // equal lengths. All pictures are the same sprite; the number in the address tells
            // them apart.
            link.ads = [.. Enumerable.Repeat(SettingsArt.Knob, pictures)];
            link.adsUrl = [.. Enumerable.Range(0, pictures).Select(i => $"https://a.example.org/{i}")];
            link.adsName = [.. Enumerable.Range(0, pictures).Select(i => $"toy {i}")];
            link.nameTxt = Ui.Label(Ui.Element("name", tile.Transform, Ui.Bottom, new Vector2(200f, 40f)), "", 30f);
        }
    });
}
