using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Tests.Shared;

/// <summary>
/// A fresh program run per test: static state reset by the subclass's choice of reset, settings in a
/// temporary folder, the log kept but not printed, and a frame driver stepped by <see cref="Advance"/> with scripted fingers.
/// </summary>
public abstract class DrivenTest : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="reset">Puts the run back to a fresh start, with settings in the folder given.</param>
    protected DrivenTest(Action<string> reset)
    {
        SettingsFolder = Directory.CreateTempSubdirectory("fidget-test-").FullName;
        reset(SettingsFolder);
        // The log keeps its lines for the test to read; printing them too would only cost time.
        Fidgetarium.Platform.Services.Log.Sink = null;
        Driver = new FrameDriver();
    }

    protected string SettingsFolder { get; }
    protected FrameDriver Driver { get; }
    protected static Scene Scene => Scene.Active;

    /// <summary>Fingers held during the next frames: index = finger id, value = screen position.</summary>
    protected Vector2?[] Fingers { get; } = new Vector2?[10];

    /// <summary>Keys held down during the next frames.</summary>
    protected Key KeysHeld { get; set; }

    /// <summary>Keys pressed in the next frame only.</summary>
    protected Key KeysPressed { get; set; }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds with the fingers and keys as set.</summary>
    protected void Advance(int frames = 1, float dt = Frame)
    {
        for (int f = 0; f < frames; f++)
        {
            Driver.Input.BeginFrame();
            for (int i = 0; i < Fingers.Length; i++)
                if (Fingers[i] is { } p) Driver.Input.SetFinger(i, p);
            Driver.Input.KeysPressed = KeysPressed;
            Driver.Input.KeysHeld = KeysHeld;
            KeysPressed = Key.None;
            Driver.Input.EndFrame();
            Driver.Step(dt);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of frame time have passed.</summary>
    protected void AdvanceSeconds(float seconds, float dt = Frame) => Advance((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>Presses <paramref name="keys"/> for one frame (held through it, as a quick tap is).</summary>
    protected void PressKeys(Key keys)
    {
        KeysPressed = keys;
        Advance();
    }

    /// <summary>A press and release of the primary pointer at <paramref name="at"/>, one frame each.</summary>
    protected void Tap(Vector2 at)
    {
        Press(at);
        Advance();
    }

    /// <summary>One frame with the primary pointer down at <paramref name="at"/>; the next frame lifts it.</summary>
    protected void Press(Vector2 at)
    {
        Fingers[0] = at;
        Advance();
        Fingers[0] = null;
    }

    /// <summary>Where the main camera shows a world point, in screen units.</summary>
    protected static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public virtual void Dispose()
    {
        // Saves are written by a worker: one still under way would make the folder again, or warn in the next test.
        StoredSettings.Flush();
        try { Directory.Delete(SettingsFolder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
