/*
 * Plays fingers against two draggable behaviours: a slider held within bounds that drops back to
 * its rest, and a cloth that follows the pointer with a rubbing sound. Slider and Cloth build the
 * object under test, and Drag or a direct write to Fingers moves a finger while Advance runs the
 * frames. A finger stays down until its entry is set to null, so a lift takes effect only with the
 * next Advance. Each test sets up its camera before it turns world points into screen points.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.Tests.Behaviours;

public sealed class DragTests : GameTest
{
    /// <summary>A slider at world (0, 0) under the flat house camera, resting at <paramref name="rest"/>.</summary>
    private static drag_f1 Slider(float gx, float lx, float gy, float ly, Vector3 rest, string name = "slider")
    {
        // The collider is what a press can hit. Its radius of 0.5 keeps sliders that stand 3 apart
        // from overlapping.
        var o = new SceneObject(name, rest);
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        var drag = o.AddComponent<drag_f1>();
        // The rest is handed over as old_pos too, the place the drop is expected to return to.
        drag.old_pos = rest;
        (drag.Gx, drag.Lx, drag.Gy, drag.Ly) = (gx, lx, gy, ly);
        return drag;
    }

    private void Drag(Vector3 fromWorld, Vector3 toWorld, int steps = 10)
    {
        // Runs steps + 1 frames: the first puts the finger on the start point, the last exactly on
        // the end point. The finger is still down afterwards, so a second call from the same point
        // carries the same drag on.
        for (int i = 0; i <= steps; i++)
        {
            Fingers[0] = ScreenOf(Vector3.Lerp(fromWorld, toWorld, i / (float)steps));
            Advance();
        }
    }

    [Fact]
    public void With_x_bounds_equal_it_moves_only_up_and_down_its_line_and_drops_back_with_a_bounce_in_0_4_s()
    {
        SceneCameras.FlatCamera(Color.White);
        var drag = Slider(0f, 0f, 0f, 2f, Vector3.Zero);
        Advance();
        // The finger goes 3 to the side, but both x bounds are 0, so only its height of 1.5 may
        // show in the position.
        Drag(Vector3.Zero, new Vector3(3f, 1.5f, 0f));
        Assert.True(drag.IsDragging);
        Assert.Equal(0f, drag.Transform.LocalPosition.X);
        Assert.Equal(1.5f, drag.Transform.LocalPosition.Y, 3);
        // Now the finger rises to 4, past the upper y bound, and the slider must stop at 2.
        Drag(new Vector3(3f, 1.5f, 0f), new Vector3(-2f, 4f, 0f));
        Assert.Equal(new Vector3(0f, 2f, 0f), drag.Transform.LocalPosition);

        // The release: it falls, touches its rest, bounces up off it and settles there at 0.4 s.
        Fingers[0] = null;
        // One height per frame, 25 in all; the first is taken in the frame that sees the lift.
        var heights = new List<float>();
        for (int i = 0; i <= 24; i++)
        {
            Advance();
            heights.Add(drag.Transform.LocalPosition.Y);
        }
        Assert.False(drag.IsDragging);
        // The first frame near the rest. If there is none, FindIndex gives -1, which the range
        // check below rejects.
        int touch = heights.FindIndex(y => y < 0.1f);
        Assert.InRange(touch, 5, 12);
        Assert.True(heights.Skip(touch).Max() > 0.2f, "it bounces");
        Assert.Equal(0f, heights[^1], 4);
        Assert.Equal(0f, drag.Transform.LocalPosition.X);
        // The drop has to end its tween too, not just arrive.
        Assert.Equal(0, Scene.TweenCount);
    }

    [Theory]
    [InlineData(2.6f, 1f, -1f)]    // past the upper x bound: pinned to the lower one
    [InlineData(-1.5f, 1f, -1f)]
    [InlineData(0.5f, 3f, -1f)]    // y exactly at its upper bound: x pinned too
    [InlineData(0.5f, 1f, 0.5f)]   // inside: free
    public void Touching_a_bound_pins_x_to_the_lower_x_bound(float x, float y, float expectedX)
    {
        SceneCameras.FlatCamera(Color.White);
        // The bounds are x -1 to 2 and y -1 to 3. This is no clamp to the nearest bound: with the
        // finger at x 2.6 the slider goes to -1, not to 2.
        var drag = Slider(-1f, 2f, -1f, 3f, Vector3.Zero);
        Advance();
        Drag(Vector3.Zero, new Vector3(x, y, 0f));
        var p = drag.Transform.LocalPosition;
        Assert.Equal(expectedX, p.X, 3);
        Assert.Equal(Math.Min(y, 3f), p.Y, 3);
    }

    [Fact]
    public void A_press_on_another_object_or_on_nothing_starts_no_drag_and_its_release_no_drop()
    {
        SceneCameras.FlatCamera(Color.White);
        var drag = Slider(0f, 0f, 0f, 2f, Vector3.Zero);
        var other = new SceneObject("other", new Vector3(3f, 0f, 0f));
        other.AddComponent<SphereCollider>().Radius = 0.5f;
        Advance();
        // This press lands on the other object. The later one starts at an empty spot and moves up
        // at x -3, so neither touches the slider.
        Drag(new Vector3(3f, 0f, 0f), new Vector3(3f, 1f, 0f));
        Assert.False(drag.IsDragging);
        Fingers[0] = null;
        Advance();
        Drag(new Vector3(-3f, -3f, 0f), new Vector3(-3f, 0f, 0f));
        Fingers[0] = null;
        Advance();
        // A release that wrongly started a drop would leave a tween here, even if the slider had
        // not visibly moved.
        Assert.Equal(0, Scene.TweenCount);
        Assert.Equal(Vector3.Zero, drag.Transform.LocalPosition);
    }

    [Fact]
    public void Two_objects_of_one_name_both_take_a_press_on_either_the_picked_one_follows_and_each_keeps_its_own_bounds()
    {
        SceneCameras.FlatCamera(Color.White);
        // Both sliders take the helper's default name, and that shared name is what lets a press
        // on one mark both as dragged.
        var picked = Slider(0f, 0f, 0f, 2f, Vector3.Zero);
        var twin = Slider(3f, 3f, -1f, 1f, new Vector3(3f, 0f, 0f));
        Advance();
        Drag(Vector3.Zero, new Vector3(0f, 1.5f, 0f));
        Assert.True(picked.IsDragging && twin.IsDragging);
        Assert.Equal(1.5f, picked.Transform.LocalPosition.Y, 3);
        // Had the twin followed the finger to 1.5, it would now stand at its own upper bound, y 1.
        Assert.Equal(new Vector3(3f, 0f, 0f), twin.Transform.LocalPosition);
    }

    /// <summary>A cloth following the pointer under a camera whose world units are screen units.</summary>
    private dragObj Cloth()
    {
        SceneCameras.ScreenCamera(Color.White);
        var o = new SceneObject("cloth");
        var cloth = o.AddComponent<dragObj>();
        cloth.cleanS = o.AddComponent<SoundSource>();
        // One second of silence that loops, so it does not run out by itself: when IsPlaying turns
        // false, the cloth has stopped it.
        cloth.cleanS.Clip = new AudioClip("rub", new float[44100], 44100, loop: true);
        Advance();
        return cloth;
    }

    [Fact]
    public void The_cloth_follows_the_pointer_and_rubs_only_while_it_moves()
    {
        var cloth = Cloth();
        Fingers[0] = new Vector2(300f, 400f);
        Advance();
        Assert.Equal(new Vector3(300f, 400f, 0f), cloth.Transform.Position);
        Assert.True(cloth.cleanS.IsPlaying);
        Advance();                          // held still
        Assert.False(cloth.cleanS.IsPlaying);
        Fingers[0] = new Vector2(320f, 400f);
        Advance();
        Assert.True(cloth.cleanS.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lifting_the_finger_in_the_frame_it_last_moved_or_disabling_the_cloth_stops_the_sound(bool disable)
    {
        var cloth = Cloth();
        // The finger moves in every frame, the last included, so the sound is still on when the
        // lift or the disabling comes.
        for (int i = 0; i < 5; i++)
        {
            Fingers[0] = new Vector2(300f + 20f * i, 400f);
            Advance();
        }
        Assert.True(cloth.cleanS.IsPlaying);
        if (disable) cloth.Enabled = false;
        else Fingers[0] = null;
        Advance();
        Assert.False(cloth.cleanS.IsPlaying);
    }
}
