/*
 * Runs small 2D scenes through the engine and checks how bodies, colliders and triggers behave
 * over whole frames. A test builds its objects, calls Advance or AdvanceSeconds to let physics
 * run, then reads positions and velocities back from the transforms and bodies. The default frame
 * is one step of 1/60 s, and the expected numbers rest on that. Bodies move in x and y only, while
 * z stays as the object's depth.
 */
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Physics;

public sealed class Physics2DTests : EngineTest
{
    /// <summary>Removes every object whose 2D collider enters its trigger area.</summary>
    private sealed class Drain : Component
    {
        public int Removed { get; private set; }

        /// <summary>
        /// Removes the object from inside the physics callback, so the engine must cope with a body
        /// vanishing while events are being handed out. The count rises once per enter event, so a
        /// repeated event for one ball would show in it.
        /// </summary>
        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            other.Owner.Remove();
            Removed++;
        }
    }

    /// <summary>
    /// Puts the ball at depth 1, so that tests can see whether physics leaves z alone. The mass
    /// keeps its default, which the force test relies on being 1.
    /// </summary>
    private static RigidBody2D MakeBall(Vector2 at, float radius = 0.12f)
    {
        var o = new SceneObject("ball", new Vector3(at, 1f));
        o.AddComponent<CircleCollider2D>().Radius = radius;
        return o.AddComponent<RigidBody2D>();
    }

    /// <summary>
    /// A force of 100 on mass 1 for one step of 1/60 s gives a speed of 1.667. If it went on acting
    /// for all 30 steps the speed would be 50. The balls are 5 units apart, so they cannot touch.
    /// </summary>
    [Fact]
    public void An_ordinary_force_acts_for_one_step_and_gravity_follows_its_scale()
    {
        var pushed = MakeBall(new Vector2(0f, 0f));
        pushed.GravityScale = 0f;
        var light = MakeBall(new Vector2(5f, 0f));
        light.GravityScale = 0.5f;
        var plain = MakeBall(new Vector2(10f, 0f));
        Advance();

        pushed.AddForce(new Vector2(0f, -100f));
        Advance(30);

        Assert.Equal(-100f / 60f, pushed.Velocity.Y, 3);
        Assert.Equal(0.5f * plain.Velocity.Y, light.Velocity.Y, 2);
        Assert.Equal(1f, pushed.Transform.Position.Z);
    }

    [Fact]
    public void A_body_on_a_turned_parent_keeps_its_depth_and_turns_about_z_only()
    {
        var holder = new SceneObject("holder", new Vector3(0f, 0f, 2f));
        var o = new SceneObject("stick", new Vector3(0f, 0f, 0f), holder.Transform);
        o.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 0.2f);
        var body = o.AddComponent<RigidBody2D>();
        body.GravityScale = 0f;
        Advance();

        // The left factor is applied last, so this turns the stick by 0.3 about world z after its
        // half turn about y. A turn about z leaves the flipped z axis at -z, which is what the
        // last check looks for.
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f) * body.Transform.Rotation;
        body.Velocity = new Vector2(1f, 0f);
        Advance(60);

        Assert.Equal(2f, o.Transform.Position.Z, 4);
        Assert.Equal(1f, o.Transform.Position.X, 2);
        var flipped = Vector3.Transform(Vector3.UnitZ, o.Transform.Rotation);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, flipped) < 1e-4f, "the turn about y is kept");
    }

    [Theory]
    [InlineData(RigidBodyType2D.Kinematic)]
    [InlineData(RigidBodyType2D.Static)]
    public void A_non_dynamic_body_follows_its_object_and_pushes_a_ball_aside(RigidBodyType2D type)
    {
        var floor = new SceneObject("floor", new Vector3(0f, -0.5f, 0f));
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 1f);
        var ball = MakeBall(new Vector2(0f, 0.3f), radius: 0.3f);
        var paddle = new SceneObject("paddle", new Vector3(-2f, 0.5f, 0f));
        paddle.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 1f);
        paddle.AddComponent<RigidBody2D>().BodyType = type;
        Advance(30);

        for (int i = 1; i <= 120; i++)
        {
            // Moves 0.03 a frame from -2, so after 120 frames the paddle is at -2 + 3.6 = 1.6.
            paddle.Transform.Position = new Vector3(-2f + i * 0.03f, 0.5f, 0f);
            Advance();
        }

        Assert.Equal(1.6f, paddle.Transform.Position.X, 4);
        // A ball the paddle had passed through would be left behind near x = 0. One that was
        // pushed has its centre at least a radius beyond the paddle's centre.
        Assert.True(ball.Transform.Position.X > 1.6f + 0.3f, $"ball at {ball.Transform.Position.X}");
    }

    [Fact]
    public void Balls_dropped_into_a_glass_come_to_rest_inside_and_a_drain_takes_the_ones_that_miss()
    {
        var glass = new SceneObject("glass", Vector3.Zero);
        // An open line of three segments: left wall, bottom and right wall, with no lid, so balls
        // can fall in from above.
        glass.AddComponent<EdgeCollider2D>().Points = new Vector2[] { new(-2f, 4f), new(-2f, 0f), new(2f, 0f), new(2f, 4f) };
        var drain = new SceneObject("drain", new Vector3(0f, -6f, 0f));
        drain.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 2f);
        drain.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var removed = drain.AddComponent<Drain>();

        var balls = new List<RigidBody2D>();
        for (int i = 0; i < 160; i++)
        {
            // Every sixteenth ball misses the glass; the rest fall in across its width.
            bool misses = i % 16 == 15;
            // The remainder runs from 0 to 12, which spreads the balls from -1.2 to 1.2; ball 1
            // gets (7 - 6) * 0.2 = 0.2. Misses go to x = 5, outside the wall at 2.
            var ball = MakeBall(new Vector2(misses ? 5f : ((i * 7) % 13 - 6) * 0.2f, 6f));
            ball.AddForce(new Vector2(0f, -100f));
            // Parented under the glass with its world position kept, so the ball must still fall
            // as a free body while its transform is a child's.
            ball.Transform.SetParent(glass.Transform, keepWorld: true);
            if (!misses) balls.Add(ball);
            AdvanceSeconds(0.1f);
        }
        AdvanceSeconds(6f);

        // Indices 15, 31 and so on up to 159 miss, which makes 10 of the 160.
        Assert.Equal(150, balls.Count);
        Assert.Equal(10, removed.Removed);
        foreach (var ball in balls)
        {
            Assert.False(ball.Owner.IsRemoved);
            var p = ball.Transform.Position;
            // The walls are at 2 and the radius is 0.12, so a resting centre stays within 1.88.
            // The lower limit in y, 0.1, allows a ball to sink 0.02 into the bottom.
            Assert.InRange(p.X, -1.88f, 1.88f);
            Assert.InRange(p.Y, 0.1f, 4f);
            Assert.True(ball.Velocity.Length() < 0.05f, $"still moving: {ball.Velocity}");
        }
    }

    [Fact]
    public void A_ball_switched_off_and_on_comes_back_at_rest_falls_through_a_trigger_onto_a_floor_and_allocates_nothing_once_warm()
    {
        var floor = new SceneObject("floor", new Vector3(0f, -4f, 0f));
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
        var zone = new SceneObject("zone", new Vector3(0f, -1f, 0f));
        zone.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var ball = MakeBall(new Vector2(0f, 2f));
        void Round()
        {
            ball.Owner.SetActive(false);
            Advance();
            ball.Transform.Position = new Vector3(0f, 2f, 1f);
            ball.Owner.SetActive(true);
            Advance();
            ball.AddForce(new Vector2(0.5f, 0f), ForceMode.Impulse);
            AdvanceSeconds(1.5f);
        }
        // The first rounds let buffers and pools grow to their working size, so the measured
        // rounds show only what recurs.
        for (int i = 0; i < 3; i++) Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // It passed through the trigger and lies on the floor, rolling from its push.
        Assert.InRange(ball.Transform.Position.Y, -3.5f + 0.12f - 0.02f, -3.5f + 0.12f + 0.02f);
        Assert.True(ball.Velocity.X > 0.1f, $"{ball.Velocity}");
        // The ball is still rolling here, so a zero speed afterwards shows that switching off
        // drops the old motion.
        ball.Owner.SetActive(false);
        Advance();
        ball.Owner.SetActive(true);
        Advance();
        Assert.Equal(0f, ball.Velocity.X);
    }
}
