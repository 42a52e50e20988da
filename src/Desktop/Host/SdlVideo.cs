using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// SDL as the window's platform: video, events and gamepads, started once per process. Touches stay
/// touches (SDL adds no mouse events for them, and a pen's tip comes as a touch of its own device), so
/// the only mouse events are the mouse's; those the system itself makes from a touch or a pen are marked
/// by SDL and dropped by the poller.
/// </summary>
internal static unsafe class SdlVideo
{
    private static bool started;

    /// <summary>SDL_GL_GetProcAddress, for rlgl's loader.</summary>
    public static nint GlLoader { get; private set; }

    /// <summary>Starts SDL's video and gamepads; false, with why in <paramref name="failure"/>, when there is no display.</summary>
    public static bool Start(out string? failure)
    {
        failure = null;
        if (started) return true;
        try
        {
            // The program keeps its own Ctrl+C handling.
            Hint("SDL_NO_SIGNAL_HANDLERS"u8, "1"u8);
            Hint("SDL_TOUCH_MOUSE_EVENTS"u8, "0"u8);
            Hint("SDL_PEN_MOUSE_EVENTS"u8, "0"u8);
            Hint("SDL_PEN_TOUCH_EVENTS"u8, "1"u8);
            // A click that focuses the window is a click in it too.
            Hint("SDL_MOUSE_FOCUS_CLICKTHROUGH"u8, "1"u8);
            // The desktop entry's StartupWMClass, and Wayland's application id.
            Hint("SDL_APP_ID"u8, "Fidgetarium"u8);
            // No screen saver suspended by a toy box, and no full screen minimised when the focus goes.
            Hint("SDL_VIDEO_ALLOW_SCREENSAVER"u8, "1"u8);
            Hint("SDL_VIDEO_MINIMIZE_ON_FOCUS_LOSS"u8, "0"u8);
            fixed (byte* name = "Fidgetarium\0"u8)
            fixed (byte* id = "fidgetarium\0"u8)
                SDL_SetAppMetadata(name, null, id);
            if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_GAMEPAD))
            {
                failure = $"no display to open a window on ({SDL_GetError()})";
                return false;
            }
            var library = NativeLibrary.Load("SDL3", typeof(SDL3).Assembly, null);
            GlLoader = NativeLibrary.GetExport(library, "SDL_GL_GetProcAddress");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            failure = $"SDL is missing ({e.Message})";
            return false;
        }
        started = true;
        return true;
    }

    private static void Hint(ReadOnlySpan<byte> name, ReadOnlySpan<byte> value)
    {
        Span<byte> n = stackalloc byte[name.Length + 1];
        Span<byte> v = stackalloc byte[value.Length + 1];
        name.CopyTo(n);
        value.CopyTo(v);
        fixed (byte* pn = n)
        fixed (byte* pv = v)
            SDL_SetHint(pn, pv);
    }
}
