/*
 * Covers how objects leave a scene and how searches see them. Remove only marks the end of the
 * frame as the moment of removal, so until then the object can be found and read; after that its
 * children, schedules and routines are gone too. Searches by name or tag return only objects that
 * are active together with all their parents.
 */
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Core;

public sealed class RemovalAndFindTests : EngineTest
{
    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_and_the_tag_stays_readable_until_then()
    {
        var target = new SceneObject("balloon") { Tag = "ballon" };
        var child = new SceneObject("string", target.Transform);
        string? tagSeenAfterRemove = null;
        bool foundAfterRemove = false;
        new SceneObject("popper").AddComponent(new Probe
        {
            OnUpdate = p =>
            {
                // Updates already counts the current step, so 1 means the first; later steps leave
                // the target alone.
                if (p.Updates != 1) return;
                target.Remove();
                tagSeenAfterRemove = target.Tag;
                foundAfterRemove = p.Scene.FindWithTag("ballon") == target;
            },
        });

        Advance();

        Assert.Equal("ballon", tagSeenAfterRemove);
        Assert.True(foundAfterRemove);
        Assert.True(target.IsRemoved);
        Assert.True(child.IsRemoved);
        Assert.Null(Scene.FindWithTag("ballon"));
        // Only the popper is left, so the child was taken out of the scene with its parent.
        Assert.Equal(1, Scene.ObjectCount);
    }

    [Fact]
    public void Delayed_removal_waits_its_time()
    {
        var o = new SceneObject("fading");
        o.Remove(0.5f);

        // 0.45 seconds falls short of the delay of 0.5; the next 0.1 brings the total to 0.55 and
        // past it.
        AdvanceSeconds(0.45f);
        Assert.False(o.IsRemoved);
        AdvanceSeconds(0.1f);
        Assert.True(o.IsRemoved);
    }

    [Fact]
    public void Find_skips_inactive_objects_and_those_under_inactive_parents()
    {
        var sheet = new SceneObject("sheet");
        var bubble = new SceneObject("bubble", sheet.Transform) { Tag = "wrap" };
        var loose = new SceneObject("bubble") { Tag = "wrap" };
        loose.SetActive(false);

        Assert.Same(bubble, Scene.Find("bubble"));
        sheet.SetActive(false);

        // The bubble is still switched on itself but its parent is off, and the loose one is off
        // itself, so neither is found.
        Assert.Null(Scene.Find("bubble"));
        Assert.Null(Scene.FindWithTag("wrap"));
        Assert.Empty(Scene.FindAllWithTag("wrap"));

        loose.SetActive(true);
        Assert.Equal([loose], Scene.FindAllWithTag("wrap"));
    }

    [Fact]
    public void Removal_ends_the_timed_things_the_object_owns()
    {
        var o = new SceneObject("owner");
        var probe = o.AddComponent(new Probe());
        probe.InvokeRepeating(nameof(Probe.Tick), 0f, 0.1f);
        probe.StartCoroutine(nameof(Probe.WaitThenLog), 0.2f);
        Advance();

        o.Remove();
        Advance();
        // Taken once the removal is complete, so any tick during the following second would show
        // as a difference.
        int ticks = probe.Ticks;
        AdvanceSeconds(1f);

        Assert.Equal(ticks, probe.Ticks);
        Assert.DoesNotContain("probe.waited", probe.Journal);
        // Empty lists show that the entries were dropped, not just left silent.
        Assert.Equal(0, Scene.Schedules.Count);
        Assert.Equal(0, Scene.Routines.Count);
    }
}
