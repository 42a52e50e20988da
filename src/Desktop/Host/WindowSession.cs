using System.Diagnostics;
using Fidgetarium.Desktop.Audio;
using Fidgetarium.Desktop.Drawing;
using Fidgetarium.Desktop.Haptics;
using Fidgetarium.Desktop.Text;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The open window with everything that draws into it, the audio device and the gamepad. Each
/// <see cref="Frame"/> is one turn of the loop: input (F11 and M are handled here too), the frame
/// driver's step with the real frame time, sound, then drawing when anything shown changed.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private readonly LabelFont labels;
    private readonly FrameRenderer renderer;
    private readonly RaylibAudio audio;
    private readonly GamepadRumble rumble;
    private readonly InputPoller input = new();
    private readonly LatencyLog latency = new();
    private bool disposed;
    private long drawnAt = -1;
    private long lastFrame;

    private WindowSession(LabelFont labels, FrameRenderer renderer, string rendererName, RaylibAudio audio, GamepadRumble rumble)
    {
        this.labels = labels;
        this.renderer = renderer;
        this.audio = audio;
        this.rumble = rumble;
        Renderer = rendererName;
        Browser.Launcher = new SystemBrowser();
        LiveResize.Watch(DrawAsItIs);
    }

    /// <summary>Draws the scene as it stands, with no step (the window is being resized and no frame runs).</summary>
    private void DrawAsItIs()
    {
        drawnAt = ScreenChanges.Count;
        Platform.Input.Screen.ViewWidth = FrameRenderer.CurrentLetterbox().ViewWidth;
        renderer.Draw(Scene.Active);
    }

    public FrameDriver Driver { get; } = new();

    /// <summary>The OpenGL renderer's name.</summary>
    public string Renderer { get; }

    /// <summary>Supersampling of the frame's render texture (see <see cref="FrameRenderer"/>), chosen by renderer.</summary>
    public float Supersampling => renderer.Supersampling;

    /// <summary>The window's close button was pressed.</summary>
    public bool CloseRequested => input.CloseRequested;

    /// <summary>Opens the window with <paramref name="firstScene"/> built (see the other overload); null, with the
    /// reason in <paramref name="failure"/>, when it cannot.</summary>
    public static WindowSession? Open(string firstScene, out string? failure) =>
        Open(() =>
        {
            SceneLoader.LoadNow(firstScene);
            return true;
        }, out failure, leanDrawing: null);

    /// <summary>
    /// Opens the window once <paramref name="beginRun"/> has built the first scene. Making the window is the
    /// slow part of a start, so what needs no window happens beside it on workers: the run begins (its state
    /// made fresh, its first scene built and the window's stored placement read; it owns the engine's state until
    /// it is done), the font is found and rasterised, and the icon painted. Null when the
    /// window cannot be made (the reason in <paramref name="failure"/>) or the run cannot begin (failure null:
    /// the run has said why). The audio device and the gamepad's motors open on a worker once the window exists.
    /// </summary>
    /// <param name="leanDrawing">Draw with the software renderer's savings (true) or without (false) whatever the
    /// renderer; null chooses by renderer (<see cref="RenderProfile.For"/>).</param>
    public static WindowSession? Open(Func<bool> beginRun, out string? failure, bool? leanDrawing)
    {
        // The run reads the stored placement too: the first read of a run's settings loads their file.
        var run = Task.Run(() => beginRun() ? WindowPlacement.Stored() : (WindowPlacement?)null);
        var font = Task.Run(() => LabelFont.Prepare(FontFinder.Find()));
        var icon = Task.Run(AppWindow.PaintIcon);
        failure = AppWindow.Open();
        // Waited for even when the window failed: a run that cannot begin (no such scene) is what the user hears of.
        if (run.GetAwaiter().GetResult() is not { } placement)
        {
            if (failure is null) AppWindow.Discard();
            failure = null;
            return null;
        }
        if (failure is not null) return null;
        var devices = Task.Run(() => (RaylibAudio.Open(), GamepadRumble.Open()));
        string rendererName = GlRenderer.Name();
        var profile = leanDrawing switch { true => RenderProfile.Lean, false => RenderProfile.Full, null => RenderProfile.For(rendererName) };
        var limits = GlLimits.Query();
        var labels = LabelFont.Load(font.GetAwaiter().GetResult(), profile.Mipmaps);
        var renderer = new FrameRenderer(labels, GlRenderer.SupersamplingFor(rendererName), profile, limits);
        AppWindow.Show(icon.GetAwaiter().GetResult(), limits, placement);
        var (audio, rumble) = devices.GetAwaiter().GetResult();
        return new WindowSession(labels, renderer, rendererName, audio, rumble);
    }

    /// <summary>
    /// One turn of the loop. The scene is drawn only when something it shows changed since the last
    /// drawing (<see cref="ScreenChanges"/>). Otherwise the picture on screen is still right: the
    /// window is left alone, and only shown the last frame again when it asks to be painted (it was
    /// uncovered). <paramref name="draw"/> draws regardless.
    /// </summary>
    /// <param name="scriptedFinger">Where the primary finger is held this frame in place of the mouse (virtual
    /// units); null reads the devices.</param>
    /// <param name="step">Seconds to step in place of the frame's real duration; null steps the real one.</param>
    /// <param name="scriptedSecond">A second finger held this frame, as the right mouse button would.</param>
    /// <returns>True when the scene was drawn.</returns>
    public bool Frame(System.Numerics.Vector2? scriptedFinger = null, float? step = null, bool draw = false,
        System.Numerics.Vector2? scriptedSecond = null)
    {
        var box = FrameRenderer.CurrentLetterbox();
        // The frame's world is seen as wide as the window shows it, before the toys step and taps pick.
        Platform.Input.Screen.ViewWidth = box.ViewWidth;
        input.Poll(Driver.Input, box, scriptedFinger, scriptedSecond);
        latency.Input(Driver.Input.EventTime);
        var keys = Driver.Input.KeysPressed;
        if ((keys & Key.FullScreen) != 0) AppWindow.ToggleFullScreen();
        if ((keys & Key.Mute) != 0) SoundMixer.ToggleMute();
        float real = FrameSeconds();
        Driver.Step(step ?? real);
        audio.Update();
        if (!draw && ScreenChanges.Count == drawnAt && renderer.LastFrameFits())
        {
            if (input.TakeRefreshRequest())
            {
                AppWindow.KeepWithinLimit();
                renderer.ShowAgain(Scene.Active);
            }
            return false;
        }
        // The driver takes the window's size afresh for every frame shown, so it is checked only then.
        AppWindow.KeepWithinLimit();
        drawnAt = ScreenChanges.Count;
        long drawStart = Stopwatch.GetTimestamp();
        renderer.Draw(Scene.Active);
        latency.Shown(Stopwatch.GetElapsedTime(drawStart).TotalSeconds);
        return true;
    }

    /// <summary>Time since the last frame began (0 for the first).</summary>
    private float FrameSeconds()
    {
        long now = Stopwatch.GetTimestamp();
        float seconds = lastFrame == 0 ? 0f : (float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds;
        lastFrame = now;
        return seconds;
    }

    /// <summary>Saves the last drawn frame as a PNG; false when it could not be written whole.</summary>
    public bool SaveScreenshot(string file) => SaveScreenshot(file, out _);

    /// <summary>Saves the last drawn frame as a PNG; false, with the reason in <paramref name="failure"/>, when it
    /// could not be written whole (nothing of it is left then).</summary>
    public bool SaveScreenshot(string file, out string? failure)
    {
        failure = renderer.SaveScreenshot(Scene.Active, file);
        return failure is null;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        LiveResize.Stop();
        latency.Dispose();
        rumble.Dispose();
        audio.Dispose();
        renderer.Dispose();
        labels.Dispose();
        AppWindow.Close();
    }
}
