using Fidgetarium.Desktop.Cli;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Game.toykit;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Runs the program in its window, at the display's rate, until the window is closed or
/// <c>--frames</c> frames have passed, and saves the last frame when <c>--screenshot</c> asks. With
/// <c>--showcase</c> the fingers are the scene's own showcase play, not the mouse, and frames
/// step 1/60 s whatever the machine's speed, so the play and its picture fall at the same moment everywhere.
/// </summary>
public static class WindowRun
{
    /// <param name="beginRun">Begins the run and builds <paramref name="firstScene"/>, beside the window opening;
    /// false when it cannot (it says why).</param>
    public static int Run(string firstScene, Options options, Func<bool> beginRun)
    {
        using var session = WindowSession.Open(beginRun, out var failure, options.LeanDrawing);
        if (session is null)
        {
            if (failure is null) return 2;
            Console.Error.WriteLine($"fidgetarium: cannot open the window: {failure}; --headless runs without one");
            return 1;
        }

        var showcase = options.Showcase ? SceneCatalog.All.FirstOrDefault(c => c.SceneName == firstScene) : null;
        var pacer = new FramePacer();
        for (long frames = 0; !session.CloseRequested;)
        {
            bool drew = session.Frame(showcase?.ShowcaseFinger(frames), showcase is null ? null : HeadlessRun.Step,
                scriptedSecond: showcase?.ShowcaseSecondFinger(frames));
            if (++frames >= options.Frames) break;
            if (frames == 1) ProgramRun.FirstFrameShown();
            pacer.Wait(drew || showcase is not null);
        }

        if (options.Screenshot is { } file && !session.SaveScreenshot(file, out var why))
        {
            Console.Error.WriteLine($"fidgetarium: could not save the screenshot to '{file}': {why}");
            return 1;
        }
        return 0;
    }
}
