/*
 * Checks a toy that is squeezed by two fingers and springs back when one lifts. Weight reads blend
 * shape 0, where 0 is the resting shape and 100 the full squeeze. The constructor opens the scene;
 * tests then set finger slots and call Advance, which is when the toy sees the change, and read
 * the weight, the sounds and the haptics.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.doubleTap;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class DoubleTapTests : GameTest
{
    public DoubleTapTests() => Open("doubleTap");

    private static doubleTap Script => Single<doubleTap>();
    private static float Weight => Script.toy.GetBlendShapeWeight(0);
    /// <summary>
    /// The offset sets two fingers apart sideways while both still land on the toy.
    /// </summary>
    private Vector2 OnCat(float across = 0f) => ScreenOf(Script.toy.Transform.Position + new Vector3(across, 1f, 0.6f));

    /// <summary>How far the cheek's middle lies from the drawn surface, and how well its face lies along it (1 flat on it).</summary>
    private static (float Off, float Along) CheekOnSurface(Platform.Objects.Transform cheek)
    {
        var toy = Script.toy;
        var mesh = toy.Mesh!;
        var positions = new Vector3[mesh.Vertices.Length];
        var normals = new Vector3[mesh.Vertices.Length];
        // Fills the arrays with the surface as its present weight shapes it, so the same measure
        // serves at rest and squeezed.
        toy.Morph(positions, normals);
        // Compared directly with the vertices, which holds only while the cheek's local space is
        // the mesh's own.
        var at = cheek.LocalPosition;
        // Finds the nearest vertex, not the nearest point of a face, so the distance may come out
        // a little larger than the true gap.
        int nearest = 0;
        for (int i = 1; i < positions.Length; i++)
            if (Vector3.DistanceSquared(positions[i], at) < Vector3.DistanceSquared(positions[nearest], at)) nearest = i;
        var facing = Vector3.Transform(Vector3.UnitZ, cheek.LocalRotation);
        return (Vector3.Distance(positions[nearest], at), Vector3.Dot(facing, normals[nearest]));
    }

    [Fact]
    public void The_hint_names_two_fingers_on_a_touch_screen_and_both_buttons_with_a_mouse()
    {
        var hint = Named("hint").GetComponent<Platform.UI.UIText>()!;
        Assert.Equal("press with both mouse buttons", hint.Text);
        Driver.Input.TouchInUse = true;
        Advance();
        Assert.Equal("press with two fingers", hint.Text);
        // Switched back as well, to show that the hint follows the input in use and is not chosen
        // once.
        Driver.Input.TouchInUse = false;
        Advance();
        Assert.Equal("press with both mouse buttons", hint.Text);
    }

    [Fact]
    public void The_cheeks_lie_on_the_face_at_rest_and_squeezed_flat()
    {
        var cheeks = AllNamed("cheek").Select(c => c.Transform).ToList();
        Assert.Equal(2, cheeks.Count);
        Advance();
        foreach (var cheek in cheeks)
        {
            var (off, along) = CheekOnSurface(cheek);
            Assert.True(off < 0.08f && along > 0.95f, $"a cheek at rest {off:F3} off the face, lying {along:F2} along it");
        }

        Script.toy.SetBlendShapeWeight(0, 100f);
        // The weight was set directly, without fingers; the wait lets the drawn shape and the
        // cheeks catch up with it.
        AdvanceSeconds(0.4f);
        foreach (var cheek in cheeks)
        {
            var (off, along) = CheekOnSurface(cheek);
            Assert.True(off < 0.08f && along > 0.95f, $"a cheek squeezed {off:F3} off the face, lying {along:F2} along it");
        }
    }

    [Fact]
    public void One_finger_does_not_squeeze_but_its_lift_still_puffs_and_resets_the_shape()
    {
        // A value that is neither rest nor full squeeze, so a single finger changing the shape
        // either way would show.
        Script.toy.SetBlendShapeWeight(0, 40f);
        Fingers[0] = OnCat();
        Advance(10);
        Assert.Equal(40f, Weight);
        Assert.Equal(0, Script.tapS.PlayCount);

        Fingers[0] = null;
        Advance();
        Assert.Equal(0f, Weight);
        Assert.Equal(1, Script.upS.PlayCount);
        Assert.Equal(0, Haptics.SoftCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_finger_on_the_toy_squeezes_it_and_a_lift_lets_it_spring_back_vibrating_only_on_the_squeeze(bool vibrationOn)
    {
        if (!vibrationOn) Click("vibrate");
        Fingers[0] = OnCat(-0.4f);
        Advance();
        Fingers[1] = OnCat(0.4f);
        Advance();
        Assert.Equal(100f, Weight);
        Assert.Equal(1, Script.tapS.PlayCount);
        // The squeeze obeys the vibration switch; the counts after the lifts stay the same, so a
        // lift adds none.
        Assert.Equal(vibrationOn ? 1 : 0, Haptics.SoftCount);

        Fingers[1] = null;
        Advance();
        Assert.Equal(0f, Weight);
        Assert.Equal(1, Script.upS.PlayCount);
        // The first lift already reset the shape, yet the second still plays its puff, which makes
        // two.
        Fingers[0] = null;
        Advance();
        Assert.Equal(2, Script.upS.PlayCount);
        Assert.Equal(vibrationOn ? 1 : 0, Haptics.SoftCount);
    }

    [Fact]
    public void Two_fingers_down_in_one_frame_squeeze_it_each_with_its_squish()
    {
        Fingers[0] = OnCat(-0.4f);
        Fingers[1] = OnCat(0.4f);
        Advance();
        Assert.Equal(100f, Weight);
        // Both fingers begin in the same frame with two down, so each plays the squish; put down
        // one after the other, only the second does.
        Assert.Equal(2, Script.tapS.PlayCount);
    }

    [Fact]
    public void The_second_finger_alone_is_one_finger()
    {
        // Slot 0 is left empty: what counts is how many fingers are down, not which slot they use.
        Fingers[1] = OnCat();
        Advance();
        Assert.Equal(0f, Weight);
        Assert.Equal(0, Script.tapS.PlayCount);
    }

    [Fact]
    public void A_second_finger_off_the_toy_does_not_squeeze_it()
    {
        Fingers[0] = OnCat();
        Advance();
        // The first finger is still on the toy, so only the place of the second can be what
        // prevents the squeeze.
        Fingers[1] = new Vector2(540f, 1550f);
        Advance();
        Assert.Equal(0f, Weight);
    }

    [Fact]
    public void A_look_button_gives_the_toy_its_material_and_turns_it_back_to_its_pose()
    {
        // Turned out of its pose first, on two axes, so that the reset has something to undo.
        Script.toy.Transform.LocalEulerAngles = new Vector3(0f, 100f, 20f);
        Click("look 3");
        Advance(2);
        Assert.Same(DoubleTapArt.Looks[3], Script.toy.Material);
        // The pose is a turn about Y alone, given in degrees and converted to radians here.
        var pose = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DoubleTapScene.Pose.Y * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(pose, Script.toy.Transform.LocalRotation)) > 0.9999f);
    }
}
