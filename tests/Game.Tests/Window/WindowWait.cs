using System.Diagnostics;
using Fidgetarium.Desktop.Host;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>
/// How window tests wait for what the wall clock times (a load, a scroll, a slide, the window manager):
/// on its condition, with a deadline in seconds. A still screen is not redrawn, so frames come as fast as
/// the machine allows and a count of them measures no time.
/// </summary>
internal static class WindowWait
{
    /// <summary>Turns frames, at least one, until <paramref name="condition"/> holds after one; fails, naming
    /// <paramref name="what"/>, when it does not hold within <paramref name="seconds"/>.</summary>
    public static void Until(WindowSession session, Func<bool> condition, string what, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        session.Frame();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new Xunit.Sdk.XunitException($"no {what} within {seconds} s");
            Thread.Sleep(5);
            session.Frame();
        }
    }

    /// <summary>Turns frames for <paramref name="seconds"/> of real time: for a picture whose motion has no
    /// end to wait on.</summary>
    public static void For(WindowSession session, double seconds)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            session.Frame();
            Thread.Sleep(5);
        }
        while (clock.Elapsed.TotalSeconds < seconds);
    }
}
