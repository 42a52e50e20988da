using System.Numerics;
using Fidgetarium.Game.toys.ballDrop;
using Fidgetarium.Game.toys.sunflower;
using Fidgetarium.Game.toys.hammer;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Platform.Scenes;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

/// <summary>
/// Every timed routine of the game, timed from the frame that starts it to the frame its work is seen,
/// at three frame rates. Each wait takes the whole frames that cover it, counted from the frame in
/// which it begins, so the frames taken are the toy's own frame steps plus, per wait, its seconds
/// rounded up to whole frames: the same sum at every rate.
/// </summary>
public sealed class RoutineTimelineTests : GameTest
{
    public static readonly TheoryData<string, int> Rates = Cross(["popToy", "fan", "hammer", "sunflower", "ballDrop", "drawer", "loading"], [30, 60, 144]);

    private static TheoryData<string, int> Cross(string[] routines, int[] rates)
    {
        var data = new TheoryData<string, int>();
        foreach (var r in routines)
            foreach (var fps in rates) data.Add(r, fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_routine_takes_its_frame_steps_plus_each_wait_rounded_up_to_whole_frames(string routine, int fps)
    {
        float dt = 1f / fps;
        var (frameSteps, waits, trigger, done) = Timeline(routine, dt);

        int expected = frameSteps;
        foreach (float w in waits) expected += (int)MathF.Ceiling(w / dt - 1e-3f);

        trigger();
        int frames = 0;
        while (!done() && frames < 20 * fps)
        {
            Advance(1, dt);
            frames++;
        }
        Assert.True(expected == frames, $"{routine} at {fps}: {frames} frames, expected {expected}");
    }

    /// <summary>What the routine's toy puts in frames besides its waits, the waits in seconds, the frame
    /// that starts it (run by the trigger), and what shows its work is done.</summary>
    private (int FrameSteps, float[] Waits, Action Trigger, Func<bool> Done) Timeline(string routine, float dt)
    {
        switch (routine)
        {
            case "popToy":
                // In by ten waits of 0.01 s, 0.05 s in, out a frame a step over ten frames, then it ends.
                Open("popToy");
                return (10, [.. Enumerable.Repeat(0.01f, 10), 0.05f],
                    () => PressAt(ScreenOf(Named("bubble 10").Transform.Position), dt),
                    () => Scene.Routines.Count == 0);
            case "fan":
                Open("fan");
                var onSwitch = ScreenOf(Named("btn").Transform.Position + new Vector3(0f, 0.1f, 0f));
                PressAt(onSwitch, dt);
                Advance(fpsOf(dt), dt);
                return (0, [0.1f, 1f, 1f, 1f], () => PressAt(onSwitch, dt), () => Scene.Routines.Count == 0);
            case "hammer":
                Open("hammer");
                AdvanceSeconds(0.5f, dt);
                var hammer = Single<hammerScript>();
                int nails = HammerScene.NailPlaces[0].Length;
                for (int n = 0; n < nails - 1; n++)
                {
                    PressAt(ScreenOf(Named($"nail 0 {n}").Transform.Position), dt);
                    Advance(2, dt);
                }
                return (0, [0.2f], () => PressAt(ScreenOf(Named($"nail 0 {nails - 1}").Transform.Position), dt),
                    () => hammer.levels[1].ActiveSelf);
            case "sunflower":
                // Its spin is paused 2.1 s after the pluck: the first frame whose turn matches the one before.
                // The spin turns the shortest way to upright, so the leaf that leans the most spins the most.
                Open("sunflower");
                Advance(60);
                var leaf = Scene.FindAllWithTag(sunFlower.LeafTag).MinBy(l => MathF.Abs(l.Transform.LocalRotation.W))!;
                var turn = leaf.Transform.LocalRotation;
                int seen = 0;
                return (0, [2.1f],
                    () =>
                    {
                        PressAt(ScreenOf(leaf.Transform.Position + leaf.Transform.Up * 1.3f), dt);
                        Assert.Equal(sunFlower.PluckedTag, leaf.Tag);
                    },
                    () =>
                    {
                        var now = leaf.Transform.LocalRotation;
                        bool still = ++seen > fpsOf(dt) && now == turn;
                        turn = now;
                        return still;
                    }
                );
            case "ballDrop":
                // The reload asked for after 0.5 s replaces the scene in the next frame.
                Open("ballDrop");
                AdvanceSeconds(0.6f, dt);
                var glass = Single<ball2D>();
                return (1, [0.5f],
                    () =>
                    {
                        for (int i = 0; i < ball2D.Full; i++) glass.createBalls();
                        Advance(1, dt);
                    },
                    () => !ReferenceEquals(glass, Single<ball2D>()));
            case "drawer":
                // Pressed as the UI step of the next frame would press it; the closing tween is made as the
                // 2 s are over, and the routine ends there.
                SceneRegistry.Register("bar toy", () => InGameBar.Add());
                Open("bar toy");
                return (0, [2f], () => Click("settings"), () => Scene.Routines.Count == 0);
            case "loading":
                // 36 frames of stepping, 0.5 s, 13 more frames, and the load lands in the frame after.
                SceneRegistry.Register("bar toy", () => InGameBar.Add());
                Open(Home.MenuScene);
                AdvanceSeconds(0.5f, dt);
                return (36 + 13 + 1, [0.5f],
                    () =>
                    {
                        Single<selectionScene>().select_Scene("bar toy");
                        Advance(1, dt);
                    },
                    () => Scene.Name == "bar toy");
            default:
                throw new ArgumentException(routine);
        }
    }

    private static int fpsOf(float dt) => (int)MathF.Round(1f / dt);

    /// <summary>One frame of <paramref name="dt"/> with the primary pointer down at <paramref name="at"/>.</summary>
    private void PressAt(Vector2 at, float dt)
    {
        Fingers[0] = at;
        Advance(1, dt);
        Fingers[0] = null;
    }
}
