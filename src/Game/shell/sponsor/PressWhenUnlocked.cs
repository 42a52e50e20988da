using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.shell.sponsor;

/// <summary>
/// Presses the control a lock covered once a sponsor break opens it during play, so the variant the player
/// asked for comes on show at once rather than after another press. A lock found open at the start (an
/// earlier break) presses nothing.
/// </summary>
public sealed class PressWhenUnlocked : Component
{
    public SceneObject padlock = null!;
    public Button control = null!;

    private bool wasLocked;

    // Starts after the lock, which hides itself at once when it was opened before.
    protected override void Start() => wasLocked = padlock.ActiveSelf;

    protected override void Update()
    {
        bool locked = padlock.ActiveSelf && !padlock.IsRemoved;
        if (wasLocked && !locked) control.OnClick.Invoke();
        wasLocked = locked;
    }
}
