namespace Fidgetarium.Platform.UI;

/// <summary>
/// Decimal texts of counts, all made at once when first needed (in a scene's build), so a counter
/// label that climbs during play never allocates: about 300 KB for the first ten thousand.
/// </summary>
public static class NumberText
{
    private const int Cached = 10_000;
    private static readonly string[] texts = Make();

    public static string Of(int value) =>
        value is >= 0 and < Cached ? texts[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var all = new string[Cached];
        for (int i = 0; i < all.Length; i++) all[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return all;
    }
}
