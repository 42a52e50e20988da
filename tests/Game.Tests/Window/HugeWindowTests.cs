using Fidgetarium.Desktop.Host;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>
/// A window as large as X allows (32767 square), stored from an earlier run or made so by a tool while it
/// plays, comes down to the screen (the virtual display's 1280 x 1024) before anything is drawn at it: the
/// driver's rasteriser crashed on such a window. Each runs as its own process, so a crash fails the test only.
/// </summary>
public sealed class HugeWindowTests
{
    private const int ScreenWidth = 1280, ScreenHeight = 1024;

    [WindowFact]
    public void A_stored_huge_window_opens_within_the_screen()
    {
        var folder = Directory.CreateTempSubdirectory("fidget-huge-").FullName;
        File.WriteAllText(Path.Combine(folder, "settings.json"),
            """{ "Ints": { "windowWidth": 32767, "windowHeight": 32767, "windowX": -32768, "windowY": 32767 }, "Strings": {} }""");

        var outcome = Run(folder, 30);

        Assert.True(outcome.ExitCode == 0, outcome.Errors);
        AssertWithinTheScreen(folder);
    }

    [ClickFact]
    public void A_window_resized_to_32767_square_comes_back_within_the_screen_and_plays_on()
    {
        var folder = Directory.CreateTempSubdirectory("fidget-huge-").FullName;
        Task? resize = null;

        // Long enough for the resize to land well inside the run, at any start-up time. The window is found by the
        // process's id: one of an earlier test's process may still be going away.
        var outcome = Run(folder, 600, pid => resize = Task.Run(() =>
            XdoTool.Run($"search --sync --all --onlyvisible --pid {pid} --name {AppWindow.Title} windowsize %1 32767 32767")));

        Assert.True(resize!.Wait(TimeSpan.FromSeconds(30)), "xdotool found the window");
        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}: {outcome.Errors}");
        AssertWithinTheScreen(folder);
    }

    private static HostProcess.Outcome Run(string folder, int frames, Action<int>? started = null) =>
        HostProcess.Run(["--scene", "balloons", "--frames", frames.ToString()],
            new Dictionary<string, string?> { ["FIDGETARIUM_CONFIG_DIR"] = folder }, started: started);

    /// <summary>The size the run stored as it closed.</summary>
    private static void AssertWithinTheScreen(string folder)
    {
        var text = File.ReadAllText(Path.Combine(folder, "settings.json"));
        var ints = System.Text.Json.JsonDocument.Parse(text).RootElement.GetProperty("Ints");
        int width = ints.GetProperty(WindowPlacement.WidthKey).GetInt32(), height = ints.GetProperty(WindowPlacement.HeightKey).GetInt32();
        Assert.True(width is > 0 and <= ScreenWidth && height is > 0 and <= ScreenHeight, $"stored {width} x {height}: {text}");
    }
}
