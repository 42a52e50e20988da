/*
 * Checks the order in which a frame runs its stages, using a scene where the stages leave words in
 * a StageProbe's journal. The scene builder writes the first words itself, a press on the button
 * drives the frame of the switch, and a plain Advance drives the next one. Each journal is
 * compared whole with the expected list, so a stage that moves, drops out or runs again after
 * another one fails the test.
 */
using System.Numerics;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Tests.Core;

public sealed class FrameOrderTests : EngineTest
{
    [Fact]
    public void Each_frame_runs_its_stages_in_the_written_order()
    {
        StageProbe? probe = null;
        var centre = new Vector2(540f, 960f);
        LoadNow("journal", () =>
        {
            var o = new SceneObject("probe");
            probe = o.AddComponent<StageProbe>();
            // The builder runs inside the switch, so finding the pointer already pressed here
            // shows that input is read before a scene is switched.
            probe.Mark(Pointer.Pressed ? "input" : "no input yet");
            probe.Mark("switch");
            // Two witnesses, because the probe's step removes one a frame and two frames are
            // checked.
            for (int i = 0; i < 2; i++) probe.Doomed.Enqueue(new SceneObject("doomed").AddComponent(new Witness(probe)).Owner);

            o.AddComponent<BoxCollider>().IsTrigger = true;
            new SceneObject("wall").AddComponent<BoxCollider>();
            // The probe's own trigger meets the wall in the first frame. This one waits 50 units
            // off until the first step moves it, which gives the second frame a contact too.
            var visitor = new SceneObject("visitor", new Vector3(50f, 0f, 0f));
            visitor.AddComponent<BoxCollider>().IsTrigger = true;
            visitor.AddComponent(new Witness(probe));
            probe.Visitor = visitor.Transform;
            // One pass a frame, its event at the start of each pass.
            o.AddComponent<Animator>().DefaultClip = new AnimationClip("mark", Frame).Event(0f, nameof(StageProbe.animated));

            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            var element = new SceneObject("button", canvas.Transform);
            element.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(200f, 200f), centre, new Vector2(0.5f, 0.5f));
            element.AddComponent<UIImage>();
            var button = element.AddComponent<Button>();
            button.OnPress.Bind(() => probe.Mark("ui"));
            button.OnRelease.Bind(() => probe.Mark("ui"));
        });

        // The frame of the switch; tweens count from the frame after they are made, so none completes yet.
        Press(centre);
        Assert.Equal(["input", "switch", "ui", "start", "physics", "update", "scheduled", "routine", "animation", "removed"],
            probe!.Journal);

        // Starting from an empty journal keeps the frames apart. "input" and "switch" are then
        // missing, since only the builder writes them, and "tween" appears because the first
        // frame's tween is now done.
        probe.Journal.Clear();
        Advance();
        Assert.Equal(["ui", "start", "physics", "update", "scheduled", "routine", "tween", "animation", "removed"], probe.Journal);
    }
}
