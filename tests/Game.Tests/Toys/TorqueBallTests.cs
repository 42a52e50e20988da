/*
 * Plays the torqueBall scene with simulated fingers and stepped frames, then checks the script's
 * torque, the rotor's spin, sound, vibration and ball tweens. xUnit builds a new instance for each
 * test, so the constructor opens the scene afresh before it. Hold supplies press and release,
 * while the pitch test sets the rotor's velocity directly and so does not depend on how torque
 * builds up.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.torqueBall;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class TorqueBallTests : GameTest
{
    private static readonly Vector2 Anywhere = new(540f, 500f);

    public TorqueBallTests() => Open("torqueBall");

    private static ballForce Script => Single<ballForce>();
    private static RigidBody Motor => Script.motor.GetComponent<RigidBody>()!;
    private static float Spin => Motor.AngularVelocity.Y;

    /// <summary>
    /// A finger stays down until its entry is null, and the toy can only notice the release in a
    /// later frame, hence the extra Advance.
    /// </summary>
    private void Hold(int frames)
    {
        Fingers[0] = Anywhere;
        Advance(frames);
        Fingers[0] = null;
        Advance();
    }

    /// <summary>The strength after <paramref name="frames"/> held frames, summed in single precision as the toy does.</summary>
    private static float TorqueAfter(int frames)
    {
        // Repeated adding gathers rounding error, so frames * 0.1f need not match exactly. The
        // limit is tested before the addition: a sum just under 50 still gets another 0.1 and ends
        // slightly above.
        float f = 0f;
        for (int i = 0; i < frames; i++)
            if (f < 50f) f += 0.1f;
        return f;
    }

    [Fact]
    public void The_torque_grows_a_tenth_a_held_frame_to_just_above_50_and_a_later_hold_goes_on_from_there()
    {
        Hold(1);
        Assert.Equal(0.1f, Script.Torque);
        // One held frame before plus these nine makes ten; the release frames add nothing.
        Hold(9);
        Assert.Equal(TorqueAfter(10), Script.Torque);

        Hold(700);
        Assert.Equal(TorqueAfter(710), Script.Torque);
        Assert.InRange(Script.Torque, 50f, 50.11f);
        Assert.True(Spin > 4f, $"the rotor turns at {Spin} rad/s");
    }

    [Theory]
    [InlineData(2.9f, 2f / 1.2f)]
    [InlineData(1f, 1f / 1.2f)]
    [InlineData(6f, 5f)]
    public void The_air_pitch_steps_with_the_whole_radians_per_second(float speed, float pitch)
    {
        // Damping could pull 1 rad/s below 1 and its whole part down to 0. The expected pitch is
        // the whole part over 1.2: 2.9 gives 2 / 1.2, and 6 gives 5.
        Motor.AngularDamping = 0f;
        Motor.MaxAngularSpeed = 10f;
        Motor.AngularVelocity = new Vector3(0f, speed, 0f);
        Advance();
        Assert.True(Script.airS.IsPlaying);
        Assert.Equal(pitch, Script.airS.Pitch, 3);

        // A crawl keeps the last pitch.
        Motor.AngularVelocity = new Vector3(0f, 0.05f, 0f);
        Advance();
        Assert.Equal(pitch, Script.airS.Pitch, 3);
    }

    [Fact]
    public void A_clip_shorter_than_a_long_hold_gives_at_most_one_pulse_each_0_6_s()
    {
        // 4410 samples at 44100 Hz last 0.1 s, so the clip restarts many times in the 6 s hold,
        // while pulses 0.6 s apart number about 10.
        Script.airS.Clip = new AudioClip("short air", new float[4410], 44100);
        Fingers[0] = Anywhere;
        AdvanceSeconds(6f);
        Assert.True(Script.airS.PlayCount > 20, $"the clip started {Script.airS.PlayCount} times");
        Assert.InRange(Haptics.LightCount, 8, 10);

        Fingers[0] = null;
        Advance();
        int pulses = Haptics.LightCount;
        Assert.False(Script.IsInvoking("playvib"));
        AdvanceSeconds(0.3f);
        Assert.InRange(Haptics.LightCount - pulses, 0, 1); // the clip may start again while the rotor coasts
    }

    [Fact]
    public void A_tap_jolts_the_balls_once_then_they_settle_on_the_rotor()
    {
        Tap(Anywhere);
        Assert.Equal(0.1f, Script.Torque);
        AdvanceSeconds(1f);
        Assert.All(Script.ball1, b => Assert.Equal(ballForce.RestHeight, b.Transform.LocalPosition.Y));
        Assert.Equal(0, Scene.TweenCount);
    }

    [Fact]
    public void Holds_leave_no_tween_behind_after_a_hundred_holds_and_releases()
    {
        // Holds last 1 to 20 frames, each length five times, so tweens are interrupted after
        // differing times; the wait afterwards lets the last ones finish.
        for (int i = 0; i < 100; i++) Hold(1 + i % 20);
        AdvanceSeconds(1.2f);
        Assert.Equal(0, Scene.TweenCount);
        Assert.All(Script.ball1, b => Assert.Equal(ballForce.RestHeight, b.Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_release_with_no_balls_only_ends_the_pulses()
    {
        Script.ball1 = [];
        Hold(60);
        Assert.False(Script.IsInvoking("playvib"));
        Assert.Equal(0, Scene.TweenCount);
    }

    [Fact]
    public void Its_showcase_allocates_nothing_once_warm()
    {
        // The first visit warms what a program run keeps (compiled code, the shared pools); the second
        // is measured from half a second on, through the first sleep of the physics and ten seconds of play.
        Open("torqueBall");
        ShowcaseAllocated(1, 900);
        Open("torqueBall");
        Assert.Equal(0, ShowcaseAllocated(30, 630));
    }
}
