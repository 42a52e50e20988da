using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.menu;

/// <summary>Highlights one button of a row: the highlight is the image on each button's parent.</summary>
public sealed class selectionBtn : Component
{
    public UIImage[] btns = [];

    public void selectBtn(int val)
    {
        for (int i = 0; i < btns.Length; i++) Highlight(btns[i]).Enabled = false;
        Highlight(btns[val]).Enabled = true;
    }

    private static UIImage Highlight(UIImage button) => button.Transform.Parent!.Owner.GetComponent<UIImage>()!;
}
