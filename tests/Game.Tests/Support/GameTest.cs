using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Tests.Shared;

namespace Fidgetarium.Game.Tests.Support;

/// <summary>A fresh program run per test with every scene of the game registered; see <see cref="DrivenTest"/>.</summary>
public abstract class GameTest() : DrivenTest(static folder => RunState.Reset(seed: 1, settingsFolder: folder))
{
    /// <summary>Loads <paramref name="scene"/> and runs the frame in which it is built.</summary>
    protected void Open(string scene)
    {
        SceneLoader.Load(scene);
        Advance();
        Assert.Equal(scene, Scene.Name);
    }

    /// <summary>Bytes allocated on this thread over <paramref name="frames"/> frames, each set up by
    /// <paramref name="beforeFrame"/> (given the frame's number), which must allocate nothing itself. With
    /// <paramref name="leaveOutSceneSwitches"/>, a frame that asks for a scene switch or makes one (building
    /// the next scene) is not counted.</summary>
    protected long AllocatedOver(int frames, Action<int> beforeFrame, bool leaveOutSceneSwitches = false)
    {
        long allocated = 0;
        for (int f = 0; f < frames; f++)
        {
            var scene = Scene;
            long before = GC.GetAllocatedBytesForCurrentThread();
            beforeFrame(f);
            Advance();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!leaveOutSceneSwitches || Scene == scene && !SceneLoader.LoadPending) allocated += used;
        }
        return allocated;
    }

    /// <summary>Plays the open scene's showcase (its fingers, as the window benchmark plays it) from the frame
    /// after the build, and returns the bytes allocated on this thread from frame <paramref name="from"/> to
    /// <paramref name="to"/>. The fingers are looked up outside what is measured.</summary>
    protected long ShowcaseAllocated(int from, int to)
    {
        var content = SceneCatalog.Find(Scene.Name)!;
        long allocated = 0;
        for (int f = 1; f < to; f++)
        {
            Fingers[0] = content.ShowcaseFinger(f);
            Fingers[1] = content.ShowcaseSecondFinger(f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Advance();
            if (f >= from) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Fingers[0] = Fingers[1] = null;
        return allocated;
    }
}
