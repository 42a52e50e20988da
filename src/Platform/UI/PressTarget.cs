using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Platform.UI;

/// <summary>What a press at a screen point of the active scene comes down on, as things stand now.</summary>
public static class PressTarget
{
    /// <summary>The button taking the pointer there (null over a control that is no live button); else, with no
    /// modal screen up (which takes the world's fingers), the thing a tap pick meets (<see cref="ThingOf"/>),
    /// triggers left out.</summary>
    public static SceneObject? At(Vector2 screen) => At(Scene.Active.LayOutUi(), screen);

    internal static SceneObject? At(ReadOnlySpan<UiNode> nodes, Vector2 screen)
    {
        int hit = UiSystem.HitTarget(nodes, screen);
        if (hit >= 0) return UiSystem.ButtonAbove(nodes, hit) is { Interactable: true } button ? button.Owner : null;
        for (int i = 0; i < nodes.Length; i++)
            if (nodes[i].Button is { } b && Touchables.CanvasOf(b.Owner) is { Modal: true }) return null;
        return TapPick.At(screen, out var picked) && !picked.Collider.IsTrigger ? ThingOf(picked.Collider) : null;
    }

    /// <summary>The object a collider is touched as: its rigid body's, else its own.</summary>
    public static SceneObject ThingOf(Collider collider) => collider.AttachedRigidBody?.Owner ?? collider.Owner;
}
