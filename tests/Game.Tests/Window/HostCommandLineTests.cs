/*
 * Runs the built host as its own process and checks its exit code, its two text streams and the
 * files it leaves. HostProcess.Run waits for the exit and gives each run a fresh settings folder
 * through FIDGETARIUM_CONFIG_DIR; a test's own variables are applied after that, and null removes
 * one. The codes seen here are 0 for success, 1 when the window cannot open and 2 for a bad
 * request. Tests about where settings go remove that variable, so that the host has to find the
 * folder itself.
 */
using System.Text.RegularExpressions;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>What the host says when it cannot do what it was asked; none of these needs a display.</summary>
public sealed class HostCommandLineTests
{
    [Fact]
    public void Without_a_display_the_window_run_says_so_and_fails()
    {
        // Both display variables are removed for the child process only, so the window fails to
        // open even on a machine with a display.
        var outcome = HostProcess.Run(["--scene", "gallery", "--frames", "3"],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains("cannot open the window", outcome.Errors);
    }

    /// <summary>
    /// The first value of each row is the text expected among the errors; the rest become the
    /// host's arguments.
    /// </summary>
    [Theory]
    [InlineData("no scene named", "--scene", "no-such-scene")]
    [InlineData("--frames needs", "--frames", "0")]
    [InlineData("unknown argument", "--bogus")]
    [InlineData("--headless only", "--monkey", "60")]
    [InlineData("--monkey needs", "--headless", "--monkey", "-1")]
    [InlineData("no scene named", "--headless", "--monkey", "1", "--scene", "nope")]
    [InlineData("screenshots need the window", "--headless", "--screenshot", "shot.png")]
    [InlineData("PNG images only", "--scene", "gallery", "--screenshot", "shot.jpg")]
    public void A_bad_request_says_what_is_wrong_prints_usage_and_exits_2(string says, params string[] args)
    {
        var outcome = HostProcess.Run(args);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(says, outcome.Errors);
        Assert.Contains("usage:", outcome.Errors);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_every_flag(string flag)
    {
        var outcome = HostProcess.Run([flag]);

        Assert.Equal(0, outcome.ExitCode);
        Assert.StartsWith("usage: fidgetarium", outcome.Output);
        Assert.Contains("--monkey SECONDS", outcome.Output);
        // Help that was asked for goes to the output alone, whereas a bad request prints its usage
        // among the errors.
        Assert.Equal("", outcome.Errors);
    }

    [Fact]
    public void Version_prints_the_version()
    {
        var outcome = HostProcess.Run(["--version"]);

        Assert.Equal(0, outcome.ExitCode);
        // The pattern is tied to the start only, so more text may follow the three numbers.
        Assert.Matches(@"^fidgetarium \d+\.\d+\.\d+", outcome.Output);
    }

    [Fact]
    public void The_same_seed_gives_the_same_monkey_table_in_two_processes()
    {
        string[] args = ["--headless", "--monkey", "10", "--seed", "5", "--scene", "balloons"];
        var first = HostProcess.Run(args);
        // A second process also brings out what differs between processes, such as .NET's random
        // seed for string hashes, which could change an order.
        var second = HostProcess.Run(args);

        Assert.Equal(0, first.ExitCode);
        // Table drops the last column but one, so a line "balloons 10 512 ok" is compared as
        // "balloons 10 ok".
        Assert.Equal(Table(first.Output), Table(second.Output));
    }

    /// <summary>The monkey's table without the bytes a frame, which the run-time's own warm-up can move.</summary>
    private static string[] Table(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => Regex.Replace(line, @"\s+\S+\s+(\S+)$", " $1"))
            .ToArray();

    [Fact]
    public void Headless_runs_leave_the_players_settings_alone_unless_told_where_to_keep_them()
    {
        var home = Directory.CreateTempSubdirectory("fidget-home-").FullName;
        // Both variables that can lead to a settings folder point at the same empty one, so a
        // stray file would show up there.
        var environment = new Dictionary<string, string?> { ["FIDGETARIUM_CONFIG_DIR"] = null, ["XDG_CONFIG_HOME"] = home, ["HOME"] = home };

        var monkey = HostProcess.Run(["--headless", "--monkey", "20", "--seed", "3", "--scene", "selection"], environment);
        var run = HostProcess.Run(["--headless", "--scene", "selection", "--frames", "60"], environment);

        // The exit codes come first, as a run that failed early would leave the folder empty too.
        Assert.Equal((0, 0), (monkey.ExitCode, run.ExitCode));
        Assert.Empty(Directory.GetFileSystemEntries(home));
    }

    [WindowFact]
    public void Settings_go_under_a_home_folder_that_does_not_exist_yet_not_beside_the_game()
    {
        // Only the parent is created, so the host must make the home folder and the folders below
        // it.
        var home = Path.Combine(Directory.CreateTempSubdirectory("fidget-home-").FullName, "not yet");
        var environment = new Dictionary<string, string?> { ["FIDGETARIUM_CONFIG_DIR"] = null, ["XDG_CONFIG_HOME"] = null, ["HOME"] = home };

        // Closing the window stores its place.
        var run = HostProcess.Run(["--scene", "empty", "--frames", "5"], environment);

        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(home, ".config", "fidgetarium", "settings.json")), run.Errors);
        // The host's own assembly is started from this base folder, so a .config here would mean
        // settings stored beside the game.
        Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, ".config")));
    }

    [Fact]
    public void The_monkey_shows_that_settings_cannot_be_saved()
    {
        // No folder can be made below a plain file, whatever rights the user has, so saving fails
        // even for root.
        var blocked = Path.Combine(Directory.CreateTempSubdirectory("fidget-blocked-").FullName, "file");
        File.WriteAllText(blocked, "a file where the settings folder should be");

        var monkey = HostProcess.Run(["--headless", "--monkey", "20", "--seed", "3", "--scene", "selection"],
            new Dictionary<string, string?> { ["FIDGETARIUM_CONFIG_DIR"] = Path.Combine(blocked, "settings") });

        Assert.Equal(0, monkey.ExitCode);
        // Single demands exactly one such line: the warning must appear, and must not repeat. The
        // run still exits with 0.
        Assert.Single(monkey.Errors.Split('\n'), l => l.Contains("cannot be saved"));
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
        // Trim removes the final line break, which would otherwise hide the closing word.
        Assert.EndsWith("ok", monkey.Output.Trim());
    }
}
