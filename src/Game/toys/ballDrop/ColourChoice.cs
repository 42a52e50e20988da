using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.ballDrop;

/// <summary>Rings the colour button last pressed. Bound beside <see cref="ball2D.selectColor"/> with the
/// same colour number (from 1), so it shows what the controller holds; a reload starts again at colour 1.</summary>
public sealed class ColourChoice : Component
{
    /// <summary>One ring per colour button, in colour order.</summary>
    public UIImage[] rings = [];

    protected override void Start() => choose(1);

    public void choose(int colour)
    {
        for (int i = 0; i < rings.Length; i++) rings[i].Enabled = i == colour - 1;
    }
}
