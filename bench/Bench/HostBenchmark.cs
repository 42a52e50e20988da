using System.Diagnostics;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Game;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// The window host under a display (run it with xvfb-run for the software renderer): start-up of
/// the host with the gallery beside a bare Raylib-cs program opening the same window, each from
/// process start through its first drawn frame to its exit; and the cost of a drawn frame in each
/// scene (<see cref="HostFrames"/>).
/// </summary>
public sealed class HostBenchmark : IBenchmark
{
    private const int StartRuns = 9;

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
        HostFrames.Measure();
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
}
