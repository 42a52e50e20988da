using System.Diagnostics;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toykit;

namespace Fidgetarium.Bench;

/// <summary>
/// Window start-up against the floor: a bare program that makes the host's window the host's way (SDL, rlgl),
/// beside the host opening the menu and every scene with <c>--scene</c>. Each run is a process from
/// its start through its first drawn frame to its exit; the programs take turns, round after round,
/// so a busy moment of the machine falls on all of them alike. Medians of wall and CPU time. The
/// programs to run beside the floor can follow the name (<c>startup menu spinner</c>); none means all.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Rounds = 11;

    public string Name => "startup";

    private sealed record Program(string Label, string Assembly, string[] Args)
    {
        public readonly List<double> Wall = new();
        public readonly List<double> Cpu = new();
    }

    public void Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no display: run under xvfb-run");
            return;
        }
        RunState.Reset();
        var named = Environment.GetCommandLineArgs().Skip(1).ToHashSet();
        bool Chosen(string label) => named.Contains(label) || !named.Contains("menu") && !SceneCatalog.All.Any(c => named.Contains(c.SceneName));
        var programs = new List<Program> { new("bare window", "Fidgetarium.BareWindow.dll", []) };
        if (Chosen("menu")) programs.Add(new("menu", "Fidgetarium.Desktop.dll", ["--frames", "1"]));
        foreach (var content in SceneCatalog.All)
            if (content.SceneName != Home.MenuScene && Chosen(content.SceneName))
                programs.Add(new(content.SceneName, "Fidgetarium.Desktop.dll", ["--scene", content.SceneName, "--frames", "1"]));

        var settings = Directory.CreateTempSubdirectory("fidget-startup-").FullName;
        foreach (var p in programs) Start(p, settings);   // a first run of each fills the disk cache
        for (int round = 0; round < Rounds; round++)
            foreach (var p in programs)
            {
                var (wall, cpu) = Start(p, settings);
                p.Wall.Add(wall);
                p.Cpu.Add(cpu);
            }

        double floor = Median(programs[0].Wall);
        Console.WriteLine($"start to first frame and exit, median of {Rounds} interleaved rounds");
        Console.WriteLine($"| program | wall ms | CPU ms | against the floor |");
        Console.WriteLine($"| --- | ---: | ---: | ---: |");
        foreach (var p in programs)
            Console.WriteLine($"| {p.Label} | {Median(p.Wall):F0} | {Median(p.Cpu):F0} | {Median(p.Wall) / floor:F2}x |");
    }

    private static (double WallMs, double CpuMs) Start(Program program, string settings)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program.Assembly));
        foreach (var a in program.Args) start.ArgumentList.Add(a);
        start.Environment["FIDGETARIUM_CONFIG_DIR"] = settings;
        double cpu0 = ChildrenCpuMs();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        double wall = clock.Elapsed.TotalMilliseconds;
        output.Wait();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program.Label} exited {process.ExitCode}: {errors}");
        return (wall, ChildrenCpuMs() - cpu0);
    }

    /// <summary>User and system time of every finished child process (and theirs, such as fc-match).</summary>
    private static double ChildrenCpuMs()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        var usage = new long[18];
        getrusage(RusageChildren, usage);
        return (usage[0] + usage[2]) * 1000.0 + (usage[1] + usage[3]) / 1000.0;
    }

    private const int RusageChildren = -1;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int getrusage(int who, [System.Runtime.InteropServices.Out] long[] usage);

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
