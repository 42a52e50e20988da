using System.Numerics;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Platform.Tests.Support;

/// <summary>
/// A fresh program run per test: static state reset, settings in a temporary folder, and a frame
/// driver stepped by <see cref="Advance"/> with scripted fingers.
/// </summary>
public abstract class EngineTest : IDisposable
{
    public const float Frame = 1f / 60f;

    protected EngineTest()
    {
        SettingsFolder = Directory.CreateTempSubdirectory("fidget-test-").FullName;
        ProgramRun.Reset(seed: 1, settingsFolder: SettingsFolder);
        Driver = new FrameDriver();
    }

    protected string SettingsFolder { get; }
    protected FrameDriver Driver { get; }
    protected Scene Scene => Scene.Active;

    /// <summary>Fingers held during the next frames: index = finger id, value = screen position.</summary>
    protected Vector2?[] Fingers { get; } = new Vector2?[10];

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds with the fingers as set.</summary>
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

    /// <summary>Runs frames until <paramref name="seconds"/> of frame time have passed.</summary>
    protected void AdvanceSeconds(float seconds, float dt = Frame) => Advance((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>A press and release of the primary pointer at <paramref name="at"/>, one frame each.</summary>
    protected void Tap(Vector2 at)
    {
        Fingers[0] = at;
        Advance();
        Fingers[0] = null;
        Advance();
    }

    /// <summary>Registers a scene built by <paramref name="build"/> and makes it the active one now.</summary>
    protected static void LoadNow(string name, Action build)
    {
        SceneRegistry.Register(name, build);
        SceneLoader.Load(name);
    }

    public virtual void Dispose()
    {
        try { Directory.Delete(SettingsFolder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
