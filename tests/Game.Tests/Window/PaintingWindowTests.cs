using System.Numerics;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>The real host plays the painting scene's showcase strokes; the paint shows over the boards and in the bar.</summary>
public sealed class PaintingWindowTests
{
    [WindowFact]
    public void Painted_strokes_show_over_the_boards_own_colour_and_the_bar_fills()
    {
        var file = Path.Combine(Path.GetTempPath(), $"painting-{Guid.NewGuid():N}.png");
        var outcome = HostProcess.Run(["--scene", "painting", "--showcase", "--frames", "150", "--screenshot", file]);
        Assert.True(outcome.ExitCode == 0, $"the host exited {outcome.ExitCode}: {outcome.Errors}");
        using (var picture = new Picture(file))
        {
            // The strokes cross the second board low down; its top half stays bare wood.
            Blue(picture.At(400f, 860f));
            Wood(picture.At(430f, 1300f));
            Wood(picture.At(880f, 1120f));
            // The bar fills from the left with the painted share.
            Blue(picture.At(300f, 180f));
            var track = picture.At(800f, 180f);
            Assert.True(MathF.Abs(track.X - track.Z) < 0.08f, $"the bar's bare track is grey, {track}");
        }
        var keep = Environment.GetEnvironmentVariable(SceneScreenshotTests.KeepVariable);
        if (!string.IsNullOrEmpty(keep)) File.Copy(file, Path.Combine(keep, "painting.png"), overwrite: true);
        File.Delete(file);
    }

    private static void Blue(Vector3 c) => Assert.True(c.Z > c.X + 0.25f, $"paint blue, found {c}");

    private static void Wood(Vector3 c) => Assert.True(c.X > c.Z + 0.1f && c.X > 0.7f, $"peach wood, found {c}");
}
