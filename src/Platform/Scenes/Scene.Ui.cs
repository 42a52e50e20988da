using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Scenes;

public sealed partial class Scene
{
    private UiSystem? ui;

    /// <summary>The scene's on-screen controls; made when the first canvas appears.</summary>
    internal UiSystem Ui => ui ??= new UiSystem();

    /// <summary>The scene's on-screen elements laid out as they stand now, in draw order (for the host).</summary>
    internal ReadOnlySpan<UiNode> LayOutUi() => ui is null ? default : ui.Layout();

    partial void StepUiSystem(InputState input)
    {
        if (ui is null) input.PointerOverUi = false;
        else ui.Step(input);
    }

    partial void EndUiSystem() => ui = null;
}
