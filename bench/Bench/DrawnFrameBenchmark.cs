using System.Diagnostics;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// The drawn frame of every toy in the real window (run it with xvfb-run for the software renderer):
/// input, step, draw and swap, drawn whether or not anything changed, while the toy plays its
/// showcase, so the frames measured are frames of play (with a second finger where the toy's showcase
/// holds one). Median and 95th percentile of the wall time, the CPU time of every thread (a software
/// renderer spreads a frame over many cores) and bytes per frame. The toys to measure can follow the
/// name (<c>drawn fan hammer</c>); none means all.
/// </summary>
public sealed class DrawnFrameBenchmark : IBenchmark
{
    private const int WarmupFrames = 90;
    private const int MeasuredFrames = 300;

    public string Name => "drawn";

    public void Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no display: run under xvfb-run");
            return;
        }
        var named = Environment.GetCommandLineArgs().Skip(1).ToHashSet();
        RunState.Reset(1, Directory.CreateTempSubdirectory("fidget-bench-").FullName);
        Platform.Services.Log.Sink = null;   // the toys' debug lines would break the table
        using var session = WindowSession.Open("empty", out var failure) ?? throw new InvalidOperationException(failure);
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"| toy | median ms | p95 ms | CPU ms | bytes/frame |");
        Console.WriteLine($"| --- | ---: | ---: | ---: | ---: |");
        var times = new double[MeasuredFrames];
        foreach (var content in SceneCatalog.All)
        {
            bool chosen = named.Contains(content.SceneName) || !SceneCatalog.All.Any(c => named.Contains(c.SceneName));
            if (content.MenuTitle is null || !chosen) continue;
            SceneLoader.Load(content.SceneName);
            for (int i = 0; i < WarmupFrames; i++) session.Frame(content.ShowcaseFinger(i), scriptedSecond: content.ShowcaseSecondFinger(i));
            int warm = WarmupFrames + TieringSettle.Run(i => session.Frame(content.ShowcaseFinger(i), scriptedSecond: content.ShowcaseSecondFinger(i)), WarmupFrames);
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            process.Refresh();
            var cpu0 = process.TotalProcessorTime;
            for (int i = 0; i < MeasuredFrames; i++)
            {
                var finger = content.ShowcaseFinger(warm + i);
                var second = content.ShowcaseSecondFinger(warm + i);
                long t0 = Stopwatch.GetTimestamp();
                session.Frame(finger, draw: true, scriptedSecond: second);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            process.Refresh();
            double cpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds / MeasuredFrames;
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)MeasuredFrames;
            Array.Sort(times);
            Console.WriteLine($"| {content.SceneName} | {times[MeasuredFrames / 2]:F2} | {times[MeasuredFrames * 95 / 100]:F2} | {cpu:F2} | {bytes:F1} |");
        }
    }
}
