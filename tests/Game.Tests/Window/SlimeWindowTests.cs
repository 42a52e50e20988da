namespace Fidgetarium.Game.Tests.Window;

/// <summary>The slime's mesh is bent in place every frame: the window must draw it as it is now, not as it was first sent.</summary>
public sealed class SlimeWindowTests
{
    [WindowFact]
    public void The_stretched_slime_is_drawn_out_to_both_ends()
    {
        var file = Path.Combine(Path.GetTempPath(), $"slime-{Guid.NewGuid():N}.png");
        // The showcase's pink slime, drawn out between two fingers at frame 90; at rest both points show the dish.
        var outcome = HostProcess.Run(["--scene", "slime", "--frames", "92", "--showcase", "--screenshot", file]);
        Assert.True(outcome.ExitCode == 0, $"the host exited {outcome.ExitCode}: {outcome.Errors}");
        using var picture = new Picture(file);
        foreach (var (x, y) in new[] { (90f, 1080f), (980f, 1100f) })
        {
            var colour = picture.At(x, y);
            Assert.True(colour.X - colour.Y > 0.15f, $"({x}, {y}) is {colour}, not the pink slime");
        }
        File.Delete(file);
    }
}
