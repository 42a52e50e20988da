/*
 * Checks what repeated tweens show at chosen times and when they report completion. Each test
 * starts a tween with a loop count and type, steps past whole or partial rounds and reads the
 * result; a count of -1 means endless.
 */
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Tweens;

public sealed class LoopTests : EngineTest
{
    /// <summary>
    /// A power of two, so summed frame times carry no rounding and samples fall exactly on round
    /// boundaries.
    /// </summary>
    private const float Step = 0.125f;

    // x from 0 to 2 in 1 s rounds, linear.
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25f, 0.5f)]
    [InlineData(LoopType.Restart, 3, 2.5f, 1f)]
    [InlineData(LoopType.Restart, 3, 4f, 2f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 1.5f)]
    [InlineData(LoopType.Yoyo, 3, 2.25f, 0.5f)]
    [InlineData(LoopType.Yoyo, 3, 4f, 2f)]
    [InlineData(LoopType.Yoyo, 4, 3.75f, 0.5f)]
    [InlineData(LoopType.Yoyo, 4, 5f, 0f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 3f)]
    [InlineData(LoopType.Incremental, 3, 2.25f, 4.5f)]
    [InlineData(LoopType.Incremental, 3, 4f, 6f)]
    [InlineData(LoopType.Incremental, -1, 10.5f, 21f)]
    public void Rounds_follow_their_loop_type(LoopType type, int rounds, float seconds, float expectedX)
    {
        var t = new SceneObject("o").Transform;
        // At 2.25 s Yoyo is a quarter into its third round, forward again, so x is 0.5;
        // Incremental adds the two finished rounds, 4 + 0.5 = 4.5. Times past the last round read
        // the resting value, which for four Yoyo rounds is the start, 0.
        t.TweenLocalPositionX(2f, 1f).SetEase(Ease.Linear).SetLoops(rounds, type);
        AdvanceSeconds(seconds, Step);
        Assert.Equal(expectedX, t.LocalPosition.X, 4);
    }

    [Fact]
    public void The_completion_call_comes_once_after_the_last_round_and_never_for_endless_loops()
    {
        var t = new SceneObject("o").Transform;
        int finite = 0, endless = 0;
        var counted = t.TweenLocalPositionX(2f, 0.5f).SetLoops(3, LoopType.Yoyo).OnComplete(() => finite++);
        var forever = t.TweenLocalScale(System.Numerics.Vector3.Zero, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => endless++);

        // Three rounds of 0.5 s end at 1.5 s, so 1.375 s lies just before the end and the next
        // 0.25 s crosses it.
        AdvanceSeconds(1.375f, Step);
        Assert.Equal(0, finite);
        AdvanceSeconds(0.25f, Step);
        Assert.Equal(1, finite);
        Assert.False(counted.IsActive);

        AdvanceSeconds(20f, Step);
        Assert.Equal(1, finite);
        Assert.Equal(0, endless);
        Assert.True(forever.IsPlaying);
    }
}
