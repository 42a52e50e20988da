namespace Fidgetarium.Platform.UI;

/// <summary>Decimal texts of counts, made once each, so a counter label changes without allocating.</summary>
public static class NumberText
{
    private const int Cached = 10_000;
    private static readonly string?[] texts = new string?[Cached];

    public static string Of(int value) =>
        value is >= 0 and < Cached ? texts[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
