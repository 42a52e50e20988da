using Fidgetarium.Desktop.Cli;
using Fidgetarium.Desktop.Drawing;
using Fidgetarium.Desktop.Text;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Runs the program in its window, one frame per loop: input, the frame driver's step with the real
/// frame time, then drawing. Ends when the window is closed or after <c>--frames</c> frames, and
/// saves the last frame when <c>--screenshot</c> asks.
/// </summary>
public static class WindowRun
{
    /// <summary>Supersampling of the frame's render texture (see <see cref="FrameRenderer"/>).</summary>
    public const float Supersampling = 2f;

    public static int Run(string firstScene, Options options)
    {
        // Glyphs are rasterised while the window opens.
        var font = Task.Run(() => LabelFont.Prepare(FontFinder.Find()));
        if (AppWindow.Open() is { } failure)
        {
            Console.Error.WriteLine($"fidgetarium: cannot open the window: {failure}; --headless runs without one");
            return 1;
        }

        var labels = LabelFont.Load(font.GetAwaiter().GetResult());
        var renderer = new FrameRenderer(labels, Supersampling);
        int code = 0;
        try
        {
            var driver = new FrameDriver();
            SceneLoader.Load(firstScene);
            long frames = 0;
            while (!Raylib.WindowShouldClose())
            {
                InputPoller.Poll(driver.Input, FrameRenderer.CurrentLetterbox());
                if ((driver.Input.KeysPressed & Key.FullScreen) != 0) AppWindow.ToggleFullScreen();
                driver.Step(Raylib.GetFrameTime());
                renderer.Draw(Scene.Active);
                if (++frames >= options.Frames) break;
            }
            if (options.Screenshot is { } file && !renderer.SaveScreenshot(file))
            {
                Console.Error.WriteLine($"fidgetarium: could not save the screenshot to '{file}'");
                code = 1;
            }
        }
        finally
        {
            renderer.Dispose();
            labels.Dispose();
            AppWindow.Close();
        }
        return code;
    }
}
