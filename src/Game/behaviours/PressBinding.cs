using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// A scene's input binding for a 3D toy: each finger that comes down on a collider of this object or of
/// one below it (the primary finger not over an on-screen control) calls <see cref="OnPress"/>, and the
/// lift of that same finger calls <see cref="OnRelease"/>, wherever it is by then. Every finger counts,
/// the second one (the right mouse button) too. Runs in the per-frame step.
/// </summary>
public sealed class PressBinding : Component
{
    /// <summary>Fingers that came down here and have not lifted yet, one bit per finger id.</summary>
    private int holding;

    public ButtonEvent OnPress { get; } = new();
    public ButtonEvent OnRelease { get; } = new();

    protected override void Update()
    {
        for (int i = 0; i < Pointer.TouchCount; i++)
        {
            var touch = Pointer.GetTouch(i);
            int finger = 1 << touch.FingerId;
            if (touch.Phase == TouchPhase.Began)
            {
                if (touch.FingerId == 0 && Pointer.OverUi) continue;
                if (!TapPick.FromTouch(i, out var hit) || !IsOnThis(hit.SceneObject)) continue;
                holding |= finger;
                OnPress.Invoke();
            }
            else if (touch.Phase == TouchPhase.Ended && (holding & finger) != 0)
            {
                holding &= ~finger;
                OnRelease.Invoke();
            }
        }
    }

    private bool IsOnThis(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }
}
