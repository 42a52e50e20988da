using System.Globalization;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// Decimal texts of counts, made once each, so a counter label changes without allocating. They are
/// made a block of <see cref="Block"/> at a time, the first time a count of the block is asked for,
/// so a count that climbs during play finds its next texts made already.
/// </summary>
public static class NumberText
{
    public const int Block = 1000;
    private const int Cached = 10_000;
    private static readonly string?[] texts = new string?[Cached];

    public static string Of(int value)
    {
        if (value is < 0 or >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        if (texts[value] is { } text) return text;
        int first = value / Block * Block;
        for (int v = first; v < first + Block; v++) texts[v] ??= v.ToString(CultureInfo.InvariantCulture);
        return texts[value]!;
    }
}
