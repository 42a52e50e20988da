using System.Numerics;
using Fidgetarium.Game.gallery;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// Surface painting, headless: the painting scene's fence of four boards, a finger holding the brush
/// and leading it round and round over the boards (dabs every frame, a stroke filled between frames),
/// first while the boards are still being covered, then once they are all painted.
/// </summary>
public sealed class PaintingBenchmark : IBenchmark
{
    public string Name => "painting";

    public void Run()
    {
        RunState.Reset(seed: 1, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();
        SceneLoader.Load("painting");
        driver.Step(1f / 60f);
        var grab = Screen(PaintingScene.BrushHome);
        var centre = Screen(Vector3.Zero);
        var measure = Scene.Active.Find("fence")!.GetComponent<PaintMeasure>()!;

        // Frame 0 presses on the brush; it then glides up onto the fence and loops over it.
        Vector2 Finger(int i)
        {
            float t = i / 60f;
            var loop = centre + new Vector2(470f * MathF.Sin(t * 2.3f), 440f * MathF.Sin(t * 0.37f));
            return Vector2.Lerp(grab, loop, MathF.Min(1f, i / 30f));
        }

        var covering = FrameMeter.Measure(driver, frames: 1200, warmup: 60, beforeFrame: i => driver.Input.SetFinger(0, Finger(i)));
        Console.WriteLine($"brush looping over 4 boards while covering them (to {measure.Share:P0}): {covering}");
        var covered = FrameMeter.Measure(driver, frames: 5000, warmup: 2000, beforeFrame: i => driver.Input.SetFinger(0, Finger(1260 + i)));
        Console.WriteLine($"the same over painted boards ({measure.Share:P0}): {covered}");
    }

    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
