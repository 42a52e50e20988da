using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// The menu's sponsor pieces: the promotion tile after the toys (<see cref="adsLink"/>) and the house
/// banner at the bottom (<see cref="HouseBanner"/>), both showing toys from the box (<see cref="Promotions"/>)
/// and opening them. With sponsor breaks switched off the menu asks the banner off (<see cref="hideBanner"/>).
/// </summary>
public static class MenuAdverts
{
    /// <summary>The pictures the menu's next start shows of these: the promotion the tile moves the rotation on
    /// to, the one after it on the banner, and the banner. The others wait for their turn (the tile's are toys'
    /// tiles, painted with the rest).</summary>
    public static IEnumerable<IPreparable> Pictures
    {
        get
        {
            int tile = adsLink.After(StoredSettings.GetInt(adsLink.IndexKey), Promotions.All.Length);
            return [MenuArt.Tile(Promotions.Toy(tile)), SponsorArt.BannerIcons[(tile + 1) % Promotions.All.Length], SponsorArt.Banner];
        }
    }

    /// <summary>The promotion tile after the toys; returns it.</summary>
    public static SceneObject AddPromotionTile(Transform container, TileGrid grid, int index, selectionScene menu)
    {
        float size = grid.TileSize;
        var tile = Ui.Element("promotion", container, Ui.Top, new Vector2(size), grid.Offset(index), pivot: Ui.Top);
        Ui.Image(tile, null);
        var link = tile.AddComponent<adsLink>();
        link.ads = Tiles();
        link.adsUrl = Promotions.Addresses();
        link.adsScene = [.. Promotions.All.Select(p => p.SceneName)];
        link.adsName = [.. Enumerable.Range(0, Promotions.All.Length).Select(i => "try " + Promotions.Toy(i).MenuTitle)];
        link.menu = menu;
        tile.AddComponent<Button>().OnClick.Bind(link.clickAds);
        var name = Ui.Element("name", tile.Transform, Ui.Bottom, new Vector2(size + TileGrid.Gap, 1.4f * grid.LabelSize),
            new Vector2(0f, -0.15f * grid.LabelSize), pivot: Ui.Top);
        link.nameTxt = Ui.Label(name, "", grid.LabelSize, Palette.InkSoft);
        return tile;
    }

    /// <summary>The banner, its lower edge <paramref name="height"/> units above the screen's bottom; returns
    /// its strip, the part that shows and takes presses.</summary>
    public static SceneObject AddBanner(Transform canvas, selectionScene menu, float height)
    {
        var banner = Ui.Element("banner", canvas, Ui.Bottom, SponsorArt.BannerSize + new Vector2(20f), new Vector2(0f, height));
        var strip = Ui.Element("strip", banner.Transform, Ui.Centre, SponsorArt.BannerSize + new Vector2(20f));
        Ui.Image(strip, SponsorArt.Banner.Sprite);
        var house = banner.AddComponent<HouseBanner>();
        house.strip = strip;
        house.menu = menu;
        strip.AddComponent<Button>().OnClick.Bind(house.clickBanner);
        float iconX = 10f + 0.5f * SponsorArt.BannerSize.Y;
        var icon = Ui.Element("icon", strip.Transform, new Vector2(0f, 0.5f), new Vector2(SponsorArt.BannerIconSize), new Vector2(iconX, 0f),
            pivot: Ui.Centre);
        house.icon = Ui.Image(icon, null);
        var title = Ui.Element("title", strip.Transform, new Vector2(0f, 0.5f), new Vector2(760f, 60f), new Vector2(150f, 20f));
        house.title = Ui.Label(title, "", 44f, alignment: TextAlign.Left);
        var line = Ui.Element("line", strip.Transform, new Vector2(0f, 0.5f), new Vector2(760f, 44f), new Vector2(150f, -28f));
        house.line = Ui.Label(line, "", 32f, Palette.InkSoft, TextAlign.Left);

        if (Adverts.BreaksOff) new SceneObject("no sponsors", canvas).AddComponent<hideBanner>();
        return strip;
    }

    /// <summary>The promoted toys' menu tiles: the promotion tile shows the very pictures the toys' own tiles do.</summary>
    private static Picture[] Tiles() => [.. Enumerable.Range(0, Promotions.All.Length).Select(i => MenuArt.Tile(Promotions.Toy(i)))];
}
