/*
 * Exercises the spinner: its whirr, whose pitch follows the speed, its repeating light pulses, and
 * the way fingers throw or brake it. Each test opens the scene anew, sets the angular velocity
 * directly or moves fingers frame by frame, and then compares sound, pulses and spin. Starting the
 * whirr also schedules the pulses, and a crawl or a stop cancels them, so many tests check play
 * count and pulse count together.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.spinner;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class SpinnerTests : GameTest
{
    /// <summary>
    /// Must match the name the script schedules its pulse under, since IsInvoking compares by name.
    /// </summary>
    private const string Pulse = "playvib";

    public SpinnerTests() => Open("spinner");

    private static RigidBody Body => Named("spinner").GetComponent<RigidBody>()!;
    private static SoundSource Whirr => Named("spinner").GetComponent<SoundSource>()!;
    private static spinnerScript Script => Single<spinnerScript>();

    /// <summary>Light vibrations asked for so far.</summary>
    private static int Pulses => Haptics.LightCount;

    /// <summary>Signed spin about the spinner's axis, which points at the camera (+Z).</summary>
    private static float Spin => Body.AngularVelocity.Z;

    private static Vector2 Centre => ScreenOf(Body.Transform.Position);

    /// <summary>Sets the spin; without damping it stays as set until the controller reads it.</summary>
    private static void SetSpin(float radiansPerSecond, bool damped = true)
    {
        // Damping is only ever switched off here; passing true leaves the present value and does
        // not restore an earlier one.
        if (!damped) Body.AngularDamping = 0f;
        Body.AngularVelocity = new Vector3(0f, 0f, radiansPerSecond);
    }

    [Fact]
    public void At_rest_from_the_start_nothing_plays_and_nothing_pulses()
    {
        // Long enough for several 0.6 s pulses, had any been scheduled.
        AdvanceSeconds(3f);

        Assert.Equal(0, Whirr.PlayCount);
        Assert.False(Whirr.IsPlaying);
        Assert.Equal(0, Pulses);
        Assert.False(Script.IsInvoking(Pulse));
    }

    /// <summary>
    /// The pitch is the whole part of the speed divided by 1.4: 0.5 gives 0, 1.0 gives 1 / 1.4, and
    /// 7.3 gives 7 / 1.4 = 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.0f, 1f / 1.4f)]
    [InlineData(7.3f, 5f)]
    public void The_whirr_pitch_steps_with_the_whole_radians_per_second(float speed, float pitch)
    {
        // Damping would pull 1.0 just below 1 before it is read, and the pitch would drop to 0.
        SetSpin(speed, damped: false);
        Advance();

        Assert.True(Whirr.IsPlaying);
        Assert.Equal(pitch, Whirr.Pitch, 3);
    }

    [Fact]
    public void The_first_pulse_comes_0_6_s_after_the_whirr_starts_then_every_0_6_s()
    {
        SetSpin(5f);
        Advance();
        Assert.Equal(1, Whirr.PlayCount);
        Assert.Equal(0, Pulses);

        // The checks straddle the due times: none at 0.55 s, one at 0.65 s, two at 1.25 s.
        AdvanceSeconds(0.55f);
        Assert.Equal(0, Pulses);
        AdvanceSeconds(0.1f);
        Assert.Equal(1, Pulses);
        AdvanceSeconds(0.6f);
        Assert.Equal(2, Pulses);
        Assert.Equal(1, Whirr.PlayCount);
    }

    [Fact]
    public void A_crawl_cancels_the_pulses_and_keeps_the_last_pitch()
    {
        SetSpin(5f, damped: false);
        AdvanceSeconds(0.7f);
        Assert.Equal(1, Pulses);
        float pitch = Whirr.Pitch;

        SetSpin(0.05f, damped: false);
        Advance();
        Assert.False(Script.IsInvoking(Pulse));
        AdvanceSeconds(2f);

        Assert.Equal(1, Pulses);
        // A crawl does not touch the pitch. Were it worked out from 0.05 it would be 0, not the
        // value left from 5 rad/s.
        Assert.Equal(pitch, Whirr.Pitch);
        Assert.Equal(1, Whirr.PlayCount);
    }

    [Fact]
    public void A_crawl_that_finds_the_whirr_silent_starts_it_and_the_next_crawl_frame_cancels_the_pulses()
    {
        // The order within a frame shows here: a silent whirr is started and its pulses scheduled
        // whatever the speed, and the crawl is only acted on once the whirr is playing, one frame
        // later.
        SetSpin(0.05f, damped: false);
        Advance();
        Assert.Equal(1, Whirr.PlayCount);
        Assert.True(Script.IsInvoking(Pulse));

        Advance();
        Assert.False(Script.IsInvoking(Pulse));
        AdvanceSeconds(1.5f);
        Assert.Equal(0, Pulses);
    }

    [Fact]
    public void A_spin_winds_down_over_seconds_and_the_pulses_end_when_the_physics_puts_it_to_rest()
    {
        SetSpin(SpinnerScene.MaxSpin);
        Advance();
        AdvanceSeconds(3f);
        Assert.True(Spin > 1f, $"still whirring after 3 s, at {Spin} rad/s");

        // Run to rest, noting the last speed seen before it.
        float last = Spin;
        // The cap of 1200 frames, 20 s, makes a spin that never ends fail the next assertion
        // instead of looping for ever.
        for (int f = 0; f < 60 * 20 && Spin != 0f; f++)
        {
            last = Spin;
            Advance();
        }
        Assert.Equal(0f, Spin);
        // The physics drops the spin to zero in one step from above 0.1 rad/s, so here the pulses
        // must end by the stop itself, not by a slow crawl like the 0.05 of the tests above.
        Assert.True(last > 0.1f, $"the rest should come straight from above 0.1 rad/s, came from {last}");

        int pulses = Pulses;
        AdvanceSeconds(3f);
        Assert.Equal(pulses, Pulses);
        Assert.False(Script.IsInvoking(Pulse));
        Assert.Equal(0f, Whirr.Pitch);
        Assert.Equal(1, Whirr.PlayCount);
    }

    [Theory]
    [InlineData(0, 200f, -1)] // above the hub, left to right: clockwise
    [InlineData(0, -200f, 1)] // below it: counter-clockwise
    [InlineData(1, 200f, -1)] // a second finger alone does the same
    [InlineData(0, -600f, 0)] // under the spinner, touching nothing
    public void A_swipe_across_the_spinner_throws_it_round(int finger, float above, int turn)
    {
        var centre = Centre;
        // Fourteen positions, 80 pixels apart, one per frame, carry the finger right across the
        // spinner.
        for (float x = 20f; x <= 1060f; x += 80f)
        {
            Fingers[finger] = new Vector2(x, centre.Y + above);
            Advance();
        }
        Fingers[finger] = null;
        Advance();

        if (turn == 0) Assert.Equal(0f, Spin);
        else Assert.True(Spin * turn > 3f, $"spin {Spin} rad/s");
    }

    [Theory]
    [InlineData(0f)] // held still: it comes to rest
    [InlineData(2f)] // led slowly forwards
    [InlineData(-3f)] // dragged the other way
    public void A_held_finger_brings_the_spin_to_its_own_turning_speed_within_a_second(float fingerTurn)
    {
        SetSpin(6f);
        Advance();
        var centre = Centre;
        float angle = 0f;
        for (int f = 0; f < 60; f++)
        {
            // The finger runs on a circle of 250 pixels round the hub. Its angle grows by
            // fingerTurn times the frame time, so after 60 frames at 2 rad/s it has gone 2
            // radians; at 0 it stays on one spot.
            Fingers[0] = centre + 250f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Advance();
            angle += fingerTurn * Frame;
        }

        Assert.Equal(fingerTurn, Spin, 0.25f);
    }
}
