using System.Numerics;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// The on-screen controls of one scene: lays out its canvases, adds the key cursor's fingers to the
/// input, tells whether the pointer is over a control, moves the keyboard focus, turns presses into button events and drags, the wheel and the
/// keys into scrolling. Stepped once a
/// frame in the UI step, before any component starts or updates; the host lays out again to draw.
/// </summary>
internal sealed partial class UiSystem
{
    /// <summary>How far a press may wander, in virtual units, before a scroll view takes it as a drag.</summary>
    public const float DragThreshold = 12f;

    private readonly List<Canvas> canvases = new();

    public int CanvasCount => canvases.Count;

    public void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    public void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    public void Step(InputState input, ReadOnlySpan<UiNode> nodes)
    {
        var cursorKeys = TopCursor()?.Step(input, nodes, Time.Delta) ?? Key.None;
        var position = input.PointerPosition;
        input.PointerOverUi = HitTarget(nodes, position) >= 0;
        var scrollKeys = HandleFocus(nodes, input, input.KeysPressed & ~cursorKeys);
        HandlePointer(nodes, input, Time.Delta);
        HandleOtherFingers(nodes, input);
        if (AnyModal()) input.WithholdFingers();
        HandleWheel(nodes, position, input.Wheel);
        HandleKeys(nodes, position, scrollKeys);
        AdvanceScrolls(nodes, Time.Delta);
        ShowPressedButtons(nodes, input);
    }

    /// <summary>A live modal canvas, including one a press of this step has just put up.</summary>
    private bool AnyModal()
    {
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Modal && canvases[i].IsLive) return true;
        return false;
    }

    /// <summary>The topmost element that takes the pointer at <paramref name="screen"/>, or -1.</summary>
    public static int HitTarget(ReadOnlySpan<UiNode> nodes, Vector2 screen)
    {
        for (int i = nodes.Length - 1; i >= 0; i--)
            if (nodes[i].IsTarget && nodes[i].Contains(screen)) return i;
        return -1;
    }
}
