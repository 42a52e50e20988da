/*
 * Measures what 10,000 tweens cost per frame and what starting one costs. Run registers three
 * scenes and plays them in turn on one driver: plain objects as a baseline, the same objects with
 * endless tweens, and relays whose tweens restart themselves. MeasureStarts then loads the plain
 * scene again and times only the calls that start tweens. The object count and the tween count are
 * the same constant, which the subtraction and the lookups by index both rely on.
 */
using System.Diagnostics;
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Bench;

/// <summary>
/// Frames of 10,000 running tweens of every kind, frames in which tweens keep completing and starting
/// their successors, and the cost of starting tweens once the pool is warm.
/// </summary>
public sealed class TweensBenchmark : IBenchmark
{
    private const int Tweens = 10_000;

    public string Name => "tweens";

    /// <summary>A tween that starts its successor in its completion call, as a breathing cycle does.</summary>
    private sealed class Relay
    {
        private readonly Transform transform;
        private readonly float duration;
        /// <summary>
        /// Made once in the constructor, so restarting does not allocate a new delegate each time
        /// and add to the bytes measured.
        /// </summary>
        private readonly Action next;
        private bool up;

        public Relay(Transform transform, float duration)
        {
            this.transform = transform;
            this.duration = duration;
            next = Start;
        }

        /// <summary>
        /// BuildRelays makes the first call; every later one comes from the completion of the tween
        /// started here. The flag flips before it is read, so the first tween goes to 1, the next
        /// back to 0.
        /// </summary>
        public void Start()
        {
            up = !up;
            transform.TweenLocalPositionY(up ? 1f : 0f, duration).SetEase(Ease.InOutQuint).OnComplete(next);
        }
    }

    public void Run()
    {
        ProgramRun.Reset(seed: 1, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();

        SceneRegistry.Register("bench-objects", () => BuildObjects(withTweens: false));
        SceneRegistry.Register("bench-tweens", () => BuildObjects(withTweens: true));
        SceneRegistry.Register("bench-relays", BuildRelays);

        SceneLoader.Load("bench-objects");
        var baseline = FrameMeter.Measure(driver, frames: 2000);
        SceneLoader.Load("bench-tweens");
        var running = FrameMeter.Measure(driver, frames: 2000);
        SceneLoader.Load("bench-relays");
        var relays = FrameMeter.Measure(driver, frames: 2000);

        Console.WriteLine($"10,000 objects, no tweens:                       {baseline}");
        Console.WriteLine($"10,000 endless tweens of every kind:             {running}");
        // Both scenes hold the same objects and sprite renderers, so the difference is what the
        // running tweens add: means of 1.5 and 0.5 ms would give 1 ms.
        Console.WriteLine($"  tween step alone, mean:                        {running.MeanMs - baseline.MeanMs:F4} ms/frame");
        Console.WriteLine($"10,000 tweens completing and restarting in turn: {relays}");
        MeasureStarts(driver);
    }

    private static void BuildObjects(bool withTweens)
    {
        for (int i = 0; i < Tweens; i++)
        {
            // Laid out as 100 by 100; object 250 sits at (50, 2).
            var o = new SceneObject("o" + i, new Vector3(i % 100, i / 100, 0f));
            var sprite = o.AddComponent<SpriteRenderer>();
            if (!withTweens) continue;
            var t = o.Transform;
            // Seven durations from 0.5 to 2 s. As 7 and 6 share no factor, each kind of tween
            // below gets all seven, and loop ends do not fall together.
            float d = 0.5f + (i % 7) * 0.25f;
            switch (i % 6)
            {
                case 0: t.TweenLocalPosition(t.LocalPosition + Vector3.One, d).SetLoops(-1, LoopType.Yoyo); break;
                // A full turn at constant speed, added on at each loop, gives a steady spin
                // without a jump where loops meet.
                case 1: t.TweenLocalRotation(new Vector3(0f, 0f, -360f), d, RotateMode.FullAngle).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental); break;
                case 2: t.TweenLocalScale(new Vector3(0.8f, 0.8f, 1f), d).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 3: sprite.TweenAlpha(0f, d).SetEase(Ease.Linear).SetDelay(0.1f).SetLoops(-1, LoopType.Yoyo); break;
                case 4: t.TweenLocalJump(t.LocalPosition + Vector3.UnitX, 2f, 2, d).SetLoops(-1, LoopType.Yoyo); break;
                default: t.ShakeRotation(d, 10f, 20, 90f).SetEase(Ease.OutBounce).SetLoops(-1); break;
            }
        }
    }

    private static void BuildRelays()
    {
        // Thirteen durations from 0.2 to 0.8 s spread the completions out, instead of having all
        // the relays restart in the same frame.
        for (int i = 0; i < Tweens; i++)
            new Relay(new SceneObject("r" + i).Transform, 0.2f + (i % 13) * 0.05f).Start();
    }

    /// <summary>Starts and stops batches of tweens; after the first batches the pool serves every start.</summary>
    private static void MeasureStarts(FrameDriver driver)
    {
        SceneLoader.Load("bench-objects");
        driver.Step(1f / 60f);
        var scene = Scene.Active;
        var handles = new Tween[Tweens];
        // Created before the measuring starts and shared by every tween, so its allocation stays
        // out of the figures.
        Action done = () => { };

        long bytes = 0;
        double ms = 0;
        const int batches = 20, warmBatches = 3;
        for (int b = 0; b < batches; b++)
        {
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            // Indexes up to 9,999 are valid because the scene loaded above was built with exactly
            // that many objects.
            for (int i = 0; i < Tweens; i++)
                handles[i] = scene.GetObjectAt(i).Transform.TweenLocalPositionX(3f, 1f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(done);
            double elapsed = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            // The first three batches run in full but are not added up, leaving 17 that count.
            if (b >= warmBatches)
            {
                bytes += allocated;
                ms += elapsed;
            }
            // Stopping and stepping come after both readings, so neither is counted. No frame runs
            // between start and stop, so these tweens never play.
            for (int i = 0; i < Tweens; i++) handles[i].Stop();
            driver.Step(1f / 60f);
        }
        int starts = (batches - warmBatches) * Tweens;
        // Milliseconds times 1e6 gives nanoseconds. With 17 batches of 10,000 there are 170,000
        // starts, so a total of 34 ms would print as 200 ns each.
        Console.WriteLine($"starting a tween, pool warm: {ms * 1e6 / starts:F1} ns, {bytes / (double)starts:F2} bytes per start " +
                          $"({bytes} bytes over {starts:N0} starts)");
    }
}
