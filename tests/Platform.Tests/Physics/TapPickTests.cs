/*
 * Checks what a tap on the screen hits: TapPick sends a ray from the main camera through a screen
 * point and reports the nearest collider, its object and its body. Tests place unit boxes in front
 * of a camera at z = 10, run a frame and pick, mostly at the screen centre, where the ray runs
 * down the z axis through the origin. Several then change a collider and pick again. Some of these
 * picks come before the next frame and some after it, and that difference is part of what is
 * tested.
 */
using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Physics;

public sealed class TapPickTests : EngineTest
{
    /// <summary>
    /// The middle of a screen 1080 wide and 1920 high.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>A camera at z = 10 looking down -z at the origin.</summary>
    private static Camera MakeCamera(bool orthographic = false)
    {
        var camera = new SceneObject("camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// The position is local when a parent is given. The box keeps its default size of 1, so its
    /// front face is half a unit nearer the camera than its centre.
    /// </summary>
    private static BoxCollider MakeBox(string name, Vector3 position, Transform? parent = null)
    {
        var box = new SceneObject(name, position, parent).AddComponent<BoxCollider>();
        return box;
    }

    [Fact]
    public void A_pick_hits_the_nearer_of_two_stacked_colliders_at_its_front_face()
    {
        MakeCamera();
        MakeBox("far", new Vector3(0f, 0f, 0f));
        MakeBox("near", new Vector3(0f, 0f, 3f));
        Advance();

        Assert.True(TapPick.At(Centre, out var hit));
        Assert.Equal("near", hit.SceneObject.Name);
        // The near box has its centre at z = 3 and its front face at 3.5. The distance counts from
        // the near plane, 0.1 in front of the camera, which gives 6.4.
        Assert.Equal(3.5f, hit.Point.Z, 3);
        Assert.Equal(10f - 3.5f - 0.1f, hit.Distance, 3);
        // With no body above it, the hit reports the collider's own transform; the next test shows
        // the case with a body.
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void A_child_collider_reports_its_own_object_and_the_body_s_transform()
    {
        MakeCamera();
        var parent = new SceneObject("spinner", new Vector3(0f, -2f, 0f));
        var body = parent.AddComponent<RigidBody>();
        body.IsKinematic = true;
        // The local offset of 2 cancels the parent's -2, which puts the arm at the origin and on
        // the centre ray.
        var child = MakeBox("arm", new Vector3(0f, 2f, 0f), parent.Transform);
        Advance();

        Assert.True(TapPick.At(Centre, out var hit));
        Assert.Same(child, hit.Collider);
        Assert.Equal("arm", hit.SceneObject.Name);
        Assert.Same(body, hit.RigidBody);
        Assert.Same(parent.Transform, hit.Transform);

        // Without its body the collider is a static one of its own again.
        body.Enabled = false;
        Advance();
        Assert.True(TapPick.At(Centre, out hit));
        Assert.Null(hit.RigidBody);
        Assert.Same(child.Transform, hit.Transform);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_never_hit_until_back()
    {
        // The three boxes lie on one ray at z = 4, 2 and 0. Bringing them back from the farther to
        // the nearer makes each return change the hit.
        MakeCamera();
        var disabled = MakeBox("disabled", new Vector3(0f, 0f, 4f));
        var hidden = MakeBox("hidden", new Vector3(0f, 0f, 2f));
        MakeBox("behind", Vector3.Zero);
        disabled.Enabled = false;
        hidden.Owner.SetActive(false);
        Advance();

        Assert.True(TapPick.At(Centre, out var hit));
        Assert.Equal("behind", hit.SceneObject.Name);

        // No frame is run after switching on, so the pick itself must see the change at once. The
        // same holds for the enabled collider below.
        hidden.Owner.SetActive(true);
        Assert.True(TapPick.At(Centre, out hit));
        Assert.Equal("hidden", hit.SceneObject.Name);

        disabled.Enabled = true;
        Assert.True(TapPick.At(Centre, out hit));
        Assert.Equal("disabled", hit.SceneObject.Name);
    }

    [Fact]
    public void A_static_collider_whose_centre_moves_is_hit_at_its_new_place_without_a_rebuild()
    {
        MakeCamera();
        var low = MakeBox("low", new Vector3(0f, 0f, 0f));
        var high = MakeBox("high", new Vector3(0f, 0f, 0f));
        // The boxes coincide, so the larger offset decides which is nearer: front faces at 0.7 and
        // 0.5 here, then 0.9 for the low box once it moves.
        high.Center = new Vector3(0f, 0f, 0.2f);
        Advance();
        Assert.True(TapPick.At(Centre, out var hit));
        Assert.Equal("high", hit.SceneObject.Name);

        long before = GC.GetAllocatedBytesForCurrentThread();
        low.Center = new Vector3(0f, 0f, 0.4f);
        bool found = TapPick.At(Centre, out hit);
        // Read before any assertion, so that only the move and the pick are counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(found);
        Assert.Equal("low", hit.SceneObject.Name);
        Assert.Equal(0.9f, hit.Point.Z, 3);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_collider_switched_off_and_on_comes_back_where_and_as_big_as_its_object_is_then()
    {
        // Orthographic rays are parallel, so the centre pick tests x = 0 and y = 0 at every depth.
        MakeCamera(orthographic: true);
        var sheet = new SceneObject("sheet");
        var box = MakeBox("bubble", Vector3.Zero, sheet.Transform);
        Advance();

        sheet.SetActive(false);
        Advance();
        Assert.False(TapPick.At(Centre, out _));

        // Moved while off: found at its new place only.
        box.Transform.Position = new Vector3(3f, 0f, 0f);
        sheet.SetActive(true);
        Advance();
        // At x = 3 the unit box covers 2.5 to 3.5, so the centre ray passes it.
        Assert.False(TapPick.At(Centre, out _));
        Assert.True(TapPick.At(ScreenOf(new Vector3(3f, 0f, 0f)), out var hit));
        Assert.Same(box, hit.Collider);

        // Resized while off: the new size counts.
        sheet.SetActive(false);
        Advance();
        // Still centred on x = 3, a width of 8 covers -1 to 7 and so reaches the centre ray.
        box.Size = new Vector3(8f, 1f, 1f);
        sheet.SetActive(true);
        Advance();
        Assert.True(TapPick.At(Centre, out hit));
        Assert.Same(box, hit.Collider);

        // Given a body while off: it comes back as part of the body.
        sheet.SetActive(false);
        // Added to the parent while it is inactive, so the child's collider must change from a
        // static one to part of this body when it returns.
        var body = sheet.AddComponent<RigidBody>();
        body.IsKinematic = true;
        sheet.SetActive(true);
        Advance();
        Assert.True(TapPick.At(Centre, out hit));
        Assert.Same(body, hit.RigidBody);
    }

    [Fact]
    public void Switching_a_sheet_of_static_colliders_off_and_on_allocates_nothing_once_warm()
    {
        MakeCamera(orthographic: true);
        var sheet = new SceneObject("sheet");
        // Fills a grid of 8 columns and 5 rows. Bubble 20 lands at x = 20 % 8 - 4 = 0 and y = 20 /
        // 8 - 2 = 0, so the centre pick has something to hit.
        for (int i = 0; i < 40; i++) MakeBox("bubble " + i, new Vector3(i % 8 - 4f, i / 8 - 2f, 0f), sheet.Transform);
        Advance();
        void Round()
        {
            sheet.SetActive(false);
            Advance();
            sheet.SetActive(true);
            Advance();
            TapPick.At(Centre, out _);
        }
        for (int i = 0; i < 3; i++) Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Round();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a false pass: colliders that never came back would also allocate nothing.
        Assert.True(TapPick.At(Centre, out _));
    }

    [Fact]
    public void The_ordinary_pick_reaches_100_units_while_the_unlimited_one_goes_on()
    {
        MakeCamera();
        MakeBox("far", new Vector3(0f, 0f, -140f));
        // The pointer picks take their screen point from the finger, so it is set before the frame
        // that reads it.
        Fingers[0] = Centre;
        Advance();

        Assert.False(TapPick.FromPointer(out _));
        Assert.True(TapPick.FromPointerUnlimited(out var hit));
        Assert.Equal("far", hit.SceneObject.Name);

        // The front face is at -88.5, about 98.4 from the near plane and just inside the reach.
        // The far box is about 149 away.
        MakeBox("within", new Vector3(0f, 0f, -89f));
        Assert.True(TapPick.FromPointer(out hit));
        Assert.Equal("within", hit.SceneObject.Name);
    }

    [Fact]
    public void An_orthographic_pick_finds_a_flat_sprite_box_off_centre_and_follows_it_when_moved()
    {
        var camera = MakeCamera(orthographic: true);
        camera.OrthographicSize = 8f;
        var sprite = MakeBox("insect", new Vector3(3f, -5f, 0f));
        // A depth of 0 leaves the box without volume, yet the pick must still find it.
        sprite.Size = new Vector3(1f, 1f, 0f);
        Advance();

        var screen = camera.WorldToScreenPoint(new Vector3(3f, -5f, 0f));
        Assert.True(TapPick.At(new Vector2(screen.X, screen.Y), out var hit));
        Assert.Same(sprite, hit.Collider);
        Assert.False(TapPick.At(Centre, out _));

        // Moved as a tween would: the pick sees it after the next frame's physics step.
        sprite.Transform.Position = Vector3.Zero;
        Advance();
        Assert.True(TapPick.At(Centre, out hit));
        Assert.Same(sprite, hit.Collider);

        // Scaled up, as a pop tween would, its shape grows with it.
        var beside = camera.WorldToScreenPoint(new Vector3(1.2f, 0f, 0f));
        Assert.False(TapPick.At(new Vector2(beside.X, beside.Y), out _));
        sprite.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        Advance();
        Assert.True(TapPick.At(new Vector2(beside.X, beside.Y), out _));
    }

    [Fact]
    public void A_new_scene_picks_its_own_colliders_only()
    {
        LoadNow("first", () =>
        {
            MakeCamera();
            MakeBox("old", Vector3.Zero);
        });
        Advance(2);
        Assert.True(TapPick.At(Centre, out var hit));
        Assert.Equal("old", hit.SceneObject.Name);

        LoadNow("second", () =>
        {
            MakeCamera();
            // Placed behind where the old box was, so an old collider left in the physics world
            // would be hit first.
            MakeBox("new", new Vector3(0f, 0f, -5f));
        });
        Advance(2);
        Assert.True(TapPick.At(Centre, out hit));
        Assert.Equal("new", hit.SceneObject.Name);
    }

    /// <summary>
    /// The box lies at the origin as in other tests, so the missing camera is the only reason for
    /// no hit.
    /// </summary>
    [Fact]
    public void Without_a_main_camera_nothing_is_picked()
    {
        MakeBox("box", Vector3.Zero);
        Advance();
        Assert.False(TapPick.At(Centre, out _));
    }
}
