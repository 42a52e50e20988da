using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.shell.bar;

/// <summary>
/// The keyboard: Esc (a gamepad's B) closes an open overlay (the settings page, the loading overlay) or
/// the settings drawer first, else goes home from a toy;
/// R replays a toy. Nothing here ever quits the program. (M, mute, is the window host's, everywhere.)
/// </summary>
public sealed class KeyShortcuts : Component
{
    /// <summary>Overlays that Esc closes carry this tag.</summary>
    public const string OverlayTag = "overlay";

    /// <summary>The toy scene's bar; null in the menu.</summary>
    public InGameBar? bar;

    protected override void Update()
    {
        if (Pointer.KeyPressed(Key.Home)) Back();
        if (Pointer.KeyPressed(Key.Replay)) bar?.home.goReplay();
    }

    private void Back()
    {
        var overlay = Scene.FindWithTag(OverlayTag);
        if (overlay is not null) overlay.Remove();
        else if (bar is null) return;
        else if (bar.DrawerOpen) bar.closeDrawer();
        else bar.home.goHome("");
    }
}
