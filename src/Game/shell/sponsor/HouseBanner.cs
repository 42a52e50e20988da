using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>The menu's house banner: shown while the advert service has the banner up.</summary>
public sealed class HouseBanner : Component
{
    /// <summary>The banner's picture and words, under this object.</summary>
    public SceneObject strip = null!;

    protected override void Start() => strip.SetActive(Adverts.BannerShown);

    protected override void Update()
    {
        if (strip.ActiveSelf != Adverts.BannerShown) strip.SetActive(Adverts.BannerShown);
    }
}
