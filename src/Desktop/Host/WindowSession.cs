using Fidgetarium.Desktop.Drawing;
using Fidgetarium.Desktop.Text;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The open window with everything that draws into it. Each <see cref="Frame"/> is one turn of the
/// loop: input, the frame driver's step with the real frame time, then drawing.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    /// <summary>Supersampling of the frame's render texture (see <see cref="FrameRenderer"/>).</summary>
    public const float Supersampling = 1.5f;

    private readonly LabelFont labels;
    private readonly FrameRenderer renderer;
    private bool disposed;

    private WindowSession(LabelFont labels)
    {
        this.labels = labels;
        renderer = new FrameRenderer(labels, Supersampling);
    }

    public FrameDriver Driver { get; } = new();

    /// <summary>The window's close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window; null, with the reason in <paramref name="failure"/>, when it cannot.</summary>
    public static WindowSession? Open(out string? failure)
    {
        // The font is found and its glyphs rasterised while the window opens.
        var font = Task.Run(() => LabelFont.Prepare(FontFinder.Find()));
        failure = AppWindow.Open();
        if (failure is not null) return null;
        return new WindowSession(LabelFont.Load(font.GetAwaiter().GetResult()));
    }

    public void Frame()
    {
        InputPoller.Poll(Driver.Input, FrameRenderer.CurrentLetterbox());
        if ((Driver.Input.KeysPressed & Key.FullScreen) != 0) AppWindow.ToggleFullScreen();
        Driver.Step(Raylib.GetFrameTime());
        renderer.Draw(Scene.Active);
    }

    /// <summary>Saves the last drawn frame as a PNG; false when it could not be written.</summary>
    public bool SaveScreenshot(string file) => renderer.SaveScreenshot(file);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        labels.Dispose();
        AppWindow.Close();
    }
}
