using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Platform.Runtime;

/// <summary>
/// Steps the program one frame at a time. The window host, the headless runner, tests and
/// benchmarks all go through <see cref="Step"/>, so the frame order lives here only:
/// <list type="number">
/// <item>Input: <see cref="Input"/> holds this frame's pointer and touches (filled before the call).</item>
/// <item>Scene switch: a load asked for in an earlier frame replaces the scene now; the old scene's
/// objects, schedules, routines and tweens end.</item>
/// <item>UI events: the key cursor's fingers join the input, then on-screen controls call their bound operations.</item>
/// <item>Start: enabled components on active objects that have not started, in creation order.
/// Components that appear after this step start next frame.</item>
/// <item>Physics: fixed steps for the elapsed time; trigger enter/leave after each step.</item>
/// <item>Per-frame step of every enabled component on an active object, in creation order.</item>
/// <item>Scheduled calls that are due.</item>
/// <item>Timed routines whose wait is over.</item>
/// <item>Tweens advance; completion calls run.</item>
/// <item>Animation: animators advance and pose their objects; their events call operations.</item>
/// <item>End of frame: removals take effect.</item>
/// <item>UI layout, when anything shown changed: on-screen elements get their bounds as this frame shows them.</item>
/// <item>Draw (window host only, after this call).</item>
/// </list>
/// </summary>
public sealed class FrameDriver
{
    public FrameDriver(InputState? input = null)
    {
        Input = input ?? new InputState();
        Pointer.State = Input;
    }

    public InputState Input { get; }

    /// <summary>Runs one frame of <paramref name="seconds"/> (clamped to <see cref="Time.MaxDelta"/>).</summary>
    public void Step(float seconds)
    {
        Pointer.State = Input;
        Time.Advance(seconds);
        float dt = Time.Delta;

        SceneLoader.SwitchIfDue();
        var scene = Scene.Active;

        scene.UiSystems.Step(Input);

        scene.FlushPending();
        scene.StartPending();

        scene.Physics.Step(dt);

        scene.UpdateAll();

        scene.Schedules.RunDue(Time.Now);
        scene.Routines.ResumeDue(Time.Now, Time.FrameCount);

        scene.Tweens.Step(dt);

        scene.Animators.Step(dt);

        scene.ApplyRemovals();

        // A frame that changed anything shown lays it out now, so whatever aims at an element between frames finds
        // it where this frame shows it; the draw and the next UI step take this layout while nothing changes.
        scene.UiSystems.LayOut();
    }
}
