using Fidgetarium.Desktop.Cli;
using Fidgetarium.Game.shell;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Runs the program in its window until the window is closed or <c>--frames</c> frames have been
/// drawn, and saves the last frame when <c>--screenshot</c> asks. With <c>--showcase</c> the fingers are the
/// scene's own showcase play, not the mouse.
/// </summary>
public static class WindowRun
{
    public static int Run(string firstScene, Options options)
    {
        using var session = WindowSession.Open(out var failure);
        if (session is null)
        {
            Console.Error.WriteLine($"fidgetarium: cannot open the window: {failure}; --headless runs without one");
            return 1;
        }

        var showcase = options.Showcase ? SceneCatalog.All.FirstOrDefault(c => c.SceneName == firstScene) : null;
        SceneLoader.Load(firstScene);
        for (long frames = 0; !session.CloseRequested;)
        {
            session.Frame(showcase?.ShowcaseFinger(frames), showcase?.ShowcaseSecondFinger(frames));
            if (++frames >= options.Frames) break;
        }

        if (options.Screenshot is { } file && !session.SaveScreenshot(file))
        {
            Console.Error.WriteLine($"fidgetarium: could not save the screenshot to '{file}'");
            return 1;
        }
        return 0;
    }
}
