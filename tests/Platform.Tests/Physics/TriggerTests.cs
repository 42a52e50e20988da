/*
 * Checks that trigger events come once per crossing, in order and on both sides. Logged gives an
 * object a TriggerLog labelled with its own name, Build sets up a trigger and a contact box, and
 * Sweep moves an object frame by frame. Tests then compare the logs with the full expected
 * sequence, so an extra event fails as surely as a missing one.
 */
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Physics;

public sealed class TriggerTests : EngineTest
{
    private static SceneObject Logged(string name, Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject(name, position, parent);
        o.AddComponent<TriggerLog>().Label = name;
        return o;
    }

    /// <summary>A static contact box at the origin and a trigger box left of it; with
    /// <paramref name="onBody"/> the trigger sits on a child of a kinematic body.</summary>
    private (SceneObject Mover, SceneObject Trigger, SceneObject Contact) Build(bool onBody)
    {
        var contact = Logged("col1", Vector3.Zero);
        contact.AddComponent<BoxCollider>();
        var mover = Logged("clapper", new Vector3(-3f, 0f, 0f));
        // Without a body the mover and the trigger are the same object, so callers can use either.
        var trigger = mover;
        if (onBody)
        {
            mover.AddComponent<RigidBody>().IsKinematic = true;
            // The child's local position is zero, so the trigger starts at the same place in both
            // variants.
            trigger = Logged("head", new Vector3(0f, 0f, 0f), mover.Transform);
        }
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        return (mover, trigger, contact);
    }

    /// <summary>Moves the object by setting its transform each frame, as a tween does.</summary>
    private void Sweep(SceneObject o, float fromX, float toX, int frames)
    {
        for (int i = 0; i <= frames; i++)
        {
            o.Transform.Position = new Vector3(fromX + (toX - fromX) * i / frames, 0f, 0f);
            Advance();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_moved_through_a_collider_enters_and_leaves_once_per_pass(bool onBody)
    {
        var (mover, trigger, contact) = Build(onBody);
        Advance();

        Sweep(mover, -3f, 3f, 30);
        Sweep(mover, 3f, -3f, 30);

        var expectedTrigger = new[] { "+col1", "-col1", "+col1", "-col1" };
        Assert.Equal(expectedTrigger.Select(e => trigger.Name + e), trigger.GetComponent<TriggerLog>()!.Events);
        // The contact sees the same signs with the names swapped: e[0] is the plus or minus, so
        // "+col1" becomes "col1+head" when the trigger is on a body.
        Assert.Equal(expectedTrigger.Select(e => "col1" + e[0] + trigger.Name), contact.GetComponent<TriggerLog>()!.Events);
        // The object that holds the body also gets the events of its child's trigger, under its
        // own label.
        if (onBody)
            Assert.Equal(expectedTrigger.Select(e => "clapper" + e), mover.GetComponent<TriggerLog>()!.Events);
    }

    [Fact]
    public void Disabling_a_side_while_inside_leaves_once_and_enabling_it_enters_again()
    {
        var (mover, trigger, contact) = Build(onBody: false);
        // At 0.5 apart the unit boxes overlap by half. The extra frames would show an enter that
        // repeats while nothing moves.
        mover.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Advance(3);
        var box = contact.GetComponent<BoxCollider>()!;

        box.Enabled = false;
        Advance(5);
        box.Enabled = true;
        Advance(5);

        Assert.Equal(new[] { "clapper+col1", "clapper-col1", "clapper+col1" }, trigger.GetComponent<TriggerLog>()!.Events);
        Assert.Equal(new[] { "col1+clapper", "col1-clapper", "col1+clapper" }, contact.GetComponent<TriggerLog>()!.Events);
    }

    [Fact]
    public void Removing_the_other_side_while_inside_leaves_once()
    {
        var (mover, _, contact) = Build(onBody: false);
        mover.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Advance(3);

        // The leave must still reach the remaining side, and the removed object's name must still
        // be readable then.
        contact.Remove();
        Advance(5);

        Assert.Equal(new[] { "clapper+col1", "clapper-col1" }, mover.GetComponent<TriggerLog>()!.Events);
    }

    [Fact]
    public void A_falling_body_passes_through_a_trigger_and_lands_on_a_floor()
    {
        var floor = new SceneObject("floor", new Vector3(0f, -3f, 0f));
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var gate = Logged("gate", Vector3.Zero);
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        var ball = Logged("ball", new Vector3(0f, 3f, 0f));
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<RigidBody>();
        AdvanceSeconds(3f);

        Assert.Equal(new[] { "gate+ball", "gate-ball" }, gate.GetComponent<TriggerLog>()!.Events);
        Assert.Equal(new[] { "ball+gate", "ball-gate" }, ball.GetComponent<TriggerLog>()!.Events);
        // The floor's top is at -2.5 and the radius is 0.25, so the ball rests at about -2.25.
        Assert.InRange(ball.Transform.Position.Y, -2.3f, -2.2f);
    }
}
