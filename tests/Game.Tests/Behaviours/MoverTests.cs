/*
 * Checks the components that move an object or end its life: moveObj, destPrev, fadeObj and
 * destroyBalls. Time passes only through Advance, so durations are turned into frame counts with
 * Frames, and the timed tests look just before and just after the moment of removal. A component's
 * first frame is its start step, and the countdowns run from there. Objects made by a template are
 * judged by ActiveSelf, the others by IsRemoved.
 */
using System.Numerics;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;

namespace Fidgetarium.Game.Tests.Behaviours;

public sealed class MoverTests : GameTest
{
    /// <summary>Frames of 1/60 s that make up <paramref name="seconds"/>.</summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    /// <summary>
    /// Starts away from the origin so that the tests must measure the distance covered, not the
    /// place reached. The angle turns the object about the view axis, counter-clockwise when
    /// positive.
    /// </summary>
    private static moveObj Mover(float degrees = 0f)
    {
        var o = new SceneObject("walker", new Vector3(1f, 2f, 0f));
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        return o.AddComponent<moveObj>();
    }

    /// <summary>
    /// Two seconds at three units a second make 6 units; turned by 90 degrees, up (0, 1) becomes
    /// (-1, 0), so the object ends 6 units to the left of its start.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, -1f, 0f)]      // turned a quarter about the view axis: sideways, along its own up
    [InlineData(-90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    public void It_walks_three_units_a_second_along_its_own_up_direction(float degrees, float x, float y)
    {
        var mover = Mover(degrees);
        Advance(Frames(2f));

        var moved = mover.Transform.Position - new Vector3(1f, 2f, 0f);
        Assert.Equal(new Vector3(x, y, 0f) * (moveObj.Speed * 2f), moved, new Vector3Tolerance(1e-3f));
    }

    [Fact]
    public void One_slow_frame_moves_by_the_smoothed_frame_time_not_its_own()
    {
        var mover = Mover();
        // Sixty even frames let the smoothed frame time settle at 1/60 s, which the formula below
        // takes as its starting value.
        Advance(60);
        float before = mover.Transform.Position.Y;

        Advance(1, dt: 0.3f);

        float step = mover.Transform.Position.Y - before;
        // Smoothing takes in a fifth of the change: 0.0167 + 0.2833 * 0.2 = 0.0733 s. At three
        // units a second that is a step of 0.22 instead of 0.9.
        float smoothed = 1f / 60f + (0.3f - 1f / 60f) * 0.2f;
        Assert.Equal(moveObj.Speed * smoothed, step, 4);
        Assert.True(step < moveObj.Speed * 0.3f * 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]      // switched off by a hit: it stops, and still goes at its time
    public void It_removes_its_object_eight_seconds_after_its_start_disabled_or_not(bool disableAfterASecond)
    {
        var mover = Mover();
        Advance();          // the start step: the countdown begins
        // Both branches run 474 frames, or 7.9 s after the start step, so the checks that follow
        // fit either case.
        if (disableAfterASecond)
        {
            Advance(Frames(1f));
            mover.Enabled = false;
            var stoppedAt = mover.Transform.Position;
            Advance(Frames(6.9f));
            Assert.Equal(stoppedAt, mover.Transform.Position);
        }
        else Advance(Frames(7.9f));

        Assert.False(mover.Owner.IsRemoved);
        // Six frames reach the eight seconds, and one more leaves room for rounding in the summed
        // frame times.
        Advance(Frames(0.1f) + 1);
        Assert.True(mover.Owner.IsRemoved);
    }

    [Fact]
    public void A_held_back_destPrev_counts_its_time_from_the_enabling_and_a_later_disabling_does_not_save_the_object()
    {
        var o = new SceneObject("fence");
        var remover = o.AddComponent<destPrev>();
        remover.Enabled = false;
        // A minute spent disabled is far longer than the 2.1 s delay, so a countdown that ran
        // while disabled would show up here.
        Advance(Frames(60f));
        Assert.False(o.IsRemoved);

        remover.Enabled = true;
        Advance();          // starts now
        remover.Enabled = false;
        Advance(Frames(2f));
        Assert.False(o.IsRemoved);
        Advance(Frames(0.1f) + 1);
        Assert.True(o.IsRemoved);
    }

    [Fact]
    public void A_pooled_copy_rearmed_waits_held_back_and_goes_2_1_s_after_its_next_enabling()
    {
        // The factory builds the object once with its remover held back; the reuse callback rearms
        // that remover when a used copy is handed out again. Without the rearming, the second life
        // would begin with the state left by the first.
        var template = new Template("fence", () =>
        {
            var o = new SceneObject("fence");
            o.AddComponent<destPrev>().Enabled = false;
            return o;
        }, reuse: static o => o.GetComponent<destPrev>()!.Rearm());
        var first = template.Instantiate();
        first.GetComponent<destPrev>()!.Enabled = true;
        Advance(Frames(2.1f) + 2);
        // A pooled copy is switched off and kept for the next Instantiate, as Assert.Same shows
        // below, so ActiveSelf tells that its time is up.
        Assert.False(first.ActiveSelf);

        var again = template.Instantiate();
        Assert.Same(first, again);
        Advance(Frames(5f));
        Assert.True(again.ActiveSelf);
        again.GetComponent<destPrev>()!.Enabled = true;
        // 2.1 s are 126 frames: the copy must still be there after 124 and be gone after 128.
        Advance(Frames(2.1f) - 2);
        Assert.True(again.ActiveSelf);
        Advance(4);
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void A_destPrev_on_a_fresh_object_removes_it_two_point_one_seconds_after_its_start()
    {
        var o = new SceneObject("marker");
        o.AddComponent<destPrev>();
        Advance(1 + Frames(2.1f) - 2);
        Assert.False(o.IsRemoved);
        Advance(2);
        Assert.True(o.IsRemoved);
    }

    [Fact]
    public void destroyIt_removes_its_object_and_children_at_the_end_of_the_frame()
    {
        var o = new SceneObject("leaf");
        var child = new SceneObject("vein", o.Transform);
        var fade = o.AddComponent<fadeObj>();
        Advance();

        // The call comes between two frames and only marks the object; the removal happens in the
        // Advance that follows and takes the child along.
        fade.destroyIt();
        Assert.False(o.IsRemoved);
        Advance();
        Assert.True(o.IsRemoved);
        Assert.True(child.IsRemoved);
    }

    [Fact]
    public void destroyBalls_removes_whatever_enters_its_area_and_nothing_else()
    {
        var drain = new SceneObject("drain", new Vector3(0f, -4f, 0f));
        var area = drain.AddComponent<BoxCollider2D>();
        // The area reaches from x = -3 to 3. The ball at -1 and the crate at 1 fall into it, while
        // the object at 5 drops past its side.
        area.Size = new Vector2(6f, 1f);
        area.IsTrigger = true;
        drain.AddComponent<destroyBalls>();

        var ball = Falling("ball", new Vector3(-1f, 0f, 0f), o => o.AddComponent<CircleCollider2D>().Radius = 0.2f);
        var crate = Falling("crate", new Vector3(1f, 0f, 0f), o => o.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f));
        // A tag and a box shape set the crate apart from the ball, so the removal can't depend on
        // either.
        crate.Tag = "wood";
        var aside = Falling("aside", new Vector3(5f, 0f, 0f), o => o.AddComponent<CircleCollider2D>().Radius = 0.2f);

        AdvanceSeconds(2f);

        Assert.True(ball.IsRemoved);
        Assert.True(crate.IsRemoved);
        Assert.False(aside.IsRemoved);
        Assert.False(drain.IsRemoved);
    }

    private static SceneObject Falling(string name, Vector3 at, Action<SceneObject> shape)
    {
        var o = new SceneObject(name, at);
        shape(o);
        o.AddComponent<RigidBody2D>();
        return o;
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Closeness within a tolerance is not transitive, so no hash of the position could agree
        /// with Equals. A constant keeps equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
