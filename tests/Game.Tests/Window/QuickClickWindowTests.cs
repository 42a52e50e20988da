using Fidgetarium.Desktop.Host;
using Fidgetarium.Game.toykit;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>A real click with no hold, sent to the real window by xdotool, presses in one frame and releases in the next.</summary>
public sealed class QuickClickWindowTests
{
    [ClickFact]
    public void A_click_with_no_hold_between_two_frames_presses_then_releases()
    {
        RunState.Reset(1, Directory.CreateTempSubdirectory("fidget-click-").FullName);
        using var session = WindowSession.Open("empty", out var failure) ?? throw new Xunit.Sdk.XunitException($"no window: {failure}");
        WindowWait.For(session, 0.1);

        // Both events wait in the queue before the next poll, as a touchpad tap's do.
        XdoTool.Run($"search --sync {XdoTool.OwnWindow(AppWindow.Title)} mousemove --window %1 270 480 click 1");
        Thread.Sleep(100);
        var pressed = new List<bool>();
        var released = new List<bool>();
        // Counted frames: the press must land in one frame and the release in the next.
        for (int i = 0; i < 4; i++)
        {
            session.Frame();
            pressed.Add(session.Driver.Input.PointerPressed);
            released.Add(session.Driver.Input.PointerReleased);
        }
        Assert.Equal(1, pressed.Count(p => p));
        Assert.Equal(pressed.IndexOf(true) + 1, released.IndexOf(true));
    }
}
