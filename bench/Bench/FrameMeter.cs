using System.Diagnostics;
using Fidgetarium.Platform.Runtime;

namespace Fidgetarium.Bench;

/// <summary>Times frames of a frame driver and counts the bytes they allocate on this thread.</summary>
public static class FrameMeter
{
    public readonly record struct Result(double MedianMs, double P99Ms, double MeanMs, double BytesPerFrame)
    {
        public override string ToString() =>
            $"median {MedianMs:F4} ms, p99 {P99Ms:F4} ms, mean {MeanMs:F4} ms, {BytesPerFrame:F1} bytes/frame";
    }

    /// <summary>Warms up (at least <paramref name="warmup"/> frames, then on until tiered compilation has
    /// settled unless <paramref name="settle"/> is false), then measures <paramref name="frames"/> frames.
    /// <paramref name="beforeFrame"/> scripts input; it is given the frame's index from the start.</summary>
    public static Result Measure(FrameDriver driver, int frames, float dt = 1f / 60f, int warmup = 300,
        Action<int>? beforeFrame = null, bool settle = true)
    {
        for (int i = 0; i < warmup; i++) Frame(driver, dt, beforeFrame, i);
        int warm = warmup + (settle ? TieringSettle.Run(i => Frame(driver, dt, beforeFrame, i), warmup) : 0);
        var times = new double[frames];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Frame(driver, dt, beforeFrame, warm + i);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        var mean = times.Average();
        Array.Sort(times);
        return new Result(times[frames / 2], times[(int)(frames * 0.99)], mean, bytes / (double)frames);
    }

    private static void Frame(FrameDriver driver, float dt, Action<int>? beforeFrame, int index)
    {
        driver.Input.BeginFrame();
        beforeFrame?.Invoke(index);
        driver.Input.EndFrame();
        driver.Step(dt);
    }
}
