using System.Diagnostics;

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
        var medians = MedianStarts(("Fidgetarium.BareWindow.dll", []), ("Fidgetarium.Desktop.dll", ["--scene", "gallery", "--frames", "1"]));
        double bare = medians[0], host = medians[1];
        Console.WriteLine($"start-up to first frame and exit, median of {StartRuns} in turns: bare window {bare:F0} ms, " +
            $"host with the gallery {host:F0} ms ({host / bare:F2}x)");
        HostFrames.Measure();
    }

    /// <summary>Median start-up of each program, run in turns so a busy moment of the machine falls on all alike.</summary>
    internal static double[] MedianStarts(params (string Assembly, string[] Args)[] programs)
    {
        var times = new double[programs.Length][];
        for (int p = 0; p < programs.Length; p++) times[p] = new double[StartRuns];
        for (int i = 0; i < StartRuns; i++)
            for (int p = 0; p < programs.Length; p++)
                times[p][i] = StartOnce(programs[p].Assembly, programs[p].Args);
        var medians = new double[programs.Length];
        for (int p = 0; p < programs.Length; p++)
        {
            Array.Sort(times[p]);
            medians[p] = times[p][StartRuns / 2];
        }
        return medians;
    }

    private static double StartOnce(string assembly, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        double ms = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{assembly} exited {process.ExitCode}: {errors}");
        return ms;
    }
}
