/*
 * Drives the balloon scene frame by frame and checks what a press does to the label, the per-set
 * counter, the effects, the burst sound and the vibration count. Most tests begin with
 * OpenWithFirstSet, because the balloons are made by a scheduled call that comes a frame after the
 * start step. They then press on a balloon's position and read the results in that same frame. An
 * Advance between two presses lifts the finger, so that the second counts as a new press. The
 * helpers look the controller up in the current scene at each call, so a scene must be open first.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toys.balloons;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class BalloonTests : GameTest
{
    private const string Balloons = "balloons";

    /// <summary>An empty patch of sky under the cluster, nearer the camera than any balloon.</summary>
    private static readonly Vector3 Clear = new(0f, -7.6f, 3f);

    private static ballonScript Script => Single<ballonScript>();
    private static string Label => Script.countTxt.Text;

    private static int Lights => Haptics.LightCount;

    /// <summary>
    /// Collects tag by tag, so the order follows the colours and not the places. A popped balloon
    /// waiting in a pool is not found. The list belongs to the caller and stays as it is while its
    /// balloons are popped, which lets tests walk it and press as they go.
    /// </summary>
    private static List<SceneObject> BalloonsInScene()
    {
        var all = new List<SceneObject>();
        foreach (var tag in ballonScript.ColourTags) all.AddRange(Scene.FindAllWithTag(tag));
        return all;
    }

    /// <summary>Live effects by the name of the template they were copied from.</summary>
    private static List<ParticleEffect> Effects(Func<string, bool> named) => LiveEffects().Where(e => named(e.Owner.Name)).ToList();

    /// <summary>Runs one frame with the finger down at <paramref name="world"/>; the next frame lifts it.</summary>
    private void Press(Vector3 world) => Press(ScreenOf(world));

    private void OpenWithFirstSet()
    {
        // One frame after opening, the scheduled call makes the first set. The count is checked
        // here so that a missing balloon fails at once and not later as a bad index in some test.
        Open(Balloons);
        Advance();
        Assert.Equal(BalloonScene.Places.Length, BalloonsInScene().Count);
    }

    [Fact]
    public void The_label_shows_0_at_start_and_the_first_set_comes_from_the_scheduled_call_after_the_start_step()
    {
        const string probed = "balloons with a probe";
        // Builds the real scene plus one extra object under a name of its own. Two Advance calls
        // follow the load, where OpenWithFirstSet needs one after Open, so the start step can be
        // looked at by itself.
        SceneRegistry.Register(probed, () =>
        {
            new BalloonScene().Build();
            new SceneObject("probe").AddComponent<StartProbe>();   // starts right after the controller
        });
        SceneLoader.Load(probed);

        Advance();
        var probe = Single<StartProbe>();
        Assert.True(probe.Started);
        Assert.Equal("0", probe.LabelAtStart);
        Assert.Equal(0, probe.BalloonsAtStart);

        Advance();
        Assert.Equal("0", Label);
        // Both sides are sorted by Y and then X because the balloons come in colour order. The
        // comparison is exact, so each balloon must stand precisely on its place.
        var made = BalloonsInScene().Select(b => b.Transform.Position).OrderBy(p => p.Y).ThenBy(p => p.X);
        Assert.Equal(BalloonScene.Places.OrderBy(p => p.Y).ThenBy(p => p.X), made);
    }

    [Fact]
    public void The_last_pop_of_a_set_makes_a_full_new_set_in_the_same_frame_and_the_label_counts_on()
    {
        OpenWithFirstSet();
        var first = BalloonsInScene();
        int places = BalloonScene.Places.Length;

        // Pops all but the last. After the third press, with i = 2, countClicks is 3 and three
        // balloons fewer are in the scene.
        for (int i = 0; i < places - 1; i++)
        {
            Press(first[i].Transform.Position);
            Assert.False(first[i].ActiveInHierarchy);     // gone, into its template's pool
            Assert.Equal(i + 1, Script.countClicks);
            Assert.Equal(places - i - 1, BalloonsInScene().Count);
            Advance();
        }

        // Completing the set puts countClicks back to 0 while the label keeps its total. With n
        // places the label reads n here, and n + 2 after two more pops, when countClicks is 2.
        Press(first[places - 1].Transform.Position);
        Assert.Equal(places.ToString(), Label);
        Assert.Equal(0, Script.countClicks);
        // Looked up afresh: the objects in the first list went to the pools and may now stand on
        // other places.
        var second = BalloonsInScene();
        Assert.Equal(places, second.Count);
        // Copies of popped balloons come back from the pool as the new set, on every place again.
        Assert.Equal(BalloonScene.Places.OrderBy(p => p.Y).ThenBy(p => p.X),
            second.Select(b => b.Transform.Position).OrderBy(p => p.Y).ThenBy(p => p.X));

        Advance();
        Press(second[0].Transform.Position);
        Advance();
        Press(second[1].Transform.Position);
        Assert.Equal((places + 2).ToString(), Label);
        Assert.Equal(2, Script.countClicks);
    }

    [Theory]
    [InlineData("ballon", "ballon burst")]
    [InlineData("ballon3", "ballon3 burst")]
    [InlineData("ballon6", "ballon6 burst")]
    [InlineData("cloud", null)]
    public void A_pop_removes_and_counts_whatever_it_hits_and_only_balloon_tags_get_a_colour_burst(string tag, string? colourBurst)
    {
        OpenWithFirstSet();
        // Only the tag differs between the rows, so any difference in the effects comes from it.
        // The target lies in front of the balloons and is the first thing the press meets.
        var target = new SceneObject("target", Clear) { Tag = tag };
        target.AddComponent<SphereCollider>().Radius = 0.5f;
        Advance();

        Press(Clear);

        // The target was not copied from a template, so it is removed for good, where a popped
        // balloon is only switched off and pooled.
        Assert.True(target.IsRemoved);
        Assert.Equal("1", Label);
        Assert.Equal(1, Lights);
        // The sphere's centre is at z = 3 and its radius is 0.5, so its near side, where the
        // effects must appear, is at z = 3.5.
        var touch = Clear + new Vector3(0f, 0f, 0.5f);       // where the ray meets the sphere
        var confetti = Assert.Single(Effects(name => name == "confetti"));
        Assert.True(Vector3.Distance(touch, confetti.Transform.Position) < 1e-3f);
        var bursts = Effects(name => name.EndsWith(" burst", StringComparison.Ordinal));
        if (colourBurst is null)
        {
            // The row without a colour ends here: removal, count, vibration and confetti were
            // already checked above for it too.
            Assert.Empty(bursts);
            return;
        }
        var burst = Assert.Single(bursts);
        Assert.Equal(colourBurst, burst.Owner.Name);
        Assert.True(Vector3.Distance(touch, burst.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Each_template_is_a_balloon_of_its_tags_colour_with_the_matching_burst_and_only_balloons_have_colliders()
    {
        OpenWithFirstSet();
        var tags = ballonScript.ColourTags;
        Assert.Equal(tags.Length, Script.bulbs.Length);
        Assert.Equal(tags.Length, Script.myPart.Length);
        // ColourTags, bulbs and myPart are matched by index, so reordering one without the others
        // would give a balloon the wrong burst.
        for (int i = 0; i < tags.Length; i++)
        {
            var balloon = Script.bulbs[i].Instantiate(Clear, Quaternion.Identity);
            Assert.Equal(tags[i], balloon.Tag);
            Assert.NotNull(balloon.GetComponent<Collider>());
            Assert.Equal($"balloon{i}", balloon.GetComponentInChildren<SpriteRenderer>()!.Sprite!.Name);
            Assert.Equal($"{tags[i]} burst", Script.myPart[i].Name);
        }

        // The copies made in the loop above are still in the scene and are checked along with the
        // first set. The rule matters because a pop removes whatever it hits: scenery with a
        // collider could be popped and counted.
        var colliders = new List<Collider>();
        Scene.CollectComponents(colliders);
        Assert.All(colliders, c => Assert.Contains(c.Owner.Tag, tags));
    }

    [Fact]
    public void Quick_pops_while_the_burst_sounds_do_not_restart_it_but_each_gives_its_effects_count_and_vibration()
    {
        OpenWithFirstSet();
        var balloons = BalloonsInScene();
        var sound = Script.brustS;

        Press(balloons[0].Transform.Position);
        Advance();
        Press(balloons[1].Transform.Position);      // three frames after the first: still sounding
        Assert.True(sound.IsPlaying);
        // One play for two pops, while the label, the vibrations and both kinds of effect stand at
        // two.
        Assert.Equal(1, sound.PlayCount);
        Assert.Equal("2", Label);
        Assert.Equal(2, Lights);
        Assert.Equal(2, Effects(name => name == "confetti").Count);
        Assert.Equal(2, Effects(name => name.EndsWith(" burst", StringComparison.Ordinal)).Count);

        // Half a second outlasts the sound. Only once it has stopped does a pop start it again,
        // which takes PlayCount to 2.
        AdvanceSeconds(0.5f);
        Assert.False(sound.IsPlaying);
        Press(balloons[2].Transform.Position);
        Assert.Equal(2, sound.PlayCount);
    }

    [Fact]
    public void The_light_vibration_plays_on_every_pop_with_vibration_switched_off()
    {
        OpenWithFirstSet();
        Click("vibrate");
        // Without this check a click that missed the button would leave vibration on, and the test
        // would pass without proving anything.
        Assert.False(Home.isVibrate);

        foreach (var balloon in BalloonsInScene().Take(3))
        {
            Press(balloon.Transform.Position);
            Advance();
        }

        Assert.Equal(3, Lights);
    }

    [Fact]
    public void A_press_on_empty_sky_changes_nothing()
    {
        OpenWithFirstSet();
        Press(Clear);
        Advance();

        Assert.Equal("0", Label);
        Assert.Equal(0, Script.countClicks);
        Assert.Equal(0, Lights);
        Assert.Equal(0, Script.brustS.PlayCount);
        Assert.Empty(Effects(_ => true));
        Assert.Equal(BalloonScene.Places.Length, BalloonsInScene().Count);
    }

    [Fact]
    public void Pictures_bob_out_of_step_while_the_tap_targets_stay_on_their_places()
    {
        OpenWithFirstSet();
        AdvanceSeconds(1.5f);

        var balloons = BalloonsInScene();
        // The bob moves a child of the balloon, so its local position is the picture's offset,
        // while the collider sits on the parent and keeps still.
        var offsets = balloons.Select(b => b.GetComponentInChildren<BalloonBob>()!.Transform.LocalPosition).ToList();
        // Two balloons bobbing in step would share an offset and make the distinct count smaller.
        Assert.Equal(offsets.Count, offsets.Distinct().Count());
        Assert.All(offsets, o => Assert.InRange(o.Length(), 0f, 0.5f));
        Assert.All(balloons, b => Assert.Contains(b.Transform.Position, BalloonScene.Places));
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        OpenWithFirstSet();
        AdvanceSeconds(2f);     // the physics world lays its resting bodies aside once, after a second

        // The counter covers this thread alone, and a single object made in any of the 300 frames
        // makes the difference more than 0.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Advance(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Records what the scene looks like in the start step, right after the controller started.</summary>
    private sealed class StartProbe : Component
    {
        public bool Started { get; private set; }
        public string? LabelAtStart { get; private set; }
        /// <summary>
        /// Starts at -1 so that a 0 can only come from a count made in Start.
        /// </summary>
        public int BalloonsAtStart { get; private set; } = -1;

        protected override void Start()
        {
            Started = true;
            LabelAtStart = Single<ballonScript>().countTxt.Text;
            BalloonsAtStart = BalloonsInScene().Count;
        }
    }
}
