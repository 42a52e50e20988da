using System.Diagnostics;
using System.Runtime;

namespace Fidgetarium.Bench;

/// <summary>
/// Warm-up that lasts until tiered compilation has settled. A method starts as quick, unoptimised
/// code; once calls to it have gone on for a while it is compiled again, optimised, on a background
/// thread, and loops can switch over mid-run. A fixed number of warm-up frames can end before that,
/// and the frames measured then run several times slower than a second pass in the same process.
/// </summary>
public static class TieringSettle
{
    /// <summary>No method compiled for this long counts as settled: well past the runtime's 100 ms
    /// wait before it starts counting calls, and the background compiles that follow.</summary>
    public static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(500);

    /// <summary>A workload that keeps compiling (a new generic instance a step) is cut off here.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>Runs <paramref name="step"/> with indexes from <paramref name="first"/> until nothing has been
    /// compiled for <see cref="Quiet"/>; returns how many steps ran.</summary>
    public static int Run(Action<int> step, int first = 0)
    {
        var clock = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        var quietSince = TimeSpan.Zero;
        int i = first;
        while (clock.Elapsed < Limit)
        {
            step(i++);
            long now = JitInfo.GetCompiledMethodCount();
            var elapsed = clock.Elapsed;
            if (now != compiled)
            {
                compiled = now;
                quietSince = elapsed;
            }
            else if (elapsed - quietSince >= Quiet) break;
        }
        return i - first;
    }
}
