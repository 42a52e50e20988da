using Fidgetarium.Platform.Services;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Where the window was and how big, in the stored settings ("windowX", "windowY", "windowWidth",
/// "windowHeight", "windowFullScreen"), so the next start opens it the same way. The size and place are the
/// windowed ones even when it was left in full screen, so leaving full screen later comes back to them.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen, bool HasPosition)
{
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string FullScreenKey = "windowFullScreen";

    /// <summary>A window is never made smaller than this, nor restored smaller.</summary>
    public const int MinWidth = AppWindow.Width / 3;
    public const int MinHeight = AppWindow.Height / 3;

    public static WindowPlacement Default => new(0, 0, AppWindow.Width, AppWindow.Height, false, false);

    /// <summary>
    /// The first window on a display of content scale <paramref name="scale"/> (2 at 200%): the default size that
    /// many times over, so its text is the size the player chose for every program, but where that would take
    /// more than <see cref="AppWindow.ScreenShare"/> of <paramref name="screenHeight"/> (0 when unknown), that
    /// share of it, in the same shape. At a scale of 1 (or less) it is the default size.
    /// </summary>
    public static WindowPlacement AtScale(float scale, int screenHeight)
    {
        if (!(scale > 1f)) return Default;
        float height = AppWindow.Height * scale;
        if (screenHeight > 0) height = MathF.Min(height, screenHeight * AppWindow.ScreenShare);
        height = MathF.Max(height, AppWindow.Height);
        int h = (int)MathF.Round(height);
        return Default with { Width = (int)MathF.Round(h * (float)AppWindow.Width / AppWindow.Height), Height = h };
    }

    /// <summary>What the settings hold; the default size, placed by the desktop, when nothing (or nonsense) is stored.</summary>
    public static WindowPlacement Stored()
    {
        if (!StoredSettings.HasKey(WidthKey) || !StoredSettings.HasKey(HeightKey)) return Default;
        int w = StoredSettings.GetInt(WidthKey), h = StoredSettings.GetInt(HeightKey);
        if (w < MinWidth || h < MinHeight) return Default;
        bool placed = StoredSettings.HasKey(XKey) && StoredSettings.HasKey(YKey);
        return new WindowPlacement(StoredSettings.GetInt(XKey), StoredSettings.GetInt(YKey), w, h,
            StoredSettings.GetInt(FullScreenKey) != 0, placed);
    }

    public void Store()
    {
        StoredSettings.SetInt(WidthKey, Width);
        StoredSettings.SetInt(HeightKey, Height);
        StoredSettings.SetInt(FullScreenKey, FullScreen ? 1 : 0);
        if (!HasPosition) return;
        StoredSettings.SetInt(XKey, X);
        StoredSettings.SetInt(YKey, Y);
    }

    /// <summary>
    /// The placement brought inside the screens there are now (their work areas, in desktop coordinates):
    /// onto the screen it overlaps most (the first when none), no bigger than that screen, and wholly on it.
    /// No known screen leaves it as it is.
    /// </summary>
    public WindowPlacement Within(IReadOnlyList<ScreenArea> screens)
    {
        if (screens.Count == 0) return this;
        var screen = screens[0];
        long best = -1;
        foreach (var s in screens)
        {
            long overlap = HasPosition ? s.Overlap(X, Y, Width, Height) : 0;
            if (overlap > best) { best = overlap; screen = s; }
            if (!HasPosition) break;
        }
        int w = Math.Clamp(Width, Math.Min(MinWidth, screen.Width), screen.Width);
        int h = Math.Clamp(Height, Math.Min(MinHeight, screen.Height), screen.Height);
        if (!HasPosition) return this with { Width = w, Height = h };
        int x = Math.Clamp(X, screen.X, screen.X + screen.Width - w);
        int y = Math.Clamp(Y, screen.Y, screen.Y + screen.Height - h);
        return this with { X = x, Y = y, Width = w, Height = h };
    }
}
