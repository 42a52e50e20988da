using Fidgetarium.Game.shell.menu;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// The menu's house banner: shown while the advert service has the banner up. It shows the promotion
/// after the one the promotion tile shows (the menu builds the tile first, so it has moved the rotation on
/// by the time this starts), and a press opens that toy.
/// </summary>
public sealed class HouseBanner : Component
{
    /// <summary>The banner's picture and words, under this object.</summary>
    public SceneObject strip = null!;
    public UIImage icon = null!;
    public UIText title = null!;
    public UIText line = null!;
    public selectionScene menu = null!;

    private int shown;

    /// <summary>The promotion shown and opened.</summary>
    public int Shown => shown;

    protected override void Start()
    {
        shown = (Promotions.Current + 1) % Promotions.All.Length;
        icon.Sprite = SponsorArt.BannerIcons[shown].Sprite;
        title.Text = Promotions.Toy(shown).MenuTitle!;
        line.Text = Promotions.All[shown].Line;
        strip.SetActive(Adverts.BannerShown);
    }

    protected override void Update()
    {
        if (strip.ActiveSelf != Adverts.BannerShown) strip.SetActive(Adverts.BannerShown);
    }

    public void clickBanner() => menu.select_Scene(Promotions.All[shown].SceneName);
}
