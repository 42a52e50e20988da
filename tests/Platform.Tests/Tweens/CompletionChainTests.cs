using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Tweens;

public sealed class CompletionChainTests : EngineTest
{
    private static readonly Vector3 Full = Vector3.One;
    private static readonly Vector3 Small = new(0.8f, 0.8f, 1f);

    private readonly Transform label;
    private readonly Transform circle;
    private readonly List<long> completedOnFrame = new();
    private readonly List<string> faults = new();

    public CompletionChainTests()
    {
        label = new SceneObject("label").Transform;
        circle = new SceneObject("circle").Transform;
    }

    // A breathing cycle: the label's 4 s scale tween drives it through its completion call, and the
    // circle follows with its own 0.2 s delay, ending in the same frame.
    private void BreatheTo(Vector3 size, Action next)
    {
        circle.TweenLocalScale(size, 3.8f).SetEase(Ease.Linear).SetDelay(0.2f);
        label.TweenLocalScale(size, 4f).SetEase(Ease.Linear).OnComplete(() =>
        {
            completedOnFrame.Add(Time.FrameCount);
            if (label.LocalScale != size || circle.LocalScale != size)
                faults.Add($"frame {Time.FrameCount}: label {label.LocalScale}, circle {circle.LocalScale}, wanted {size}");
            next();
        });
    }

    private void BreatheIn() => BreatheTo(Full, BreatheOut);
    private void BreatheOut() => BreatheTo(Small, BreatheIn);

    [Fact]
    public void A_cycle_driven_by_completion_calls_keeps_time_over_ten_breaths()
    {
        label.LocalScale = circle.LocalScale = Small;
        BreatheIn();
        Advance(20 * 240 + 10);

        Assert.Empty(faults);
        Assert.Equal(20, completedOnFrame.Count);
        for (int i = 0; i < completedOnFrame.Count; i++)
            Assert.Equal(240L * (i + 1), completedOnFrame[i]);
        Assert.Equal(2, TweenSystem.Count);   // just the pair of the breath under way
    }

    // Each link of a chain counts from the moment the one before it came due, not from the frame
    // that noticed: at a frame rate that does not divide the waits, or an uneven one, the tenth breath
    // still begins 86 s after the first, give or take a frame.
    [Theory]
    [InlineData(1f / 144f, 0f)]
    [InlineData(1f / 50f, 0f)]
    [InlineData(1f / 60f, 0.6f)]
    public void A_chain_of_tweens_and_scheduled_calls_keeps_time_at_any_frame_rate(float dt, float jitter)
    {
        var breather = new SceneObject("breather").AddComponent(new Breather());
        breather.BreatheIn();
        var random = new Random(3);
        for (double t = 0; t < 10 * 8.6 + 0.5; t += dt)
            Advance(1, dt * (1f + jitter * (random.NextSingle() - 0.5f)));

        Assert.Equal(11, breather.BreathsIn.Count);
        double frame = dt * (1f + jitter);
        for (int k = 1; k < breather.BreathsIn.Count; k++)
            Assert.InRange(breather.BreathsIn[k] - 8.6 * k, -1e-4, frame);
    }

    // Made during a frame's per-frame step, a tween first advances in the next frame, like a scheduled
    // call; float frame times that sum a hair short of the duration still complete on time.
    [Theory]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(4f, 1f / 60f, 240)]
    [InlineData(0.01f, 1f / 60f, 1)]
    [InlineData(1.1f, 0.1f, 11)]
    public void A_tween_completes_in_the_frame_its_duration_is_reached(float duration, float dt, int frames)
    {
        long madeOn = 0, completedOn = 0;
        var maker = new SceneObject("maker").AddComponent(new Probe());
        maker.OnUpdate = p =>
        {
            if (madeOn != 0) return;
            madeOn = Time.FrameCount;
            p.Transform.TweenLocalPositionX(1f, duration).OnComplete(() => completedOn = Time.FrameCount);
        };
        Advance(frames + 5, dt);
        Assert.Equal(madeOn + frames, completedOn);
    }
}
