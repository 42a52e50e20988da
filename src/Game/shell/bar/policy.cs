using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.shell.bar;

/// <summary>Opens the privacy-policy document in the system browser.</summary>
public sealed class policy : Component
{
    /// <summary>The setting that holds the address; a default serves until someone sets it.</summary>
    public const string AddressKey = "privacyPolicyUrl";
    public const string DefaultAddress = "https://fidgetarium.example.org/privacy";

    public static string Address
    {
        get
        {
            var stored = StoredSettings.GetString(AddressKey);
            return stored.Length > 0 ? stored : DefaultAddress;
        }
    }

    public void clickPolicy() => Browser.Open(Address);
}
