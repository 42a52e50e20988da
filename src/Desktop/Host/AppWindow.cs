using System.Runtime.InteropServices;
using Fidgetarium.Desktop.Drawing;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The program's one window: resizable, high-DPI aware, vsynced, 540 x 960 at first and afterwards as the
/// player left it (<see cref="WindowPlacement"/>: size, place and full screen, brought inside the screens
/// there are now). It opens hidden, is placed, given its painted icon, and only then shown. On X11 its
/// class is "Fidgetarium" and its instance "fidgetarium" (the desktop entry's StartupWMClass). It asks for
/// no multisampling: on a GPU every frame is drawn supersampled into a render texture and only that
/// texture reaches the window, so window samples would smooth nothing; on a software renderer they
/// would cost 2 ms a frame; and on some virtual machines they make window creation fail. Esc does not
/// close it; F11 switches borderless full screen, never the monitor's video mode.
/// </summary>
internal static class AppWindow
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Fidgetarium";

    /// <summary>The X11 instance name; GLFW takes the class from the title.</summary>
    public const string Instance = "fidgetarium";

    public const int IconSize = 128;

    private const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint;

    /// <summary>The windowed placement, kept while in full screen so the next start leaves full screen to it.</summary>
    private static WindowPlacement windowed = WindowPlacement.Default;

    /// <summary>What the GL driver of the open window can draw.</summary>
    private static GlLimits gl = GlLimits.Least;

    /// <summary>The largest the open window may be (<see cref="KeepWithinLimit"/>).</summary>
    private static WindowSizeLimit limit = new(Width, Height);

    /// <summary>Makes the window, hidden and at the default size; null when it can, else why it cannot. It needs
    /// nothing of the run, so the run can begin beside it; <see cref="Show"/> places it as the player left it.</summary>
    public static string? Open()
    {
        try
        {
            switch (DisplayProbe.Check())
            {
                case DisplayProbe.Result.NoDisplay: return "no display to open a window on (DISPLAY is unset or unreachable)";
                case DisplayProbe.Result.NoOpenGl: return "the display offers no OpenGL (GLX)";
            }
            NameTheInstance();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(Flags | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(Width, Height, Title);
        }
        finally
        {
            DisplayProbe.Release();
        }
        if (!Raylib.IsWindowReady()) return "the window could not be made";
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        return null;
    }

    /// <summary>Gives the open window its stored size and place (from the settings of the run) within what the
    /// screens and <paramref name="limits"/> allow, the icon (<see cref="PaintIcon"/>), and shows it.</summary>
    public static void Show(Sprite icon, GlLimits limits)
    {
        gl = limits;
        var screens = Screens();
        limit = Limit(screens);
        Raylib.SetWindowMaxSize(limit.Width, limit.Height);
        windowed = limit.Clamp(WindowPlacement.Stored().Within(screens));
        Raylib.SetWindowSize(windowed.Width, windowed.Height);
        if (windowed.HasPosition) Raylib.SetWindowPosition(windowed.X, windowed.Y);
        WithImage(icon, Raylib.SetWindowIcon);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (windowed.FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The window's icon, painted; needs no window, so it can be painted while the window opens.</summary>
    public static Sprite PaintIcon() => AppIcon.Paint(IconSize);

    /// <summary>Undoes a resize past what the screens and the GL driver allow (a window manager that ignores the
    /// window's maximum, or none, lets a tool make it 32767 pixels square) before a frame is drawn at it. The size
    /// is the display server's own: the driver reads it at every frame, ahead of the resize event.</summary>
    public static void KeepWithinLimit()
    {
        var (width, height) = GlfwEvents.ServerWindowSize() ?? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (limit.Allows(width, height)) return;
        // A screen may have come since the limit was set.
        limit = Limit(Screens());
        Raylib.SetWindowMaxSize(limit.Width, limit.Height);
        if (limit.Allows(width, height)) return;
        var (w, h) = limit.Clamp(width, height);
        Raylib.SetWindowSize(w, h);
    }

    private static WindowSizeLimit Limit(IReadOnlyList<ScreenArea> screens) =>
        WindowSizeLimit.For(screens, gl, Raylib.GetWindowScaleDPI().X);

    /// <summary>Closes a window that was never shown, storing nothing of it.</summary>
    public static void Discard() => Raylib.CloseWindow();

    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void ToggleFullScreen()
    {
        if (!IsFullScreen) windowed = Current();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Stores how the window is left, then closes it. Full screen is left first: Raylib keeps its
    /// window flags across a close, so a window opened later in the same process would start in it.</summary>
    public static void Close()
    {
        bool full = IsFullScreen;
        (full ? windowed with { FullScreen = true } : Current()).Store();
        if (full) Raylib.ToggleBorderlessWindowed();
        Raylib.CloseWindow();
    }

    /// <summary>The window's place and size now, windowed.</summary>
    public static WindowPlacement Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false, true);
    }

    /// <summary>The screens there are now, in desktop coordinates.</summary>
    public static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }

    /// <summary>Saves the icon as a PNG of <paramref name="size"/> pixels (the release's desktop entry uses it); needs no
    /// window. Null when the whole file was written, else why not.</summary>
    public static string? SaveIcon(string file, int size)
    {
        string? failure = null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WithImage(AppIcon.Paint(size), image => failure = PngFile.Save(image, file));
        return failure;
    }

    /// <summary>The sprite as a Raylib image over its pixels, for as long as <paramref name="use"/> runs.</summary>
    private static unsafe void WithImage(Sprite sprite, Action<Image> use)
    {
        fixed (byte* pixels = sprite.Pixels)
        {
            use(new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>GLFW names an X11 window's instance from RESOURCE_NAME (its class is the title); set in the
    /// process's own environment, which .NET's environment calls do not reach, unless the user set it.</summary>
    private static void NameTheInstance()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("RESOURCE_NAME"))) return;
        try
        {
            SetEnvironment("RESOURCE_NAME", Instance, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The window is only named after its title then.
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);
}
