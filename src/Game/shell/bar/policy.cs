using Fidgetarium.Game.shell.settings;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.shell.bar;

/// <summary>The privacy link: opens the privacy page in the game. No web address is built in.</summary>
public sealed class policy : Component
{
    /// <summary>The setting that may hold the address of a web copy of the policy.</summary>
    public const string AddressKey = "privacyPolicyUrl";

    /// <summary>The web copy's address when one is set that the browser opener would open; else null.</summary>
    public static Uri? Address => Browser.TryParse(StoredSettings.GetString(AddressKey), out var uri) ? uri : null;

    public void clickPolicy() => PrivacyPage.Open();
}
