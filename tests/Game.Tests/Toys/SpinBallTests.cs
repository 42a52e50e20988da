/*
 * Exercises the spin ball: a button that kicks the rotor, a finger that holds or flicks the ball,
 * and a choice of bodies. Each test starts from a newly opened scene, drives it through finger
 * positions or a spin set directly on the rigid body, and advances frames before it reads the
 * result. Speed decides whether the whirr sounds and whether the repeating pulse is scheduled,
 * while a held body is kinematic and stays at rest.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toys.spinBall;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class SpinBallTests : GameTest
{
    /// <summary>
    /// The name under which the script schedules its repeating pulse; IsInvoking looks it up by
    /// this exact text.
    /// </summary>
    private const string Pulse = "playVib";

    public SpinBallTests() => Open("spinBall");

    private static spinBall Script => Single<spinBall>();
    private static RigidBody Rotor(int i = 0) => Script.rotator[i];
    private static SoundSource Whirr(int i = 0) => Rotor(i).Owner.GetComponent<SoundSource>()!;
    private static float Spin => Rotor().AngularVelocity.Y;
    private Vector2 OnButton => ScreenOf(Named("btn").Transform.Position + new Vector3(0f, 0.12f, 0f));
    private Vector2 OnBall => ScreenOf(SpinBallScene.BallAt + new Vector3(0f, 0f, 0.6f));

    private static void SetSpin(float w)
    {
        // Without damping the spin stays at w for as long as the test runs, so it can't drift into
        // another speed band. The damping is not put back.
        Rotor().AngularDamping = 0f;
        Rotor().AngularVelocity = new Vector3(0f, w, 0f);
    }

    [Fact]
    public void One_press_on_the_button_gives_one_kick_however_long_it_is_held()
    {
        Tap(OnButton);
        Advance();
        float once = Spin;
        Assert.InRange(once, 3f, 4.5f);
        Assert.Equal(1, Script.downS[0].PlayCount);

        Fingers[0] = OnButton;
        Advance(30);
        Assert.Same(Script.btnMat[1], Script.btn.Material);
        Fingers[0] = null;
        Advance();
        Assert.Same(Script.btnMat[0], Script.btn.Material);
        // With a first kick of 4 the upper bound is 8.2, room for one more kick. A kick on each of
        // the 30 held frames would go far past it.
        Assert.InRange(Spin, once, 2f * once + 0.2f); // the second press, and only it
    }

    /// <summary>
    /// The rows cover backward spin, a slow spin, one fast enough for the sound alone, and one fast
    /// enough for the pulses too.
    /// </summary>
    [Theory]
    [InlineData(-2f, false, false)]
    [InlineData(0.5f, false, false)]
    [InlineData(2f, true, false)]
    [InlineData(4f, true, true)]
    public void The_sound_and_the_pulses_follow_the_speed_bands(float w, bool sounding, bool pulsing)
    {
        SetSpin(w);
        Advance();
        Assert.Equal(sounding, Whirr().IsPlaying);
        Assert.Equal(pulsing, Script.IsInvoking(Pulse));
        // At 0.5 the sound counts one play although it is silent by the end of the frame: it is
        // started and then stopped within that frame. Backward spin never starts it.
        Assert.Equal(w > 0f ? 1 : 0, Whirr().PlayCount);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Pulses_come_every_0_3_s_and_only_with_the_vibration_gate_on(bool gate, int pulses)
    {
        Home.isVibrate = gate;
        SetSpin(5f);
        AdvanceSeconds(0.95f);
        // The pulse stays scheduled with the gate off as well; the gate only decides whether a
        // pulse reaches the haptics. In 0.95 s pulses fall at about 0.3, 0.6 and 0.9 s, hence 3.
        Assert.True(Script.IsInvoking(Pulse));
        Assert.Equal(pulses, Haptics.LightCount);
    }

    [Fact]
    public void Kicks_that_restart_a_short_sound_keep_one_series_of_pulses()
    {
        // 2205 samples at 44100 a second last 0.05 s, so the whirr runs out and restarts many
        // times in the 3 s that follow.
        Whirr().Clip = new AudioClip("short whirr", new float[2205], 44100);
        SetSpin(6f);
        AdvanceSeconds(3f);
        Assert.True(Whirr().PlayCount > 20);
        // 3 s at 0.3 s apart makes 10 pulses, the last right at the end, so 9 is accepted too. A
        // new series at each restart would give many more.
        Assert.InRange(Haptics.LightCount, 9, 10);
    }

    [Fact]
    public void A_finger_on_the_ball_stops_and_holds_it_until_it_lifts()
    {
        SetSpin(6f);
        Advance();
        Fingers[0] = OnBall;
        Advance();
        Assert.True(Rotor().IsKinematic);
        Assert.Equal(1, Log.Count("working"));
        Advance(20);
        Assert.Equal(0f, Spin);
        Assert.False(Whirr().IsPlaying);

        Fingers[0] = null;
        Advance();
        Assert.False(Rotor().IsKinematic);
        // The finger never moved, so lifting it frees the body without a throw, and the earlier
        // spin does not return.
        Assert.Equal(0f, Spin);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(-20f)]
    public void A_sideways_flick_off_the_ball_throws_it_round_in_proportion_to_the_flick(float perFrame)
    {
        var at = OnBall;
        for (int f = 0; f < 8; f++)
        {
            Fingers[0] = at + new Vector2(perFrame * f, 0f);
            Advance();
        }
        Fingers[0] = null;
        Advance(2);
        // The finger speed is pixels per frame times 60 frames a second: 40 gives 2400 pixels a
        // second, -20 gives -1200. The factor is read from a new BodyFlick, so the expectation
        // follows its default.
        float expected = perFrame * 60f * new BodyFlick().spinPerSpeed;
        Assert.Equal(expected, Spin, 0.25f * MathF.Abs(expected));
    }

    [Fact]
    public void Choosing_a_body_shows_it_alone_and_holds_every_body_until_the_release()
    {
        Click("variant 2");
        Assert.False(Script.body[0].ActiveSelf);
        Assert.False(Script.body[1].ActiveSelf);
        Assert.True(Script.body[2].ActiveSelf);
        // The hidden bodies are held too, not just the one on show.
        Assert.All(Script.rotator, r => Assert.True(r.IsKinematic));
        Assert.Equal(2, Script.Variant);

        // This tap supplies the release that ends the hold; until then the button could not turn
        // the chosen body.
        Tap(new Vector2(540f, 200f));
        Assert.False(Rotor(2).IsKinematic);
        Tap(OnButton);
        Advance();
        Assert.True(Rotor(2).AngularVelocity.Y > 3f);
        Assert.Equal(1, Script.downS[2].PlayCount);
        // Spin reads rotor 0, so this shows that the kick went to the chosen body alone.
        Assert.Equal(0f, Spin);
    }

    [Fact]
    public void A_button_that_is_also_a_body_kicks_and_then_holds_in_the_same_press()
    {
        // The tag makes the button count as a body as well, so a single press meets both the kick
        // and the hold.
        Named("btn").Tag = "objRotate";
        Fingers[0] = OnButton;
        Advance();
        Assert.True(Rotor().IsKinematic);
        Assert.Equal(1, Log.Count("working"));
        Assert.Equal(1, Script.downS[0].PlayCount);
        // The play count of 1 proves that the kick came, and the silence that the hold followed in
        // the same frame and cut its sound off.
        Assert.False(Script.downS[0].IsPlaying);
        Fingers[0] = null;
        Advance(3);
        Assert.Equal(0f, Spin);
    }
}
