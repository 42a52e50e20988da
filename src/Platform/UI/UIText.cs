using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.UI;

/// <summary>A text label drawn in its element's rectangle with the desktop's sans font; shown while enabled.</summary>
public sealed class UIText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Line height in virtual units.</summary>
    public float FontSize { get; set; } = 64f;

    public Color Color { get; set; } = Color.Hex("#4A4458");
    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>Takes the pointer like an image. Labels let it through unless asked.</summary>
    public bool RaycastTarget { get; set; }
}
