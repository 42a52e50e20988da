using System.Numerics;
using Fidgetarium.Platform.Input;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Where the virtual screen sits in a window: as large as fits, centred. A window taller than 9:16 has bars
/// above and below; a wider one shows the world's view widened at each side (<see cref="ViewWidth"/>, virtual
/// units) up to <see cref="Screen.MaxViewWidth"/>, with bars only beyond that. <see cref="X"/> and
/// <see cref="Y"/> are the portrait screen's top left corner. Window coordinates have their origin top left,
/// y down; virtual ones bottom left, y up.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Scale, float ViewWidth = Screen.Width)
{
    /// <summary>The portrait screen's size in window units.</summary>
    public float Width => Screen.Width * Scale;
    public float Height => Screen.Height * Scale;

    /// <summary>The drawn view's left edge and width in window units: the portrait screen and its widening.</summary>
    public float ViewX => X - (ViewWidth - Screen.Width) / 2f * Scale;
    public float ViewPixelsWide => ViewWidth * Scale;

    /// <summary>The fit for a window of that size; a window of no size gets scale 0 and draws nothing.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0f || windowHeight <= 0f) return new Letterbox(0f, 0f, 0f);
        float scale = MathF.Min(windowWidth / Screen.Width, windowHeight / Screen.Height);
        float view = Math.Clamp(windowWidth / scale, Screen.Width, Screen.MaxViewWidth);
        return new Letterbox((windowWidth - Screen.Width * scale) / 2f, (windowHeight - Screen.Height * scale) / 2f, scale, view);
    }

    /// <summary>A window point in virtual units; points in the widened view or the bars fall outside 0..1080 x 0..1920.</summary>
    public Vector2 ToVirtual(Vector2 window) =>
        Scale <= 0f ? Vector2.Zero : new Vector2((window.X - X) / Scale, Screen.Height - (window.Y - Y) / Scale);

    public Vector2 ToWindow(Vector2 virtualPoint) =>
        new(X + virtualPoint.X * Scale, Y + (Screen.Height - virtualPoint.Y) * Scale);
}
