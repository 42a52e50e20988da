/*
 * Times the scene through one FrameDriver that every stage shares, so each stage starts from the
 * state the last one left. Build loads and steps the scene twice, FrameMeter then runs untouched
 * frames, and only afterwards does a callback script a finger from what NextWhole and ScreenOf
 * find.
 */
using System.Diagnostics;
using System.Numerics;
using Fidgetarium.Game.toykit;
using Fidgetarium.Game.toys.bubbleWrap;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>The bubble-wrap scene: its first build (painting every picture) and a later one, steady
/// frames, and frames that pop a bubble every other frame, round and round the sheets.</summary>
public sealed class BubbleWrapBenchmark : IBenchmark
{
    public string Name => "bubbleWrap";

    public void Run()
    {
        RunState.Reset(seed: 1, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();
        // The holes are filled left to right, so the first call meets the cold process and the
        // second reuses whatever it left.
        Console.WriteLine($"first build {Build(driver):F1} ms, rebuild {Build(driver):F1} ms");
        Console.WriteLine($"steady: {FrameMeter.Measure(driver, frames: 3000)}");

        // Looked up after the second build, since each load puts a new scene in place.
        var wrap = FindWrap();
        var popping = FrameMeter.Measure(driver, frames: 3000, beforeFrame: i =>
        {
            // Odd frames set no finger, so each even frame's touch is a new press; warm-up frames
            // count in i and pop too.
            if (i % 2 == 0 && NextWhole(wrap) is { } bubble) driver.Input.SetFinger(0, ScreenOf(bubble));
        });
        Console.WriteLine($"a pop every other frame: {popping}");
    }

    private static double Build(FrameDriver driver)
    {
        // The clock spans both the load call and the step, so the build counts whichever of them
        // does it.
        long t0 = Stopwatch.GetTimestamp();
        SceneLoader.Load("bubbleWrap");
        driver.Input.BeginFrame();
        driver.Input.EndFrame();
        driver.Step(1f / 60f);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static bubleWrap FindWrap()
    {
        var found = new List<bubleWrap>();
        Scene.Active.CollectComponents(found);
        return found[0];
    }

    private static SceneObject? NextWhole(bubleWrap wrap)
    {
        foreach (var sheet in wrap.levels)
        {
            if (!sheet.ActiveSelf) continue;
            for (int i = 0; i < sheet.Transform.ChildCount; i++)
            {
                var bubble = sheet.Transform.GetChild(i).Owner;
                if (bubble.Tag == bubleWrap.WholeTag) return bubble;
            }
        }
        // With no whole bubble on an active sheet, the caller's pattern fails and that frame goes
        // untouched.
        return null;
    }

    private static Vector2 ScreenOf(SceneObject o)
    {
        var p = Camera.Main!.WorldToScreenPoint(o.Transform.Position);
        return new Vector2(p.X, p.Y);
    }
}
