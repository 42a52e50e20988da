using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.UI;

/// <summary>A text label drawn in its element's rectangle with the desktop's sans font; shown while enabled.</summary>
public sealed class UIText : Component
{
    private string text = "";
    private float fontSize = 64f;
    private Color color = Color.Hex("#4A4458");
    private TextAlign alignment = TextAlign.Center;

    public string Text
    {
        get => text;
        set => ScreenChanges.Set(ref text, value);
    }

    /// <summary>Line height in virtual units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => ScreenChanges.Set(ref fontSize, value);
    }

    public Color Color
    {
        get => color;
        set => ScreenChanges.Set(ref color, value);
    }

    public TextAlign Alignment
    {
        get => alignment;
        set => ScreenChanges.Set(ref alignment, value);
    }

    /// <summary>Takes the pointer like an image. Labels let it through unless asked.</summary>
    public bool RaycastTarget { get; set; }
}
