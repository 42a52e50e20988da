/*
 * Checks that the camera's conversions between screen and world agree with each other, with its
 * view and projection matrices, and with tap picking. Screen points use virtual units in which the
 * portrait screen is 1080 x 1920, and a wider view extends to negative x on its left. Tests that
 * need a wide view set the width before converting any point.
 */
using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Maths;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Physics;

public sealed class CameraConversionTests : EngineTest
{
    /// <summary>
    /// Turns the camera about three axes and moves it off the origin, so that a swapped axis or a
    /// missing offset shows up as a wrong result.
    /// </summary>
    private static Camera MakeCamera(bool orthographic)
    {
        var o = new SceneObject("camera");
        o.Transform.Position = new Vector3(1f, 2f, 12f);
        o.Transform.EulerAngles = new Vector3(10f, 20f, 5f);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 6f;
        camera.FieldOfView = 50f;
        return camera;
    }

    [Theory]
    [InlineData(false, 540f, 960f, 10f)]
    [InlineData(false, 30f, 1800f, 3.5f)]
    [InlineData(true, 540f, 960f, 10f)]
    [InlineData(true, 1000f, 100f, 0.5f)]
    public void Screen_to_world_and_back_round_trips_and_lies_on_the_pick_ray(bool orthographic, float x, float y, float depth)
    {
        var camera = MakeCamera(orthographic);
        // Z is the depth along the view axis in world units, not the distance along the ray.
        var screen = new Vector3(x, y, depth);

        var world = camera.ScreenToWorldPoint(screen);
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(screen.X, back.X, 2);
        Assert.Equal(screen.Y, back.Y, 2);
        Assert.Equal(screen.Z, back.Z, 3);

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var toPoint = world - ray.Origin;
        // The ray's direction has length 1, so this dot product is the distance along the ray to
        // the foot of the perpendicular from the point. The two coincide only if the point lies on
        // the ray.
        float along = Vector3.Dot(toPoint, ray.Direction);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, "the world point is off the ray");
    }

    [Theory]
    // the view's width in virtual units: portrait, 16:9, and the widest (21:9); the point lies left of the portrait screen in a wide view
    [InlineData(false, 1080f, 0.7f)]
    [InlineData(true, 1080f, 0.7f)]
    [InlineData(false, 3413.33f, -6f)]
    [InlineData(true, 3413.33f, -6f)]
    [InlineData(true, 4480f, -12f)]
    public void World_to_screen_agrees_with_the_matrices_the_host_draws_with_as_wide_as_the_view(bool orthographic, float viewWidth, float side)
    {
        Screen.ViewWidth = viewWidth;
        var camera = MakeCamera(orthographic);
        // The point below is built from position and rotation alone. A scale leaking into the view
        // would shift it and make its depth differ from 8.
        camera.Transform.LocalScale = new Vector3(3f, 1f, 2f);
        var point = camera.Transform.Position + Vector3.Transform(new Vector3(side, -1.1f, -8f), camera.Transform.Rotation);

        var clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        // Dividing by W turns clip space into the -1 to 1 range. It matters for the perspective
        // camera, where W varies with depth.
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        var screen = camera.WorldToScreenPoint(point);

        Assert.InRange(ndc.X, -1f, 1f);
        // An ndc x of -1 is the view's left edge and +1 lies viewWidth further right. For y, -1 to
        // 1 maps to 0 to 1920, hence the factor 960.
        Assert.Equal(Screen.ViewLeft + (ndc.X + 1f) / 2f * viewWidth, screen.X, 1);
        Assert.Equal((ndc.Y + 1f) * 960f, screen.Y, 1);
        Assert.Equal(8f, screen.Z, 3);
        if (viewWidth > Screen.Width) Assert.True(screen.X < 0f, "the point shows beside the portrait screen");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_beside_the_portrait_screen_picks_what_the_wide_view_shows_there(bool orthographic)
    {
        Screen.ViewWidth = Screen.MaxViewWidth;
        var camera = new SceneObject("camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        camera.Orthographic = orthographic;
        var beside = new SceneObject("beside", new Vector3(-8f, 0f, -2f));
        beside.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.1f);
        // Where the wide view draws the box: well left of the portrait screen's edge.
        var drawnAt = camera.WorldToScreenPoint(beside.Transform.Position);
        Advance();

        Assert.True(drawnAt.X < -200f, $"drawn at {drawnAt.X}");
        Assert.True(TapPick.At(new Vector2(drawnAt.X, drawnAt.Y), out var hit));
        Assert.Equal(beside, hit.Collider.Owner);
        // The second tap, 150 units to the right, must miss, which shows that the hit depends on
        // the exact place and not merely on being outside the portrait screen.
        Assert.False(TapPick.At(new Vector2(drawnAt.X + 150f, drawnAt.Y), out _));
    }

    [Fact]
    public void The_screen_centre_looks_along_the_view_axis()
    {
        var camera = MakeCamera(orthographic: false);
        var ray = camera.ScreenPointToRay(new Vector2(540f, 960f));
        // Uses the same angles as MakeCamera, applied to -Z, the direction an unturned camera
        // looks; the two must be changed together.
        var forward = Vector3.Transform(-Vector3.UnitZ, Euler.ToQuaternion(new Vector3(10f, 20f, 5f)));
        Assert.True(Vector3.Distance(forward, ray.Direction) < 1e-5f);
        // Pick rays start on the near plane, not at the camera's own position.
        Assert.True(Vector3.Distance(camera.Transform.Position + forward * camera.NearClip, ray.Origin) < 1e-5f);
    }
}
