using Fidgetarium.Desktop.Cli;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Runs the program in its window until the window is closed or <c>--frames</c> frames have been
/// drawn, and saves the last frame when <c>--screenshot</c> asks. A run that saves a picture steps
/// frames of 1/60 s whatever the machine's speed, so the picture, and the taps scripted for it,
/// fall at the same moment of play everywhere.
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

        SceneLoader.Load(firstScene);
        float? step = options.Screenshot is null ? null : HeadlessRun.Step;
        for (long frames = 0; !session.CloseRequested;)
        {
            session.Frame(ScriptedTap.Due(options.Taps, frames + 1), step);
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
