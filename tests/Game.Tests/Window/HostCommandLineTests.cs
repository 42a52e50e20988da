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
    public void A_bad_request_prints_usage_and_exits_2(params string[] args)
    {
        var outcome = HostProcess.Run(args);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("usage:", outcome.Errors);
    }
}
