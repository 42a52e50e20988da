/*
 * Runs the insects toy at 60 frames a second and checks how bugs arrive, walk, get squashed and
 * leave. Watch is the clock of most tests: it advances frame by frame and samples a TagWatch,
 * whose lives record where, when and how turned each bug appeared and when it went. Handing the
 * same watch to later calls carries one record through the whole test. OnScreen picks a bug that
 * can be hit, and Squash or Tap presses at its projected position. The last two tests look at long
 * runs, for steady object counts and allocation and for a bar band free of the toy's colliders.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toykit;
using Fidgetarium.Game.toys.insects;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class InsectsTests : GameTest
{
    private const string Toy = "insects";

    private static insectScript Bugs => Single<insectScript>();
    private static string Label => Bugs.countTxt.Text;
    private static int Squelches => Bugs.hitS.Sum(s => s.PlayCount);

    /// <summary>
    /// The visible picture sits on the insect's first child. The insect has a SpriteRenderer of its
    /// own as well, so the fade is checked on both.
    /// </summary>
    private static SpriteRenderer Picture(SceneObject insect) => insect.Transform.GetChild(0).Owner.GetComponent<SpriteRenderer>()!;

    /// <summary>Plays <paramref name="seconds"/>, sampling the bugs after each frame.</summary>
    private TagWatch Watch(float seconds, TagWatch? watch = null)
    {
        // Without a watch a new record starts here; with one, the lives already seen go on being
        // followed.
        watch ??= new TagWatch(insectScript.InsectTag);
        // Seconds become whole frames at 60 a second: 0.7 gives 42 and 0.1 gives 6. A negative
        // span plays nothing.
        for (int i = 0; i < MathF.Round(seconds * 60f); i++)
        {
            Advance();
            watch.Sample();
        }
        return watch;
    }

    /// <summary>A walking bug well on screen, below the bar.</summary>
    private static SceneObject OnScreen() => Scene.FindAllWithTag(insectScript.InsectTag)
        .First(b => b.GetComponent<Collider>()!.Enabled && MathF.Abs(b.Transform.Position.X) < 4f && b.Transform.Position.Y is > -7f and < 5f);

    /// <summary>
    /// Aims at where the bug is now, so no frame may pass between choosing the bug and this call.
    /// </summary>
    private void Squash(SceneObject insect) => Tap(ScreenOf(insect.Transform.Position));

    [Fact]
    public void Bugs_come_on_one_rhythm_from_the_right_then_the_left_by_turns_the_kinds_in_turn_and_turned_to_walk_in()
    {
        Open(Toy);
        Assert.Equal("0", Label);
        var watch = Watch(6f);
        // Taps do not change the order.
        Squash(OnScreen());
        // Continues the same record, so the checks below cover twelve seconds with a squash in the
        // middle.
        Watch(6f, watch);

        var lives = watch.Lives;
        Assert.True(lives.Count > 15);
        // The extra frame and a half allows for a birth being noticed only when its frame is
        // sampled.
        Assert.InRange(lives[0].Born, 0.2, 0.6 + 1.5 / 60);
        var gaps = lives.Zip(lives.Skip(1), (a, b) => b.Born - a.Born).ToList();
        // Births fall on whole frames, so the gaps of an even rhythm may still differ by about one
        // frame; more than one and a half would mean an uneven one.
        Assert.InRange(gaps.Max() - gaps.Min(), 0.0, 1.5 / 60);
        for (int i = 0; i < lives.Count; i++)
        {
            var life = lives[i];
            // Lives are in order of birth, so even indices must come from the right edge and odd
            // ones from the left.
            bool right = i % 2 == 0;
            Assert.Equal(right ? insectScript.EdgeX : -insectScript.EdgeX, life.BornAt.X);
            Assert.InRange(life.BornAt.Y, insectScript.MinY, insectScript.MaxY);
            Assert.Equal(0f, life.BornAt.Z);
            // Brings the angle from 0 to 360 into -180 to 180, so that 270 becomes -90 and falls
            // inside the left side's range.
            float angle = life.BornTurn.Z > 180f ? life.BornTurn.Z - 360f : life.BornTurn.Z;
            if (right) Assert.InRange(angle, 80f - 0.01f, 140f + 0.01f);
            else Assert.InRange(angle, -140f - 0.01f, -50f + 0.01f);
            // The three kinds repeat by index: lives 0, 3 and 6 share the first kind, whatever
            // side they came from.
            Assert.Equal(Bugs.insects[i % 3].Name, life.Object.Name);
        }
    }

    [Fact]
    public void A_bug_walks_three_units_a_second_the_way_it_faces_kicking_its_legs_and_is_gone_eight_seconds_on()
    {
        Open(Toy);
        var watch = Watch(1f);
        var life = watch.Lives[0];
        var bug = life.Object;
        // A set keeps each sprite once, so its size at the end is the number of different leg
        // poses shown.
        var poses = new HashSet<Sprite>();
        var at = bug.Transform.Position;
        for (int i = 0; i < 30; i++)
        {
            Advance();
            poses.Add(Picture(bug).Sprite!);
        }
        var step = bug.Transform.Position - at;
        // Thirty frames are half a second, hence half of Speed, compared to two decimals.
        Assert.Equal(moveObj.Speed * 0.5f, step.Length(), 2);
        // The dot product of two unit vectors is the cosine of the angle between them: above 0.999
        // the path is within about 2.6 degrees of the way the bug faces.
        Assert.True(Vector3.Dot(Vector3.Normalize(step), bug.Transform.Up) > 0.999f);
        Assert.Equal(2, poses.Count);
        Assert.NotNull(bug.GetComponent<Animator>()!.Current);

        // Plays up to 0.05 s before the end of the bug's life, then 0.1 s across it, so the bug is
        // seen both still there and gone.
        Watch((float)(life.Born + moveObj.Lifetime - Time.Now) - 0.05f, watch);
        Assert.True(bug.ActiveInHierarchy);
        Watch(0.1f, watch);
        Assert.NotNull(life.Gone);
        Assert.InRange(life.Gone!.Value - life.Born, moveObj.Lifetime, moveObj.Lifetime + 2.5 / 60);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_squash_stops_the_bug_flattens_it_sends_it_under_the_walkers_and_fades_it_with_a_splat_a_squelch_and_a_light_vibration(bool vibrationOn)
    {
        Open(Toy);
        if (!vibrationOn) Click("vibrate");
        Watch(2f);
        var bug = OnScreen();
        float yScale = bug.Transform.LocalScale.Y;

        // The finger is set by hand and only one frame is played, so the checks below see the
        // state of the very frame of the press.
        Fingers[0] = ScreenOf(bug.Transform.Position);
        Advance();
        Fingers[0] = null;

        Assert.Equal("1", Label);
        Assert.Equal(1, Squelches);
        // Expected in both runs of the theory: the vibrate switch makes no difference to this
        // count.
        Assert.Equal(1, Haptics.LightCount);
        Assert.False(bug.GetComponent<Animator>()!.Enabled);
        Assert.False(bug.GetComponent<Collider>()!.Enabled);
        Assert.False(bug.GetComponent<moveObj>()!.Enabled);
        Assert.Equal(insectScript.SquashedOrder, Picture(bug).SortingOrder);
        Assert.Equal("splat", Assert.Single(LiveEffects()).Owner.Name);
        // The clips are compared in order as well as by content, so hitS must follow the order of
        // SoundKit.Squashes.
        Assert.Equal(SoundKit.Squashes.Select(s => s.Clip), Bugs.hitS.Select(s => s.Clip));

        var pose = Picture(bug).Sprite;
        var at = bug.Transform.Position;
        AdvanceSeconds(0.2f);
        // The scale ends at 0.8 across and 0 deep, while the height keeps the value it had before
        // the squash.
        Assert.Equal(new Vector3(0.8f, yScale, 0f), bug.Transform.LocalScale);
        Assert.Equal(at, bug.Transform.Position);
        Assert.Same(pose, Picture(bug).Sprite);                 // the legs stop where they were

        // About 1.9 s after the squash both renderers are still fully opaque, so the fade has not
        // begun.
        AdvanceSeconds(1.7f);
        Assert.Equal(1f, Picture(bug).Color.A);
        Assert.Equal(1f, bug.GetComponent<SpriteRenderer>()!.Color.A);
        AdvanceSeconds(1.1f);
        Assert.InRange(Picture(bug).Color.A, 0.2f, 0.3f);      // halfway through, eased out: a quarter left
        // About 4.1 s after the squash, past the end of the fade, the alpha must be exactly zero
        // on both renderers.
        AdvanceSeconds(1.1f);
        Assert.Equal(0f, Picture(bug).Color.A);
        Assert.Equal(0f, bug.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void A_squashed_bug_cannot_be_squashed_again_a_second_tap_goes_through_it()
    {
        Open(Toy);
        Watch(2f);
        var bug = OnScreen();
        // The screen point is kept for the second tap; a squashed bug stays where it was hit.
        var at = ScreenOf(bug.Transform.Position);
        Tap(at);
        Assert.Equal("1", Label);
        // Nothing else to hit there: the other bugs are out of the way.
        foreach (var other in Scene.FindAllWithTag(insectScript.InsectTag))
            if (other != bug) other.GetComponent<Collider>()!.Enabled = false;

        Tap(at);

        Assert.Equal("1", Label);
        Assert.Equal(1, Squelches);
        Assert.Equal(1, Haptics.LightCount);
    }

    [Fact]
    public void A_bug_squashed_at_seven_seconds_is_gone_at_eight_with_its_fades_unfinished_and_nothing_thrown()
    {
        Open(Toy);
        // The first bug is born within about 0.6 s, so 0.7 s is enough for the watch to hold it.
        var watch = Watch(0.7f);
        var life = watch.Lives[0];
        // Plays until the bug is seven seconds old. The time left is worked out from its recorded
        // birth, since that moment varies.
        Watch((float)(life.Born + 7f - Time.Now), watch);
        var bug = life.Object;
        Assert.True(bug.ActiveInHierarchy);

        Tap(ScreenOf(bug.Transform.Position));      // far off the screen by now; the pick goes there all the same
        Assert.Equal("1", Label);
        Assert.Equal(1f, Picture(bug).Color.A);

        // Takes the bug from seven seconds to just past eight, long before a fade that starts
        // about two seconds after a squash could end.
        Watch(1.05f, watch);
        Assert.NotNull(life.Gone);
        Assert.InRange(life.Gone!.Value - life.Born, moveObj.Lifetime, moveObj.Lifetime + 2.5 / 60);
        Watch(5f, watch);         // its fades were ended with it: nothing left to run into
        Assert.Equal("1", Label);
    }

    [Fact]
    public void A_long_walk_keeps_the_scene_at_one_size_and_costs_nothing_once_warm()
    {
        Open(Toy);
        // Twenty seconds are well beyond a bug's lifetime, so bugs leave as others arrive and the
        // object count has levelled off before it is taken.
        AdvanceSeconds(20f);
        int objects = Scene.ObjectCount;
        long allocated = 0;
        // Forty rounds run, but those below zero only warm up; the last thirty are measured.
        for (int i = -10; i < 30; i++)         // the first squashes find the room their lists need
        {
            var at = ScreenOf(OnScreen().Transform.Position);
            // Read after OnScreen has been called, because its query allocates and would otherwise
            // be charged to the toy.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Tap(at);
            AdvanceSeconds(1f);
            if (i >= 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Compared exactly: after forty squashes and forty more seconds no object may have been
        // left behind or lost.
        Assert.Equal(objects, Scene.ObjectCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Long_after_the_start_a_press_in_the_bars_band_still_finds_nothing_of_the_toy()
    {
        Open(Toy);
        // Screen y grows upwards, so the band runs from this height to the top of the screen.
        float bandBottom = Fidgetarium.Platform.Input.Screen.Height - ToyStage.BandHeight;
        for (int second = 0; second < 12; second++)
        {
            AdvanceSeconds(1f);
            // Probes the band with a grid of points 40 pixels apart, once for each of twelve
            // seconds, so bugs are met at many stages of their walk.
            for (float y = bandBottom + 10f; y < Fidgetarium.Platform.Input.Screen.Height; y += 40f)
                for (float x = 10f; x < Fidgetarium.Platform.Input.Screen.Width; x += 40f)
                    Assert.False(TapPick.At(new Vector2(x, y), out var hit), $"at {second} s a press at ({x}, {y}) picks {hit.Collider?.Owner}");
        }
    }
}
