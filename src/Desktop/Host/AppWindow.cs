using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The program's one window: 540 x 960, resizable, high-DPI aware, vsynced. It asks for no
/// multisampling: on a GPU every frame is drawn supersampled into a render texture and only that
/// texture reaches the window, so window samples would smooth nothing; on a software renderer they
/// would cost 2 ms a frame; and on some virtual machines they make window creation fail. Esc does not close it; F11
/// switches borderless full screen, never the monitor's video mode.
/// </summary>
internal static class AppWindow
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Fidgetarium";

    private const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint;

    /// <summary>Opens the window; null when it can, else why it cannot.</summary>
    public static string? Open()
    {
        try
        {
            switch (DisplayProbe.Check())
            {
                case DisplayProbe.Result.NoDisplay: return "no display to open a window on (DISPLAY is unset or unreachable)";
                case DisplayProbe.Result.NoOpenGl: return "the display offers no OpenGL (GLX)";
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(Flags);
            Raylib.InitWindow(Width, Height, Title);
        }
        finally
        {
            DisplayProbe.Release();
        }
        if (!Raylib.IsWindowReady()) return "the window could not be made";
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Width / 3, Height / 3);
        return null;
    }

    public static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    public static void Close() => Raylib.CloseWindow();
}
