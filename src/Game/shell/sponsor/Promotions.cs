using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// The house's promotions: three calm toys from the box, each with a line about it. The menu's promotion
/// tile, its banner and the sponsor break show them by the rotation kept under <see cref="adsLink.IndexKey"/>,
/// and a tap opens the toy. No web address is built in: one may be set for a promotion (<see cref="AddressKey"/>
/// 0, 1, 2), and then the tile opens it through <see cref="Browser"/>, which opens plain web addresses only.
/// </summary>
public static class Promotions
{
    public readonly record struct Promotion(string SceneName, string Line);

    public static readonly Promotion[] All =
    [
        new("sunflower", "pluck its petals and watch them twirl down"),
        new("breathing", "breathe in and out with a soft circle"),
        new("treeLights", "light a little tree, one bulb at a time"),
    ];

    /// <summary>The toy of promotion <paramref name="index"/>, as the menu knows it.</summary>
    public static SceneContent Toy(int index) => SceneCatalog.Find(All[index].SceneName)!;

    /// <summary>The promotion the rotation stands at now; a stored index out of range (a tile with more
    /// pictures wrote it) counts from the first.</summary>
    public static int Current
    {
        get
        {
            int stored = StoredSettings.GetInt(adsLink.IndexKey);
            return stored >= 0 && stored < All.Length ? stored : 0;
        }
    }

    /// <summary>The setting for promotion <paramref name="index"/>'s address: "adsUrl0" ...</summary>
    public static string AddressKey(int index) => $"adsUrl{index}";

    /// <summary>Each promotion's address as set; "" where none is, so its tile opens the toy.</summary>
    public static string[] Addresses()
    {
        var addresses = new string[All.Length];
        for (int i = 0; i < addresses.Length; i++) addresses[i] = StoredSettings.GetString(AddressKey(i));
        return addresses;
    }
}
