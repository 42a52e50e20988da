namespace Fidgetarium.Game.Tests.Window;

/// <summary>A window test that clicks with xdotool: skipped, saying why, without a display or without xdotool.</summary>
public sealed class ClickFactAttribute : FactAttribute
{
    public const string Tool = "/usr/bin/xdotool";

    public ClickFactAttribute()
    {
        if (!WindowFactAttribute.HasDisplay) Skip = "No display: window tests need X11 (run them under xvfb-run, as .ci/run does).";
        else if (!File.Exists(Tool)) Skip = "No xdotool: the click tests need it (apt-get install xdotool, as .ci/run does).";
    }
}
