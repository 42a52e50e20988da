namespace Fidgetarium.Game.Tests.Window;

/// <summary>The real host shows a sponsor break over the spin ball after its showcase presses a lock.</summary>
public sealed class SponsorBreakWindowTests
{
    [WindowFact]
    public void A_pressed_lock_brings_up_the_sponsor_break_over_the_whole_screen()
    {
        var file = Path.Combine(Path.GetTempPath(), $"sponsorBreak-{Guid.NewGuid():N}.png");
        var outcome = HostProcess.Run(["--scene", "sponsorBreak", "--showcase", "--frames", "90", "--screenshot", file]);
        Assert.True(outcome.ExitCode == 0, $"the host exited {outcome.ExitCode}: {outcome.Errors}");
        using (var picture = new Picture(file))
        {
            // The calm veil covers the bar: its home button no longer stands out as a pale disc on a dark house.
            Assert.True(picture.DarkestAround(885f, 1810f, 30f) > 0.6f, "the bar is veiled");
            // The countdown ring: coral at its right, a quarter of the way round.
            var ring = picture.At(624f, 540f);
            Assert.True(ring.X > ring.Z + 0.15f, $"the ring is coral, found {ring}");
        }
        var keep = Environment.GetEnvironmentVariable(SceneScreenshotTests.KeepVariable);
        if (!string.IsNullOrEmpty(keep)) File.Copy(file, Path.Combine(keep, "sponsorBreak.png"), overwrite: true);
        File.Delete(file);
    }
}
