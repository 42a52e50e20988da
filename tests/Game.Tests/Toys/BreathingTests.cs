/*
 * Checks the breathing guide against the clock: when the circle grows and shrinks, when the words
 * change and when a breath is counted. Times are measured from the moment the constructor opened
 * the scene, so a test has to wait for its moments in the order they happen. RunUntil steps frames
 * up to a condition, and AtFrameOf accepts the frame that first sees it, at most one frame late.
 */
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.breathing;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Timing;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class BreathingTests : GameTest
{
    /// <summary>
    /// Seconds from one breath to the next. The circle grows from 0.2 to 4.0 and shrinks from 4.8
    /// to 8.6, which is 3.8 seconds each way.
    /// </summary>
    private const double Cycle = 8.6;
    private readonly double opened;

    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so every run has its own scene
    /// and starting time.
    /// </summary>
    public BreathingTests()
    {
        Open("breathing");
        opened = Time.Now;
    }

    private static breathScript Guide => Single<breathScript>();
    private static float CircleScale => Guide.circle.Transform.LocalScale.X;
    private static float LabelScale => Guide.name1.Transform.LocalScale.X;
    private static SpriteRenderer Words => Guide.name1.GetComponent<SpriteRenderer>()!;
    private double Since => Time.Now - opened;

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="done"/>; the time since the scene opened then.</summary>
    private double RunUntil(Func<bool> done, float dt = Frame)
    {
        // The condition is tried before the first step, so one that already holds costs no frame.
        // The guard ends a wait that would never finish, and the assertion after it turns that
        // into a failure.
        for (int guard = 0; guard < 100_000 && !done(); guard++) Advance(1, dt);
        Assert.True(done(), "never happened");
        return Since;
    }

    /// <summary>The frame that first sees a moment <paramref name="at"/> seconds in: no earlier, at most a frame later.</summary>
    private static void AtFrameOf(double at, double seen, float dt = Frame) => Assert.InRange(seen, at - 1e-4, at + dt + 1e-4);

    [Fact]
    public void The_first_breath_fills_at_4_s_is_counted_at_4_4_s_and_the_circle_turns_back_at_4_8_s()
    {
        Assert.Equal("0", Guide.countTxt.Text);
        Assert.Equal(0.8f, CircleScale);

        // Movement shows one frame after it begins, so a frame is taken off to get the beginning.
        AtFrameOf(0.2, RunUntil(() => CircleScale > 0.8f) - Frame);
        AtFrameOf(4.0, RunUntil(() => CircleScale == 1f && LabelScale == 1f));
        AtFrameOf(4.4, RunUntil(() => Guide.countTxt.Text == "1"));
        Assert.Same(Guide.names[1], Words.Sprite);
        Assert.Equal(1f, CircleScale);
        AtFrameOf(4.8, RunUntil(() => CircleScale < 1f) - Frame);
        AtFrameOf(Cycle, RunUntil(() => CircleScale == 0.8f && LabelScale == 0.8f));
    }

    [Fact]
    public void The_words_fade_out_before_each_change_of_picture_and_back_in_after_it()
    {
        AdvanceSeconds(0.3f);
        Assert.True(Words.Color.A < 0.3f, $"hiding at 0.3 s: alpha {Words.Color.A}");
        AdvanceSeconds(0.8f);
        Assert.Same(Guide.names[0], Words.Sprite);
        Assert.Equal(1f, Words.Color.A);

        RunUntil(() => Since >= 4.3);
        Assert.True(Words.Color.A < 0.3f, $"hiding at 4.3 s: alpha {Words.Color.A}");
        Assert.Same(Guide.names[0], Words.Sprite);
        RunUntil(() => Since >= 5.1);
        Assert.Same(Guide.names[1], Words.Sprite);
        Assert.Equal(1f, Words.Color.A);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 37f)]
    public void Ten_breaths_keep_to_8_6_s_each_at_any_frame_rate_and_leave_nothing_behind(float dt)
    {
        AdvanceSeconds(1f, dt);
        // Taken one second into the first breath and compared one second after the tenth, the same
        // point of the cycle, so whatever normally runs then is in both counts.
        int tweens = Scene.TweenCount, schedules = Scene.Schedules.Count;
        for (int k = 1; k <= 10; k++)
        {
            string label = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // For k = 2 the count is due at 4.4 + 8.6 = 13.0 seconds. The allowance stays at one
            // frame for every k, so lateness that added up from breath to breath would fail.
            AtFrameOf(4.4 + Cycle * (k - 1), RunUntil(() => Guide.countTxt.Text == label, dt), dt);
            AtFrameOf(Cycle * k, RunUntil(() => CircleScale == 0.8f && LabelScale == 0.8f, dt), dt);
        }
        AdvanceSeconds(1f, dt);
        Assert.Equal(tweens, Scene.TweenCount);
        Assert.Equal(schedules, Scene.Schedules.Count);
    }
}
