using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Tests.Shared;

namespace Fidgetarium.Platform.Tests.Support;

/// <summary>A fresh engine run per test (no game content registered); see <see cref="DrivenTest"/>.</summary>
public abstract class EngineTest() : DrivenTest(static folder => ProgramRun.Reset(seed: 1, settingsFolder: folder))
{
    /// <summary>Registers a scene built by <paramref name="build"/> and asks for it to load next frame.</summary>
    protected static void LoadNow(string name, Action build)
    {
        SceneRegistry.Register(name, build);
        SceneLoader.Load(name);
    }
}
