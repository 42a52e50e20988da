using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Game.toykit;

/// <summary>A hint that names a way to press, worded for what the player presses with: a touch screen or a mouse.</summary>
public sealed class PressWording : Component
{
    public UIText label = null!;
    public string mouse = "";
    public string touch = "";

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow() => label.Text = Pointer.TouchInUse ? touch : mouse;
}
