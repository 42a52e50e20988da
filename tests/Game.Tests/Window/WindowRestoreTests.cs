/*
 * Runs real window sessions one after another over a single settings folder, so that what one
 * session leaves in the stored settings decides how the next one opens. RunState.Reset with the
 * same folder stands in for a program restart, and a session's using block must end before the
 * settings are checked or changed. Changes of the window are waited for with WindowWait, which
 * keeps turning frames, and are then asserted on their own.
 */
using Fidgetarium.Desktop.Host;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>
/// The real window, closed at a size and place the desktop gave it, opens there again at the next start;
/// a stored size larger than the screen (the virtual display's 1280 x 1024) comes inside it, and full
/// screen is restored with the windowed size kept behind it.
/// </summary>
public sealed class WindowRestoreTests
{
    [ClickFact]
    public void The_window_opens_as_it_was_closed_and_never_larger_than_the_screen()
    {
        var folder = Directory.CreateTempSubdirectory("fidget-place-").FullName;
        RunState.Reset(1, folder);
        using (var session = Open())
        {
            WindowWait.For(session, 0.1);
            // The "%1" is the window that the search found. The request goes to the X server from
            // another process, so the new place shows in AppWindow only after the session has
            // turned more frames.
            XdoTool.Run($"search --sync {XdoTool.OwnWindow(AppWindow.Title)} windowsize %1 600 820 windowmove %1 230 110");
            var moved = new WindowPlacement(230, 110, 600, 820, false, true);
            WindowWait.Until(session, () => AppWindow.Current() == moved, "move and resize by the window system");
            Assert.Equal(moved, AppWindow.Current());
        }
        // Nothing in the test wrote this width: it must have been stored by the session that has
        // just closed.
        Assert.Equal(600, StoredSettings.GetInt(WindowPlacement.WidthKey));

        RunState.Reset(1, folder);
        using (var session = Open())
        {
            // The size must match exactly, while the place may be off by 4 pixels either way: 230
            // gives 226 to 234, and 110 gives 106 to 114.
            WindowWait.Until(session, () => AppWindow.Current() is { Width: 600, Height: 820, X: >= 226 and <= 234, Y: >= 106 and <= 114 },
                "window at its stored size and place");
            var now = AppWindow.Current();
            Assert.Equal((600, 820), (now.Width, now.Height));
            Assert.InRange(now.X, 226, 234);
            Assert.InRange(now.Y, 106, 114);
        }

        // Both the size and the place are impossible here: 5000 x 4000 exceeds the screen both
        // ways, and the corner (2400, -300) lies right of it and above it. Shrinking alone or
        // moving alone would not pass.
        StoredSettings.SetInt(WindowPlacement.WidthKey, 5000);
        StoredSettings.SetInt(WindowPlacement.HeightKey, 4000);
        StoredSettings.SetInt(WindowPlacement.XKey, 2400);
        StoredSettings.SetInt(WindowPlacement.YKey, -300);
        RunState.Reset(1, folder);
        using (var session = Open())
        {
            var screen = AppWindow.Screens()[0];
            WindowWait.Until(session, () => AppWindow.Current() is var w && w.Width <= screen.Width && w.Height <= screen.Height
                && w.X >= screen.X && w.Y >= screen.Y && w.X + w.Width <= screen.X + screen.Width
                && w.Y + w.Height <= screen.Y + screen.Height, "window inside the screen");
            var now = AppWindow.Current();
            Assert.True(now.Width <= screen.Width && now.Height <= screen.Height, $"{now} inside {screen}");
            Assert.True(now.X >= screen.X && now.Y >= screen.Y && now.X + now.Width <= screen.X + screen.Width
                && now.Y + now.Height <= screen.Y + screen.Height, $"{now} on {screen}");
        }
    }

    [WindowFact]
    public void Full_screen_is_restored_and_leaves_the_windowed_size_stored()
    {
        var folder = Directory.CreateTempSubdirectory("fidget-full-").FullName;
        RunState.Reset(1, folder);
        new WindowPlacement(40, 30, 500, 700, true, true).Store();
        using (var session = Open())
        {
            // The stored windowed width is 500, so anything wider shows that the window did not
            // simply open at its windowed size.
            WindowWait.Until(session, () => AppWindow.Size().Width > 500, "full screen");
            Assert.True(AppWindow.IsFullScreen);
            Assert.True(AppWindow.Size().Width > 500, "full screen covers the screen");
        }
        // Read after the session has closed in full screen: closing must not write the screen's
        // size over the windowed 500 x 700.
        Assert.Equal(1, StoredSettings.GetInt(WindowPlacement.FullScreenKey));
        Assert.Equal((500, 700), (StoredSettings.GetInt(WindowPlacement.WidthKey), StoredSettings.GetInt(WindowPlacement.HeightKey)));
    }

    private static WindowSession Open() =>
        WindowSession.Open("empty", out var failure) ?? throw new Xunit.Sdk.XunitException($"no window: {failure}");
}
