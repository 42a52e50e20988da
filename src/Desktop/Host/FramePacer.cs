using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Holds the loop to the display's rate. Where the swap waits for the display (vsync) the frames
/// already come at that rate and nothing is added; where it does not (a virtual display, a driver
/// that ignores the hint, a still screen that swaps nothing) the loop waits out the rest of each period
/// for the system's events, asleep: a press, a touch or a key ends the wait at once, so its answer is
/// not held back behind an idle period; moves wait for the period.
/// </summary>
internal sealed unsafe class FramePacer
{
    private const int FallbackRate = 60;

    /// <summary>After this many frames that drew nothing the screen is taken as still: the loop then wakes every
    /// <see cref="StillPeriods"/> periods (a press still ends a wait at once).</summary>
    public const int StillAfter = 30;
    public const int StillPeriods = 4;

    private int undrawn;

    private readonly long period;
    private long next;

    public FramePacer()
    {
        float rate = AppWindow.RefreshRate();
        period = (long)(Stopwatch.Frequency / (rate is > 0 and <= 500 ? rate : FallbackRate));
        next = Stopwatch.GetTimestamp() + period;
    }

    /// <summary>Waits until one period after the last frame began (several, on a still screen), or a press comes; a
    /// late frame starts the count again. <paramref name="drew"/>: the frame just run drew the scene.</summary>
    public void Wait(bool drew)
    {
        undrawn = drew ? 0 : undrawn + 1;
        if (undrawn > StillAfter) next += period * (StillPeriods - 1);
        long now = Stopwatch.GetTimestamp();
        if (now >= next)
        {
            next = now + period;
            return;
        }
        // The frame's poll has just emptied SDL's queue: whatever comes now is news, and a press ends the wait.
        while (now < next)
        {
            int ms = (int)Math.Ceiling((next - now) * 1000.0 / Stopwatch.Frequency);
            if (SDL_WaitEventTimeout(null, ms))
            {
                if (PressWaiting())
                {
                    // The frame that answers starts now; the next one a period after it.
                    next = Stopwatch.GetTimestamp() + period;
                    return;
                }
                // Only moves or window news: they keep until the period is over.
                long rest = next - Stopwatch.GetTimestamp();
                if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds((double)rest / Stopwatch.Frequency));
            }
            now = Stopwatch.GetTimestamp();
        }
        next += period;
    }

    /// <summary>Whether a press or release of a button, a touch or a key waits in SDL's queue (as last pumped).</summary>
    private static bool PressWaiting()
    {
        return Waiting(SDL_EventType.SDL_EVENT_KEY_DOWN, SDL_EventType.SDL_EVENT_KEY_UP)
            || Waiting(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP)
            || Waiting(SDL_EventType.SDL_EVENT_FINGER_DOWN, SDL_EventType.SDL_EVENT_FINGER_UP)
            || Waiting(SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN, SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP)
            || Waiting(SDL_EventType.SDL_EVENT_WINDOW_EXPOSED, SDL_EventType.SDL_EVENT_WINDOW_EXPOSED)
            || Waiting(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED, SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
            || Waiting(SDL_EventType.SDL_EVENT_QUIT, SDL_EventType.SDL_EVENT_QUIT);
    }

    private static bool Waiting(SDL_EventType first, SDL_EventType last) =>
        SDL_PeepEvents(null, 0, SDL_EventAction.SDL_PEEKEVENT, (uint)first, (uint)last) > 0;
}
