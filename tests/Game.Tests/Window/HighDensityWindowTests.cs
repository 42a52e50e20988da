using System.Diagnostics;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>
/// A 3840 x 2160 screen at 200% (Xft.dpi 192, as such screens are set up on X11), on a virtual display of its
/// own: the first window opens at the display's scale, no taller than its share of the screen, and draws at its
/// real pixels, so its text is the size the player chose for every program.
/// </summary>
public sealed class HighDensityWindowTests
{
    [WindowFact]
    public void On_a_4K_screen_at_200_percent_the_first_window_is_twice_the_size_and_drawn_at_its_pixels()
    {
        if (!File.Exists("/usr/bin/xrdb")) Assert.Fail("needs xrdb (x11-xserver-utils), as .ci/run installs");
        // No reset: the resources stay on the display between its clients.
        using var display = new VirtualDisplay(3840, 2160, noReset: true);
        var merge = new ProcessStartInfo("/usr/bin/xrdb", "-nocpp -merge") { RedirectStandardInput = true, UseShellExecute = false };
        merge.Environment["DISPLAY"] = display.Name;
        using (var xrdb = Process.Start(merge)!)
        {
            xrdb.StandardInput.WriteLine("Xft.dpi: 192");
            xrdb.StandardInput.Close();
            xrdb.WaitForExit();
        }

        var file = Path.Combine(Directory.CreateTempSubdirectory("fidget-dpi-").FullName, "menu.png");
        var outcome = HostProcess.Run(["--frames", "20", "--screenshot", file], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(outcome.ExitCode == 0, outcome.Errors);
        using var picture = new Picture(file);
        // 540 x 960 twice over is taller than 85% of the screen's 2160: that share, in the same shape.
        Assert.Equal((1033, 1836), (picture.Width, picture.Height));
    }
}
