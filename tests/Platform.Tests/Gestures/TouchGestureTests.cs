/*
 * Simulates one and two finger gestures on a toy and checks the turn, the coast after a flick, the
 * pinch scale and the effect of disabling. The constructor builds the same camera and toy for the
 * tests and runs one frame. Swipe leaves its finger down, so the test decides when to lift it.
 * Rotation is read through Pose and compared as an angle, while Spin tells whether a coast is
 * still under way.
 */
using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Gestures;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Gestures;

public sealed class TouchGestureTests : EngineTest
{
    private static readonly Vector2 Centre = new(540f, 960f);
    private readonly Camera camera;
    private readonly TouchGesture gesture;

    /// <summary>A toy at the origin, at twice its modelled size, seen from above and in front by a camera tilted down 45 degrees.</summary>
    public TouchGestureTests()
    {
        // From (0, 5, 5), a tilt of 45 degrees down puts the origin in the middle of the view.
        var eye = new SceneObject("camera", new Vector3(0f, 5f, 5f));
        eye.Transform.EulerAngles = new Vector3(-45f, 0f, 0f);
        camera = eye.AddComponent<Camera>();
        gesture = new SceneObject("toy").AddComponent<TouchGesture>();
        gesture.Transform.LocalScale = new Vector3(2f);
        Advance();
    }

    private Quaternion Pose => gesture.Transform.Rotation;

    /// <summary>One finger from the centre by <paramref name="step"/> a frame for <paramref name="frames"/> frames; it stays down.</summary>
    private void Swipe(Vector2 step, int frames = 10)
    {
        Fingers[0] = Centre;
        // This frame registers the press at the centre; the loop then adds exactly frames times
        // step of travel.
        Advance();
        for (int i = 0; i < frames; i++)
        {
            Fingers[0] += step;
            Advance();
        }
    }

    /// <summary>
    /// The absolute value treats a quaternion and its negative as equal, and the clamp keeps
    /// rounding just above 1 from turning Acos into NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Euler.Rad2Deg;

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(0f, 10f)]
    [InlineData(-6f, 8f)]
    public void A_one_finger_drag_turns_the_near_side_with_the_finger_about_the_camera_s_axes(float dx, float dy)
    {
        var near = gesture.Transform.Position + camera.Transform.Forward; // the side facing the camera
        var screenBefore = ScreenOf(near);

        Swipe(new Vector2(dx, dy));

        // 100 units of travel at 0.3 degrees a unit.
        Assert.Equal(30f, AngleBetween(Quaternion.Identity, Pose), 1);
        var turned = Vector3.Transform(near, Pose);
        var moved = ScreenOf(turned) - screenBefore;
        // A normalised dot product above 0.9 allows the screen movement to stray about 26 degrees
        // from the finger's direction.
        Assert.True(Vector2.Dot(moved, new Vector2(dx, dy)) > 0.9f * moved.Length() * new Vector2(dx, dy).Length(),
            $"the near side moved {moved} on screen for a finger moving ({dx}, {dy})");
        // The pose started as the identity, so its vector part is the axis of the whole turn;
        // square to the view direction, it contains no roll.
        var axis = Vector3.Normalize(new Vector3(Pose.X, Pose.Y, Pose.Z));
        Assert.Equal(0f, Vector3.Dot(axis, camera.Transform.Forward), 3);
    }

    [Fact]
    public void A_flick_coasts_on_slowing_down_and_comes_to_rest_while_a_pause_before_lifting_does_not()
    {
        Swipe(new Vector2(20f, 0f));
        Fingers[0] = null;
        // Taken before the frame that sees the lift, so the first coasting step is measured in
        // full.
        var lifted = Pose;
        Advance();
        var previous = Pose;
        float firstStep = AngleBetween(lifted, previous);
        Assert.True(firstStep > 1f, $"the turn went on after the lift, {firstStep} degrees in a frame");

        float lastStep = firstStep;
        int frames = 0;
        // The limit of 600 frames only keeps a spin that never reaches zero from hanging the test.
        while (gesture.Spin != Vector2.Zero && frames++ < 600)
        {
            Advance();
            float step = AngleBetween(previous, Pose);
            // The slack covers Acos near 1, where one float step in the dot product already reads
            // as about 0.04 degrees.
            Assert.True(step <= lastStep + 0.05f, "a coast only ever slows");
            lastStep = step;
            previous = Pose;
        }
        Assert.True(frames < 180, $"a coast dies away within three seconds, took {frames} frames");
        float coasted = AngleBetween(lifted, Pose);
        Assert.InRange(coasted, 20f, 200f);

        // Held still for a moment before lifting: no throw.
        Swipe(new Vector2(20f, 0f));
        // Twenty frames at rest are a third of a second, long enough for the swipe's speed to be
        // forgotten.
        Advance(20);
        Fingers[0] = null;
        var still = Pose;
        Advance(30);
        Assert.Equal(0f, AngleBetween(still, Pose), 2);
    }

    [Fact]
    public void Two_fingers_pinch_the_scale_within_its_limits_and_a_mouse_pinches_from_the_centre()
    {
        Fingers[0] = Centre - new Vector2(100f, 0f);
        Fingers[1] = Centre + new Vector2(100f, 0f);
        // Both fingers are seen first at a gap of 200, which is the base for the ratios that
        // follow: 250 / 200 = 1.25, 1000 / 200 = 5 and 20 / 200 = 0.1, the last two being held at
        // the limits.
        Advance();
        var pose = Pose;
        Fingers[0] = Centre - new Vector2(125f, 0f);
        Fingers[1] = Centre + new Vector2(125f, 0f);
        Advance();
        Assert.Equal(1.25f, gesture.ScaleFactor, 3);
        Assert.Equal(pose, Pose);

        Fingers[0] = Centre - new Vector2(500f, 0f);
        Fingers[1] = Centre + new Vector2(500f, 0f);
        Advance();
        Assert.Equal(gesture.MaxScale, gesture.ScaleFactor, 4);

        Fingers[0] = Centre - new Vector2(10f, 0f);
        Fingers[1] = Centre + new Vector2(10f, 0f);
        Advance();
        Assert.Equal(gesture.MinScale, gesture.ScaleFactor, 4);
        Fingers[1] = null;
        Fingers[0] = null;
        Advance();

        // Both mouse buttons put two fingers on one spot: moving away from the toy grows it.
        var spot = ScreenOf(gesture.Transform.Position) + new Vector2(100f, 0f);
        Fingers[0] = Fingers[1] = spot;
        Advance();
        // With no gap between the fingers, the distance from the toy is used: 100 grows to 200,
        // doubling the scale left at its minimum.
        Fingers[0] = Fingers[1] = spot + new Vector2(100f, 0f);
        Advance();
        Assert.Equal(gesture.MinScale * 2f, gesture.ScaleFactor, 3);
        // ScaleFactor multiplies the size the toy was given, 2, and does not replace it.
        Assert.Equal(2f * gesture.MinScale * 2f, gesture.Transform.LocalScale.X, 3);
        Assert.Equal(pose, Pose);
    }

    [Fact]
    public void Disabled_it_stops_at_once_keeps_the_pose_and_does_not_coast_again_when_back()
    {
        Swipe(new Vector2(20f, 0f));
        Fingers[0] = null;
        Advance(3);
        Assert.NotEqual(Vector2.Zero, gesture.Spin);

        gesture.Enabled = false;
        var frozen = Pose;
        Advance(20);
        Assert.Equal(frozen, Pose);

        // A disabled gesture ignores fingers too.
        Swipe(new Vector2(20f, 0f));
        Assert.Equal(frozen, Pose);

        // Lifted before enabling, so only a leftover spin could still turn the toy.
        Fingers[0] = null;
        Advance();
        gesture.Enabled = true;
        Advance(20);
        Assert.Equal(frozen, Pose);
    }
}
