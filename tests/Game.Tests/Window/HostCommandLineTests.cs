namespace Fidgetarium.Game.Tests.Window;

/// <summary>What the host says when it cannot do what it was asked; none of these needs a display.</summary>
public sealed class HostCommandLineTests
{
    [Fact]
    public void Without_a_display_the_window_run_says_so_and_fails()
    {
        var outcome = HostProcess.Run(["--scene", "gallery", "--frames", "3"],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains("cannot open the window", outcome.Errors);
    }

    [Theory]
    [InlineData("--scene", "no-such-scene")]
    [InlineData("--frames", "0")]
    [InlineData("--bogus")]
    [InlineData("--tap", "bubbles")]
    [InlineData("--tap", "300,400@0")]
    [InlineData("--monkey", "60")]
    [InlineData("--headless", "--monkey", "-1")]
    public void A_bad_request_prints_usage_and_exits_2(params string[] args)
    {
        var outcome = HostProcess.Run(args);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("usage:", outcome.Errors);
    }

    [Fact]
    public void A_headless_run_says_once_that_it_is_silent_and_the_monkey_prints_its_table()
    {
        var run = HostProcess.Run(["--headless", "--scene", "balloons", "--frames", "120"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Single(run.Output.Split('\n'), l => l.Contains("runs silent"));

        var monkey = HostProcess.Run(["--headless", "--monkey", "20", "--seed", "2", "--scene", "bubbleWrap"]);
        Assert.Equal(0, monkey.ExitCode);
        Assert.Contains("bubbleWrap", monkey.Output);
        Assert.EndsWith("ok", monkey.Output.Trim());
    }
}
