using System.Numerics;
using Fidgetarium.Platform.Input;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Where the virtual screen sits in a window: as large as fits, centred, with bars on the other
/// axis. Window coordinates have their origin top left, y down; virtual ones bottom left, y up.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Scale)
{
    public float Width => Screen.Width * Scale;
    public float Height => Screen.Height * Scale;

    /// <summary>The fit for a window of that size; a window of no size gets scale 0 and draws nothing.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0f || windowHeight <= 0f) return new Letterbox(0f, 0f, 0f);
        float scale = MathF.Min(windowWidth / Screen.Width, windowHeight / Screen.Height);
        return new Letterbox((windowWidth - Screen.Width * scale) / 2f, (windowHeight - Screen.Height * scale) / 2f, scale);
    }

    /// <summary>A window point in virtual units; points in the bars fall outside 0..1080 x 0..1920.</summary>
    public Vector2 ToVirtual(Vector2 window) =>
        Scale <= 0f ? Vector2.Zero : new Vector2((window.X - X) / Scale, Screen.Height - (window.Y - Y) / Scale);

    public Vector2 ToWindow(Vector2 virtualPoint) =>
        new(X + virtualPoint.X * Scale, Y + (Screen.Height - virtualPoint.Y) * Scale);
}
