using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Scenes;

/// <summary>A scene's on-screen controls: made when the first canvas appears, stepped in the UI step.</summary>
internal sealed class SceneUi
{
    private UiSystem? ui;

    // The screen changes counted at the last layout: while none came since, it stands as it is.
    private long laidOutAt = -1;

    public UiSystem System => ui ??= new UiSystem();

    /// <summary>The on-screen elements as they stand now, in draw order: laid out again only when anything shown
    /// changed since the last layout (the host draws by the same count), else the last layout as it is.</summary>
    public ReadOnlySpan<UiNode> LayOut()
    {
        if (ui is null) return default;
        if (laidOutAt == ScreenChanges.Count) return ui.LastLayout;
        var nodes = ui.Layout();
        laidOutAt = ScreenChanges.Count;
        return nodes;
    }

    public void Step(InputState input)
    {
        if (ui is null) input.PointerOverUi = false;
        else ui.Step(input, LayOut());
    }

    public void End() => ui = null;
}
