namespace Fidgetarium.Game.Tests.Robustness;

/// <summary>
/// The long soak: runs only when <see cref="SecondsVariable"/> names the simulated seconds per scene
/// (.ci/run sets an hour); otherwise skipped, saying so, to keep everyday test runs short.
/// </summary>
public sealed class SoakTheoryAttribute : TheoryAttribute
{
    public const string SecondsVariable = "FIDGETARIUM_SOAK_SECONDS";

    public SoakTheoryAttribute()
    {
        if (Seconds is null) Skip = $"Soak off: set {SecondsVariable} to the simulated seconds per scene (.ci/run does).";
    }

    public static double? Seconds =>
        double.TryParse(Environment.GetEnvironmentVariable(SecondsVariable), System.Globalization.CultureInfo.InvariantCulture, out double s) && s > 0
            ? s : null;
}
