/*
 * Checks the two ways a rotation tween can travel: by the full angle given, whole turns included,
 * or by the shortest way to a target orientation. The tests set a start angle, step a linear tween
 * to a known fraction and compare Euler angles modulo a whole turn. Samples are taken mid-way
 * because the end orientation alone cannot tell the paths apart.
 */
using System.Numerics;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Tweens;

public sealed class RotationTweenTests : EngineTest
{
    private const float Step = 0.125f;

    private static Transform Turned(float z)
    {
        var t = new SceneObject("o").Transform;
        t.LocalEulerAngles = new Vector3(0f, 0f, z);
        return t;
    }

    // -360 about z over 2 s: a whole clockwise turn, from wherever the object stands.
    [Theory]
    [InlineData(0f, 0.5f, 270f)]
    [InlineData(0f, 1f, 180f)]
    [InlineData(0f, 1.5f, 90f)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(100f, 1f, 280f)]
    public void A_full_angle_turn_goes_all_the_way_round(float startZ, float seconds, float expectedZ)
    {
        var t = Turned(startZ);
        // The angle is added to the start: from 100, half of -360 gives -80, which reads as 280.
        t.TweenLocalRotation(new Vector3(0f, 0f, -360f), 2f, RotateMode.FullAngle).SetEase(Ease.Linear);
        AdvanceSeconds(seconds, Step);
        AssertAngle(expectedZ, t.LocalEulerAngles.Z);
    }

    [Fact]
    public void An_endless_incremental_full_turn_keeps_turning_one_turn_per_round()
    {
        var t = Turned(0f);
        t.TweenLocalRotation(new Vector3(0f, 360f, 0f), 0.5f, RotateMode.FullAngle)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // The long run shows that the angle does not drift as rounds pile up.
        AdvanceSeconds(250.125f, Step);   // 500 turns and a quarter
        AssertAngle(90f, t.LocalEulerAngles.Y);
    }

    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(30f, 120f, 75f)]
    [InlineData(0f, 360f, 0f)]
    [InlineData(300f, -270f, 15f)]
    public void A_shortest_way_turn_never_goes_the_long_way_round(float startZ, float targetZ, float halfwayZ)
    {
        var t = Turned(startZ);
        // The default mode. From 300 to -270, which is 90, the short way is +150, so half-way
        // stands at 375, or 15. From 0 to 360 there is nothing to turn.
        t.TweenLocalRotation(new Vector3(0f, 0f, targetZ), 1f).SetEase(Ease.Linear);
        AdvanceSeconds(0.5f, Step);
        AssertAngle(halfwayZ, t.LocalEulerAngles.Z);
        AdvanceSeconds(0.5f, Step);
        AssertAngle(targetZ, t.LocalEulerAngles.Z);
    }

    /// <summary>
    /// DeltaAngle compares across the wrap, so 359.999 counts as close to 0.
    /// </summary>
    private static void AssertAngle(float expected, float actual) =>
        Assert.True(MathF.Abs(Euler.DeltaAngle(expected, actual)) < 1e-2f, $"expected {expected}°, got {actual}°");
}
