/*
 * Switches the toy fan on and off by taps and checks the blades, the swinging head, the switch,
 * the sounds, the blur and the hint. The constructor opens the scene for each test, which
 * therefore begins with the fan standing still. Speeds are measured by BladeStep, which itself
 * moves the scene on by one frame, so a reading also uses up time. The last two tests repeat the
 * on and off cycle to watch memory and the number of running tweens.
 */
using System.Numerics;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.UI;
using Fidgetarium.Game.toys.fan;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class FanTests : GameTest
{
    public FanTests() => Open("fan");

    private static fanScript Script => Single<fanScript>();
    private static Transform Wings => Script.wings.Transform;
    private static Transform Head => Script.fan.Transform;
    private Vector2 OnSwitch => ScreenOf(Named("btn").Transform.Position + new Vector3(0f, 0.1f, 0f));

    /// <summary>Degrees the blades turn in the next frame.</summary>
    private float BladeStep()
    {
        var before = Wings.LocalRotation;
        Advance();
        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is there because q and -q are the same turn, and the cap at 1 because
        // rounding could push the dot above it and make Acos return NaN. A dot of 0.5 gives 120
        // degrees. The result has no sign, so it tells speed and not direction.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(before, Wings.LocalRotation)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>Another tappable thing beside the fan, as a scene could hold.</summary>
    private Vector2 AddOther(out SceneObject other)
    {
        other = new SceneObject("other", new Vector3(-1.6f, 0.5f, 1f));
        other.AddComponent<SphereCollider>().Radius = 0.3f;
        Advance();
        return ScreenOf(other.Transform.Position);
    }

    [Fact]
    public void The_switch_turns_the_fan_on_sinking_spinning_and_swinging()
    {
        Tap(OnSwitch);
        AdvanceSeconds(0.2f);
        Assert.False(Script.IsStopped);
        Assert.Equal(fanScript.PushedIn, Named("btn").Transform.LocalPosition);
        Assert.True(Script.startS.IsPlaying);
        Assert.Same(Script.btnMat[0], Named("btn").GetComponent<MeshRenderer>()!.Material);
        // One turn is 360 degrees spread over seconds per turn times 60 frames; at half a second a
        // turn that would be 360 / 30 = 12 degrees a frame.
        Assert.Equal(360f / (fanScript.RunningSecondsPerTurn * 60f), BladeStep(), 0.5f);

        AdvanceSeconds(1.8f);
        // About 2 s after switching on, the head is halfway through its swing and faces the front;
        // the next 2 s bring it back to its rest angle.
        Assert.Equal(0f, Head.LocalEulerAngles.Y, 1f);      // swung to the front...
        AdvanceSeconds(2f);
        Assert.Equal(fanScript.HeadRest.Y, Head.LocalEulerAngles.Y, 1f); // ...and back
    }

    [Fact]
    public void Switched_off_the_blades_spin_down_in_three_steps_then_stand_still()
    {
        Tap(OnSwitch);
        AdvanceSeconds(1f);
        Tap(OnSwitch);
        Assert.True(Script.IsStopped);
        Assert.True(Script.stopS.IsPlaying);
        Assert.False(Script.startS.IsPlaying);
        Assert.Same(Script.btnMat[1], Named("btn").GetComponent<MeshRenderer>()!.Material);

        // The readings are taken about 0.3, 1.3, 2.3 and 3.3 s after switching off, well inside
        // each one-second step and then past the last one, so a frame more or less does not
        // matter.
        AdvanceSeconds(0.3f);
        Assert.Equal(360f / (SpinDown.SecondsPerTurn[0] * 60f), BladeStep(), 0.5f);
        AdvanceSeconds(1f);
        Assert.Equal(360f / (SpinDown.SecondsPerTurn[1] * 60f), BladeStep(), 0.5f);
        AdvanceSeconds(1f);
        Assert.Equal(360f / (SpinDown.SecondsPerTurn[2] * 60f), BladeStep(), 0.5f);
        AdvanceSeconds(1f);
        Assert.Equal(0f, BladeStep(), 3);
        Assert.Equal(fanScript.HeadRest.Y, Head.LocalEulerAngles.Y, 2);
        Assert.Equal(fanScript.SprungOut, Named("btn").Transform.LocalPosition);
        Assert.Equal(0, Scene.TweenCount);
    }

    [Fact]
    public void While_it_runs_any_collider_switches_it_off_and_is_itself_the_thing_that_springs_out()
    {
        // Tapping the extra object stops the running fan, and the spring-out then moves that
        // object, while the real switch stays pushed in.
        var onOther = AddOther(out var other);
        Tap(OnSwitch);
        AdvanceSeconds(0.5f);

        Tap(onOther);
        AdvanceSeconds(0.2f);
        Assert.True(Script.IsStopped);
        Assert.Equal(fanScript.SprungOut, other.Transform.LocalPosition);
        Assert.Equal(fanScript.PushedIn, Named("btn").Transform.LocalPosition);
        Assert.Equal(1, Script.stopS.PlayCount);
    }

    [Fact]
    public void While_it_stands_still_another_collider_takes_the_switch_off_path_again()
    {
        var onOther = AddOther(out _);
        Tap(onOther);
        Assert.True(Script.IsStopped);
        // The fan was already standing, yet the stop sound plays and a spin-down follows: a
        // collider other than the switch leads to the off path in either state.
        Assert.Equal(1, Script.stopS.PlayCount);
        Assert.Equal(0, Script.startS.PlayCount);
        AdvanceSeconds(0.3f);
        Assert.Equal(360f / (SpinDown.SecondsPerTurn[0] * 60f), BladeStep(), 0.5f); // a spin-down of its own
    }

    [Fact]
    public void Running_blades_trail_a_blur_that_is_gone_once_they_stand_still_and_the_head_is_back_where_it_began()
    {
        var blur = Script.wings.GetComponent<SpinBlur>()!;
        var begun = Head.LocalRotation;
        Tap(OnSwitch);
        AdvanceSeconds(1f);
        // The blur's speed is in radians per second, a full turn of Tau divided by the seconds it
        // takes.
        Assert.Equal(MathF.Tau / fanScript.RunningSecondsPerTurn, blur.Speed, 0.5f);
        Assert.Equal(1f, blur.Strength);
        Assert.Equal(SpinBlur.Copies, BlurCopies(shown: true));

        Tap(OnSwitch);
        AdvanceSeconds(4f);
        Assert.Equal(0f, blur.Strength);
        Assert.Equal(0, BlurCopies(shown: true));
        // Compared as quaternions, again with q and -q taken as equal. A dot above 0.99999 means
        // the head is within about half a degree of where it began.
        Assert.True(MathF.Abs(Quaternion.Dot(begun, Head.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void The_hint_stays_until_the_fan_is_switched_on_then_fades_away()
    {
        var hint = Named("hint");
        // A touch that misses the fan must not send the hint away, even after 2 s.
        Tap(new Vector2(980f, 400f));
        AdvanceSeconds(2f);
        Assert.True(hint.ActiveSelf);

        Tap(OnSwitch);
        AdvanceSeconds(0.5f * HintLeaves.FadeSeconds);
        Assert.True(hint.GetComponent<UIText>()!.Color.A < 0.8f);      // on its way out
        // With the half fade already waited, this makes one and a half fade times, which leaves
        // room for the frames of the tap.
        AdvanceSeconds(HintLeaves.FadeSeconds);
        Assert.False(hint.ActiveSelf);
    }

    private static int BlurCopies(bool shown)
    {
        int n = 0;
        for (int i = 0; i < Wings.ChildCount; i++)
            if (Wings.GetChild(i).Owner is { Name: "wings blur" } copy && copy.ActiveSelf == shown) n++;
        return n;
    }

    [Fact]
    public void A_press_on_empty_space_changes_nothing()
    {
        Tap(new Vector2(980f, 400f));
        AdvanceSeconds(0.5f);
        Assert.True(Script.IsStopped);
        Assert.Equal(0, Script.stopS.PlayCount + Script.startS.PlayCount);
        Assert.Equal(0, Scene.TweenCount);
    }

    [Fact]
    public void On_off_and_on_within_a_second_ends_the_spin_down_and_runs_at_full_speed()
    {
        Tap(OnSwitch);
        AdvanceSeconds(0.2f);
        Tap(OnSwitch);
        // The second switch-on comes during the first step of the spin-down. If that spin-down
        // went on, it would be in a slower step 2 s later, so full speed then shows that it was
        // ended.
        AdvanceSeconds(0.3f);
        Tap(OnSwitch);
        AdvanceSeconds(2f);
        Assert.False(Script.IsStopped);
        Assert.Equal(360f / (fanScript.RunningSecondsPerTurn * 60f), BladeStep(), 0.5f);
    }

    [Fact]
    public void Switching_on_and_off_allocates_nothing_once_warm()
    {
        void Cycles(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Tap(OnSwitch);
                AdvanceSeconds(0.3f);
                Tap(OnSwitch);
                // Even rounds wait until the spin-down is over, odd ones cut it off after half a
                // second, so both ways of switching on again are covered.
                AdvanceSeconds(i % 2 == 0 ? 3.3f : 0.5f);
            }
        }
        // Warm-up rounds, so that whatever is allocated once on first use is already there before
        // the measurement starts.
        Cycles(6);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycles(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_tween_count_stays_flat_over_two_hundred_on_off_cycles()
    {
        int most = 0;
        for (int i = 0; i < 200; i++)
        {
            Tap(OnSwitch);
            AdvanceSeconds(0.3f);
            most = Math.Max(most, Scene.TweenCount);
            Tap(OnSwitch);
            // Every fourth round lets the spin-down finish; the others switch on again after 0.2,
            // 0.5 or 0.8 s, so the cut comes at different moments.
            AdvanceSeconds(i % 4 == 0 ? 3.3f : 0.2f + 0.3f * (i % 3));
            most = Math.Max(most, Scene.TweenCount);
        }
        AdvanceSeconds(3.3f);
        Assert.Equal(0, Scene.TweenCount);
        // The lower bound makes sure tweens were running when they were counted; the upper one
        // fails if cycles leave tweens behind that pile up.
        Assert.InRange(most, 1, 4);
    }
}
