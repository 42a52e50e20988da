namespace Fidgetarium.Game.Tests.Window;

/// <summary>A test that needs a real window: skipped, saying why, when there is no display (run under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!HasDisplay) Skip = "No display: window tests need X11 (run them under xvfb-run, as .ci/run does).";
    }

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
