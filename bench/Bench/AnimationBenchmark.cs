/*
 * Measures what animation adds to a frame by building the same crowd twice, without and with an
 * Animator on each object, and subtracting the mean frame times. Run registers one scene per
 * variant, both built by Build, then loads and measures them in turn on one FrameDriver. Names tie
 * the parts together: clip tracks address the children "shadow" and "body", and clip events carry
 * the name of Listener's step method, so rename them together.
 */
using System.Numerics;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// 200 animated objects sharing four clips, as a busy toy would have them: walk cycles of sprite frames
/// with a bob, smooth dances of scale and turn, fades of a child, squashes of a blend shape; every clip
/// fires an event each pass. Against the same 200 objects standing still.
/// </summary>
public sealed class AnimationBenchmark : IBenchmark
{
    private const int Objects = 200;

    public string Name => "animation";

    /// <summary>Answers the clips' events.</summary>
    private sealed class Listener : Component
    {
        public int Steps { get; private set; }
        public void step() => Steps++;
    }

    public void Run()
    {
        ProgramRun.Reset(seed: 1, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();
        SceneRegistry.Register("bench-still", () => Build(animated: false));
        SceneRegistry.Register("bench-animated", () => Build(animated: true));

        SceneLoader.Load("bench-still");
        var still = FrameMeter.Measure(driver, frames: 5000, warmup: 1000);
        SceneLoader.Load("bench-animated");
        var animated = FrameMeter.Measure(driver, frames: 5000, warmup: 1000);

        Console.WriteLine($"200 objects standing still:   {still}");
        Console.WriteLine($"200 animated objects:         {animated}");
        // The difference of two means is the mean extra cost per frame, which would not hold for
        // medians. The scenes differ only by the Animators and what these set off.
        Console.WriteLine($"  animation step alone, mean: {animated.MeanMs - still.MeanMs:F4} ms/frame");
    }

    private static void Build(bool animated)
    {
        var frames = new Sprite[4];
        for (int i = 0; i < frames.Length; i++) frames[i] = new Sprite("frame" + i, 1, 1, new byte[4]);
        var blob = new Mesh("blob", [Vector3.Zero], [Vector3.UnitZ], [], blendShapes: [new BlendShape("squash", [Vector3.UnitY], [])]);
        // Built once per scene and shared, 50 objects to a clip. Apart from the sprite and colour
        // tracks, each track ends at the clip's length on the value it started with, so the next
        // pass begins without a jump.
        AnimationClip[] clips =
        [
            new AnimationClip("walk", 0.4f)
                .Sprite([new(0f, frames[0]), new(0.1f, frames[1]), new(0.2f, frames[2]), new(0.3f, frames[3])])
                .LocalPosition([new(0f, Vector3.Zero, Interpolation.Smooth), new(0.2f, new Vector3(0f, 0.1f, 0f), Interpolation.Smooth), new(0.4f, Vector3.Zero)])
                .Event(0.2f, "step"),
            new AnimationClip("dance", 1.2f)
                .LocalScale([new(0f, Vector3.One, Interpolation.Smooth), new(0.6f, new Vector3(1.1f, 0.9f, 1f), Interpolation.Smooth), new(1.2f, Vector3.One)])
                .LocalRotation([new(0f, new Vector3(0f, 0f, -10f), Interpolation.Smooth), new(0.6f, new Vector3(0f, 0f, 10f), Interpolation.Smooth), new(1.2f, new Vector3(0f, 0f, -10f))])
                .Event(0f, "step"),
            new AnimationClip("fade", 2f)
                .Alpha([new(0f, 1f), new(1f, 0.2f), new(2f, 1f)], "shadow")
                .Color([new(0f, Color.White), new(2f, new Color(1f, 0.8f, 0.9f))])
                .Event(1f, "step"),
            new AnimationClip("squash", 0.5f)
                .BlendShapeWeight(0, [new(0f, 0f, Interpolation.Smooth), new(0.25f, 100f, Interpolation.Smooth), new(0.5f, 0f)], "body")
                .Event(0.25f, "step"),
        ];
        for (int i = 0; i < Objects; i++)
        {
            // Lays out a grid of 20 columns and 10 rows: object 45 lands at (5, 2).
            var o = new SceneObject("o" + i, new Vector3(i % 20, i / 20, 0f));
            o.AddComponent<SpriteRenderer>();
            new SceneObject("shadow", o.Transform).AddComponent<SpriteRenderer>();
            new SceneObject("body", o.Transform).AddComponent<SkinnedMeshRenderer>().Mesh = blob;
            o.AddComponent<Listener>();
            if (!animated) continue;
            var animator = o.AddComponent<Animator>();
            animator.DefaultClip = clips[i % clips.Length];
            // Clip and speed cycle with periods 4 and 5, so all 20 pairings occur, ten objects
            // each: object 7 gets clip 3 (squash) at 0.5 + 2 * 0.25 = 1.0.
            animator.Speed = 0.5f + (i % 5) * 0.25f;
        }
    }
}
