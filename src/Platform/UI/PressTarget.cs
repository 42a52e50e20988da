using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Platform.UI;

/// <summary>What a press at a screen point of the active scene comes down on, as things stand now.</summary>
public static class PressTarget
{
    /// <summary>The button taking the pointer there (null over a control that is no live button); else, with no
    /// modal screen up (which takes the world's fingers), the object (the rigid body's, if any) that a tap pick
    /// meets, triggers left out.</summary>
    public static SceneObject? At(Vector2 screen)
    {
        var nodes = Scene.Active.LayOutUi();
        int hit = UiSystem.HitTarget(nodes, screen);
        if (hit >= 0) return UiSystem.ButtonAbove(nodes, hit) is { Interactable: true } button ? button.Owner : null;
        for (int i = 0; i < nodes.Length; i++)
            if (nodes[i].Button is { } b && Touchables.CanvasOf(b.Owner) is { Modal: true }) return null;
        return TapPick.At(screen, out var picked) && !picked.Collider.IsTrigger ? picked.Transform.Owner : null;
    }
}
