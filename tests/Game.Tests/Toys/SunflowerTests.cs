/*
 * Exercises the sunflower, whose leaves are plucked by taps, fall, and are replaced by a new bunch
 * at every eleventh pluck. A pluck changes the leaf's tag, so the tests follow attached and
 * falling leaves by counting the two tags, and follow the script by its total, text, sound and
 * sparkles. The constructor opens the scene and lets the bunches grow before a test taps. Later
 * tests check that long plucking leaves no objects or tweens behind and allocates nothing.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.sunflower;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class SunflowerTests : GameTest
{
    public SunflowerTests()
    {
        Open("sunflower");
        Advance(60); // the bunches have grown in
    }

    private static sunFlower Script => Single<sunFlower>();
    private static int Attached => Scene.CountWithTag(sunFlower.LeafTag);
    private static int Falling => Scene.CountWithTag(sunFlower.PluckedTag);

    private static int Sparkles() => LiveEffects().Count(e => e.Owner.Name == "pluck sparkles");

    /// <summary>The middle of an attached leaf, the highest first (a falling leaf never covers it).</summary>
    private static Vector2 OnALeaf()
    {
        var leaf = Scene.FindAllWithTag(sunFlower.LeafTag).MaxBy(l => l.Transform.Position.Y)!;
        return ScreenOf(leaf.Transform.Position + leaf.Transform.Up * 1.3f);
    }

    /// <summary>Taps leaves until one is plucked; a leaf falling in front may take a tap.</summary>
    private void PluckOne()
    {
        int before = Script.Total;
        // The target is worked out again for each try, since a falling leaf may have blocked the
        // last one. The loop ends as soon as the total changes, so a call plucks one leaf, and 20
        // misses fail the assertion below.
        for (int tries = 0; tries < 20 && Script.Total == before; tries++) Tap(OnALeaf());
        Assert.Equal(before + 1, Script.Total);
    }

    [Fact]
    public void A_pluck_lets_the_leaf_fall_spinning_retags_it_counts_nods_and_sparkles()
    {
        // The leaf is kept before the press, because afterwards its tag no longer finds it among
        // the attached ones.
        var leaf = Scene.FindAllWithTag(sunFlower.LeafTag).MaxBy(l => l.Transform.Position.Y)!;
        Press(ScreenOf(leaf.Transform.Position + leaf.Transform.Up * 1.3f));
        Assert.Equal(sunFlower.PluckedTag, leaf.Tag);
        var body = leaf.GetComponent<RigidBody>()!;
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.Equal("1", Script.mytext.Text);
        Assert.Equal(1, Script.leafS.PlayCount);
        Assert.Equal(1, Sparkles());

        float y = leaf.Transform.Position.Y;
        Advance(30);
        Assert.True(leaf.Transform.Position.Y < y - 0.5f, "it falls");
        Assert.Equal(0, Haptics.LightCount + Haptics.SoftCount);
    }

    [Fact]
    public void Two_plucks_within_the_sound_play_it_once_but_count_and_sparkle_twice_and_a_falling_leaf_takes_no_second_pluck()
    {
        PluckOne();
        var falling = Scene.FindWithTag(sunFlower.PluckedTag)!;
        Tap(ScreenOf(falling.Transform.Position + falling.Transform.Up * 1.2f));
        // The falling leaf has lost the attached tag, so the tap on it adds nothing to the total.
        Assert.Equal(1, Script.Total);

        PluckOne();
        Assert.Equal("2", Script.mytext.Text);
        Assert.Equal(1, Script.leafS.PlayCount);
        Assert.Equal(2, Sparkles());
    }

    [Fact]
    public void The_eleventh_pluck_grows_a_new_bunch_in_the_same_frame_and_the_count_goes_on()
    {
        Assert.Equal(2 * SunflowerScene.PetalsPerBunch, Attached);
        for (int i = 0; i < 10; i++) PluckOne();
        // Ten plucks bring no refill yet: 22 - 10 = 12 leaves remain.
        Assert.Equal(2 * SunflowerScene.PetalsPerBunch - 10, Attached);

        var leaf = Scene.FindAllWithTag(sunFlower.LeafTag).MaxBy(l => l.Transform.Position.Y)!;
        // A single press instead of PluckOne, which may take several taps, so that the refill is
        // seen in the frame of the pluck.
        Press(ScreenOf(leaf.Transform.Position + leaf.Transform.Up * 1.3f));
        Assert.Equal(sunFlower.PluckedTag, leaf.Tag);
        Assert.Equal(2 * SunflowerScene.PetalsPerBunch, Attached); // 11 left of the first 22, and 11 new
        Assert.Equal("11", Script.mytext.Text);

        PluckOne();
        Assert.Equal("12", Script.mytext.Text);
        Assert.Equal(2 * SunflowerScene.PetalsPerBunch - 1, Attached);
    }

    [Fact]
    public void A_plucked_leaf_stops_spinning_after_2_1_s_and_goes_once_it_has_fallen_out_of_view()
    {
        PluckOne();
        var leaf = Scene.FindWithTag(sunFlower.PluckedTag)!;
        // Just past the 2.1 s of spin, so the rotation sampled next must already be final while
        // the leaf may still be falling.
        AdvanceSeconds(2.2f);
        var turn = leaf.Transform.LocalRotation;
        Advance(20);
        Assert.Equal(turn, leaf.Transform.LocalRotation);

        AdvanceSeconds(6f);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.Equal(0, Falling);
    }

    [Fact]
    public void After_110_plucks_and_10_s_no_plucked_leaf_remains_nor_its_spin()
    {
        // Taken before the first pluck as the baseline; spins left running on removed leaves would
        // keep the later count above it.
        int tweens = Scene.TweenCount;
        for (int i = 0; i < 110; i++) PluckOne();
        Assert.Equal(110, Script.Total);
        AdvanceSeconds(10f);

        Assert.Equal(0, Falling);
        // 110 plucks are ten full rounds of 11, each paid back by a new bunch, so the number
        // attached is back where it began.
        Assert.Equal(2 * SunflowerScene.PetalsPerBunch, Attached);
        Assert.Equal(tweens, Scene.TweenCount);
        // What is left is attached leaves, and bunches that each still hold one.
        Assert.All(AllNamed("leaf"), l => Assert.Equal(sunFlower.LeafTag, l.Tag));
        Assert.All(AllNamed("leaves"), b => Assert.Contains(AllNamed("leaf"), l => l.Transform.Parent == b.Transform));
    }

    /// <summary>A point on the highest attached leaf, found without allocating; null when none is attached.</summary>
    private static Vector2? OnTheTopLeaf()
    {
        // A plain loop by index stands in for the query used in OnALeaf, whose delegates and lists
        // could allocate and spoil the measurement.
        SceneObject? top = null;
        for (int i = 0; i < Scene.ObjectCount; i++)
        {
            var o = Scene.GetObjectAt(i);
            if (o.Tag == sunFlower.LeafTag && o.ActiveInHierarchy && (top is null || o.Transform.Position.Y > top.Transform.Position.Y)) top = o;
        }
        return top is null ? null : ScreenOf(top.Transform.Position + top.Transform.Up * 1.3f);
    }

    [Fact]
    public void Brisk_plucking_through_many_refills_allocates_nothing_once_warm()
    {
        // A tap every fourth frame: fifteen plucks a second, a fresh bunch every three quarters of one.
        Action<int> pluck = f => Fingers[0] = f % 4 == 0 ? OnTheTopLeaf() : null;
        // The warm-up result is thrown away: first-time allocations belong to these 1200 frames,
        // not to the measured ones. The finger is down for one frame in four, so each touch counts
        // as a new press.
        AllocatedOver(1200, pluck);
        int plucked = Script.Total;

        long allocated = AllocatedOver(600, pluck);
        // Guards against an empty success: zero bytes would mean little if the taps had missed.
        // 600 frames hold 150 taps, and more than eight refills' worth must have plucked.
        Assert.True(Script.Total - plucked > 8 * sunFlower.RefillEvery, $"{Script.Total - plucked} plucks");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_tap_by_any_petal_s_tip_plucks_it_and_the_plucked_petal_falls_in_front_of_the_head()
    {
        // The list is a fixed copy, needed because plucking changes tags and refills add leaves
        // during the loop. Leaves grown meanwhile are not visited.
        foreach (var leaf in Scene.FindAllWithTag(sunFlower.LeafTag).ToList())
        {
            // At 0.92 of the petal's length the tap lands just inside the tip, the part furthest
            // from the head.
            Tap(ScreenOf(leaf.Transform.Position + leaf.Transform.Up * (0.92f * SunflowerArt.PetalLength)));
            Advance();
            Assert.Equal(sunFlower.PluckedTag, leaf.Tag);
            // A higher sorting order is drawn later, so the plucked petal passes in front of the
            // head, not behind it.
            Assert.True(leaf.Transform.GetChild(0).Owner.GetComponent<SpriteRenderer>()!.SortingOrder
                > Named("base1").GetComponent<SpriteRenderer>()!.SortingOrder);
        }
    }
}
