/*
 * Plays the ball drop scene frame by frame, through fingers on its buttons or direct calls on its
 * ball2D script, and compares the script's Dropped count with the balls found in the scene. The
 * constructor opens the scene, so a test begins with the glass still sliding in. A full glass
 * slides out and the scene loads again with a new script and a new glass, which is why the
 * properties look both up afresh and why a changed glass is the sign of a restart. Frames run
 * sixty to the second, and a held pour drops a ball every tenth of a second, counted from the
 * frame of the press.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toys.ballDrop;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class BallDropTests : GameTest
{
    public BallDropTests() => Open("ballDrop");

    /// <summary>
    /// Don't keep the result across a restart: the old script would go on showing the old scene's
    /// count and glass.
    /// </summary>
    private static ball2D Script => Single<ball2D>();
    private static Vector2 Pour => ScreenCentre("pour");
    private static float GlassX => Script.glass.Transform.LocalPosition.X;

    private static List<SceneObject> Balls(int colour) => AllNamed($"ball {colour}");

    /// <summary>
    /// Counts balls active in the scene now, whereas Dropped counts drops since the last start; a
    /// ball taken away lowers only this one.
    /// </summary>
    private static int AllBalls()
    {
        int n = 0;
        for (int colour = 1; colour <= BallDropArt.BallColours.Length; colour++) n += Balls(colour).Count;
        return n;
    }

    /// <summary>Holds the pour button from its press until <paramref name="seconds"/> after it, then lets go.</summary>
    private void HoldPour(float seconds)
    {
        Fingers[0] = Pour;
        AdvanceSeconds(seconds);
        // The press's own frame is the first of those just run, so one more is needed to reach the
        // full time: 0.5 s is 30 frames, and the fifth ball falls in the 31st.
        Advance();
        Fingers[0] = null;
        // The toy sees the lifted finger only in a frame, so without this one the pour would still
        // be on when the caller goes on.
        Advance();
    }

    [Fact]
    public void The_glass_slides_in_and_a_sof_pouring_drops_ten_balls_the_first_a_tenth_after_the_press()
    {
        AdvanceSeconds(0.5f);
        Assert.Equal(ball2D.InPlaceX, GlassX, 4);

        Fingers[0] = Pour;
        AdvanceSeconds(0.1f);   // the press's frame and the five after it
        Assert.Equal(0, Script.Dropped);
        Advance();
        Assert.Equal(1, Script.Dropped);
        var ball = Assert.Single(Balls(1));
        // 54 more frames bring the 61st since the press, one second after it, when the tenth ball
        // falls.
        AdvanceSeconds(0.9f);
        Fingers[0] = null;
        Advance();
        Assert.Equal(10, Script.Dropped);
        AdvanceSeconds(1f);
        Assert.Equal(10, Script.Dropped);

        // The ball is a child of the glass, so it belongs to the glass that slides away.
        Assert.Same(Script.glass.Transform, ball.Transform.Parent);
        Assert.True(ball.Transform.Position.Y < BallDropScene.GlassFloor.Y + 1f, $"a ball rests at {ball.Transform.Position}, in the glass");
    }

    [Fact]
    public void Each_ball_clinks_and_vibrates_even_with_vibration_off()
    {
        Home.isVibrate = false;
        HoldPour(0.5f);
        Assert.Equal(5, Script.Dropped);
        Assert.Equal(5, Haptics.LightCount);
        // Summed over the sources, so it doesn't matter which of them played a clink.
        Assert.Equal(5, Script.objS.Sum(s => s.PlayCount));
    }

    [Fact]
    public void A_colour_chosen_while_pouring_colours_the_next_ball_and_its_button_is_ringed()
    {
        Fingers[0] = Pour;
        // Balls fall 0.1, 0.2 and 0.3 s after the press in the first colour; those at 0.4 and 0.5
        // s come after the choice and take the fourth.
        AdvanceSeconds(0.35f);
        Script.selectColor(4);
        AdvanceSeconds(0.2f);
        Fingers[0] = null;
        Advance();
        Assert.Equal(3, Balls(1).Count);
        Assert.Equal(2, Balls(4).Count);

        Tap(ScreenCentre("colour 6"));
        // Ten frames from the press, enough for the ball in the seventh but not for the one in the
        // thirteenth.
        HoldPour(0.15f);
        Assert.Single(Balls(6));
        var rings = Single<ColourChoice>().rings;
        Assert.Equal([false, false, false, false, false, true], rings.Select(r => r.Enabled));
    }

    [Fact]
    public void A_second_finger_taps_a_colour_while_the_first_holds_the_pour_and_a_second_finger_on_pour_pours_too()
    {
        Fingers[0] = Pour;
        AdvanceSeconds(0.35f);
        Fingers[1] = ScreenCentre("colour 4");
        Advance();
        Assert.True(Named("colour 4").GetComponent<Platform.UI.Button>()!.IsPressed, "the touched colour shows pressed");
        // The click comes with the release, in the next frame, two frames before the fourth ball
        // falls; so that ball already has the new colour.
        Fingers[1] = null;
        AdvanceSeconds(0.2f);
        Fingers[0] = null;
        Advance();
        Assert.Equal(3, Balls(1).Count);
        Assert.Equal(2, Balls(4).Count);

        Fingers[1] = Pour;
        // 15 frames hold two drops, which take colour 4 from two balls to four.
        AdvanceSeconds(0.25f);
        Fingers[1] = null;
        Advance();
        Assert.Equal(4, Balls(4).Count);
    }

    [Fact]
    public void Two_pours_at_once_double_the_rate_and_one_release_stops_both()
    {
        // Each call starts a run of its own, so one second gives ten balls from each. Were the
        // second run to outlive stopIt, the half second below would show more than 20.
        Script.pressDown();
        Script.pressDown();
        AdvanceSeconds(1f);
        Script.stopIt();
        Advance();
        Assert.Equal(20, Script.Dropped);
        AdvanceSeconds(0.5f);
        Assert.Equal(20, Script.Dropped);
    }

    [Fact]
    public void The_150th_ball_sends_the_glass_out_and_half_a_slater_the_scene_starts_again_empty()
    {
        // The glass has to be in place first, or the count of balls it holds could fall short of
        // the count dropped.
        AdvanceSeconds(0.5f);
        Fingers[0] = Pour;
        AdvanceSeconds(14.9f);
        // 895 frames from the press: ball 149 falls 14.9 s after it, and the 150th is still six
        // frames off.
        Advance();
        Assert.Equal(149, Script.Dropped);
        Assert.Equal(149, AllBalls()); // the glass, once in, holds them all
        var glass = Script.glass;
        AdvanceSeconds(0.1f);
        Advance();
        // Counting starts again while the glass slides out, the pour still held.
        Assert.Equal(0, Script.Dropped);
        Advance();
        Assert.True(GlassX < ball2D.InPlaceX, "the glass is sliding out");
        AdvanceSeconds(0.5f);
        Advance();

        Assert.NotSame(glass, Script.glass);
        Assert.Equal(0, Script.Dropped);
        Assert.Equal(0, AllBalls());
        // A range, because the new glass may already have slid a little way in since the load.
        Assert.InRange(GlassX, BallDropScene.SlideFrom - 0.5f, BallDropScene.SlideFrom);   // back at its start, on its rail
        // The finger was held through the load; it has to lift for a frame so that the next hold
        // is a new press.
        Fingers[0] = null;
        Advance();
        HoldPour(0.1f);
        Assert.Single(Balls(1));
    }

    [Fact]
    public void A_glass_of_149_holds_them_all_under_its_rim_and_is_out_of_sight_when_the_scene_loads_again()
    {
        AdvanceSeconds(0.5f);
        HoldPour(14.9f);
        Assert.Equal(149, Script.Dropped);
        AdvanceSeconds(2f);   // settled
        float rim = BallDropScene.GlassFloor.Y + BallDropArt.GlassHeight;
        for (int colour = 1; colour <= BallDropArt.BallColours.Length; colour++)
            foreach (var ball in Balls(colour))
                Assert.True(ball.Transform.Position.Y < rim - 2f * BallDropArt.BallRadius, $"a ball at {ball.Transform.Position}, the rim at {rim}");

        var glass = Script.glass;
        // Dropped directly, this is the 150th ball, and it sends the glass out.
        Script.createBalls();
        var rimRight = new Vector3(BallDropArt.Outline[^1], 0f);
        while (Script.glass == glass)
        {
            // The glass's right rim, the last of it to leave, is still seen until the frame before the load.
            float seenAt = ScreenOf(glass.Transform.TransformPoint(rimRight)).X;
            Advance();
            if (Script.glass != glass) Assert.True(seenAt < 0f, $"the glass's right rim at screen x {seenAt} as the scene loads again");
        }
    }

    [Fact]
    public void Two_drops_in_one_frame_from_149_still_start_the_scene_again()
    {
        for (int i = 0; i < 149; i++) Script.createBalls();
        Advance();
        var glass = Script.glass;
        Script.createBalls();
        // The count passes from 149 to 151 without a frame at 150, so a check for exactly 150
        // would miss the full glass.
        Script.createBalls();
        Assert.Equal(151, Script.Dropped);
        Advance();
        Assert.Equal(0, Script.Dropped);
        AdvanceSeconds(0.6f);
        Assert.NotSame(glass, Script.glass);
    }

    [Fact]
    public void Any_object_that_falls_into_the_clearing_zone_is_removed_and_the_count_stays()
    {
        HoldPour(0.3f);
        var stray = Balls(1)[0];
        // Taken out of the glass, so that the glass neither carries it nor shifts the world
        // position set next.
        stray.Transform.SetParent(null, keepWorld: true);
        stray.Transform.Position = new Vector3(4.5f, -6f, 0f);
        var crate = new SceneObject("crate", new Vector3(-4.5f, -6f, 0f));
        crate.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        crate.AddComponent<RigidBody2D>();
        AdvanceSeconds(2f);
        // The ball need only be inactive, as one waiting in a pool is; the crate was made by hand
        // and must be truly removed.
        Assert.False(stray.ActiveInHierarchy);
        Assert.True(crate.IsRemoved);
        Assert.Equal(3, Script.Dropped);
    }

    [Fact]
    public void Pouring_without_a_break_through_a_full_glass_and_the_restart_allocates_nothing_once_warm()
    {
        // Looked up once, since the action runs inside the measured frames and must allocate
        // nothing.
        var pour = Pour;
        // The finger is lifted while the scene loads again, so the fresh pour button takes a fresh press.
        Action<int> hold = _ => Fingers[0] = SceneLoader.LoadPending ? null : pour;
        var first = Script.glass;
        // 1020 frames, whose allocations are ignored: they take the toy through a full glass and
        // one restart before anything is counted.
        AllocatedOver(60 * 17, hold, leaveOutSceneSwitches: true);   // the first glass, and a second second
        var second = Script.glass;
        Assert.NotSame(first, second);

        long allocated = 0;
        int most = 0;
        for (int seconds = 0; seconds < 18; seconds++)
        {
            // Measured a second at a time so that the lookups and lists below, which allocate,
            // fall between the measured stretches.
            allocated += AllocatedOver(60, hold, leaveOutSceneSwitches: true);
            if (Script.glass == second) most = Math.Max(most, AllBalls());
        }
        Assert.NotSame(second, Script.glass);
        Assert.True(Script.Dropped > 10, $"{Script.Dropped} balls in the third glass");
        // A range, because balls are counted once a second while ten fall, and the pour goes on
        // while the glass slides out.
        Assert.InRange(most, ball2D.Full - 5, ball2D.Full + 5);
        Assert.Equal(0, allocated);
    }
}
