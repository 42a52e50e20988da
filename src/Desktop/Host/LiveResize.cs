using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// While the player drags the window's edge, Windows keeps the program inside its own loop: no frame runs
/// until the drag ends, and the picture would stay stretched over the new size. SDL tells an event watch
/// meanwhile, with an expose event marked live, as it happens; the watch draws the scene then, unchanged,
/// at the new size. Other systems send no live exposes, so there the watch does nothing.
/// </summary>
internal static unsafe class LiveResize
{
    private static Action? redraw;

    /// <summary>Calls <paramref name="draw"/> at each live expose until <see cref="Stop"/>.</summary>
    public static void Watch(Action draw)
    {
        redraw = draw;
        SDL_AddEventWatch(&OnEvent, 0);
    }

    public static void Stop()
    {
        SDL_RemoveEventWatch(&OnEvent, 0);
        redraw = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool OnEvent(nint userdata, SDL_Event* e)
    {
        if (e->type == (uint)SDL_EventType.SDL_EVENT_WINDOW_EXPOSED && e->window.data1 != 0) redraw?.Invoke();
        return true;
    }
}
