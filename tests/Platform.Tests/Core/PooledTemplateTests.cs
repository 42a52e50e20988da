/*
 * Covers templates that pool their copies: a removed copy goes back to the pool at the end of the
 * frame and is handed out again in place of a new build. Most tests use the Balloon template,
 * whose factory and reuse callback raise the two counters, so a pair such as (1, 1) tells a build
 * from a reuse. An Advance after Remove or Warm is what lets copies reach the pool. The last two
 * tests measure that a warm pool hands out copies with little or no allocation.
 */
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Core;

public sealed class PooledTemplateTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so both counts start at zero every
    /// time.
    /// </summary>
    private int builds, reuses;

    /// <summary>
    /// Passing a reuse callback is what makes a template pooled. The callback has to put back
    /// whatever a user of the copy may have changed, here the tag.
    /// </summary>
    private Template Balloon() => new("balloon", () =>
    {
        builds++;
        var o = new SceneObject("balloon") { Tag = "ballon" };
        new SceneObject("string", o.Transform);
        o.AddComponent(new Probe());
        return o;
    }, reuse: o => { reuses++; o.Tag = "ballon"; });

    [Fact]
    public void A_removed_copy_comes_back_placed_active_and_reset_without_a_new_build()
    {
        var template = Balloon();
        var first = template.Instantiate(new Vector3(1, 2, 0), Quaternion.Identity);
        Advance();
        first.Tag = "popped";
        first.Remove();
        Advance();

        // A pooled copy is switched off, not marked as removed, and searches by tag pass over it
        // even though it still carries "popped".
        Assert.False(first.IsRemoved);
        Assert.False(first.ActiveInHierarchy);
        Assert.Null(Scene.FindWithTag("popped"));

        var second = template.Instantiate(new Vector3(5, 6, 0), Quaternion.Identity);
        Assert.Same(first, second);
        // One factory run for the first copy and one reuse for the second.
        Assert.Equal((1, 1), (builds, reuses));
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal("ballon", second.Tag);
        Assert.Equal(new Vector3(5, 6, 0), second.Transform.Position);
        // The string child came back along with its parent and was not added a second time.
        Assert.Equal(1, second.Transform.ChildCount);

        // The only copy is in use again, so the pool is empty and the factory has to run.
        var third = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(second, third);
        Assert.Equal(2, builds);
    }

    [Fact]
    public void A_warmed_pool_gives_its_copies_without_building_and_only_a_pooled_template_warms()
    {
        var template = Balloon();
        template.Warm(3);
        Assert.Equal(3, builds);
        Advance();          // the copies go at the end of this frame, before any draw
        Assert.Empty(Scene.FindAllWithTag("ballon"));

        // ToList makes the three calls happen here; a lazy query would leave the counters
        // unchanged at the next line.
        var copies = Enumerable.Range(0, 3).Select(_ => template.Instantiate(Vector3.Zero, Quaternion.Identity)).ToList();
        // Warming runs the factory but not the reuse callback, which runs as each copy is handed
        // out.
        Assert.Equal((3, 3), (builds, reuses));
        Assert.All(copies, c => Assert.True(c.ActiveInHierarchy));
        template.Instantiate(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(4, builds);

        // A template without a reuse callback has no pool to warm, so Warm refuses.
        Assert.Throws<InvalidOperationException>(() => new Template("plain", () => new SceneObject("plain")).Warm(1));
    }

    [Fact]
    public void Templates_sharing_a_pool_reuse_each_other_s_copies_each_with_its_own_reuse_and_warm_where_told()
    {
        var red = Balloon();
        var blue = new Template("blue", () => new SceneObject("blue"), reuse: o => o.Name = "blue", sharesPoolWith: red);
        var parent = new SceneObject("glass", new Vector3(10f, 0f, 0f));
        // The function receives each copy's index and gives a world position: index 0 lands at x =
        // 10 and index 1 at x = 11, with the parent's own offset of 10 not added again.
        red.Warm(2, i => new Vector3(10f + i, 1f, 0f), parent.Transform);
        // This search must come before Advance, because warmed copies stay active only until the
        // end of the frame.
        var warmed = Scene.FindAllWithTag("ballon");
        Assert.Equal([new Vector3(10f, 1f, 0f), new Vector3(11f, 1f, 0f)], warmed.Select(o => o.Transform.Position));
        Assert.All(warmed, o => Assert.Same(parent.Transform, o.Transform.Parent));
        Advance();

        var copy = blue.Instantiate(Vector3.Zero, Quaternion.Identity);
        Assert.Contains(copy, warmed);
        Assert.Equal("blue", copy.Name);
        // Blue took a copy built by red, so there is no third build, and blue's own callback ran,
        // so red's counter stays at 0.
        Assert.Equal((2, 0), (builds, reuses));
        copy.Remove();
        Advance();
        // The pool holds the other warmed copy as well, so getting this one back shows that the
        // copy returned last is taken first.
        Assert.Same(copy, red.Instantiate(Vector3.Zero, Quaternion.Identity));
        Assert.Equal((2, 1), (builds, reuses));

        // Sharing a pool also requires a reuse callback, and the constructor checks this.
        Assert.Throws<ArgumentException>(() => new Template("plain", () => new SceneObject("plain"), sharesPoolWith: red));
    }

    [Fact]
    public void Recycling_ends_the_copy_s_schedules_routines_and_tweens()
    {
        var template = Balloon();
        var copy = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        var probe = copy.GetComponent<Probe>()!;
        Advance();
        probe.InvokeRepeating(nameof(Probe.Tick), 0f, 0.1f);
        probe.StartCoroutine(nameof(Probe.WaitThenLog), 0.5f);
        // A tween of one second cannot finish within the single frame that follows, so if it is no
        // longer active later, recycling ended it.
        var bob = copy.Transform.TweenLocalPositionY(3f, 1f).SetLoops(-1, LoopType.Yoyo);
        Advance();

        copy.Remove();
        Advance();
        // The count is taken after the removal frame, in case the schedule still runs within it.
        // The copy is then taken out again, so that a schedule merely paused with it would resume
        // and show.
        int ticks = probe.Ticks;
        template.Instantiate(Vector3.Zero, Quaternion.Identity);
        AdvanceSeconds(1f);

        Assert.Equal(ticks, probe.Ticks);
        Assert.DoesNotContain("probe.waited", probe.Journal);
        Assert.False(bob.IsActive);
        Assert.Equal(Vector3.Zero, copy.Transform.Position);
    }

    [Fact]
    public void A_burst_copied_on_every_tap_allocates_nothing_once_its_pool_is_warm()
    {
        var burst = Platform.Particles.ParticleTemplates.Burst("pop", new Platform.Particles.ParticleBurst { Count = 20, Lifetime = new(0.1f, 0.2f) });
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                if (i % 6 == 0) burst.Instantiate(new Vector3(i % 5, 0, 0), Quaternion.Identity);
                Advance();
            }
        }
        // The first 600 frames fill the pools and get one-time costs out of the way; only the
        // second 600 are measured.
        Frames(600);
        int objects = Scene.ObjectCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(objects, Scene.ObjectCount);
        // 600 frames hold 100 taps, at i = 0, 6, 12 and so on. Even one 24-byte object a tap would
        // come to 2400 bytes, so the limit leaves room only for a rare stray allocation.
        Assert.True(allocated < 600, $"{allocated} bytes over 600 frames");
    }

    [Fact]
    public void A_copy_with_a_collider_and_a_timed_removal_comes_back_hittable_where_placed_without_allocating()
    {
        var target = new Template("target", () =>
        {
            var o = new SceneObject("target");
            o.AddComponent<Platform.Physics.SphereCollider>().Radius = 0.5f;
            return o;
        }, reuse: static _ => { });
        // The ray starts at z = 10 and runs straight down the z axis, so it hits only a collider
        // that covers this x.
        bool HitAt(float x) => Platform.Physics.Physics3D.Raycast(new Platform.Physics.Ray(new Vector3(x, 0f, 10f), -Vector3.UnitZ), out _, 100f);

        void Cycle(float x)
        {
            var copy = target.Instantiate(new Vector3(x, 0f, 0f), Quaternion.Identity);
            // The frame that follows is shorter than the delay, so the copy can still be hit after
            // it; four more frames take it past 0.05 seconds and into the pool.
            copy.Remove(0.05f);
            Advance();
            Assert.True(HitAt(x));
            Advance(4);
            Assert.False(copy.ActiveInHierarchy);
            Assert.False(HitAt(x));
        }
        // Switching sides between 2 and -2 makes each reused collider move, so one left at its
        // former place would be missed by the ray at x.
        for (int i = 0; i < 10; i++) Cycle(i % 2 == 0 ? 2f : -2f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Cycle(i % 2 == 0 ? 2f : -2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A size set while switched off is the size it comes back with.
        var copy = target.Instantiate(new Vector3(0f, 0f, 0f), Quaternion.Identity);
        Advance();
        var sphere = copy.GetComponent<Platform.Physics.SphereCollider>()!;
        sphere.Enabled = false;
        sphere.Radius = 3f;
        sphere.Enabled = true;
        Advance();
        // A ray at x = 2.5 meets a sphere of radius 3 at the origin but would pass one still at
        // 0.5.
        Assert.True(HitAt(2.5f));
    }
}
