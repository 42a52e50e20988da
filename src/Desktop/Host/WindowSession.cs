using Fidgetarium.Desktop.Audio;
using Fidgetarium.Desktop.Drawing;
using Fidgetarium.Desktop.Haptics;
using Fidgetarium.Desktop.Text;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The open window with everything that draws into it, the audio device and the gamepad. Each
/// <see cref="Frame"/> is one turn of the loop: input (F11 and M are handled here too), the frame
/// driver's step with the real frame time, sound, then drawing.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    /// <summary>Supersampling of the frame's render texture (see <see cref="FrameRenderer"/>).</summary>
    public const float Supersampling = 1.5f;

    private readonly LabelFont labels;
    private readonly FrameRenderer renderer;
    private readonly RaylibAudio audio;
    private readonly GamepadRumble rumble;
    private bool disposed;

    private WindowSession(LabelFont labels, RaylibAudio audio)
    {
        this.labels = labels;
        this.audio = audio;
        renderer = new FrameRenderer(labels, Supersampling);
        rumble = GamepadRumble.Open();
        Browser.Launcher = new SystemBrowser();
    }

    public FrameDriver Driver { get; } = new();

    /// <summary>The window's close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window; null, with the reason in <paramref name="failure"/>, when it cannot.</summary>
    public static WindowSession? Open(out string? failure)
    {
        // The font is found and rasterised while the window opens. The audio device is not: Raylib
        // crashes when the two start at once.
        var font = Task.Run(() => LabelFont.Prepare(FontFinder.Find()));
        failure = AppWindow.Open();
        if (failure is not null) return null;
        var audio = RaylibAudio.Open();
        return new WindowSession(LabelFont.Load(font.GetAwaiter().GetResult()), audio);
    }

    /// <param name="scriptedFinger">Where the primary finger is held this frame in place of the mouse (virtual
    /// units); null reads the devices, unless a second finger is scripted.</param>
    /// <param name="scriptedSecond">A second finger held this frame, as the right mouse button would.</param>
    public void Frame(System.Numerics.Vector2? scriptedFinger = null, System.Numerics.Vector2? scriptedSecond = null)
    {
        InputPoller.Poll(Driver.Input, FrameRenderer.CurrentLetterbox(), scriptedFinger, scriptedSecond);
        var keys = Driver.Input.KeysPressed;
        if ((keys & Key.FullScreen) != 0) AppWindow.ToggleFullScreen();
        if ((keys & Key.Mute) != 0) SoundMixer.ToggleMute();
        Driver.Step(Raylib.GetFrameTime());
        audio.Update();
        renderer.Draw(Scene.Active);
    }

    /// <summary>Saves the last drawn frame as a PNG; false when it could not be written.</summary>
    public bool SaveScreenshot(string file) => renderer.SaveScreenshot(file);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        rumble.Dispose();
        audio.Dispose();
        renderer.Dispose();
        labels.Dispose();
        AppWindow.Close();
    }
}
