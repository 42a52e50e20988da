using System.Diagnostics;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Holds the loop to the display's rate. Where the swap waits for the display (vsync) the frames
/// already come at that rate and nothing is added; where it does not (a virtual display, a driver
/// that ignores the hint) the loop sleeps out the rest of each period instead of spinning.
/// </summary>
internal sealed class FramePacer
{
    private const int FallbackRate = 60;

    private readonly long period;
    private long next;

    public FramePacer()
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        period = Stopwatch.Frequency / (rate is > 0 and <= 500 ? rate : FallbackRate);
        next = Stopwatch.GetTimestamp() + period;
    }

    /// <summary>Waits until one period after the last frame began; a late frame starts the count again.</summary>
    public void Wait()
    {
        long now = Stopwatch.GetTimestamp();
        if (now < next)
        {
            Thread.Sleep(TimeSpan.FromSeconds((double)(next - now) / Stopwatch.Frequency));
            next += period;
        }
        else
        {
            next = now + period;
        }
    }
}
