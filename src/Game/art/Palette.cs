using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.art;

/// <summary>
/// The one palette of the toy box: soft pastels for surfaces, warm plum "ink" tones for outlines,
/// text and shadows, and saturated accents for balloons, bubbles and confetti. Channels are the
/// usual display values (0 to 1), picked by eye as hex.
/// </summary>
public static class Palette
{
    // Pastels.
    public static readonly Color Cream = Color.Hex("#FFF6EA");
    public static readonly Color Blush = Color.Hex("#F9C9D4");
    public static readonly Color Peach = Color.Hex("#FFD2B5");
    public static readonly Color Butter = Color.Hex("#FFEDA6");
    public static readonly Color Mint = Color.Hex("#BFEBD8");
    public static readonly Color Sky = Color.Hex("#BEE2F7");
    public static readonly Color Lavender = Color.Hex("#D8CCF6");
    public static readonly Color Lilac = Color.Hex("#EBC8F0");
    public static readonly Color Coral = Color.Hex("#FFA494");
    public static readonly Color Sage = Color.Hex("#C7DDB5");

    // Ink: outlines, icons, text and shadows; never pure black.
    public static readonly Color Ink = Color.Hex("#4B3E57");
    public static readonly Color InkSoft = Color.Hex("#7B6D88");
    public static readonly Color InkFaint = Color.Hex("#BDB2C7");

    /// <summary>Shadow colour under things; use with the alpha the depth needs.</summary>
    public static readonly Color Shade = Color.Hex("#5A4368");

    // Accents.
    public static readonly Color Cherry = Color.Hex("#FF5468");
    public static readonly Color Tangerine = Color.Hex("#FF9F4A");
    public static readonly Color Lemon = Color.Hex("#FFD340");
    public static readonly Color Leaf = Color.Hex("#5ACB74");
    public static readonly Color Ocean = Color.Hex("#4DA8F5");
    public static readonly Color Grape = Color.Hex("#9B7BF7");
    public static readonly Color Bubblegum = Color.Hex("#F48AD6");

    /// <summary>The seven balloon colours, in the order the balloon tags count ("ballon", "ballon1" .. "ballon6").</summary>
    public static readonly Color[] Balloons = [Cherry, Tangerine, Lemon, Leaf, Ocean, Grape, Bubblegum];

    /// <summary>The ten pastels, for tiles and backdrops that cycle through them.</summary>
    public static readonly Color[] Pastels = [Blush, Peach, Butter, Mint, Sky, Lavender, Lilac, Coral, Sage, Cream];

    /// <summary>Mixes towards white by <paramref name="amount"/> (0 to 1), keeping alpha.</summary>
    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    /// <summary>Mixes towards the ink by <paramref name="amount"/> (0 to 1), keeping alpha: shading stays warm.</summary>
    public static Color Darker(Color c, float amount) => Color.Lerp(c, Ink.WithAlpha(c.A), amount);
}
