using Fidgetarium.Desktop.Host;
using Fidgetarium.Game.toykit;
using SDL;
using static SDL.SDL3;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>
/// While Windows holds the program in its loop for a drag of the window's edge, no frame runs; SDL's live
/// expose then draws the scene at the new size (fed here into SDL's queue, as Windows' would come, after a
/// resize with no frame turned).
/// </summary>
public sealed unsafe class LiveResizeWindowTests
{
    [ClickFact]
    public void A_live_expose_draws_the_resized_window_so_the_next_frame_has_nothing_to_draw()
    {
        RunState.Reset(1, Directory.CreateTempSubdirectory("fidget-resize-").FullName);
        using var session = WindowSession.Open("selection", out var failure) ?? throw new Xunit.Sdk.XunitException($"no window: {failure}");
        WindowWait.For(session, 0.5);
        Assert.False(session.Frame(), "a still menu draws nothing");

        XdoTool.Run($"search --sync --name {AppWindow.Title} windowsize %1 800 600");
        for (var until = DateTime.UtcNow.AddSeconds(5); AppWindow.Size() != (800, 600); Thread.Sleep(10))
        {
            if (DateTime.UtcNow > until) throw new Xunit.Sdk.XunitException($"the window is {AppWindow.Size()}, not 800 x 600");
            SDL_PumpEvents();
        }
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_EXPOSED };
        e.window.windowID = AppWindow.Id;
        e.window.data1 = 1;
        Assert.True(SDL_PushEvent(&e));

        Assert.False(session.Frame(), "the live expose drew the menu at its new size");
    }
}
