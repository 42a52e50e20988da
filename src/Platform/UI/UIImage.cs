using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// A picture stretched over its element's rectangle; without a sprite, a rounded plain panel.
/// Shown while enabled on an active object.
/// </summary>
public sealed class UIImage : Component
{
    private Sprite? sprite;
    private Color color = Color.White;
    private FillMethod fillMethod;
    private float cornerRadius;
    private float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set => ScreenChanges.Set(ref sprite, value);
    }

    public Color Color
    {
        get => color;
        set => ScreenChanges.Set(ref color, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => ScreenChanges.Set(ref fillMethod, value);
    }

    /// <summary>Share of the image shown, clamped to 0..1; only read when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => ScreenChanges.Set(ref fillAmount, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f);
    }

    /// <summary>Corner radius of a plain panel (no sprite), in virtual units.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => ScreenChanges.Set(ref cornerRadius, value);
    }

    /// <summary>Takes the pointer: counts for "over a UI element" and for the buttons above it.</summary>
    public bool RaycastTarget { get; set; } = true;
}
