using System.Diagnostics;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Game;

namespace Fidgetarium.Bench;

/// <summary>
/// The window host under a display (run it with xvfb-run for the software renderer): start-up of
/// the host with the gallery beside a bare Raylib-cs program opening the same window, each from
/// process start through its first drawn frame to its exit; and the cost of a gallery frame
/// (input, step, draw and swap) with the bytes it allocates.
/// </summary>
public sealed class HostBenchmark : IBenchmark
{
    private const int StartRuns = 9;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 600;

    public string Name => "host";

    public void Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no display: run under xvfb-run");
            return;
        }
        double bare = MedianStart("Fidgetarium.BareWindow.dll");
        double host = MedianStart("Fidgetarium.Desktop.dll", "--scene", "gallery", "--frames", "1");
        Console.WriteLine($"start-up to first frame and exit, median of {StartRuns}: bare window {bare:F0} ms, " +
            $"host with the gallery {host:F0} ms ({host / bare:F2}x)");
        MeasureGalleryFrames();
    }

    internal static double MedianStart(string assembly, params string[] args)
    {
        var times = new double[StartRuns];
        for (int i = 0; i < StartRuns; i++)
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
            foreach (var a in args) start.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            times[i] = clock.Elapsed.TotalMilliseconds;
            if (process.ExitCode != 0) throw new InvalidOperationException($"{assembly} exited {process.ExitCode}: {errors}");
        }
        Array.Sort(times);
        return times[StartRuns / 2];
    }

    private static void MeasureGalleryFrames()
    {
        RunState.Reset(1, Directory.CreateTempSubdirectory("fidget-bench-").FullName);
        using var session = WindowSession.Open("gallery", out var failure) ?? throw new InvalidOperationException(failure);
        for (int i = 0; i < WarmupFrames; i++) session.Frame();
        TieringSettle.Run(_ => session.Frame());

        var times = new double[MeasuredFrames];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            session.Frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)MeasuredFrames;
        Array.Sort(times);
        Console.WriteLine($"gallery frame ({WindowSession.Supersampling}x supersampled): median {times[MeasuredFrames / 2]:F2} ms, " +
            $"p95 {times[MeasuredFrames * 95 / 100]:F2} ms, {bytes:F1} bytes/frame");
    }
}
