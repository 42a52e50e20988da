using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Platform.Runtime;

/// <summary>
/// The engine's static state of one program run. <see cref="Reset"/> puts it back to how a fresh
/// start finds it, so no test depends on another's order. Registrations (scenes, resources) stay.
/// </summary>
public static class ProgramRun
{
    // The first scene is built on a worker while the window opens: work may be queued as the first frame shows.
    private static readonly Lock firstFrame = new();
    private static Action? afterFirstFrame;
    private static bool firstFrameShown;

    /// <summary>Work that waits until the window's first frame shows, so that it does not slow the start; run at once
    /// once it has shown. It may be asked for on any thread.</summary>
    public static void AfterFirstFrame(Action work)
    {
        lock (firstFrame)
        {
            if (!firstFrameShown)
            {
                afterFirstFrame += work;
                return;
            }
        }
        work();
    }

    /// <summary>The window's first frame shows (the host says so): what waited for it runs, once.</summary>
    public static void FirstFrameShown()
    {
        Action? work;
        lock (firstFrame)
        {
            firstFrameShown = true;
            work = afterFirstFrame;
            afterFirstFrame = null;
        }
        work?.Invoke();
    }

    /// <summary>Resets time, scenes, input (the view back to the portrait screen), log, randomness (to <paramref name="seed"/>) and the services
    /// (audio back on the silent backend, no haptics device, no browser opener);
    /// settings are read again from <paramref name="settingsFolder"/> (or the default folder).</summary>
    public static void Reset(int seed = 1, string? settingsFolder = null)
    {
        SceneLoader.Reset();
        Time.Reset();
        Log.Reset();
        Rng.Seed(seed);
        Camera.Reset();
        Input.Screen.ViewWidth = Input.Screen.Width;
        StoredSettings.Reset();
        if (settingsFolder is not null) StoredSettings.Reopen(settingsFolder);
        SoundMixer.Reset();
        Haptics.Reset();
        CalmMode.Reset();
        UI.KeyFocus.ResetRun();
        UI.KeyCursor.ResetRun();
        Browser.Reset();
        Adverts.Reset();
        Particles.ParticlePictures.Reset();
        lock (firstFrame)
        {
            afterFirstFrame = null;
            firstFrameShown = false;
        }
    }
}
