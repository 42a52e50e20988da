using System.Diagnostics;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// Each scene in the real window: drawn frames (input, step, draw and swap, drawn whether or not
/// anything changed), with the wall time of a frame and the CPU time the whole process spent on it,
/// every thread counted, since a software renderer spreads one frame over many cores; then the
/// scene left alone at the display's rate as the program runs it, as the share of one core it
/// takes. Also part of "host".
/// </summary>
public sealed class HostFrames : IBenchmark
{
    private const int WarmupFrames = 180;
    private const int MeasuredFrames = 300;
    private static readonly TimeSpan StillRun = TimeSpan.FromSeconds(4);

    public static readonly string[] Scenes = ["empty", "selection", "balloons", "bubbleWrap", "spinner", "gallery"];

    public string Name => "frames";

    public void Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no display: run under xvfb-run");
            return;
        }
        Measure();
    }

    public static void Measure()
    {
        RunState.Reset(1, Directory.CreateTempSubdirectory("fidget-bench-").FullName);
        using var session = WindowSession.Open("empty", out var failure) ?? throw new InvalidOperationException(failure);
        Console.WriteLine($"{session.Renderer}, {session.Supersampling}x supersampled; drawn frames: median wall and mean CPU of " +
            $"{MeasuredFrames}; left alone: CPU over {StillRun.TotalSeconds:F0} s of wall time");
        foreach (var scene in Scenes)
        {
            SceneLoader.Load(scene);
            for (int i = 0; i < WarmupFrames; i++) session.Frame(draw: true);
            TieringSettle.Run(_ => session.Frame(draw: true));
            var (wall, cpu, bytes) = Frames(session);
            double still = StillShare(session);
            Console.WriteLine($"  {scene,-11} wall {wall,5:F2} ms  CPU {cpu,5:F2} ms  {bytes,6:F1} bytes/frame  left alone {still,5:F1}% of a core");
        }
    }

    /// <summary>CPU time over wall time while the scene runs untouched, paced as the program paces it.</summary>
    private static double StillShare(WindowSession session)
    {
        using var process = Process.GetCurrentProcess();
        var pacer = new FramePacer();
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StillRun)
        {
            pacer.Wait(session.Frame());
        }
        process.Refresh();
        return 100.0 * (process.TotalProcessorTime - cpu0).TotalMilliseconds / clock.Elapsed.TotalMilliseconds;
    }

    private static (double WallMs, double CpuMs, double Bytes) Frames(WindowSession session)
    {
        using var process = Process.GetCurrentProcess();
        var times = new double[MeasuredFrames];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            session.Frame(draw: true);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds / MeasuredFrames;
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)MeasuredFrames;
        Array.Sort(times);
        return (times[MeasuredFrames / 2], cpu, bytes);
    }
}
