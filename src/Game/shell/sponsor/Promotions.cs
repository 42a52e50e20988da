using Fidgetarium.Game.art;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// The house's promotions: three calm sister toys, each with a name, a line about it, a colour and a
/// web address. The addresses are settings (<see cref="AddressKey"/> 0, 1, 2) with defaults, and are
/// only ever opened through <see cref="Browser"/>, which opens plain web addresses and nothing else.
/// </summary>
public static class Promotions
{
    public readonly record struct Promotion(string Name, string Line, Color Colour, string DefaultAddress);

    public static readonly Promotion[] All =
    [
        new("Fidgetarium Garden", "tend a tiny garden, one leaf at a time", Palette.Mint, "https://fidgetarium.example.org/more/garden"),
        new("Fidgetarium Tide", "watch the waves roll in and out", Palette.Sky, "https://fidgetarium.example.org/more/tide"),
        new("Fidgetarium Night", "count the stars until you sleep", Palette.Lavender, "https://fidgetarium.example.org/more/night"),
    ];

    /// <summary>The setting for promotion <paramref name="index"/>'s address: "adsUrl0" ...</summary>
    public static string AddressKey(int index) => $"adsUrl{index}";

    /// <summary>Each promotion's address: its setting when set, else its default.</summary>
    public static string[] Addresses()
    {
        var addresses = new string[All.Length];
        for (int i = 0; i < addresses.Length; i++)
        {
            var stored = StoredSettings.GetString(AddressKey(i));
            addresses[i] = stored.Length > 0 ? stored : All[i].DefaultAddress;
        }
        return addresses;
    }
}
