using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.bar;

/// <summary>
/// The keyboard: Esc (a gamepad's B) closes an open overlay (the settings page, the privacy page over it,
/// the loading overlay), the one on top first, or the settings drawer, else goes home from a toy;
/// R replays a toy. Nothing here ever quits the program. (M, mute, is the window host's, everywhere.)
/// </summary>
public sealed class KeyShortcuts : Component
{
    /// <summary>Overlays that Esc closes carry this tag.</summary>
    public const string OverlayTag = "overlay";

    /// <summary>The toy scene's bar; null in the menu.</summary>
    public InGameBar? bar;

    private readonly List<SceneObject> overlays = new();

    protected override void Update()
    {
        if (Pointer.KeyPressed(Key.Home)) Back();
        if (Pointer.KeyPressed(Key.Replay)) bar?.home.goReplay();
    }

    private void Back()
    {
        var overlay = TopOverlay();
        if (overlay is not null) overlay.Remove();
        else if (bar is null) return;
        else if (bar.DrawerOpen) bar.closeDrawer();
        else bar.home.goHome("");
    }

    /// <summary>The open overlay drawn on top (the highest sorting order); null when none is open.</summary>
    private SceneObject? TopOverlay()
    {
        Scene.FindAllWithTag(OverlayTag, overlays);
        SceneObject? top = null;
        int order = int.MinValue;
        foreach (var overlay in overlays)
        {
            int own = overlay.GetComponent<Canvas>()?.SortingOrder ?? 0;
            if (own < order) continue;
            top = overlay;
            order = own;
        }
        return top;
    }
}
