using System.Numerics;
using Fidgetarium.Desktop.Drawing;

namespace Fidgetarium.Desktop.Tests.Drawing;

/// <summary>A picture may be drawn before the meshes only when every mesh lies on the camera's side of its plane,
/// whichever way the plane and the view are tipped.</summary>
public sealed class BackdropFirstTests
{
    // A key board's framing: the camera above and in front, looking down at a board standing at z -2, a backdrop
    // upright behind it, large enough that its top edge is nearer the camera's eye line than the board's foot.
    private static readonly Vector3 Camera = new(0f, 3.65f, 7.4f);
    private static readonly Matrix4x4 Backdrop = Matrix4x4.CreateScale(8f) * Matrix4x4.CreateTranslation(0f, 0f, -3.4f);

    private static readonly Vector3[] Board =
    [
        new(-1.2f, -1.7f, -2.15f), new(1.2f, -1.7f, -2.15f), new(-1.2f, 1.4f, -2.15f), new(1.2f, 1.4f, -2.15f),
        new(-1.2f, -1.7f, -1.85f), new(1.2f, -1.7f, -1.85f), new(-1.2f, 1.4f, -1.85f), new(1.2f, 1.4f, -1.85f),
    ];

    [Theory]
    [InlineData(-2.15f, true)]   // the board's back, in front of the backdrop
    [InlineData(-3.4f, false)]   // a corner touching the plane
    [InlineData(-3.6f, false)]   // a corner through it
    public void A_mesh_must_lie_wholly_in_front_of_the_plane(float farthestZ, bool first)
    {
        var points = (Vector3[])Board.Clone();
        points[0].Z = farthestZ;
        Assert.Equal(first, WorldDrawer.OnCameraSide(Backdrop, Camera, points));
    }

    [Fact]
    public void A_tipped_plane_and_a_camera_behind_it_are_judged_by_sides_not_depth()
    {
        // Tipped back by 40 degrees about its foot's line: the board still stands on the camera's side.
        var tipped = Matrix4x4.CreateScale(8f) * Matrix4x4.CreateRotationX(-0.7f) * Matrix4x4.CreateTranslation(0f, -2f, -3.4f);
        Assert.True(WorldDrawer.OnCameraSide(tipped, Camera, Board));
        // Seen from behind the backdrop, the board lies beyond it.
        Assert.False(WorldDrawer.OnCameraSide(Backdrop, new Vector3(0f, 0f, -9f), Board));
    }
}
