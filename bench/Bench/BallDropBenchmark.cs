using System.Diagnostics;
using System.Numerics;
using Fidgetarium.Game.toykit;
using Fidgetarium.Game.toys.ballDrop;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Bench;

/// <summary>
/// The ball drop, headless, poured without a break: ten balls a second into the glass, the glass
/// sliding out at 150 and the scene starting again. Frames are told apart: those that drop a ball
/// (a new object with its 2D body), those that load the scene again, and all the others, whose
/// physics has up to 150 balls settling in the glass.
/// </summary>
public sealed class BallDropBenchmark : IBenchmark
{
    private const int Warmup = 1200;
    private const int Frames = 6000;

    public string Name => "ballDrop";

    public void Run()
    {
        Platform.Services.Log.Sink = null;
        RunState.Reset(seed: 1, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();
        SceneLoader.Load("ballDrop");
        Step(driver, null);

        var others = new List<double>();
        var drops = new List<double>();
        long otherBytes = 0, dropBytes = 0;
        int reloads = 0;
        var script = Script();
        var pour = Pour();
        for (int i = 0; i < Warmup + Frames; i++)
        {
            var scene = Scene.Active;
            int before = script.Dropped;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            // A held finger does not press the next scene's button: it is lifted while the scene loads.
            Step(driver, SceneLoader.LoadPending ? null : pour);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (Scene.Active != scene || SceneLoader.LoadPending)
            {
                if (Scene.Active != scene) (script, pour) = (Script(), Pour());
                if (i >= Warmup) reloads++;
                continue;
            }
            if (i < Warmup) continue;
            if (script.Dropped != before) { drops.Add(ms); dropBytes += bytes; }
            else { others.Add(ms); otherBytes += bytes; }
        }
        Console.WriteLine($"frames without a new ball: {Summary(others, otherBytes)}");
        Console.WriteLine($"frames that drop a ball: {Summary(drops, dropBytes)}");
        Console.WriteLine($"scene loads left out: {reloads}");
    }

    private static string Summary(List<double> times, long bytes)
    {
        times.Sort();
        return $"{times.Count} frames, median {times[times.Count / 2]:F4} ms, p99 {times[(int)(times.Count * 0.99)]:F4} ms, {bytes / (double)times.Count:F1} bytes/frame";
    }

    private static ball2D Script()
    {
        var found = new List<ball2D>();
        Scene.Active.CollectComponents(found);
        return found[0];
    }

    private static Vector2 Pour() => Scene.Active.Find("pour")!.GetComponent<UIRect>()!.ScreenCentre;

    private static void Step(FrameDriver driver, Vector2? finger)
    {
        driver.Input.BeginFrame();
        if (finger is { } at) driver.Input.SetFinger(0, at);
        driver.Input.EndFrame();
        driver.Step(1f / 60f);
    }
}
