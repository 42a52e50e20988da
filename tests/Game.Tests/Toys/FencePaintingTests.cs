/*
 * Follows the fence painting toy from a rising fence through painting and finishing to the next
 * fence, including the colour kept in the stored settings. Most tests do not paint: HoldAt writes
 * the painted share straight into the fill image and holds the pointer for a frame, which makes
 * the script read it. FinishFence builds on that, first waiting the 2 s a fence needs before it
 * can be painted. The last test does the real work by dragging the brush over the pickets.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.fencePainting;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class FencePaintingTests : GameTest
{
    private const string Fence = "fencePainting";

    /// <summary>A press on the lawn below the fence, away from the brush: holds the pointer without painting.</summary>
    private static readonly Vector2 Lawn = new(900f, 640f);

    private static fenseScene Script => Single<fenseScene>();
    private static Painter Paint => Script.colorObj.GetComponent<Painter>()!;
    private static List<SceneObject> Fences => AllNamed("fence");
    private static string Percent => Script.count.Text;

    private void OpenWithStored(int colour)
    {
        // Has to come before the scene opens, because the first fence takes its colour from the
        // stored value then.
        StoredSettings.SetInt(fenseScene.ColourKey, colour);
        Open(Fence);
    }

    /// <summary>Holds the pointer for a frame with the fill at <paramref name="share"/>, as the measure would have it.</summary>
    private void HoldAt(float share)
    {
        // The share is set before the finger goes down, since the script reads it in a frame with
        // the pointer held. The second frame runs with the finger lifted, so one hold does not
        // carry over into the next.
        Script.fillobj.FillAmount = share;
        Fingers[0] = Lawn;
        Advance();
        Fingers[0] = null;
        Advance();
    }

    /// <summary>Waits until the fence in play can be painted, then finishes it.</summary>
    private void FinishFence()
    {
        // A little over the 2 s until the fence is ready; a share held earlier would meet a fence
        // that cannot be painted yet.
        AdvanceSeconds(2.05f);
        HoldAt(0.99f);
    }

    [Fact]
    public void A_fence_rises_into_place_and_is_ready_to_paint_after_2_s_with_the_brush_back_at_its_start()
    {
        Open(Fence);
        Assert.False(Script.brush.ActiveSelf);
        Assert.False(Script.count.Enabled);
        Assert.Equal("0", Script.total.Text);

        AdvanceSeconds(1.85f);
        // The fence has reached its place by 1.85 s, but the brush stays hidden until the 2 s are
        // over.
        Assert.Equal(fenseScene.PlaceY, Assert.Single(Fences).Transform.LocalPosition.Y, 4);
        Assert.False(Script.brush.ActiveSelf);
        AdvanceSeconds(0.2f);
        Assert.True(Script.brush.ActiveSelf);
        Assert.Equal(fenseScene.BrushStart, Script.brush.Transform.LocalPosition);
        Assert.True(Script.count.Enabled);
        Assert.Equal("0%", Percent);
        Assert.True(Script.soundObj.ActiveSelf);
    }

    [Theory]
    [InlineData(0.459f, "45%", false)]
    [InlineData(0.989f, "98%", false)]
    [InlineData(0.99f, "99%", true)]
    public void The_share_shows_in_whole_percent_truncated_and_99_percent_finishes_the_fence(float share, string shown, bool finishes)
    {
        Open(Fence);
        AdvanceSeconds(2.05f);
        HoldAt(share);
        Assert.Equal(shown, Percent);
        // Built from the same float product as the script's log text, so both print the same
        // digits.
        Assert.Equal(1, Log.Count("valie is " + share * 100f));
        Assert.Equal(finishes ? "1" : "0", Script.total.Text);
        Assert.Equal(!finishes, Script.brush.ActiveSelf);
        Assert.Equal(!finishes, Script.count.Enabled);
        // On a finish the next fence is brought in at once, so two exist while the old one slides
        // away.
        Assert.Equal(finishes ? 2 : 1, Fences.Count);
    }

    [Fact]
    public void With_the_pointer_up_the_share_is_not_read()
    {
        Open(Fence);
        AdvanceSeconds(2.05f);
        // Above the 99 percent that finishes a fence, so if the share were read without a pointer,
        // the total would rise.
        Script.fillobj.FillAmount = 0.995f;
        AdvanceSeconds(1f);
        Assert.Equal("0%", Percent);
        Assert.Equal("0", Script.total.Text);
    }

    [Fact]
    public void A_finished_fence_slides_left_and_goes_while_a_fresh_one_rises_and_the_effect_plays()
    {
        Open(Fence);
        AdvanceSeconds(2.05f);
        var old = Assert.Single(Fences);
        HoldAt(0.99f);
        Assert.True(Script.myPart.IsPlaying);
        Assert.False(Script.soundObj.ActiveSelf);

        AdvanceSeconds(2f);
        Assert.Equal(fenseScene.GoneX, old.Transform.LocalPosition.X, 3);
        var fresh = Assert.Single(Fences, f => f != old);
        Assert.Equal(fenseScene.PlaceY, fresh.Transform.LocalPosition.Y, 4);
        AdvanceSeconds(0.15f);
        Assert.False(old.ActiveInHierarchy);
        Assert.Single(Fences);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)] // the last colour: the stored index wraps to 0
    public void The_stored_colour_is_read_for_each_fence_and_advanced_at_each_finish_across_visits(int k)
    {
        // For a stored 5, the last of six colours, the value goes to 0 at the first finish and to
        // 1 at the second.
        int n = FenceArt.Paints.Length;
        OpenWithStored(k);
        Assert.Equal(FenceArt.Paints[k], Paint.Color);
        FinishFence();
        // Right after a finish the painter still has the finished fence's colour, although the
        // stored index has already moved on; the new colour shows by the time the next fence is
        // finished.
        Assert.Equal(FenceArt.Paints[k], Paint.Color);
        Assert.Equal((k + 1) % n, StoredSettings.GetInt(fenseScene.ColourKey));
        FinishFence();
        Assert.Equal(FenceArt.Paints[(k + 1) % n], Paint.Color);
        Assert.Equal((k + 2) % n, StoredSettings.GetInt(fenseScene.ColourKey));

        // Goes to another scene and back, so the colour can be carried over by the stored settings
        // alone.
        Open("selection");
        Open(Fence);
        Assert.Equal(FenceArt.Paints[(k + 2) % n], Paint.Color);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_stored_colour_out_of_range_paints_in_colour_0_and_is_left_alone(int stored)
    {
        OpenWithStored(stored);
        Assert.Equal(FenceArt.Paints[0], Paint.Color);
        AdvanceSeconds(2.05f);
        // The value is written at a finish, and no fence is finished here, so the odd number stays
        // as it was.
        Assert.Equal(stored, StoredSettings.GetInt(fenseScene.ColourKey));
        Assert.True(Script.brush.ActiveSelf);
    }

    [Fact]
    public void A_fresh_fence_starts_from_its_own_empty_share_and_the_old_fill_never_finishes_it()
    {
        Open(Fence);
        for (int fence = 0; fence < 4; fence++)
        {
            AdvanceSeconds(2.05f);
            // The fence in play, new or back from the pool, has shown its own 0 by now.
            Assert.Equal(0f, Script.fillobj.FillAmount);
            Fingers[0] = Lawn;
            // Holds the pointer for five frames without painting. If the 0.99 of the previous
            // fence were still in the fill, this would finish the new one and raise the total.
            Advance(5);
            Fingers[0] = null;
            Advance();
            Assert.Equal("0%", Percent);
            Assert.Equal(fence.ToString(System.Globalization.CultureInfo.InvariantCulture), Script.total.Text);
            HoldAt(0.99f);
        }
        // A bound on growth: finished fences have to be reused or released and must not pile up in
        // the scene.
        Assert.True(Scene.ObjectCount < 80, $"{Scene.ObjectCount} objects after four fences");
    }

    [Fact]
    public void Dragging_the_brush_over_every_picket_paints_the_fence_to_99_percent_and_finishes_it()
    {
        Open(Fence);
        AdvanceSeconds(2.05f);
        var brush = Script.brush.Transform;
        // The finger holds the brush a little above its position, while the paint comes from the
        // tip. The fixed distance between grab and tip is added to each target below, so that the
        // tip and not the finger arrives there.
        var tip = brush.TransformPoint(FencePaintingScene.BrushTip);
        var grab = brush.Position + new Vector3(0f, 0.3f, 0f);
        Fingers[0] = ScreenOf(grab);
        Advance();
        // Rows a third of a stroke apart, from the foot of the pickets to above their points.
        float half = 0.5f * FenceArt.Pickets * FenceArt.PicketSpacing;
        float bottom = fenseScene.PlaceY - 0.5f * FenceArt.PicketHeight, top = fenseScene.PlaceY + 0.5f * FenceArt.PicketHeight;
        int row = 0;
        for (float y = bottom - 0.1f; y <= top + 0.1f && Script.total.Text == "0"; y += 0.18f, row++)
            for (int step = 0; step <= 40 && Script.total.Text == "0"; step++)
            {
                // Odd rows run from right to left, so the brush goes on from where the last row
                // ended and does not jump across. Step 10 lies at minus half of half in an even
                // row and at plus half of half in an odd one.
                float x = -half + 2f * half * (row % 2 == 0 ? step : 40 - step) / 40f;
                Fingers[0] = ScreenOf(grab + new Vector3(x, y, tip.Z) - tip);
                Advance();
            }
        Fingers[0] = null;
        Advance();
        Assert.True(Script.total.Text == "1", $"painted {Script.fillobj.FillAmount:P1} in {row} rows");
    }
}
