using System.Diagnostics;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Runtime.Monkey;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Bench;

/// <summary>
/// One table for every scene: the headless frame cost (median, 99th percentile) and bytes allocated
/// per frame of play while the monkey plays it below the bar, with no keys. Frames of play leave out a
/// scene switch from the press that starts it (a menu tile copies the loading overlay in and stores
/// the choice) to the switch, and presses that open the browser: those build and start things. Then
/// the managed memory held after visiting every scene; then the window start-up beside a bare
/// Raylib-cs program, with the game's menu and with a menu of thirty tiles, under a display.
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
        Console.WriteLine($"| scene | median ms | p99 ms | bytes/frame of play | frames left out |");
        Console.WriteLine($"| --- | ---: | ---: | ---: | ---: |");
        foreach (var content in SceneCatalog.All)
        {
            var (median, p99, bytes, leftOut) = Measure(content.SceneName);
            Console.WriteLine($"| {content.SceneName} | {median:F4} | {p99:F4} | {bytes:F1} | {leftOut} |");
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

    private static (double Median, double P99, double Bytes, int LeftOut) Measure(string scene)
    {
        RunState.Reset(seed: 5, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();
        var monkey = new MonkeyPlayer(5, keepClearOfTop: 300f);
        SceneLoader.Load(scene);
        void Frame()
        {
            driver.Input.BeginFrame();
            monkey.Drive(driver.Input, allowKeys: false);
            driver.Input.EndFrame();
            driver.Step(1f / 60f);
            // Presses on the tiles load toys: put the scene back.
            if (Scene.Active.Name != scene && !SceneLoader.LoadPending) SceneLoader.Load(scene);
        }
        for (int i = 0; i < Warmup; i++) Frame();
        TieringSettle.Run(_ => Frame());

        var times = new double[Frames];
        long bytes = 0;
        int play = 0;
        for (int i = 0; i < Frames; i++)
        {
            bool wasPlay = InPlay(scene);
            int opened = Browser.RequestCount;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (!wasPlay || !InPlay(scene) || Browser.RequestCount != opened) continue;
            bytes += allocated;
            play++;
        }
        Array.Sort(times);
        return (times[Frames / 2], times[(int)(Frames * 0.99)], bytes / (double)Math.Max(1, play), Frames - play);
    }

    /// <summary>The scene is on and no switch is under way (no overlay, no load waiting).</summary>
    private static bool InPlay(string scene) =>
        Scene.Active.Name == scene && !SceneLoader.LoadPending && Scene.Active.FindWithTag(KeyShortcuts.OverlayTag) is null;
}
