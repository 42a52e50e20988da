using System.Numerics;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Game.art;
using Fidgetarium.Game.toykit;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>
/// The real window shows the drawer closed without a trace at the left edge, and open as a cream
/// panel with both toggles. With <see cref="SceneScreenshotTests.KeepVariable"/> set, the open one
/// is kept as balloons-drawer.png.
/// </summary>
public sealed class DrawerWindowTests
{
    [WindowFact]
    public void The_drawer_leaves_no_trace_when_closed_and_shows_both_toggles_when_open()
    {
        RunState.Reset(1, Directory.CreateTempSubdirectory("fidget-drawer-").FullName);
        var closedFile = Path.Combine(Path.GetTempPath(), $"drawer-closed-{Guid.NewGuid():N}.png");
        var openFile = Path.Combine(Path.GetTempPath(), $"drawer-open-{Guid.NewGuid():N}.png");
        using (var session = WindowSession.Open("balloons", out var failure) ?? throw new Xunit.Sdk.XunitException($"no window: {failure}"))
        {
            for (int i = 0; i < 30; i++) session.Frame(step: 1f / 60f);
            Assert.True(session.SaveScreenshot(closedFile));
            Click("settings");
            for (int i = 0; i < 40; i++) session.Frame(step: 1f / 60f);
            Assert.True(session.SaveScreenshot(openFile));
        }

        var cream = new Vector3(Palette.Cream.R, Palette.Cream.G, Palette.Cream.B);
        using (var closed = new Picture(closedFile))
        {
            // The sky behind the bar's row at the left edge: blue, not the cream panel.
            for (float y = 1740f; y < 1880f; y += 10f)
                Assert.True(Vector3.Distance(closed.At(3f, y), cream) > 0.12f, $"something cream at the left edge, y {y}");
        }
        using (var open = new Picture(openFile))
        {
            Assert.True(Vector3.Distance(open.At(20f, 1810f), cream) < 0.06f, "the panel at the left edge");
            Assert.True(open.DarkestAround(130f, 1810f, 40f) < 0.5f, "the vibration toggle's picture");
            Assert.True(open.DarkestAround(280f, 1810f, 40f) < 0.5f, "the sound toggle's picture");
        }

        var keep = Environment.GetEnvironmentVariable(SceneScreenshotTests.KeepVariable);
        if (!string.IsNullOrEmpty(keep)) File.Copy(openFile, Path.Combine(keep, "balloons-drawer.png"), overwrite: true);
        File.Delete(closedFile);
        File.Delete(openFile);
    }
}
