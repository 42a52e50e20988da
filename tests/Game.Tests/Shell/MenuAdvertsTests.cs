using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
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

    private int StartMenu()
    {
        Open(Home.MenuScene);
        Advance();
        return Tile.Shown;
    }

    [Fact]
    public void On_a_fresh_install_three_starts_of_the_menu_show_promotions_1_2_and_0_and_each_opens_its_own_address()
    {
        var shown = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            shown.Add(StartMenu());
            Assert.Same(SponsorArt.Tiles[Tile.Shown].Sprite, Tile.Owner.GetComponent<UIImage>()!.Sprite);
            Click("promotion");
            Assert.Equal(Promotions.All[Tile.Shown].DefaultAddress, Browser.Requests[^1].Address);
        }
        Assert.Equal([1, 2, 0], shown);
        Assert.Equal(0, StoredSettings.GetInt(adsLink.IndexKey));
    }

    [Theory]
    [InlineData(1, 7, 0)]   // a single picture is shown every time
    [InlineData(3, 2, 0)]   // at the last index: back to the first
    [InlineData(3, 9, 0)]   // beyond it (a tile with more pictures wrote it): back to the first
    [InlineData(3, 0, 1)]
    public void The_rotation_moves_on_by_one_and_wraps(int pictures, int stored, int expected)
    {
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
        Assert.Equal([1, 2], tiles.Select(t => t.Shown));
        tiles[0].clickAds();
        tiles[1].clickAds();
        Assert.Equal(["https://a.example.org/1", "https://a.example.org/2"], Browser.Requests.Select(r => r.Address));
    }

    [Fact]
    public void A_promotion_address_is_a_setting_and_only_a_web_address_is_opened()
    {
        StoredSettings.SetString(Promotions.AddressKey(1), "https://elsewhere.example.org/tide");
        StartMenu();
        Click("promotion");
        Assert.Equal("https://elsewhere.example.org/tide", Browser.Requests[^1].Address);

        StoredSettings.SetString(Promotions.AddressKey(2), "file:///etc/passwd");
        StartMenu();
        Click("promotion");
        Assert.False(Browser.Requests[^1].Accepted);
    }

    [Fact]
    public void The_house_banner_shows_in_the_menu_until_a_scene_asks_it_off_and_opens_the_toy_it_shows()
    {
        StartMenu();
        Assert.True(Named("strip").ActiveSelf);
        Click("strip");
        Assert.Equal(MenuAdverts.FeaturedToy, StoredSettings.GetString(selectionScene.SceneNameKey));

        SceneRegistry.Register("quiet", () => new SceneObject("quiet").AddComponent<hideBanner>());
        Open("quiet");
        Assert.True(Adverts.BannerRemoved);
        StartMenu();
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
            link.ads = SponsorArt.Tiles[..pictures];
            link.adsUrl = [.. Enumerable.Range(0, pictures).Select(i => $"https://a.example.org/{i}")];
        }
    });
}
