using System.Diagnostics;
using Fidgetarium.Game;
using Fidgetarium.Game.shell;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Runtime.Monkey;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// One table for every scene: the headless frame cost (median, 99th percentile) and bytes allocated
/// per frame while the monkey plays it (below the bar, with no home, replay or scene switches, so the
/// toy is measured, not its loading); the managed memory held after visiting every scene; then the window
/// start-up beside a bare Raylib-cs program, with the game's menu and with a menu of thirty tiles, under a display.
/// </summary>
public sealed class MonkeyTableBenchmark : IBenchmark
{
    private const int Warmup = 1200;
    private const int Frames = 20_000;

    public string Name => "table";

    public void Run()
    {
        Platform.Services.Log.Sink = null;
        // First, while nothing has been painted or rendered in this process yet.
        var held = SceneVisitMemory.Measure();
        Console.WriteLine($"managed memory held with the menu open: at first {held.MenuMiB:F1} MiB, after visiting every scene once {held.AfterEverySceneMiB:F1} MiB");
        foreach (var (scene, mib) in held.AfterVisit) Console.WriteLine($"  held after a visit to {scene}: {mib:+0.00;-0.00} MiB");
        Console.WriteLine($"| scene | median ms | p99 ms | bytes/frame |");
        Console.WriteLine($"| --- | ---: | ---: | ---: |");
        foreach (var content in SceneCatalog.All)
        {
            var (median, p99, bytes) = Measure(content.SceneName);
            Console.WriteLine($"| {content.SceneName} | {median:F4} | {p99:F4} | {bytes:F1} |");
        }
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window start-up: no display (run under xvfb-run)");
            return;
        }
        var medians = HostBenchmark.MedianStarts(("Fidgetarium.BareWindow.dll", []), ("Fidgetarium.Desktop.dll", ["--frames", "1"]),
            ("Fidgetarium.ThirtyTiles.dll", ["--frames", "1"]));
        double bare = medians[0], host = medians[1], thirty = medians[2];
        Console.WriteLine($"window start-up to the first menu frame and exit: bare window {bare:F0} ms, host {host:F0} ms ({host / bare:F2}x), " +
            $"host with {ThirtyTiles.Program.Tiles} tiles {thirty:F0} ms ({thirty / bare:F2}x)");
    }

    private static (double Median, double P99, double Bytes) Measure(string scene)
    {
        RunState.Reset(seed: 5, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();
        var monkey = new MonkeyPlayer(5, keepClearOfTop: 300f);
        SceneLoader.Load(scene);
        var times = new double[Frames];
        long bytes0 = 0;
        for (int i = -Warmup; i < Frames; i++)
        {
            if (i == 0) bytes0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            driver.Input.BeginFrame();
            monkey.Drive(driver.Input, allowKeys: false);
            driver.Input.EndFrame();
            driver.Step(1f / 60f);
            if (i >= 0) times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // Presses on the tiles load toys: put the scene back, outside the measured frames.
            if (Scene.Active.Name != scene && !SceneLoader.LoadPending) SceneLoader.Load(scene);
        }
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)Frames;
        Array.Sort(times);
        return (times[Frames / 2], times[(int)(Frames * 0.99)], bytes);
    }
}
