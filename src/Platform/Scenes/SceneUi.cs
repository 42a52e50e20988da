using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Scenes;

/// <summary>A scene's on-screen controls: made when the first canvas appears, stepped in the UI step.</summary>
internal sealed class SceneUi
{
    private UiSystem? ui;

    public UiSystem System => ui ??= new UiSystem();

    /// <summary>The on-screen elements laid out as they stand now, in draw order (for the host).</summary>
    public ReadOnlySpan<UiNode> LayOut() => ui is null ? default : ui.Layout();

    public void Step(InputState input)
    {
        if (ui is null) input.PointerOverUi = false;
        else ui.Step(input);
    }

    public void End() => ui = null;
}
