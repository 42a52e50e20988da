/*
 * Plays the bubble wrap toy by tapping the bubbles of its sheets and checks tags, pictures,
 * sounds, bursts, vibrations and which sheet is in play. Popping the last whole bubble of a sheet
 * puts it away and brings in the next, and after the last sheet the first returns whole. The tests
 * therefore work through the sheets in the order of the controller's levels. Most use the real
 * scene, while OpenFixture wires a controller to small sheets for the cases of a single sheet and
 * an empty one.
 */
using System.Numerics;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.art;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.sounds;
using Fidgetarium.Game.toys.bubbleWrap;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class BubbleWrapTests : GameTest
{
    private const string Toy = "bubbleWrap";

    private static bubleWrap Wrap => Single<bubleWrap>();

    /// <summary>
    /// Takes the sheet's direct children in child order, whether or not the sheet is active. Every
    /// child is taken to be a bubble, so a child of another kind would break the checks built on
    /// this.
    /// </summary>
    private static SceneObject[] BubblesOf(SceneObject sheet)
    {
        var bubbles = new SceneObject[sheet.Transform.ChildCount];
        for (int i = 0; i < bubbles.Length; i++) bubbles[i] = sheet.Transform.GetChild(i).Owner;
        return bubbles;
    }

    private static Vector2 ScreenOf(SceneObject o) => ScreenOf(o.Transform.Position);

    private static int SoundsPlayed() => Wrap.hitS.Sum(s => s.PlayCount);

    private static int Effects() => LiveEffects().Count;

    /// <summary>Presses on <paramref name="bubble"/> for one frame; the finger lifts in the next.</summary>
    private void Press(SceneObject bubble) => Press(ScreenOf(bubble));

    /// <summary>
    /// Checks the sheet's own active flag and then tag and picture together, since a pop or a reset
    /// has to change both. For a sheet without bubbles only the flag is checked.
    /// </summary>
    private static void AssertSheet(SceneObject sheet, bool active, string tag, Sprite picture)
    {
        Assert.Equal(active, sheet.ActiveSelf);
        Assert.All(BubblesOf(sheet), b =>
        {
            Assert.Equal(tag, b.Tag);
            Assert.Same(picture, b.GetComponent<SpriteRenderer>()!.Sprite);
        });
    }

    [Fact]
    public void The_scene_starts_on_the_first_of_three_different_sheets_of_whole_bubbles()
    {
        Open(Toy);
        var wrap = Wrap;

        Assert.True(wrap.levels.Length >= 3);
        // As many distinct bubble counts as sheets means that no two sheets have the same number.
        // The next line does the same for their colours.
        Assert.Equal(wrap.levels.Length, wrap.levels.Select(l => l.Transform.ChildCount).Distinct().Count());
        Assert.Equal(wrap.levels.Length, wrap.levels.Select(l => BubblesOf(l)[0].GetComponent<SpriteRenderer>()!.Color).Distinct().Count());
        for (int i = 0; i < wrap.levels.Length; i++)
        {
            // Sheets still waiting must be whole as well, not just the one in play. In the wrap
            // array, index 1 is the whole picture and index 0 the popped one.
            AssertSheet(wrap.levels[i], active: i == 0, bubleWrap.WholeTag, wrap.wrap[1]);
            Assert.All(BubblesOf(wrap.levels[i]), b => Assert.NotNull(b.GetComponent<BoxCollider>()));
        }
        Assert.Equal(SoundKit.BubblePops.Count, wrap.hitS.Length);
        Assert.All(wrap.hitS, s => Assert.NotNull(s.Clip));
        // Were the two pictures the same, the picture checks in these tests could not tell a
        // popped bubble from a whole one.
        Assert.NotSame(wrap.wrap[0], wrap.wrap[1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pop_shows_the_popped_picture_with_one_sound_two_bursts_and_a_light_vibration_whatever_the_setting(bool vibrationOn)
    {
        Open(Toy);
        if (!vibrationOn) Click("vibrate");
        // Makes sure that the click reached the button. Otherwise the row with vibration off would
        // repeat the other one.
        Assert.Equal(vibrationOn, Home.isVibrate);
        var bubble = BubblesOf(Wrap.levels[0])[7];

        Tap(ScreenOf(bubble));

        Assert.Equal(bubleWrap.PoppedTag, bubble.Tag);
        Assert.Same(Wrap.wrap[0], bubble.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(1, SoundsPlayed());
        Assert.Equal(2, Effects());
        Assert.Equal(1, Haptics.LightCount);
        Assert.Equal(0, Haptics.SoftCount);
    }

    [Fact]
    public void A_popped_bubble_and_the_film_between_bubbles_ignore_taps()
    {
        Open(Toy);
        var bubbles = BubblesOf(Wrap.levels[0]);
        Tap(ScreenOf(bubbles[0]));
        // Lets the first pop's bursts die away, so that the 0 effects found after the next taps
        // show that nothing new began.
        AdvanceSeconds(1f);
        Assert.Equal(0, Effects());

        Tap(ScreenOf(bubbles[0]));
        // Halfway between two neighbouring bubbles, where neither collider should take the tap.
        Tap((ScreenOf(bubbles[0]) + ScreenOf(bubbles[1])) / 2f);

        Assert.Equal(1, SoundsPlayed());
        Assert.Equal(0, Effects());
        Assert.Equal(1, Haptics.LightCount);
        Assert.Equal(1, bubbles.Count(b => b.Tag == bubleWrap.PoppedTag));
    }

    [Fact]
    public void After_the_last_sheet_the_first_comes_back_whole_while_the_others_wait_popped()
    {
        Open(Toy);
        var levels = Wrap.levels;
        int popped = 0;

        for (int i = 0; i < levels.Length; i++)
        {
            foreach (var bubble in BubblesOf(levels[i]))
            {
                Tap(ScreenOf(bubble));
                Assert.Equal(bubleWrap.PoppedTag, bubble.Tag);
                popped++;
            }
            // Wraps round at the end: with three sheets, i = 2 gives next = 0.
            int next = (i + 1) % levels.Length;
            Assert.True(levels[next].ActiveSelf);
            Assert.Single(levels, l => l.ActiveSelf);
            // Left out for the last sheet, whose turn ends the loop. The check after the loop
            // covers it with the other waiting sheets.
            if (next != 0) AssertSheet(levels[i], active: false, bubleWrap.PoppedTag, Wrap.wrap[0]);
        }

        AssertSheet(levels[0], active: true, bubleWrap.WholeTag, Wrap.wrap[1]);
        // A sheet that is put away stays popped; on this evidence it is made whole when it comes
        // into play again, not when it leaves.
        for (int i = 1; i < levels.Length; i++) AssertSheet(levels[i], active: false, bubleWrap.PoppedTag, Wrap.wrap[0]);
        Assert.Equal(popped, Haptics.LightCount);
        Assert.Equal(popped, SoundsPlayed());
    }

    [Fact]
    public void The_next_sheet_comes_in_from_the_top_row_down_and_its_bubbles_pop_all_the_while()
    {
        Open(Toy);
        AdvanceSeconds(1f);
        var next = BubblesOf(Wrap.levels[1]).ToList();
        var top = next.MaxBy(b => b.Transform.Position.Y)!;
        var bottom = next.MinBy(b => b.Transform.Position.Y)!;
        // The tint has an alpha of its own, so a bubble that has fully come in is compared with
        // that and not with 1.
        float full = BubbleWrapArt.BubbleTint(BubbleWrapScene.Sheets[1].Tint).A;
        // The last of these taps brings the second sheet in, and its wave starts from there.
        foreach (var bubble in BubblesOf(Wrap.levels[0])) Tap(ScreenOf(bubble));
        // A few frames in, the top row has begun to show while the bottom row is still behind it.
        Advance(3);
        Assert.True(top.GetComponent<SpriteRenderer>()!.Color.A > bottom.GetComponent<SpriteRenderer>()!.Color.A);

        Tap(ScreenOf(bottom));      // still clear: taken all the same
        Assert.Equal(bubleWrap.PoppedTag, bottom.Tag);
        // Sweep is the wave's run over the sheet and ComeIn.Seconds one bubble's own fade, so
        // after both even the last bubble is done. The popped bottom bubble must have reached full
        // alpha too.
        AdvanceSeconds(SheetWave.Sweep + ComeIn.Seconds);
        Assert.All(next, b => Assert.Equal(full, b.GetComponent<SpriteRenderer>()!.Color.A, 3));
    }

    [Fact]
    public void The_page_bubble_of_the_sheet_in_play_grows_and_the_others_rest()
    {
        Open(Toy);
        var pages = Single<BubbleWrapPages>();
        foreach (var bubble in BubblesOf(Wrap.levels[0])) Tap(ScreenOf(bubble));
        AdvanceSeconds(1f);

        // Page dots go by sheet index: dot 1 grows as the second sheet comes into play, and dot 0
        // shrinks back to the resting scale.
        Assert.Equal(pages.fullScale, pages.dots[1].Transform.LocalScale.X, 3);
        Assert.Equal(pages.fullScale * BubbleWrapPages.RestingScale, pages.dots[0].Transform.LocalScale.X, 3);
        Assert.Equal(1f, pages.dots[1].Color.A);
        Assert.True(pages.dots[0].Color.A < 1f);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        Open(Toy);
        Advance(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Advance(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Popping_round_every_sheet_allocates_nothing_once_warm()
    {
        Open(Toy);
        // The screen positions are worked out beforehand, so that the queries and arrays they need
        // are not counted as allocations of play.
        var rounds = Wrap.levels.Select(sheet => BubblesOf(sheet).Select(ScreenOf).ToArray()).ToArray();
        // Keeps to the order of the sheets, because a sheet takes taps only while it is in play. A
        // full round ends on the first sheet again, so each call starts from the same state.
        void PopAll()
        {
            foreach (var sheet in rounds)
                foreach (var at in sheet) Tap(at);
        }
        // Two unmeasured rounds bring the pools to their working size and get the code compiled
        // before the count begins.
        PopAll();
        PopAll();

        long before = GC.GetAllocatedBytesForCurrentThread();
        PopAll();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Wrap.levels[0].ActiveSelf);
    }

    // Small scenes with a controller wired here, for layouts the real scene does not have.

    private const string Fixture = "bubble wrap fixture";

    /// <summary>Sheets laid over one another at the middle of the view, the first in play.</summary>
    private bubleWrap OpenFixture(params BubbleWrapSheet[] sheets)
    {
        // Filled in by the scene's build callback, which runs during Open, so it is set by the
        // time it is returned.
        bubleWrap? built = null;
        SceneRegistry.Register(Fixture, () =>
        {
            var camera = new SceneObject("Main Camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 9.6f;
            var toy = new SceneObject("toy");
            built = toy.AddComponent<bubleWrap>();
            built.wrap = BubbleWrapArt.Pair();
            // The sheets share one position, so only the active flag decides which of them a tap
            // can reach.
            built.levels = sheets.Select((s, i) => s.Build(Vector3.Zero, active: i == 0)).ToArray();
            var pop = toy.AddComponent<SoundSource>();
            pop.Clip = SoundKit.BubblePops[0].Clip;
            built.hitS = [pop];
            built.part1 = ParticleTemplates.Burst("spray", new ParticleBurst());
            built.part2 = ParticleTemplates.Burst("ring", new ParticleBurst());
        });
        Open(Fixture);
        return built!;
    }

    /// <summary>
    /// A pitch of 2 with a diameter of 1.5 leaves a gap of 0.5 between neighbours. Asking for 0
    /// bubbles gives the empty sheet.
    /// </summary>
    private static BubbleWrapSheet Row(string name, int bubbles) =>
        BubbleWrapSheet.Grid(name, columns: bubbles, rows: 1, pitch: 2f, diameter: 1.5f, Palette.Sky);

    [Fact]
    public void A_single_sheet_is_put_away_and_shown_again_whole_in_the_frame_of_its_last_pop()
    {
        var wrap = OpenFixture(Row("only", 3));
        var sheet = wrap.levels[0];
        var probe = sheet.AddComponent<ActivationProbe>();
        var bubbles = BubblesOf(sheet);
        Tap(ScreenOf(bubbles[0]));
        Tap(ScreenOf(bubbles[1]));
        AssertNoChange(probe);

        Press(bubbles[2]);

        // The only sheet is also its own next one: (0 + 1) % 1 = 0. It must still go off and on
        // once, both within the frame of the press, for its bubbles to be renewed.
        Assert.Equal((1, 1), (probe.Disables, probe.Enables));
        AssertSheet(sheet, active: true, bubleWrap.WholeTag, wrap.wrap[1]);
        Assert.Equal(3, Haptics.LightCount);
    }

    [Fact]
    public void A_sheet_without_bubbles_is_left_in_the_frame_after_it_comes_into_play()
    {
        var wrap = OpenFixture(Row("first", 1), Row("empty", 0), Row("third", 1));
        var levels = wrap.levels;

        Press(BubblesOf(levels[0])[0]);
        // The empty sheet has its turn for the rest of this frame. With no bubble to pop, it is
        // the following frame that moves play on, without a press.
        Assert.Equal(new[] { false, true, false }, InPlay(levels));

        Advance();
        Assert.Equal(new[] { false, false, true }, InPlay(levels));

        Press(BubblesOf(levels[2])[0]);
        Assert.Equal(new[] { true, false, false }, InPlay(levels));
        AssertSheet(levels[0], active: true, bubleWrap.WholeTag, wrap.wrap[1]);
    }

    private static bool[] InPlay(SceneObject[] levels) => levels.Select(l => l.ActiveSelf).ToArray();

    private static void AssertNoChange(ActivationProbe probe) => Assert.Equal((0, 0), (probe.Disables, probe.Enables));

    /// <summary>Counts a sheet's activation changes after it was put on.</summary>
    private sealed class ActivationProbe : Component
    {
        private bool attached;
        public int Enables { get; private set; }
        public int Disables { get; private set; }

        /// <summary>
        /// Attaching the probe to an active sheet already calls OnEnable. The flag swallows that
        /// first call, so only later changes are counted.
        /// </summary>
        protected override void OnEnable()
        {
            if (attached) Enables++;
            attached = true;
        }

        protected override void OnDisable() => Disables++;
    }
}
