using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// An on-screen control over its element's rectangle. A press that starts on it calls
/// <see cref="OnPress"/>; the release of that press calls <see cref="OnRelease"/>, and then
/// <see cref="OnClick"/> when the pointer is still over it and no scroll drag took the press.
/// </summary>
public sealed class Button : Component
{
    private bool isPressed;

    /// <summary>When false the button takes the pointer but calls nothing.</summary>
    public bool Interactable { get; set; } = true;

    public ButtonEvent OnClick { get; } = new();
    public ButtonEvent OnPress { get; } = new();
    public ButtonEvent OnRelease { get; } = new();

    /// <summary>Held down with the pointer over it: the host draws it a little darker and smaller.</summary>
    public bool IsPressed
    {
        get => isPressed;
        internal set => ScreenChanges.Set(ref isPressed, value);
    }

    protected internal override void OnDisable() => IsPressed = false;
}
