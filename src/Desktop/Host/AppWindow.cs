using Fidgetarium.Desktop.Drawing;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Rendering;
using Raylib_cs;
using SDL;
using static SDL.SDL3;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The program's one window, made by SDL with an OpenGL 3.3 core context that Raylib's rlgl draws on:
/// resizable, vsynced, drawn at its real pixels, 540 x 960 times the display's content scale at first (no
/// more than <see cref="ScreenShare"/> of the screen's height) and afterwards as the player left it
/// (<see cref="WindowPlacement"/>: size, place and full screen, brought inside the screens there are now).
/// It opens hidden, is placed, given its painted icon, and only then shown. Its X11 class and Wayland
/// application id are "Fidgetarium" (the desktop entry's StartupWMClass; see <see cref="SdlVideo"/>). It asks for no multisampling: on a GPU every frame
/// is drawn supersampled into a render texture and only that reaches the window; on a software renderer
/// window samples would cost 2 ms a frame. F11 switches borderless full screen, never the display's mode.
/// Sizes and places are in window coordinates (what mouse positions use); <see cref="PixelWidth"/> and
/// <see cref="PixelHeight"/> are what is drawn, larger where the system scales coordinates (Wayland, macOS).
/// </summary>
internal static unsafe class AppWindow
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Fidgetarium";

    public const int IconSize = 128;

    /// <summary>A first window at the display's scale never takes more of the screen's height than this.</summary>
    public const float ScreenShare = 0.85f;

    private static SDL_Window* window;
    private static SDL_GLContextState* context;
    private static bool drawing;

    /// <summary>The windowed placement, kept while in full screen so the next start leaves full screen to it.</summary>
    private static WindowPlacement windowed = WindowPlacement.Default;

    /// <summary>What the GL driver of the open window can draw.</summary>
    private static GlLimits gl = GlLimits.Least;

    /// <summary>The largest the open window may be (<see cref="KeepWithinLimit"/>).</summary>
    private static WindowSizeLimit limit = new(Width, Height);

    public static SDL_WindowID Id => SDL_GetWindowID(window);

    /// <summary>
    /// Makes the window, hidden and at the default size, with its GL context current and rlgl set up on it; null
    /// when it can, else why it cannot. It needs nothing of the run, so the run can begin beside it;
    /// <see cref="Show"/> places it as the player left it.
    /// </summary>
    public static string? Open()
    {
        if (!SdlVideo.Start(out var why)) return why;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        fixed (byte* title = "Fidgetarium\0"u8)
            window = SDL_CreateWindow(title, Width, Height, flags);
        if (window is null) return $"the window could not be made ({SDL_GetError()})";
        context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            string error = SDL_GetError() ?? "";
            Discard();
            return $"the display offers no OpenGL 3.3 ({error})";
        }
        SDL_GL_MakeCurrent(window, context);
        SDL_GL_SetSwapInterval(1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Rlgl.LoadExtensions((void*)SdlVideo.GlLoader);
        PixelSize(out int w, out int h);
        Rlgl.GlInit(w, h);
        drawing = true;
        SDL_SetWindowMinimumSize(window, WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        return null;
    }

    /// <summary>Gives the open window its <paramref name="stored"/> size and place (<see cref="WindowPlacement.Stored"/>),
    /// or the display's scale of the default size, within what the screens and <paramref name="limits"/> allow, the
    /// icon (<see cref="PaintIcon"/>), and shows it.</summary>
    public static void Show(Sprite icon, GlLimits limits, WindowPlacement stored)
    {
        gl = limits;
        var screens = Screens();
        limit = Limit();
        SDL_SetWindowMaximumSize(window, limit.Width, limit.Height);
        if (!stored.HasPosition && stored.Width == Width && stored.Height == Height)
            stored = WindowPlacement.AtScale(ContentScale(), UsableHeight());
        windowed = limit.Clamp(stored.Within(screens));
        SDL_SetWindowSize(window, windowed.Width, windowed.Height);
        if (windowed.HasPosition) SDL_SetWindowPosition(window, windowed.X, windowed.Y);
        SetIcon(icon);
        SDL_ShowWindow(window);
        SDL_SyncWindow(window);
        if (windowed.FullScreen) EnterFullScreen();
    }

    /// <summary>The window's icon, painted; needs no window, so it can be painted while the window opens.</summary>
    public static Sprite PaintIcon() => AppIcon.Paint(IconSize);

    /// <summary>Undoes a resize past what the screens and the GL driver allow (a window manager that ignores the
    /// window's maximum, or none, lets a tool make it 32767 pixels square) before a frame is drawn at it; the size
    /// is SDL's as of the frame's poll of events.</summary>
    public static void KeepWithinLimit()
    {
        var (width, height) = Size();
        if (limit.Allows(width, height)) return;
        // A screen may have come since the limit was set.
        limit = Limit();
        SDL_SetWindowMaximumSize(window, limit.Width, limit.Height);
        if (limit.Allows(width, height)) return;
        var (w, h) = limit.Clamp(width, height);
        SDL_SetWindowSize(window, w, h);
        SDL_SyncWindow(window);
    }

    private static WindowSizeLimit Limit() => WindowSizeLimit.For(Screens(whole: true), gl, PixelDensity);

    /// <summary>Closes a window that was never shown, storing nothing of it.</summary>
    public static void Discard()
    {
        if (drawing) Rlgl.GlClose();
        drawing = false;
        if (context is not null) SDL_GL_DestroyContext(context);
        if (window is not null) SDL_DestroyWindow(window);
        context = null;
        window = null;
        coveringScreen = false;
    }

    /// <summary>Full screen the window manager could not give (there is none): the window made borderless over its screen.</summary>
    private static bool coveringScreen;

    public static bool IsFullScreen => coveringScreen || (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    public static void ToggleFullScreen()
    {
        if (IsFullScreen) LeaveFullScreen();
        else
        {
            windowed = Current();
            EnterFullScreen();
        }
    }

    /// <summary>The desktop's own full screen (never a change of the display's mode); where no window manager answers
    /// (a bare X server), a borderless window over the whole screen, as full screen is there.</summary>
    private static void EnterFullScreen()
    {
        SDL_SetWindowFullscreen(window, true);
        SDL_SyncWindow(window);
        if ((SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0) return;
        SDL_SetWindowFullscreen(window, false);
        SDL_Rect r;
        if (!SDL_GetDisplayBounds(SDL_GetDisplayForWindow(window), &r)) return;
        SDL_SetWindowBordered(window, false);
        SDL_SetWindowPosition(window, r.x, r.y);
        SDL_SetWindowSize(window, r.w, r.h);
        SDL_SyncWindow(window);
        coveringScreen = true;
    }

    private static void LeaveFullScreen()
    {
        if (!coveringScreen)
        {
            SDL_SetWindowFullscreen(window, false);
            return;
        }
        coveringScreen = false;
        SDL_SetWindowBordered(window, true);
        SDL_SetWindowSize(window, windowed.Width, windowed.Height);
        SDL_SetWindowPosition(window, windowed.X, windowed.Y);
    }

    /// <summary>Stores how the window is left, then closes it.</summary>
    public static void Close()
    {
        bool full = IsFullScreen;
        (full ? windowed with { FullScreen = true } : Current()).Store();
        Discard();
    }

    /// <summary>Shows what was drawn since the last swap.</summary>
    public static void Swap() => SDL_GL_SwapWindow(window);

    /// <summary>The window's place and size now, windowed.</summary>
    public static WindowPlacement Current()
    {
        int x, y, w, h;
        SDL_GetWindowPosition(window, &x, &y);
        SDL_GetWindowSize(window, &w, &h);
        return new WindowPlacement(x, y, w, h, false, true);
    }

    /// <summary>The window's size in window coordinates (mouse positions and the letterbox use them).</summary>
    public static (int Width, int Height) Size()
    {
        int w, h;
        SDL_GetWindowSize(window, &w, &h);
        return (w, h);
    }

    /// <summary>The window's drawable size in pixels.</summary>
    public static void PixelSize(out int width, out int height)
    {
        int w, h;
        SDL_GetWindowSizeInPixels(window, &w, &h);
        width = w;
        height = h;
    }

    /// <summary>Pixels per window coordinate: 1 where the system does not scale coordinates (X11, Windows).</summary>
    public static float PixelDensity => MathF.Max(SDL_GetWindowPixelDensity(window), 1f);

    /// <summary>The display's content scale (2 at 200%: Windows' display scale, Xft.dpi 192 on X11).</summary>
    public static float ContentScale()
    {
        var display = SDL_GetDisplayForWindow(window);
        float scale = SDL_GetDisplayContentScale(display == 0 ? SDL_GetPrimaryDisplay() : display);
        return scale > 0f ? scale : 1f;
    }

    /// <summary>The refresh rate of the window's display, 0 when unknown.</summary>
    public static float RefreshRate()
    {
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
        return mode is null ? 0f : mode->refresh_rate;
    }

    /// <summary>The screens there are now, in desktop coordinates: their usable areas (without task bars), or with
    /// <paramref name="whole"/> all of them (full screen covers that).</summary>
    public static List<ScreenArea> Screens(bool whole = false)
    {
        var screens = new List<ScreenArea>();
        int count;
        SDL_DisplayID* ids = SDL_GetDisplays(&count);
        if (ids is null) return screens;
        for (int i = 0; i < count; i++)
        {
            SDL_Rect r;
            if ((!whole && SDL_GetDisplayUsableBounds(ids[i], &r)) || SDL_GetDisplayBounds(ids[i], &r))
                screens.Add(new ScreenArea(r.x, r.y, r.w, r.h));
        }
        SDL_free(ids);
        return screens;
    }

    private static int UsableHeight()
    {
        SDL_Rect r;
        var display = SDL_GetDisplayForWindow(window);
        return SDL_GetDisplayUsableBounds(display == 0 ? SDL_GetPrimaryDisplay() : display, &r) ? r.h : 0;
    }

    private static void SetIcon(Sprite icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            // RGBA bytes in memory are SDL's ABGR8888 on a little-endian machine.
            var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)pixels, icon.Width * 4);
            if (surface is null) return;
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }
}
