using System.Runtime.CompilerServices;
using Fidgetarium.Game.Tests.Support;

namespace Fidgetarium.Game.Tests.Robustness;

/// <summary>
/// The long soak: runs only when <see cref="SecondsVariable"/> names the simulated seconds per scene
/// (.ci/run sets an hour); otherwise skipped, the reason in its name, to keep everyday test runs short.
/// </summary>
public sealed class SoakTheoryAttribute : TheoryAttribute
{
    public const string SecondsVariable = "FIDGETARIUM_SOAK_SECONDS";

    public SoakTheoryAttribute([CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        if (Seconds is not null) return;
        Skip = $"soak off: set {SecondsVariable} to the simulated seconds per scene, as .ci/run does";
        DisplayName = SkippedTest.Name(file, test, Skip);
    }

    public static double? Seconds =>
        double.TryParse(Environment.GetEnvironmentVariable(SecondsVariable), System.Globalization.CultureInfo.InvariantCulture, out double s) && s > 0
            ? s : null;
}
