using System.Numerics;
using Fidgetarium.Game;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Game.Tests.Support;

/// <summary>
/// A fresh program run per test, with every scene of the game registered, settings in a temporary
/// folder, and a frame driver stepped by <see cref="Advance"/> with scripted fingers.
/// </summary>
public abstract class GameTest : IDisposable
{
    public const float Frame = 1f / 60f;

    protected GameTest()
    {
        SettingsFolder = Directory.CreateTempSubdirectory("fidget-game-").FullName;
        RunState.Reset(seed: 1, settingsFolder: SettingsFolder);
        Driver = new FrameDriver();
    }

    protected string SettingsFolder { get; }
    protected FrameDriver Driver { get; }
    protected static Scene Scene => Scene.Active;

    /// <summary>Fingers held during the next frames: index = finger id, value = screen position.</summary>
    protected Vector2?[] Fingers { get; } = new Vector2?[10];

    protected void Advance(int frames = 1, float dt = Frame)
    {
        for (int f = 0; f < frames; f++)
        {
            Driver.Input.BeginFrame();
            for (int i = 0; i < Fingers.Length; i++)
                if (Fingers[i] is { } p) Driver.Input.SetFinger(i, p);
            Driver.Input.EndFrame();
            Driver.Step(dt);
        }
    }

    protected void AdvanceSeconds(float seconds, float dt = Frame) => Advance((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>Loads <paramref name="scene"/> and runs the frame in which it is built.</summary>
    protected void Open(string scene)
    {
        SceneLoader.Load(scene);
        Advance();
        Assert.Equal(scene, Scene.Name);
    }

    /// <summary>Presses the primary pointer at <paramref name="at"/> for one frame, then lifts it for one.</summary>
    protected void Tap(Vector2 at)
    {
        Fingers[0] = at;
        Advance();
        Fingers[0] = null;
        Advance();
    }

    public virtual void Dispose()
    {
        try { Directory.Delete(SettingsFolder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
