using System.Numerics;
using Fidgetarium.Game.toykit;
using Fidgetarium.Game.toys.fencePainting;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// The fence painting, headless, while being painted: a finger picks the brush up as soon as it is
/// out and sweeps it to and fro up the pickets, a stroke's width higher each time, until the fence is
/// finished; it lets go while the next fence comes in and picks the brush up again. Dabs every frame
/// of a sweep, the share read every held frame, fences finishing and coming back from their pool.
/// </summary>
public sealed class FencePaintingBenchmark : IBenchmark
{
    public string Name => "fence";

    public void Run()
    {
        Platform.Services.Log.Sink = null;
        RunState.Reset(seed: 1, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();
        SceneLoader.Load("fencePainting");
        driver.Step(1f / 60f);
        var script = FindScript();
        var brush = script.brush.Transform;
        int strokeFrame = -1;
        Vector3 grab = default, tip = default;

        void Paint(int i)
        {
            if (!script.brush.ActiveInHierarchy)
            {
                strokeFrame = -1;
                return;
            }
            if (strokeFrame < 0)
            {
                strokeFrame = 0;
                tip = brush.TransformPoint(FencePaintingScene.BrushTip);
                grab = brush.Position + new Vector3(0f, 0.3f, 0f);
                driver.Input.SetFinger(0, Screen(grab));
                return;
            }
            float t = strokeFrame++ / 60f;
            float sweep = 1f - MathF.Abs(1f - 2f * (t - MathF.Floor(t)));
            float rise = 0.3f * t / 0.5f % (FenceArt.PicketHeight + 0.6f);
            var onFence = new Vector3(-2.6f + 5.2f * sweep, fenseScene.PlaceY - 0.5f * FenceArt.PicketHeight - 0.2f + rise, tip.Z);
            driver.Input.SetFinger(0, Screen(grab + onFence - tip));
        }

        var painting = FrameMeter.Measure(driver, frames: 6000, warmup: 1200, beforeFrame: Paint);
        Console.WriteLine($"painting fences (finished {script.total.Text} by the end): {painting}");
    }

    private static fenseScene FindScript()
    {
        var found = new List<fenseScene>();
        Scene.Active.CollectComponents(found);
        return found[0];
    }

    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
