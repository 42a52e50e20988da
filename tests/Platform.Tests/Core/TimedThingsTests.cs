/*
 * Exercises a component's scheduled calls and routines on simulated time. A test puts a Probe on a
 * new object, starts calls or routines, moves time on with Advance or AdvanceSeconds, then reads
 * the tick count, the journal or a handle. Scheduled calls run only while time advances, whereas a
 * routine takes its first step inside StartCoroutine. Ended entries are pooled and reused, so
 * several tests check that an old handle cannot reach the new user of its entry.
 */
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Core;

public sealed class TimedThingsTests : EngineTest
{
    private Probe NewProbe() => new SceneObject("p").AddComponent(new Probe());

    [Fact]
    public void A_call_runs_once_after_its_delay()
    {
        var p = NewProbe();
        p.Invoke(nameof(Probe.Tick), 0.5f);
        AdvanceSeconds(0.45f);
        Assert.Equal(0, p.Ticks);
        // Time now stands at 1.45 s, enough for a second run had the call repeated every 0.5 s.
        AdvanceSeconds(1f);
        Assert.Equal(1, p.Ticks);
    }

    [Fact]
    public void Repeating_schedules_of_one_name_stack_and_cancel_together()
    {
        var p = NewProbe();
        p.InvokeRepeating(nameof(Probe.Tick), 0.1f, 0.2f);
        p.InvokeRepeating(nameof(Probe.Tick), 0.1f, 0.2f);
        AdvanceSeconds(1.0f);  // runs at 0.1, 0.3, 0.5, 0.7, 0.9: five each
        Assert.Equal(10, p.Ticks);
        Assert.True(p.IsInvoking(nameof(Probe.Tick)));

        p.CancelInvoke(nameof(Probe.Tick));
        AdvanceSeconds(1f);
        Assert.Equal(10, p.Ticks);
        Assert.False(p.IsInvoking(nameof(Probe.Tick)));
    }

    [Fact]
    public void A_schedule_handle_stops_only_its_own_call()
    {
        var p = NewProbe();
        var first = p.InvokeRepeating(nameof(Probe.Tick), 0f, 0.25f);
        p.InvokeRepeating(nameof(Probe.Tick), 0f, 0.25f);
        // Stopping before time advances means the first schedule never runs, even with a delay of
        // 0: the count is 4, not 5.
        first.Stop();
        AdvanceSeconds(0.9f);  // the other runs at 0, 0.25, 0.5 and 0.75
        Assert.Equal(4, p.Ticks);
    }

    [Fact]
    public void A_handle_kept_after_its_call_ran_stops_nothing_once_the_call_is_reused()
    {
        var p = NewProbe();
        var done = p.Invoke(nameof(Probe.Tick), 0f);
        Advance();
        var next = p.Invoke(nameof(Probe.Tick), 0.1f);    // served by the ended call's pooled entry
        Assert.False(done.IsActive);
        done.Stop();
        Assert.True(next.IsActive);
        AdvanceSeconds(0.2f);
        // One tick came from each call. Had the old handle stopped the reused entry, the count
        // would be 1.
        Assert.Equal(2, p.Ticks);
    }

    [Fact]
    public void An_unknown_operation_is_refused_when_scheduled()
    {
        var p = NewProbe();
        // The name is looked up when Invoke is called, so the mistake shows at once and not a
        // second later.
        Assert.Throws<MissingMethodException>(() => p.Invoke("NoSuchThing", 1f));
    }

    [Fact]
    public void Routines_wait_seconds_and_frames_and_two_instances_run()
    {
        var p = NewProbe();
        p.StartCoroutine(nameof(Probe.WaitThenLog), 0.5f);
        p.StartCoroutine(nameof(Probe.WaitThenLog), 1.0f);
        // No time has passed: both routines have already run up to their first wait.
        Assert.Equal(2, p.Journal.Count(l => l == "probe.waiting"));

        // At 0.6 s only the 0.5 s wait is over; at 1.1 s, after the next advance, both are.
        AdvanceSeconds(0.6f);
        Assert.Single(p.Journal, "probe.waited");
        AdvanceSeconds(0.5f);
        Assert.Equal(2, p.Journal.Count(l => l == "probe.waited"));

        p.StartCoroutine(nameof(Probe.TwoFrames));
        Assert.Equal("probe.frame0", p.Journal[^1]);
        Advance();
        Assert.Equal("probe.frame1", p.Journal[^1]);
        Advance();
        Assert.Equal("probe.frame2", p.Journal[^1]);
    }

    // Each wait counts from the frame in which it begins: a wait shorter than a frame takes a whole
    // frame, and that lateness is not taken off the next wait, so ten 0.01 s waits and a 0.05 s one
    // take at least 0.15 s at any frame rate, and each wait at most a frame more than it asks.
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void Each_wait_of_a_routine_counts_from_the_frame_it_begins_in(float dt)
    {
        float[] waits = [.. Enumerable.Repeat(0.01f, 10), 0.05f];
        var steps = new TimedSteps(waits);
        NewProbe().StartCoroutine(steps);
        // Half a second is enough at the slowest rate: at 30 frames a second, ten one-frame waits
        // and a two-frame wait take about 0.4 s.
        AdvanceSeconds(0.5f, dt);

        // One time is noted at the start and one after each wait, so 11 waits give 12 entries.
        Assert.Equal(waits.Length + 1, steps.At.Count);
        for (int i = 0; i < waits.Length; i++)
            Assert.InRange(steps.At[i + 1] - steps.At[i], waits[i] - 1e-5, waits[i] + dt + 1e-5);
    }

    [Fact]
    public void A_routine_started_by_a_late_scheduled_call_waits_from_that_frame()
    {
        var steps = new TimedSteps([0.12f]);
        var p = NewProbe();
        p.OnTick = probe => probe.StartCoroutine(steps);
        // The guard schedules the call in the first update only; without it each of the six frames
        // would add another.
        p.OnUpdate = probe => { if (probe.Updates == 1) probe.Invoke(nameof(Probe.Tick), 0.05f); };
        Advance(6, dt: 0.1f);
        // The call came due at 0.15 s and ran in the frame at 0.2 s: the wait counts from there, not from 0.15 s.
        Assert.Equal(2, steps.At.Count);
        // Counted from 0.2 s, the wait ends at 0.32 s and is met in the frame at 0.4 s, a gap of
        // 0.2 s. Counted from 0.15 s it would end at 0.27 s and be met at 0.3 s, and that gap of
        // 0.1 s fails the lower bound.
        Assert.InRange(steps.At[1] - steps.At[0], 0.12, 0.2 + 1e-5);
    }

    /// <summary>Waits the given seconds in turn, writing down the frame time at its start and after each wait.</summary>
    private sealed class TimedSteps(float[] waits) : System.Collections.IEnumerator
    {
        private int next;
        public List<double> At { get; } = new();
        public object? Current { get; private set; }
        public bool MoveNext()
        {
            // The time is noted before the end check, so the call that ends the routine also
            // records when the last wait was over.
            At.Add(Timing.Time.Now);
            if (next == waits.Length) return false;
            Current = new Timing.WaitForSeconds(waits[next++]);
            return true;
        }
        public void Reset() { }
    }

    [Fact]
    public void A_routine_handle_kept_after_it_ended_stops_nothing_once_its_entry_is_reused()
    {
        var p = NewProbe();
        var done = p.StartCoroutine(nameof(Probe.TwoFrames));
        Advance(3);
        Assert.False(done.IsRunning);
        var next = p.StartCoroutine(nameof(Probe.WaitThenLog), 0.1f);   // served by the ended one's pooled entry
        done.Stop();
        // Both handles refer to the same pooled entry; the old one must notice that its own
        // routine has ended and leave the new one alone.
        Assert.True(next.IsRunning);
        Assert.Equal(nameof(Probe.WaitThenLog), next.Name);
        AdvanceSeconds(0.2f);
        Assert.Contains("probe.waited", p.Journal);
    }

    [Fact]
    public void A_routine_restarted_from_a_reused_iterator_allocates_nothing_once_warm()
    {
        var p = NewProbe();
        var frames = new FrameCounter();
        // The first rounds fill the pools and grow the lists, so that the measured rounds show
        // only the steady cost.
        for (int round = 0; round < 3; round++)
        {
            frames.Rewind(2);
            p.StartCoroutine(frames);
            Advance(3);
        }
        // The counter covers this thread alone, so the check relies on frames being run on the
        // test's own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 20; round++)
        {
            frames.Rewind(2);
            p.StartCoroutine(frames);
            Advance(3);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ended routines must also leave the scene's list, or it would grow with each restart.
        Assert.Equal(0, p.Scene.Routines.Count);
    }

    /// <summary>Waits a number of frames; rewound and started again as a pooled routine body would be.</summary>
    private sealed class FrameCounter : System.Collections.IEnumerator
    {
        private int left;
        public object? Current => null;
        public void Rewind(int frames) => left = frames;
        /// <summary>
        /// After Rewind(2) the calls return true, true, false and leave the field at -1, so the
        /// counter must be rewound before each new start.
        /// </summary>
        public bool MoveNext() => left-- > 0;
        public void Reset() { }
    }

    [Fact]
    public void Stopping_a_routine_by_name_stops_every_instance_of_it_only_those_started_from_an_iterator_under_it_included()
    {
        var p = NewProbe();
        p.StartCoroutine(nameof(Probe.WaitThenLog), 0.5f);
        p.StartCoroutine(nameof(Probe.WaitThenLog), 0.5f);
        p.StartCoroutine(nameof(Probe.TwoFrames));
        var counter = new FrameCounter();
        counter.Rewind(30);
        // The name given here is what ties a bare iterator to the two routines started by name.
        var named = p.StartCoroutine(counter, nameof(Probe.WaitThenLog));
        Assert.Equal(nameof(Probe.WaitThenLog), named.Name);

        p.StopCoroutine(nameof(Probe.WaitThenLog));
        Assert.False(named.IsRunning);
        AdvanceSeconds(1f);

        Assert.DoesNotContain("probe.waited", p.Journal);
        // TwoFrames runs under another name and must go on to its end.
        Assert.Contains("probe.frame2", p.Journal);
    }

    [Fact]
    public void A_scene_switch_ends_schedules_and_routines()
    {
        Probe? p = null;
        LoadNow("first", () => p = NewProbe());
        SceneRegistry.Register("second", () => { });
        Advance();
        p!.InvokeRepeating(nameof(Probe.Tick), 0f, 0.1f);
        p.StartCoroutine(nameof(Probe.WaitThenLog), 0.3f);
        Advance();
        // Taken just before the switch, so the comparison below fails if even one more tick runs.
        int ticks = p.Ticks;

        SceneLoader.Load("second");
        AdvanceSeconds(1f);

        Assert.Equal("second", Scene.Name);
        Assert.Equal(ticks, p.Ticks);
        Assert.DoesNotContain("probe.waited", p.Journal);
        Assert.Contains("probe.removed", p.Journal);
        Assert.True(p.Owner.IsRemoved);
    }

    [Fact]
    public void A_huge_stall_counts_as_a_third_of_a_second()
    {
        var p = NewProbe();
        p.Invoke(nameof(Probe.Tick), 0.5f);
        // The 30 s frame counts as 1/3 s, so the call due at 0.5 s must wait.
        Advance(1, dt: 30f);
        Assert.Equal(0, p.Ticks);
        Assert.Equal(1f / 3f, Timing.Time.Delta, 5);
        // A frame time that is not a number counts as zero; let through, it would turn each later
        // time sum into NaN.
        Advance(1, dt: float.NaN);
        Assert.Equal(0f, Timing.Time.Delta);
    }
}
