using System.Numerics;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// Every scene of the game, played headless with a tap every few frames at a random point (on the
/// toy more often than not), measured frame by frame: median, 99th percentile and bytes per frame.
/// </summary>
public sealed class ScenePlayBenchmark : IBenchmark
{
    public const int TapEvery = 6;

    public string Name => "scenes";

    public void Run()
    {
        Console.WriteLine($"{"scene",-18} {"median ms",10} {"p99 ms",9} {"bytes/frame",12}");
        foreach (var content in SceneCatalog.All)
        {
            var result = Measure(content.SceneName, frames: 6000);
            Console.WriteLine($"{content.SceneName,-18} {result.MedianMs,10:F4} {result.P99Ms,9:F4} {result.BytesPerFrame,12:F1}");
        }
    }

    public static FrameMeter.Result Measure(string scene, int frames)
    {
        RunState.Reset(seed: 7, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();
        var random = new Random(7);
        SceneLoader.Load(scene);
        var point = Vector2.Zero;
        // Taps fall below the bar, where the toys are.
        return FrameMeter.Measure(driver, frames, warmup: 1200, beforeFrame: i =>
        {
            int phase = i % TapEvery;
            if (phase == 0) point = new Vector2(random.NextSingle() * Screen.Width, random.NextSingle() * (Screen.Height - 300f));
            if (phase < 2) driver.Input.SetFinger(0, point);
        });
    }
}
