/*
 * Loads one scene and steps it a set number of times, feeding in no input, so a run's length
 * depends on its frame count and not on the clock.
 */
using Fidgetarium.Desktop.Cli;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Desktop;

/// <summary>Runs the frame driver with no window, at a fixed 60 frames a second of simulated time.</summary>
public static class HeadlessRun
{
    public const float Step = 1f / 60f;

    public static int Run(string firstScene, Options options)
    {
        Log.Once("audio-device", "Audio: headless, no audio device; the game runs silent.");
        var driver = new FrameDriver();
        SceneLoader.Load(firstScene);
        // With no count given, 600 steps of 1/60 s simulate 10 seconds; zero or less loads the
        // scene but steps nothing.
        long frames = options.Frames ?? 600;
        for (long i = 0; i < frames; i++)
        {
            driver.Input.BeginFrame();
            driver.Input.EndFrame();
            driver.Step(Step);
        }
        Log.Print($"Ran {frames} frames of '{Scene.Active.Name}' headless.");
        return 0;
    }
}
