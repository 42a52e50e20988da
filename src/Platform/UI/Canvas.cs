using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// The root of on-screen controls: its object's children are laid out on the whole virtual screen
/// (1080 x 1920 units, origin bottom left) and drawn over the world. The canvas object's own
/// transform is not used.
/// </summary>
public sealed class Canvas : Component
{
    private int sortingOrder;

    /// <summary>Higher orders draw above and take the pointer first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => ScreenChanges.Set(ref sortingOrder, value);
    }

    /// <summary>While a modal canvas is on screen the world gets no finger: toys behind it see every finger
    /// lifted until it is lifted for real. Its own controls (and those above it) still take presses.</summary>
    public bool Modal { get; set; }

    protected internal override void OnEnable() => Scene.Ui.AddCanvas(this);
    protected internal override void OnDisable() => Scene.Ui.RemoveCanvas(this);
    protected internal override void OnRemoved() => Scene.Ui.RemoveCanvas(this);
}
