/*
 * Pins down when a component's callbacks run: start before the first update, start once only, and
 * no steps while the component or a parent of its object is switched off. Probes write their
 * callbacks into a shared journal and count their updates, and the tests move time on frame by
 * frame with Advance. The journal shows the order and the counter shows how many steps were really
 * taken.
 */
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void Components_start_in_creation_order_before_any_first_step()
    {
        var journal = new List<string>();
        var a = new SceneObject("a").AddComponent(new Probe { Journal = journal, Label = "a" });
        var b = new SceneObject("b").AddComponent(new Probe { Journal = journal, Label = "b" });

        Advance();

        Assert.Equal(["a.awake", "a.enable", "b.awake", "b.enable", "a.start", "b.start", "a.update", "b.update"], journal);
    }

    [Fact]
    public void A_component_added_during_the_per_frame_step_starts_next_frame()
    {
        var journal = new List<string>();
        // OnUpdate runs on every step of the spawner, so ??= keeps it from making a second late
        // object in the second frame.
        Probe? late = null;
        new SceneObject("spawner").AddComponent(new Probe
        {
            Journal = journal,
            Label = "spawner",
            OnUpdate = p => late ??= new SceneObject("late").AddComponent(new Probe { Journal = journal, Label = "late" }),
        });

        Advance();
        Assert.DoesNotContain("late.start", journal);
        // The late probe was made while this frame's steps were running, so it must neither start
        // nor step until the next one.
        Assert.Equal(0, late!.Updates);

        Advance();
        Assert.Equal(1, late.Updates);
        Assert.True(journal.IndexOf("late.start") < journal.IndexOf("late.update"));
    }

    [Fact]
    public void A_component_enabled_late_starts_then_steps_and_only_once()
    {
        var journal = new List<string>();
        var probe = new SceneObject("p").AddComponent(new Probe { Journal = journal });
        probe.Enabled = false;
        Advance(3);
        Assert.DoesNotContain("probe.start", journal);

        probe.Enabled = true;
        Advance(2);
        // Switching off and on between two frames must not bring a second start.
        probe.Enabled = false;
        probe.Enabled = true;
        Advance();

        Assert.Single(journal, "probe.start");
        // The three frames spent disabled add nothing, then two frames and one more give 0 + 2 + 1
        // = 3.
        Assert.Equal(3, probe.Updates);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_steps()
    {
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var probe = child.AddComponent(new Probe { Journal = journal });
        Advance();

        parent.SetActive(false);
        Advance(5);

        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; only its state in the hierarchy follows the parent,
        // which is why reactivating the parent is enough to bring it back.
        Assert.True(child.ActiveSelf);
        // The one update is from the frame before the parent was switched off; the five frames
        // after it add none.
        Assert.Equal(1, probe.Updates);
        Assert.Equal("probe.disable", journal[^1]);

        parent.SetActive(true);
        Advance();
        Assert.Equal(2, probe.Updates);
        Assert.Single(journal, "probe.start");
    }
}
