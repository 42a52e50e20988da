using Fidgetarium.Platform.Services;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The program's one window: 540 x 960, resizable, high-DPI aware, vsynced, with 4x multisampling
/// where the display offers it (on some virtual machines asking for it makes window creation fail,
/// so the display is asked first). Esc does not close it; F11 switches borderless full screen,
/// never the monitor's video mode.
/// </summary>
internal static class AppWindow
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Fidgetarium";

    private const ConfigFlags Base = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint;

    /// <summary>Opens the window; null when it can, else why it cannot.</summary>
    public static string? Open()
    {
        var display = DisplayProbe.Check();
        if (display == DisplayProbe.Result.NoDisplay) return "no display to open a window on (DISPLAY is unset or unreachable)";
        if (display == DisplayProbe.Result.NoOpenGl) return "the display offers no OpenGL (GLX)";
        var flags = Base;
        if (display == DisplayProbe.Result.Ready) flags |= ConfigFlags.Msaa4xHint;
        else Log.Print("The display offers no multisampled framebuffer; the window opens without multisampling.");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady()) return "the window could not be made";
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Width / 3, Height / 3);
        return null;
    }

    public static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    public static void Close() => Raylib.CloseWindow();
}
