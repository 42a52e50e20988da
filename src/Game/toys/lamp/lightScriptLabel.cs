using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toys.lamp;

/// <summary>A counter label that shows its editor-set count when its scene starts and keeps it. (Its file
/// name differs from the lamp's <see cref="lightscript"/> by more than case, as file systems need.)</summary>
public sealed class lightScript : Component
{
    public int count;
    public UIText countTxt = null!;

    protected override void Start() => countTxt.Text = NumberText.Of(count);
}
