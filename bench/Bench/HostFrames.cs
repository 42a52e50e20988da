using System.Diagnostics;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Game;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// Drawn frames of each scene in the real window (input, step, draw and swap, with nothing else
/// going on): the wall time of a frame and the CPU time the whole process spent on it, every
/// thread counted, since a software renderer spreads one frame over many cores. Also part of "host".
/// </summary>
public sealed class HostFrames : IBenchmark
{
    private const int WarmupFrames = 180;
    private const int MeasuredFrames = 300;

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
        Console.WriteLine($"drawn frames, {session.Renderer}, {session.Supersampling}x supersampled, median wall / mean CPU of {MeasuredFrames}:");
        foreach (var scene in Scenes)
        {
            SceneLoader.Load(scene);
            for (int i = 0; i < WarmupFrames; i++) session.Frame();
            TieringSettle.Run(_ => session.Frame());
            var (wall, cpu, bytes) = Frames(session);
            Console.WriteLine($"  {scene,-11} wall {wall,5:F2} ms  CPU {cpu,5:F2} ms  {bytes,6:F1} bytes/frame");
        }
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
            session.Frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds / MeasuredFrames;
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)MeasuredFrames;
        Array.Sort(times);
        return (times[MeasuredFrames / 2], cpu, bytes);
    }
}
