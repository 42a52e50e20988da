using System.Diagnostics;
using System.Numerics;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// The fidget spinner scene, headless: its build time, then frames with a finger circling on the
/// spinner (a pick, a push and the whirr every frame), then frames of it winding down untouched.
/// </summary>
public sealed class SpinnerBenchmark : IBenchmark
{
    public string Name => "spinner";

    public void Run()
    {
        RunState.Reset(seed: 1, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();
        // First build pays for the meshes, sprites and whirr clip; later ones only place objects.
        for (int pass = 0; pass < 2; pass++)
        {
            long t0 = Stopwatch.GetTimestamp();
            SceneLoader.Load("spinner");
            driver.Step(1f / 60f);
            Console.WriteLine($"{(pass == 0 ? "first" : "second")} build and frame: {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:F2} ms");
        }

        var centre = new Vector2(540f, 960f);
        var circling = FrameMeter.Measure(driver, frames: 3000, beforeFrame: i =>
        {
            float angle = i * 0.05f;
            driver.Input.SetFinger(0, centre + 260f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        });
        Console.WriteLine($"finger circling on the spinner: {circling}");
        var untouched = FrameMeter.Measure(driver, frames: 3000, warmup: 0, settle: false);
        Console.WriteLine($"winding down untouched: {untouched}");
    }
}
