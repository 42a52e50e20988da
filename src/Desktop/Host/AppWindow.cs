using Fidgetarium.Platform.Services;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The program's one window: 540 x 960, resizable, high-DPI aware, vsynced, asking for 4x
/// multisampling and trying again without it where that makes window creation fail (as on some
/// virtual machines). Esc does not close it; F11 switches borderless full screen, never the
/// monitor's video mode.
/// </summary>
internal static class AppWindow
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Fidgetarium";

    private const ConfigFlags Base = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint;

    /// <summary>Opens the window; false (with Raylib's reasons in its log) when no window could be made.</summary>
    public static bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Base | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Print("The window could not be made with multisampling; trying without.");
            Raylib.SetConfigFlags(Base);
            Raylib.InitWindow(Width, Height, Title);
            if (!Raylib.IsWindowReady()) return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Width / 3, Height / 3);
        return true;
    }

    public static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    public static void Close() => Raylib.CloseWindow();
}
