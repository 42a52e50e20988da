/*
 * Drives a draggable box with a simulated finger and checks where it ends up on screen and in the
 * world. MakeBox builds the camera and the box, ScreenOf turns world points into finger positions,
 * and Drag moves the finger one step a frame. A frame is advanced before the first press so that
 * the new objects are running. Finger state persists between frames, so a test has to clear it and
 * advance once more for a lift to be noticed.
 */
using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Gestures;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Gestures;

public sealed class FingerDragTests : EngineTest
{
    /// <summary>A unit box at (1, 0, 0) seen by a camera at z = 10, its near face at z = 0.5.</summary>
    private static FingerDrag MakeBox(bool orthographic, Transform? parent = null)
    {
        var camera = new SceneObject("camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        camera.Orthographic = orthographic;
        var box = new SceneObject("box", new Vector3(1f, 0f, 0f), parent);
        box.AddComponent<BoxCollider>();
        return box.AddComponent<FingerDrag>();
    }

    /// <summary>Holds the primary finger down and walks it from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        // The inclusive bound gives steps + 1 frames: the first is the press at the start point,
        // the last leaves the finger exactly on the end point.
        for (int i = 0; i <= steps; i++)
        {
            Fingers[0] = Vector2.Lerp(from, to, i / (float)steps);
            Advance();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_grabbed_point_stays_under_the_finger_in_the_plane_facing_the_camera(bool orthographic)
    {
        var drag = MakeBox(orthographic);
        Advance();
        // On the near face, which spans x 0.5 to 1.5 and y -0.5 to 0.5, but off its middle, so a
        // box that snapped its centre to the finger would fail.
        var grabbed = new Vector3(1.3f, 0.2f, 0.5f);
        var start = ScreenOf(grabbed);
        var end = start + new Vector2(-300f, 450f);

        Drag(start, end);

        Assert.True(drag.IsDragging);
        var moved = drag.Transform.Position - new Vector3(1f, 0f, 0f);
        Assert.Equal(0f, moved.Z, 4);
        var under = ScreenOf(grabbed + moved);
        Assert.Equal(end.X, under.X, 1);
        Assert.Equal(end.Y, under.Y, 1);

        // Lifted, it stays put and no longer follows.
        Fingers[0] = null;
        Advance();
        var left = drag.Transform.Position;
        // The grab was 0.2 short of the box's right edge, so this new press 100 units further
        // right has to land beside the box.
        Fingers[0] = end + new Vector2(100f, 0f);
        Advance(3);
        Assert.False(drag.IsDragging);
        Assert.Equal(left, drag.Transform.Position);
    }

    [Fact]
    public void Locked_axes_keep_their_local_value_under_a_moved_parent()
    {
        var rail = new SceneObject("rail", new Vector3(0f, -2f, 0f));
        var drag = MakeBox(orthographic: false, rail.Transform);
        drag.LockedAxes = DragAxes.X | DragAxes.Z;
        Advance();
        // The box's position is local to the rail, so it starts at world y -2 and local y 0; the
        // 0.5 picks its near face.
        var start = ScreenOf(drag.Transform.Position + new Vector3(0f, 0f, 0.5f));

        Drag(start, start + new Vector2(400f, 300f));

        var local = drag.Transform.LocalPosition;
        Assert.Equal(1f, local.X, 5);
        Assert.Equal(0f, local.Z, 5);
        Assert.True(local.Y > 1f, $"slid up its rail, to local y {local.Y}");
        // Only y can follow: the finger's 400 units sideways are dropped while its 300 upwards are
        // met in full.
        Assert.Equal(ScreenOf(drag.Transform.Position + new Vector3(0f, 0f, 0.5f)).Y, start.Y + 300f, 1);
    }

    [Fact]
    public void Disabled_mid_drag_it_lets_go_at_once_and_takes_hold_only_on_a_new_press()
    {
        var drag = MakeBox(orthographic: true);
        Advance();
        var start = ScreenOf(new Vector3(1f, 0f, 0.5f));
        Drag(start, start + new Vector2(0f, 200f));
        var held = drag.Transform.Position;

        drag.Enabled = false;
        // Read without advancing, so the hold must end in the setter and not on the next frame.
        Assert.False(drag.IsDragging);
        Fingers[0] = start + new Vector2(0f, 400f);
        Advance(2);
        Assert.Equal(held, drag.Transform.Position);

        // Back on while the same finger is still down: the old hold is gone.
        drag.Enabled = true;
        Fingers[0] = start + new Vector2(0f, 500f);
        Advance(2);
        Assert.Equal(held, drag.Transform.Position);

        // The lift needs a frame of its own, otherwise the next position would count as the same
        // press continuing.
        Fingers[0] = null;
        Advance();
        var again = ScreenOf(held + new Vector3(0f, 0f, 0.5f));
        Drag(again, again + new Vector2(100f, 0f));
        Assert.True(drag.IsDragging);
        // The orthographic view ignores depth, so the box's centre and the grabbed point on its
        // near face share one screen x.
        Assert.Equal(again.X + 100f, ScreenOf(drag.Transform.Position).X, 1);
    }

    [Fact]
    public void Only_a_press_on_its_own_colliders_or_its_children_s_takes_hold()
    {
        var drag = MakeBox(orthographic: false);
        var handle = new SceneObject("handle", new Vector3(0f, 1f, 0f), drag.Transform);
        handle.AddComponent<SphereCollider>();
        var other = new SceneObject("other", new Vector3(-2f, 0f, 0f));
        other.AddComponent<BoxCollider>();
        Advance();

        // Two presses that must not take hold: one on another object's collider, one on empty
        // space.
        Drag(ScreenOf(new Vector3(-2f, 0f, 0.5f)), ScreenOf(new Vector3(-2f, 2f, 0.5f)));
        Fingers[0] = null;
        Advance();
        Drag(ScreenOf(new Vector3(3f, 3f, 0f)), ScreenOf(new Vector3(3f, 4f, 0f)));
        Fingers[0] = null;
        Advance();
        Assert.Equal(new Vector3(1f, 0f, 0f), drag.Transform.Position);

        // The handle sits at local (0, 1, 0) under the box, hence at world (1, 1, 0); dragging it
        // has to move the parent.
        var onHandle = ScreenOf(new Vector3(1f, 1f, 0.5f));
        Drag(onHandle, onHandle + new Vector2(0f, -150f));
        Assert.True(drag.IsDragging);
        Assert.True(drag.Transform.Position.Y < -0.5f);
    }
}
