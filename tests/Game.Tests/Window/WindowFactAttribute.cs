using System.Runtime.CompilerServices;
using Fidgetarium.Game.Tests.Support;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>A test that needs a real window: skipped, the reason in its name, when there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "no display: window tests need X11; run them under xvfb-run, as .ci/run does";

    public WindowFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        if (HasDisplay) return;
        Skip = NoDisplay;
        DisplayName = SkippedTest.Name(file, test, NoDisplay);
    }

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
