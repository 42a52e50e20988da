/*
 * Checks two composite transform tweens by stepping the engine and sampling the transform. The
 * jump tests sample the height of the arc over the straight path and the exact landing; the shake
 * test tracks how far the rotation strays and where it ends. A tween changes nothing until frames
 * are advanced, so each test starts it first, then steps and reads.
 */
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Tweens;

public sealed class JumpAndShakeTests : EngineTest
{
    [Fact]
    public void A_jump_lands_exactly_on_its_target()
    {
        var t = new SceneObject("bulb", new Vector3(-2.3f, 0.7f, 0.1f)).Transform;
        var target = new Vector3(2.9f, -1.3f, 0.3f);
        bool landed = false;
        t.TweenLocalJump(target, 3.7f, 1, 1.37f).OnComplete(() => landed = true);

        float highest = float.MinValue;
        // 90 frames outlast the 1.37 s jump at 60 frames a second, so the landing falls inside the
        // loop.
        for (int i = 0; i < 90; i++)
        {
            Advance();
            highest = MathF.Max(highest, t.LocalPosition.Y);
        }
        Assert.True(landed);
        Assert.Equal(target, t.LocalPosition);
        // The straight path only falls, from 0.7 to -1.3, so a rise of at most 3.7 above it cannot
        // pass 4.4.
        Assert.InRange(highest, 3f, 0.7f + 3.7f);   // well above both ends, never above start plus power
    }

    [Fact]
    public void Each_jump_rises_by_its_power_above_the_straight_path()
    {
        var t = new SceneObject("o").Transform;
        // Two jumps share the 1 s, 0.5 s each. At 0.25 s a quarter of the path is done, (1, 0.25),
        // with the full power of 2 on top; at 0.5 s the added height is back to zero.
        t.TweenLocalJump(new Vector3(4f, 1f, 0f), 2f, 2, 1f).SetEase(Ease.Linear);
        AdvanceSeconds(0.25f, 0.125f);
        AssertNear(new Vector3(1f, 0.25f + 2f, 0f), t.LocalPosition);   // top of the first jump
        AdvanceSeconds(0.25f, 0.125f);
        AssertNear(new Vector3(2f, 0.5f, 0f), t.LocalPosition);         // touching down between jumps
    }

    [Fact]
    public void A_shake_wobbles_and_ends_on_its_start_rotation()
    {
        var t = new SceneObject("car").Transform;
        t.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        var start = t.LocalRotation;
        var shake = t.ShakeRotation(1f, strength: 8f, vibrato: 25, randomness: 40f).SetEase(Ease.OutBounce);

        float widest = 0f;
        for (int i = 0; i < 61; i++)
        {
            Advance();
            widest = MathF.Max(widest, AngleBetween(start, t.LocalRotation));
        }
        Assert.False(shake.IsActive);
        // The lower bound proves that the object moved at all; the upper one allows twice the
        // strength, 16 degrees.
        Assert.InRange(widest, 2f, 2f * 8f);
        var end = t.LocalRotation;
        // q and -q are the same rotation, so the signs are aligned before the components are
        // compared.
        if (Quaternion.Dot(start, end) < 0f) end = -end;
        Assert.True(Vector4.Distance(new Vector4(start.X, start.Y, start.Z, start.W), new Vector4(end.X, end.Y, end.Z, end.W)) < 1e-5f,
            $"ended at {end}, started at {start}");
    }

    /// <summary>
    /// Gives the angle in degrees. Abs treats q and -q alike, and Min keeps a dot product rounded
    /// above 1 from turning Acos into NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
