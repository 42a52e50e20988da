/*
 * Moves a row of five hanging balls with simulated fingers and checks their order, energy, time to
 * rest and clacks. Balls are numbered from 0 at the left and angles to the left are negative. A
 * finger stays down until its slot in Fingers is set to null, so a test calls PullTo, looks at the
 * held row, then clears the slot to let go. Tests that pass their own dt run the same pull at
 * several frame rates, and their limits must hold at each.
 */
using System.Numerics;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.cradle;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class CradleTests : GameTest
{
    private const int Balls = CradleSwing.Count;
    private const float Pull = 0.6f;

    public CradleTests() => Open("cradle");

    private static NewtonsCradle Toy => Single<NewtonsCradle>();
    private static CradleSwing Row => Toy.Swing;
    private static Vector2 On(int ball, float angle) => ScreenOf(CradleScene.BallCentre(ball, angle));

    /// <summary>Presses on <paramref name="ball"/> where it hangs now and carries it to <paramref name="angle"/> over a
    /// third of a second at <paramref name="dt"/> a frame, holding it there a moment; the finger stays down.</summary>
    private void PullTo(int ball, float angle, float dt = Frame)
    {
        // Begins at the ball's present angle, so the press lands on it even when it is swinging.
        float from = (float)Row.Angle(ball);
        Fingers[0] = On(ball, from);
        Advance(1, dt);
        // At 60 frames a second this is 19.8 rounded up to 20, at 30 it is 9.9 rounded up to 10;
        // the last step lands on the angle itself.
        int frames = (int)MathF.Ceiling(0.33f / dt);
        for (int f = 1; f <= frames; f++)
        {
            Fingers[0] = On(ball, from + (angle - from) * f / frames);
            Advance(1, dt);
        }
        Advance((int)MathF.Ceiling(0.15f / dt), dt);
    }

    /// <summary>
    /// The numbers come out in rising order, so results can be compared directly with a range.
    /// </summary>
    private static int[] Out(Func<double, bool> side)
    {
        var found = new List<int>();
        for (int i = 0; i < Balls; i++)
            if (side(Row.Angle(i))) found.Add(i);
        return [.. found];
    }

    public static TheoryData<int, bool, int> Pulls()
    {
        var data = new TheoryData<int, bool, int>();
        // Three rates with one to four balls make twelve cases, and the two pulls from the right
        // make fourteen.
        foreach (int fps in new[] { 30, 60, 144 })
            for (int n = 1; n <= 4; n++) data.Add(n, true, fps);
        data.Add(2, false, 60);
        data.Add(3, false, 60);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pulls))]
    public void Pulling_n_balls_sends_n_out_at_the_far_end_and_back_and_the_swing_never_gains(int n, bool fromLeft, int fps)
    {
        float dt = 1f / fps, sign = fromLeft ? -1f : 1f;
        // The grabbed ball is the innermost of the n and takes those outside it along: two from
        // the right means ball 5 - 2 = 3, which moves 3 and 4.
        int grabbed = fromLeft ? n - 1 : Balls - n;
        PullTo(grabbed, sign * Pull, dt);
        Assert.Equal(n, Out(a => Math.Abs(a - sign * Pull) < 0.02).Length);

        Fingers[0] = null;
        double energy = Row.Energy, period = CradleSwing.Period;
        var far = new List<int[]>();
        // Runs slightly past one whole swing. The far side is read only in the frame within half a
        // dt of mid-swing, which is why a single reading is expected afterwards.
        for (double t = 0; t < 1.05 * period; t += dt)
        {
            Advance(1, dt);
            // Measured against the frame before, not the start, so even a small gain fails; the
            // 1e-12 leaves room for rounding only.
            Assert.True(Row.Energy <= energy * (1 + 1e-12), $"the swing gained energy at {t:0.000} s");
            energy = Row.Energy;
            // Half a swing on, the far side is at its height; a whole one on, the near side again.
            if (Math.Abs(t - 0.5 * period) < 0.5 * dt) far.Add(Out(a => -sign * a > 0.5 * Pull));
        }
        // Two balls pulled from the left must send out 3 and 4; two from the right, 0 and 1.
        int[] expectedFar = fromLeft ? [.. Enumerable.Range(Balls - n, n)] : [.. Enumerable.Range(0, n)];
        Assert.Equal(expectedFar, Assert.Single(far));
        Assert.Equal(n, Out(a => sign * a > 0.4 * Pull).Length);
        Assert.Equal(Balls - n, Out(a => Math.Abs(a) < 0.01).Length);
    }

    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 30)]
    [InlineData(4, 144)]
    public void A_full_pull_comes_to_rest_in_20_to_40_seconds_and_then_the_screen_stays_still(int n, int fps)
    {
        float dt = 1f / fps;
        PullTo(n - 1, -1f, dt); // past the reach: held at a full pull
        Assert.Equal(-CradleSwing.MaxPull, Row.Angle(0), 6);
        Fingers[0] = null;
        float seconds = 0f;
        // The limit of 60 s ends the loop if the row never rests, and the range check below then
        // fails.
        while (!Row.AtRest && seconds < 60f)
        {
            Advance(1, dt);
            seconds += dt;
        }
        Assert.InRange(seconds, 20f, 40f);
        // Gives the last movement a frame to be drawn before the changes are counted.
        Advance();
        long changes = ScreenChanges.Count;
        Advance(30);
        Assert.Equal(changes, ScreenChanges.Count);
    }

    [Fact]
    public void A_ball_grabbed_while_swinging_stops_in_the_finger_and_the_others_meet_it_without_passing()
    {
        PullTo(0, -Pull);
        Fingers[0] = null;
        AdvanceSeconds(0.45f); // the right ball is on its way out
        double caught = Row.Angle(4);
        Assert.InRange(caught, 0.1, Pull);
        // The finger comes down where the ball is at that moment, so holding it there for 40
        // frames must leave the angle as it was.
        Fingers[0] = On(4, (float)caught);
        Advance(40);
        Assert.Equal(caught, Row.Angle(4), 2);
        Assert.Equal(0, Row.Speed(4), 2);

        // Held at a slant, it pushes the ball beside it out, and that one falls back against it when let go of.
        PullTo(4, 0.2f);
        // Neighbours may touch, which gives equal angles, but a left one may not exceed the one to
        // its right beyond rounding.
        for (int i = 0; i + 1 < Balls; i++) Assert.True(Row.Angle(i) <= Row.Angle(i + 1) + 1e-6, "balls keep their order");
        Assert.Equal(0.2, Row.Angle(4), 2);
    }

    [Fact]
    public void Grabbing_a_middle_ball_pulls_it_and_the_balls_beyond_it_the_way_it_goes_without_a_clack()
    {
        PullTo(2, Pull);
        Assert.Equal([2, 3, 4], Out(a => Math.Abs(a - Pull) < 0.02));
        Assert.Equal([0, 1], Out(a => Math.Abs(a) < 0.01));
        // Balls pushed along together are already touching, so no meeting takes place and nothing
        // sounds.
        Assert.Equal(0, Toy.clackS.Sum(s => s.PlayCount));
    }

    [Fact]
    public void Two_fingers_hold_two_balls_and_neither_passes_the_other_or_the_ball_between_them()
    {
        Fingers[0] = On(1, 0f);
        Fingers[1] = On(3, 0f);
        Advance();
        // Finger 0 asks ball 1 to go to 0.5 while ball 3 is held at 0. The held ball wins, so 1, 2
        // and 3 end at one angle.
        for (int f = 1; f <= 20; f++)
        {
            Fingers[0] = On(1, 0.5f * f / 20);
            Advance();
        }
        Assert.True(Row.IsHeld(1) && Row.IsHeld(3));
        Assert.Equal(Row.Angle(3), Row.Angle(1), 6);
        Assert.Equal(Row.Angle(3), Row.Angle(2), 6);

        Fingers[0] = Fingers[1] = null;
        for (int f = 0; f < 120; f++)
        {
            Advance();
            for (int i = 0; i + 1 < Balls; i++) Assert.True(Row.Angle(i) <= Row.Angle(i + 1) + 1e-6, "balls keep their order");
        }
    }

    public static TheoryData<bool, bool> Moods() => new() { { false, true }, { true, true }, { false, false } };

    [Theory]
    [MemberData(nameof(Moods))]
    public void Clacks_are_as_loud_as_the_balls_meet_hard_softer_in_calm_mode_and_the_hardest_are_felt(bool calm, bool gate)
    {
        CalmMode.On = calm;
        Home.isVibrate = gate;
        float Loudness(float pull)
        {
            // Cleared first, so the maximum read below comes from this clack and not from a louder
            // one before it.
            foreach (var s in Toy.clackS) s.Volume = 0f;
            PullTo(0, -pull);
            Fingers[0] = null;
            int before = Toy.clackS.Sum(s => s.PlayCount);
            AdvanceSeconds(0.4f); // through the first meeting only
            // Exactly one clack in the time; a second would make the volume ambiguous.
            Assert.Equal(before + 1, Toy.clackS.Sum(s => s.PlayCount));
            return Toy.clackS.Max(s => s.Volume);
        }
        int felt = Haptics.LightCount;
        float soft = Loudness(0.15f);
        Assert.Equal(felt, Haptics.LightCount);
        Fingers[0] = On(4, (float)Row.Angle(4));
        Advance();
        PullTo(4, 0f); // catch the ball that went out and settle the row
        Fingers[0] = null;
        AdvanceSeconds(0.2f);
        float hard = Loudness(Pull);
        Assert.True(hard > 2f * soft, $"a hard meeting ({hard}) is louder than a soft one ({soft})");
        Assert.InRange(hard, calm ? 0.3f : 0.65f, calm ? 0.5f : 1f);
        // Only the hard meeting is felt, and only with the gate open; the soft one was shown above
        // to add nothing.
        Assert.Equal(gate ? felt + 1 : felt, Haptics.LightCount);
    }
}
