/*
 * Checks 3D bodies against values worked out by hand: angular velocity from torque, the kinematic
 * switch, pooling, constraints, gravity and fixed stepping. Most tests start from MakeBox, whose
 * three unequal sides give each axis a different inertia, so mixed-up axes cannot pass. Forces and
 * property changes are made first, then Advance runs frames, by default one step of 1/60 s each,
 * and the results are read from the body and its transform. Raycasts confirm that the physics
 * shape is where the transform says.
 */
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Physics;

public sealed class RigidBodyTests : EngineTest
{
    /// <summary>A 1 x 2 x 3 box of mass 2, turned, free of gravity and damping.</summary>
    private static RigidBody MakeBox(Vector3 eulerDegrees)
    {
        var o = new SceneObject("box", new Vector3(0f, 5f, 0f));
        o.Transform.EulerAngles = eulerDegrees;
        o.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 3f);
        var body = o.AddComponent<RigidBody>();
        body.Mass = 2f;
        body.UseGravity = false;
        // Damping would wear down the spin and a low limit would cut it off, and either would
        // spoil the exact figures. Tests that need gravity or the limit set them again.
        body.AngularDamping = 0f;
        body.MaxAngularSpeed = 1000f;
        return body;
    }

    /// <summary>
    /// The conjugate of a unit quaternion is its inverse, so this takes a world vector back into
    /// the body's own axes.
    /// </summary>
    private static Vector3 InBodyAxes(RigidBody body, Vector3 world) =>
        Vector3.Transform(world, Quaternion.Conjugate(body.Transform.Rotation));

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-0.5f, 0.3f, 2f)]
    public void A_relative_impulse_gives_the_angular_velocity_of_the_box_inertia_in_its_own_axes(float x, float y, float z)
    {
        var body = MakeBox(new Vector3(30f, 40f, 50f));
        Advance();

        body.AddRelativeTorque(new Vector3(x, y, z), ForceMode.Impulse);
        Advance();

        // Box inertia m (b² + c²) / 12 about each own axis.
        var inertia = new Vector3(2f * (4f + 9f), 2f * (1f + 9f), 2f * (1f + 4f)) / 12f;
        var expected = new Vector3(x, y, z) / inertia;
        var own = InBodyAxes(body, body.AngularVelocity);
        // The tolerance grows with the expected speed but never drops below 0.001, so slow and
        // fast cases are judged alike.
        Assert.True(Vector3.Distance(expected, own) < 1e-3f * MathF.Max(1f, expected.Length()), $"{own} != {expected}");
    }

    [Fact]
    public void The_inertia_about_an_axis_is_the_impulse_for_one_radian_per_second()
    {
        var body = MakeBox(new Vector3(30f, 40f, 50f));
        Advance();

        // About its own long axis the box has m (a² + b²) / 12.
        var axis = Vector3.Transform(Vector3.UnitZ, body.Transform.Rotation);
        float inertia = body.InertiaAbout(axis);
        Assert.Equal(2f * (1f + 4f) / 12f, inertia, 3);

        body.AddTorque(axis * inertia, ForceMode.Impulse);
        Advance();
        Assert.Equal(1f, Vector3.Dot(body.AngularVelocity, axis), 3);
    }

    [Fact]
    public void A_continuous_torque_acts_for_one_step_and_the_spin_limit_holds()
    {
        var body = MakeBox(Vector3.Zero);
        Advance();
        body.AddTorque(new Vector3(0f, 1f, 0f));
        Advance(3);
        // The inertia about y is 1.667, so one step of torque 1 gives 1 / 60 / 1.667 = 0.01 rad/s.
        // Acting for all three steps it would give 0.03.
        Assert.Equal(1f / 60f / (2f * 10f / 12f), body.AngularVelocity.Y, 4);

        body.MaxAngularSpeed = 7f;
        // Without the limit this impulse would give 500 / 1.667 = 300 rad/s.
        body.AddTorque(new Vector3(0f, 500f, 0f), ForceMode.Impulse);
        Advance();
        Assert.Equal(7f, body.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void A_kinematic_body_stops_and_holds_and_resumes_under_physics_when_released()
    {
        var body = MakeBox(Vector3.Zero);
        body.UseGravity = true;
        // Switched on and off again before the first frame, so the body must still start out as a
        // dynamic one.
        body.IsKinematic = true;
        body.IsKinematic = false;
        body.AddTorque(new Vector3(0f, 3f, 0f), ForceMode.Impulse);
        Advance(10);
        Assert.True(body.AngularVelocity.Y > 1f);

        body.IsKinematic = true;
        Advance();
        var held = body.Transform.Rotation;
        var heldAt = body.Transform.Position;
        // An impulse given while the body is kinematic must have no effect, and the exact
        // comparisons below allow no drift at all.
        body.AddTorque(new Vector3(0f, 3f, 0f), ForceMode.Impulse);
        Advance(30);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(held, body.Transform.Rotation);
        Assert.Equal(heldAt, body.Transform.Position);

        body.IsKinematic = false;
        body.AddTorque(new Vector3(0f, 3f, 0f), ForceMode.Impulse);
        Advance(30);
        Assert.True(body.AngularVelocity.Y > 1f);
        Assert.NotEqual(held, body.Transform.Rotation);
        // Half a second of free fall covers about 1.2 units, so 1 is a safe lower bound.
        Assert.True(body.Transform.Position.Y < heldAt.Y - 1f, "it falls again");
    }

    /// <summary>
    /// Runs with the collider added before the body and after it, since both orders must build the
    /// same body. The shape sits 1 above the object's origin, which makes its mass centre differ
    /// from the transform's position.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_switched_off_and_on_comes_back_whole_and_at_rest_and_allocates_nothing_once_warm(bool colliderFirst)
    {
        // A pooled petal: its shape off its origin, so the engine wraps it.
        var o = new SceneObject("petal", new Vector3(0f, 5f, 0f));
        RigidBody body;
        if (colliderFirst)
        {
            o.AddComponent<BoxCollider>().Center = new Vector3(0f, 1f, 0f);
            body = o.AddComponent<RigidBody>();
        }
        else
        {
            body = o.AddComponent<RigidBody>();
            o.AddComponent<BoxCollider>().Center = new Vector3(0f, 1f, 0f);
        }
        Advance();
        float inertia = body.InertiaAbout(Vector3.UnitZ);
        void Round()
        {
            // Gives the body spin and lets it fall before it is switched off, so there is motion
            // that must not survive the round.
            body.AddTorque(new Vector3(0f, 0f, 2f), ForceMode.Impulse);
            Advance(20);
            o.SetActive(false);
            Advance();
            o.Transform.Position = new Vector3(0f, 5f, 0f);
            // The inertia is compared about world z with the value taken at the start, so the
            // rotation must be put back to the same one.
            o.Transform.Rotation = Quaternion.Identity;
            o.SetActive(true);
            Advance();
        }
        for (int i = 0; i < 3; i++) Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(0f, body.AngularVelocity.Z, 3);
        Assert.Equal(inertia, body.InertiaAbout(Vector3.UnitZ), 4);
        // The ray runs at y = 6, the height of the offset shape and not of the object's origin at
        // 5, so a shape that lost its offset would be missed.
        Assert.True(Physics3D.Raycast(new Ray(new Vector3(0f, 6f, 10f), -Vector3.UnitZ), out var hit));
        Assert.Same(body, hit.RigidBody);
        Advance(30);
        Assert.True(o.Transform.Position.Y < 4.5f, "it falls again");
    }

    [Fact]
    public void A_body_held_on_its_pin_stays_put_and_turns_about_world_y_only()
    {
        var body = MakeBox(new Vector3(0f, 0f, 0f));
        body.UseGravity = true;
        // Only the turn about y is left free. Gravity is on, so the frozen position has a pull to
        // withstand.
        body.Constraints = RigidBodyConstraints.FreezePosition | RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        body.AddTorque(new Vector3(1f, 1f, 1f), ForceMode.Impulse);
        Advance(30);

        Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Position);
        // The impulse of 1 over the inertia of 1.667 gives 0.6 rad/s about y.
        Assert.True(body.AngularVelocity.Y > 0.5f);
        Assert.Equal(0f, body.AngularVelocity.X, 5);
        Assert.Equal(0f, body.AngularVelocity.Z, 5);
    }

    [Fact]
    public void A_kinematic_body_follows_its_tweened_object()
    {
        var body = MakeBox(Vector3.Zero);
        body.IsKinematic = true;
        Advance();
        for (int i = 0; i < 30; i++)
        {
            body.Transform.Position = new Vector3(i * 0.1f, 5f, 0f);
            Advance();
        }
        // The last pass of the loop has i = 29, hence 2.9.
        Assert.Equal(new Vector3(2.9f, 5f, 0f), body.Transform.Position);
        Assert.True(Physics3D.Raycast(new Ray(new Vector3(2.9f, 5f, 10f), -Vector3.UnitZ), out var hit));
        Assert.Same(body, hit.RigidBody);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity)
    {
        var body = MakeBox(Vector3.Zero);
        body.UseGravity = useGravity;
        Advance(60);

        float fallen = 5f - body.Transform.Position.Y;
        // With gravity near 9.8, one second of fall covers about 4.9 units; stepping in sixtieths
        // gives slightly more, so the range leaves room for both.
        if (useGravity) Assert.InRange(fallen, 4.7f, 5.0f);
        else Assert.Equal(0f, fallen);
    }

    [Fact]
    public void A_stalled_frame_runs_at_most_four_steps_and_short_frames_carry_their_time()
    {
        var body = MakeBox(Vector3.Zero);
        body.Velocity = new Vector3(6f, 0f, 0f);
        Advance();
        Assert.Equal(0.1f, body.Transform.Position.X, 4);

        // A third of a second is 20 steps, but only four run: 0.1 + 4 * 0.1 = 0.5. The time beyond
        // them is dropped, or the frames below would move the body further than 0.9.
        Advance(1, dt: 1f / 3f);
        Assert.Equal(0.5f, body.Transform.Position.X, 4);

        // Three frames of a step and a half each: one, two, then one step again.
        Advance(3, dt: 1.5f / 60f);
        Assert.Equal(0.5f + 4f * 0.1f, body.Transform.Position.X, 4);
    }
}
