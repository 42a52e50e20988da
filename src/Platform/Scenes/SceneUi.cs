using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Scenes;

/// <summary>A scene's on-screen controls: made when the first canvas appears, stepped in the UI step.</summary>
internal sealed class SceneUi
{
    private UiSystem? ui;

    // The screen changes counted at the last layout: while none came since, the bounds stand.
    private long laidOutAt = -1;

    public UiSystem System => ui ??= new UiSystem();

    /// <summary>The on-screen elements laid out as they stand now, in draw order (for the host).</summary>
    public ReadOnlySpan<UiNode> LayOut()
    {
        if (ui is null) return default;
        laidOutAt = ScreenChanges.Count;
        return ui.Layout();
    }

    public void Step(InputState input)
    {
        if (ui is null) input.PointerOverUi = false;
        else
        {
            laidOutAt = ScreenChanges.Count;
            ui.Step(input);
        }
    }

    /// <summary>
    /// Lays out again at the end of a frame that changed anything shown, so an element shown in it has its
    /// bounds before anything aims at them between frames (a tool, a showcase, the monkey), and without waiting
    /// for a draw, which a headless run never makes. The next UI step lays out afresh all the same.
    /// </summary>
    public void LayOutIfChanged()
    {
        if (ui is not null && laidOutAt != ScreenChanges.Count) LayOut();
    }

    public void End() => ui = null;
}
