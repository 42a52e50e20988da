/*
 * Lets bubbles rise through the bubbles scene and checks their rhythm, speed and lifetime, what a
 * tap on one does, and how much memory play takes. The timing tests use a TagWatch, sampled after
 * each frame, which records when and where each tagged bubble appeared and went. The tap tests
 * first let some seconds pass, because OnScreenBubble needs a bubble that has already risen into
 * view. Popped and finished bubbles go back to pools, so the tests on memory and object counts run
 * the scene for a while before they measure.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Game.toys.bubbles;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class BubblesTests : GameTest
{
    private const string Toy = "bubbles";

    private static bubles Toy_ => Single<bubles>();
    private static string Label => Toy_.countTxt.Text;
    /// <summary>
    /// Adds up the plays of all the sources, since each pop uses one of them picked at random.
    /// </summary>
    private static int Pops => Toy_.hitS.Sum(s => s.PlayCount);

    /// <summary>Runs <paramref name="seconds"/> of frames, sampling <paramref name="watch"/> after each.</summary>
    private void Watch(TagWatch watch, float seconds)
    {
        // Sampling frame by frame makes the recorded times exact to one frame. 40 seconds give
        // 2400 samples.
        for (int i = 0; i < MathF.Round(seconds * 60f); i++)
        {
            Advance();
            watch.Sample();
        }
    }

    /// <summary>A bubble well inside the screen, below the bar, as the rises stand now.</summary>
    private static SceneObject OnScreenBubble() =>
        Scene.FindAllWithTag(bubles.BubbleTag).First(b => b.Transform.Position.Y is > -6f and < 4f);

    [Fact]
    public void Bubbles_come_on_one_steady_rhythm_and_rise_straight_up_in_whole_seconds_from_below_to_above_the_screen()
    {
        Open(Toy);
        var watch = new TagWatch(bubles.BubbleTag);
        Watch(watch, 40f);

        var lives = watch.Lives;
        Assert.InRange(lives[0].Born, 0.4, 0.6 + 2.5 / 60);
        // Pairs each life with the one after it, so the gaps are the times between neighbouring
        // births.
        var gaps = lives.Zip(lives.Skip(1), (a, b) => b.Born - a.Born).ToList();
        // Births fall on whole frames, so a constant interval can show up as gaps one frame apart.
        // The limit of 1.5 frames allows that and no more.
        Assert.InRange(gaps.Max() - gaps.Min(), 0.0, 1.5 / 60);     // whole frames of the one interval
        Assert.InRange(gaps.Average(), 0.3 - 1.0 / 60, 0.6 + 1.0 / 60);

        // Bubbles still rising when the watch ends have no end time and are left out.
        var risen = lives.Where(l => l.Gone is not null).ToList();
        Assert.True(risen.Count > 30);
        Assert.All(risen, l =>
        {
            Assert.Equal(bubles.StartY, l.BornAt.Y);
            Assert.Equal(0f, l.BornAt.Z);
            Assert.InRange(l.BornAt.X, bubles.MinX, bubles.MaxX);
            Assert.Equal(l.BornAt.X, l.LastAt.X, 4);
            Assert.Equal(0f, l.LastAt.Z);
            // The last place seen before the bubble went stands for the top of its rise.
            Assert.InRange(l.LastAt.Y, moveBubbles.MinEndY, moveBubbles.MaxEndY);
            double seconds = l.Gone!.Value - l.Born;
            double whole = Math.Round(seconds);
            // The upper bound of the draw is excluded, so the longest rise is one second less than
            // it.
            Assert.InRange(whole, moveBubbles.MinSeconds, moveBubbles.MaxSecondsExcluded - 1);
            // A rise may run over its whole seconds by a few frames but never fall short. The
            // limit of 3.5 frames is about 0.058 seconds.
            Assert.InRange(seconds - whole, 0.0, 3.5 / 60);    // started the frame after it was made, done a frame late at most
        });
        // With more than 30 rises, each of the three possible durations should have come up, and
        // likewise each of the three pictures.
        Assert.Equal(3, risen.Select(l => Math.Round(l.Gone!.Value - l.Born)).Distinct().Count());
        Assert.Equal(3, risen.Select(l => l.Object.GetComponent<Fidgetarium.Platform.Rendering.SpriteRenderer>()!.Sprite).Distinct().Count());
    }

    [Fact]
    public void A_rise_runs_at_one_speed()
    {
        Open(Toy);
        var watch = new TagWatch(bubles.BubbleTag);
        // The first bubble appears after about half a second, so there is one to follow by now.
        Watch(watch, 1f);
        var bubble = watch.Lives[0].Object;
        var heights = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            Advance();
            heights.Add(bubble.Transform.Position.Y);
        }
        var steps = heights.Zip(heights.Skip(1), (a, b) => b - a).ToList();
        // Each of the 59 steps must equal the first to three decimals, which a rise that eased in
        // or out would not manage.
        Assert.All(steps, s => Assert.Equal(steps[0], s, 3));
        Assert.True(steps[0] > 0f);
    }

    [Fact]
    public void Bubbles_nobody_pops_leave_the_scene_so_an_idle_minute_adds_nothing()
    {
        Open(Toy);
        // Long enough for the first bubbles to have left again, so births and departures balance
        // when the count is taken.
        AdvanceSeconds(15f);
        int active = ActiveObjects();

        AdvanceSeconds(60f);

        Assert.InRange(ActiveObjects(), active - 12, active + 12);
        Assert.True(Scene.CountWithTag(bubles.BubbleTag) < 25);
        Assert.True(Scene.ObjectCount < 80, $"{Scene.ObjectCount} objects, pools included");
    }

    /// <summary>
    /// The scene's object count includes pooled copies, so the inactive ones are skipped to get
    /// what is really in play.
    /// </summary>
    private static int ActiveObjects()
    {
        int n = 0;
        for (int i = 0; i < Scene.ObjectCount; i++)
            if (Scene.GetObjectAt(i).ActiveInHierarchy) n++;
        return n;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_pops_the_bubble_with_droplets_a_pop_a_light_vibration_whatever_the_setting_and_counts_it(bool vibrationOn)
    {
        Open(Toy);
        if (!vibrationOn) Click("vibrate");
        Assert.Equal(vibrationOn, Home.isVibrate);
        AdvanceSeconds(3f);
        Assert.Equal("0", Label);           // the scene's own text until the first pop

        var bubble = OnScreenBubble();
        Press(ScreenOf(bubble.Transform.Position));

        // The bubble is switched off, not destroyed, so its last position can still be read below
        // to place the droplets.
        Assert.False(bubble.ActiveInHierarchy);
        Assert.Equal("1", Label);
        Assert.Equal(1, Toy_.count);
        Assert.Equal(1, Pops);
        Assert.Equal(1, Haptics.LightCount);
        var droplets = Assert.Single(LiveEffects());
        Assert.Equal("droplets", droplets.Owner.Name);
        Assert.True(Vector2.Distance(new Vector2(bubble.Transform.Position.X, bubble.Transform.Position.Y),
            new Vector2(droplets.Transform.Position.X, droplets.Transform.Position.Y)) < 0.1f);

        // Lifts the finger; without this frame the second press would be a continuation of the
        // first.
        Advance();
        var other = OnScreenBubble();
        Press(ScreenOf(other.Transform.Position));
        Assert.Equal("2", Label);
        Assert.Equal(2, Pops);
        Assert.Equal(2, Haptics.LightCount);
    }

    [Fact]
    public void Pop_sounds_are_the_kits_bubble_pops_picked_at_random_each_a_little_off_pitch()
    {
        Open(Toy);
        Assert.Equal(SoundKit.BubblePops.Select(s => s.Clip), Toy_.hitS.Select(s => s.Clip));
        AdvanceSeconds(3f);
        var pitches = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            // Copies the counts before the press, so that the source that played can be told by
            // its count going up by one.
            var before = Toy_.hitS.Select(s => s.PlayCount).ToArray();
            Press(ScreenOf(OnScreenBubble().Transform.Position));
            var played = Assert.Single(Toy_.hitS.Where((s, k) => s.PlayCount == before[k] + 1));
            // Read straight after the press, before another pop on the same source can set a new
            // pitch.
            pitches.Add(played.Pitch);
            AdvanceSeconds(0.3f);
        }

        // Picks and pitches are random, so the limits are loose: two sources in twelve pops and
        // ten different pitches are enough.
        Assert.True(Toy_.hitS.Count(s => s.PlayCount > 0) >= 2);
        Assert.True(pitches.Distinct().Count() >= 10);
        Assert.All(pitches, p => Assert.InRange(p, 1f - SoundVariety.Spread, 1f + SoundVariety.Spread));
    }

    [Fact]
    public void Taps_on_anything_but_a_bubble_do_nothing()
    {
        Open(Toy);
        var cloud = new SceneObject("cloud", new Vector3(0f, -8f, 1f)) { Tag = "Untagged" };
        // With a collider the cloud can be hit by the press, so its tag is what must keep it from
        // being popped.
        cloud.AddComponent<SphereCollider>().Radius = 0.6f;
        AdvanceSeconds(1f);

        Press(ScreenOf(new Vector3(0f, -8f, 1f)));
        Press(ScreenOf(new Vector3(4.5f, 5f, 0f)));      // empty sky beside the bubbles' lane
        Advance();

        Assert.Equal("0", Label);
        Assert.Equal(0, Pops);
        Assert.Equal(0, Haptics.LightCount);
        Assert.False(cloud.IsRemoved);
        Assert.Empty(LiveEffects());
    }

    [Fact]
    public void Once_the_pools_are_warm_rising_and_popping_allocate_next_to_nothing()
    {
        Open(Toy);
        AdvanceSeconds(60f);

        long allocated = 0;
        // The 20 rounds with a negative i are played but not counted. The 40 from 0 on are, and
        // 1024 bytes over them is about 25 a pop.
        for (int i = -20; i < 40; i++)
        {
            var at = ScreenOf(OnScreenBubble().Transform.Position);      // the looking up allocates; play is measured
            long before = GC.GetAllocatedBytesForCurrentThread();
            Press(at);
            AdvanceSeconds(0.5f);
            if (i >= 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // A list or pool finding room for one more, now and then, at most.
        Assert.True(allocated < 1024, $"{allocated} bytes over 40 pops");
    }

    [Fact]
    public void Long_after_the_start_a_press_in_the_bars_band_still_finds_nothing_of_the_toy()
    {
        Open(Toy);
        // Screen heights count upwards, so the bar's band runs from here to the top edge. Bubbles
        // cross it on their way out and must not be picked there.
        float bandBottom = Fidgetarium.Platform.Input.Screen.Height - ToyStage.BandHeight;
        // Looks once a second, so that bubbles have time to reach the band and are met at
        // different heights.
        for (int second = 0; second < 12; second++)
        {
            AdvanceSeconds(1f);
            for (float y = bandBottom + 10f; y < Fidgetarium.Platform.Input.Screen.Height; y += 40f)
                for (float x = 10f; x < Fidgetarium.Platform.Input.Screen.Width; x += 40f)
                    Assert.False(TapPick.At(new Vector2(x, y), out var hit), $"at {second} s a press at ({x}, {y}) picks {hit.Collider?.Owner}");
        }
    }

    [Fact]
    public void Its_showcase_allocates_nothing_once_warm()
    {
        // The first visit warms what a program run keeps (compiled code, the shared pools); the second
        // is measured from half a second on, through the first sleep of the physics and ten seconds of play.
        Open(Toy);
        // The result is ignored. This visit runs to frame 900, beyond the 630 of the measured one,
        // so everything measured has been run before.
        ShowcaseAllocated(1, 900);
        // Opens the scene anew, so that the measured visit starts from the beginning, but with the
        // shared pools already filled.
        Open(Toy);
        Assert.Equal(0, ShowcaseAllocated(30, 630));
    }
}
