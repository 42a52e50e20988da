namespace Fidgetarium.Platform.UI;

/// <summary>
/// Decimal texts of counts, made once each, so a counter label changes without allocating. The first
/// <see cref="Ready"/> are made with the type, so a counter counting up through a session of play
/// allocates nothing even the first time it reaches a number; the rest as they are first asked for.
/// </summary>
public static class NumberText
{
    private const int Cached = 10_000;
    public const int Ready = 1_000;
    private static readonly string?[] texts = MakeReady();

    public static string Of(int value) =>
        value is >= 0 and < Cached ? texts[value] ??= Text(value) : Text(value);

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string?[] MakeReady()
    {
        var all = new string?[Cached];
        for (int i = 0; i < Ready; i++) all[i] = Text(i);
        return all;
    }
}
