namespace Fidgetarium.Platform.Input;

/// <summary>
/// The virtual portrait screen every toy is laid out in: 1080 x 1920 units, origin at the bottom
/// left, y up. The window host letterboxes it into whatever window there is. A window wider than
/// 9:16 shows more of the world at each side at the same height (<see cref="ViewWidth"/>): the toy
/// and its controls stay in the portrait screen, and only the world's view widens round it.
/// </summary>
public static class Screen
{
    public const float Width = 1080f;
    public const float Height = 1920f;
    public const float Aspect = Width / Height;

    /// <summary>The widest view a window gets; a wider window is barred beyond it.</summary>
    public const float MaxViewAspect = 21f / 9f;

    /// <summary>The widest <see cref="ViewWidth"/> there is, in virtual units.</summary>
    public const float MaxViewWidth = Height * MaxViewAspect;

    private static float viewWidth = Width;

    /// <summary>How wide the world's view is, in virtual units, centred on the portrait screen: its width
    /// (1080) in a portrait window, up to <see cref="MaxViewWidth"/> in a wide one. The host sets it each frame.</summary>
    public static float ViewWidth
    {
        get => viewWidth;
        set => viewWidth = Math.Clamp(value, Width, MaxViewWidth);
    }

    /// <summary>The view's left edge in virtual units: 0, or below 0 in a wide window.</summary>
    public static float ViewLeft => (Width - viewWidth) / 2f;

    /// <summary>The view's right edge in virtual units: 1080, or beyond it in a wide window.</summary>
    public static float ViewRight => (Width + viewWidth) / 2f;

    /// <summary>The world's view, width over height.</summary>
    public static float ViewAspect => viewWidth / Height;

    /// <summary>How many times the portrait screen's width the view is: 1 in a portrait window.</summary>
    public static float ViewWidening => viewWidth / Width;
}
