/*
 * Gives a baseline for the per-frame overhead of many objects: Run registers a scene of Spinner
 * objects, loads it and hands a FrameDriver to FrameMeter, while each Update does a single
 * addition.
 */
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>One frame of a scene of 1,000 objects, each with a trivial per-frame component, headless.</summary>
public sealed class CoreFrameBenchmark : IBenchmark
{
    public string Name => "core";

    private sealed class Spinner : Component
    {
        private float angle;
        protected internal override void Update() => angle += Platform.Timing.Time.Delta;
    }

    public void Run()
    {
        ProgramRun.Reset(seed: 1, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        SceneRegistry.Register("bench-core", () =>
        {
            for (int i = 0; i < 1000; i++) new SceneObject("o" + i).AddComponent<Spinner>();
        });
        SceneLoader.Load("bench-core");
        var driver = new FrameDriver();
        // The default warm-up of 300 frames plus settling comes first, so building the scene stays
        // out of the 5,000 timed frames.
        var result = FrameMeter.Measure(driver, frames: 5000);
        Console.WriteLine($"1,000 objects with a per-frame component: {result}");
    }
}
