namespace Fidgetarium.Game.Tests.Window;

/// <summary>A table of window tests: skipped, saying why, when there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFactAttribute.HasDisplay) Skip = "No display: window tests need X11 (run them under xvfb-run, as .ci/run does).";
    }
}
