using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>Asks the advert service to take the banner off the screen each time it becomes enabled,
/// the start of its scene included.</summary>
public sealed class hideBanner : Component
{
    protected override void OnEnable() => Adverts.RemoveBanner();
}
