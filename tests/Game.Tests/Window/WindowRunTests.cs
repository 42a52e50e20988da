/*
 * Starts the host as a separate process with a short gallery run and judges it only by its exit
 * code and the text it printed.
 */
namespace Fidgetarium.Game.Tests.Window;

/// <summary>What a window run prints and how it ends when something around it is wrong.</summary>
public sealed class WindowRunTests
{
    [WindowFact]
    public void A_screenshot_folder_that_cannot_be_made_is_reported_and_exits_1()
    {
        // The parent of the screenshot path is an ordinary file, so no folder can be created
        // there.
        var file = Path.Combine(Directory.CreateTempSubdirectory("fidget-shot-").FullName, "file");
        File.WriteAllText(file, "a file where the folder should be");

        var outcome = HostProcess.Run(["--scene", "gallery", "--frames", "2", "--screenshot", Path.Combine(file, "shot.png")]);

        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains("could not save the screenshot", outcome.Errors);
    }

    [WindowFact]
    public void The_audio_device_probe_prints_one_line_whatever_the_machine_has()
    {
        var outcome = HostProcess.Run(["--scene", "gallery", "--frames", "2"]);

        Assert.Equal(0, outcome.ExitCode);
        // Both streams are searched together: no raw ALSA line may get through, and exactly one
        // line may mention audio.
        var all = (outcome.Output + outcome.Errors).Split('\n');
        Assert.DoesNotContain(all, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.Single(all, l => l.Contains("AUDIO", StringComparison.OrdinalIgnoreCase));
    }
}
