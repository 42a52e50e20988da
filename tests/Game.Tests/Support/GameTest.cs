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
}
