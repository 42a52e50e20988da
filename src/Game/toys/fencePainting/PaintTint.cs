using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Painting;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.fencePainting;

/// <summary>Shows the paint in use: the brush's bristles and the share bar take the painter's colour
/// whenever it changes. It only watches the painter, so it never disagrees with <see cref="fenseScene"/>.</summary>
public sealed class PaintTint : Component
{
    public Painter painter = null!;
    public Material bristles = null!;
    public UIImage bar = null!;

    protected override void Update()
    {
        var paint = painter.Color;
        if (bristles.Color == paint) return;
        bristles.Color = paint;
        bar.Color = paint;
    }
}
