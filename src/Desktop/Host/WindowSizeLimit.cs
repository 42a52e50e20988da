using Fidgetarium.Desktop.Drawing;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The largest the window may be, in window (screen) units: no wider or taller than the screens there are
/// span together, and no larger in pixels than the GL driver can draw (a 32767-pixel window takes some
/// drivers down). Applied wherever the window's size is set or changed, before anything is drawn at it.
/// </summary>
public readonly record struct WindowSizeLimit(int Width, int Height)
{
    /// <param name="screens">The screens in desktop coordinates; none known leaves only the driver's limit.</param>
    /// <param name="pixelsPerUnit">Framebuffer pixels a window unit (the display's scale, at least 1).</param>
    public static WindowSizeLimit For(IReadOnlyList<ScreenArea> screens, GlLimits gl, float pixelsPerUnit)
    {
        float scale = MathF.Max(pixelsPerUnit, 1f);
        int width = (int)(gl.MaxWindowWidth / scale), height = (int)(gl.MaxWindowHeight / scale);
        if (screens.Count > 0)
        {
            int left = screens.Min(s => s.X), top = screens.Min(s => s.Y);
            int right = screens.Max(s => s.X + s.Width), bottom = screens.Max(s => s.Y + s.Height);
            width = Math.Min(width, right - left);
            height = Math.Min(height, bottom - top);
        }
        return new WindowSizeLimit(Math.Max(width, 1), Math.Max(height, 1));
    }

    public bool Allows(int width, int height) => width <= Width && height <= Height;

    public (int Width, int Height) Clamp(int width, int height) => (Math.Min(width, Width), Math.Min(height, Height));

    /// <summary>The placement with its size clamped, its place kept.</summary>
    public WindowPlacement Clamp(WindowPlacement placement)
    {
        var (width, height) = Clamp(placement.Width, placement.Height);
        return placement with { Width = width, Height = height };
    }
}
