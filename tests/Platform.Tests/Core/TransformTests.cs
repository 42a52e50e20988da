/*
 * Checks how a scene object's transform answers to parenting, rotation and change tracking. The
 * tests build small hierarchies, write local or world values and read the results back without
 * advancing a frame. Computed vectors are compared by distance and Euler angles through a
 * quaternion dot product, since rounding after a turn rules out exact equality.
 */
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Core;

public sealed class TransformTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Parenting_keeps_the_world_place_or_takes_the_local_one()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var kept = new SceneObject("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        // Keeping a world scale of 1 under a parent scaled by 2 means the local scale has to
        // become one half.
        kept.Transform.SetParent(parent.Transform, keepWorld: true);
        Near(new Vector3(1, 2, 3), kept.Transform.Position);
        Near(Vector3.One, kept.Transform.LossyScale);

        var local = new SceneObject("local");
        local.Transform.LocalPosition = new Vector3(1, 0, 0);
        local.Transform.SetParent(parent.Transform, keepWorld: false);
        // Scale applies first, then rotation, then translation: (1, 0, 0) doubles to (2, 0, 0),
        // turns to (0, 2, 0) and shifts by 10 along x.
        Near(new Vector3(10, 2, 0), local.Transform.Position);
        Near(new Vector3(0, 1, 0), local.Transform.Right);

        kept.Transform.SetParent(null);
        Near(new Vector3(1, 2, 3), kept.Transform.Position);
        Assert.Equal(1, parent.Transform.ChildCount);
    }

    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    public void Euler_angles_read_back_what_was_written(float x, float y, float z)
    {
        var o = new SceneObject("o");
        o.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var back = o.Transform.LocalEulerAngles;
        var again = Maths.Euler.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(again, o.Transform.LocalRotation)) > 0.99999f, $"{back}");
    }

    [Fact]
    public void Up_follows_the_rotation_and_a_cycle_is_refused()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        a.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        Near(new Vector3(1, 0, 0), b.Transform.Up);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void The_changed_mark_comes_with_a_new_value_only()
    {
        var t = new SceneObject("o", new Vector3(1f, 2f, 3f)).Transform;
        // Cleared here so that the next read depends only on the three writes below, which repeat
        // values already held.
        t.HasChanged = false;
        t.Position = new Vector3(1f, 2f, 3f);
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        Assert.False(t.HasChanged);
        t.Position = new Vector3(1f, 2f, 3.5f);
        Assert.True(t.HasChanged);
    }
}
