using System.Numerics;
using Fidgetarium.Platform.Input;

namespace Fidgetarium.Platform.UI;

internal sealed partial class UiSystem
{
    private bool pressActive;
    private bool clickEligible;
    private Vector2 pressStart;
    private Button? pressedButton;
    private ScrollView? dragCandidate;
    private int dragNode = -1;

    /// <summary>The button each other finger (1 and up) pressed, while it is held; they press and click buttons, never drag.</summary>
    private readonly Button?[] fingerButtons = new Button?[InputState.FingerCount];

    private void HandlePointer(ReadOnlySpan<UiNode> nodes, InputState input, float dt)
    {
        var position = input.PointerPosition;
        if (input.PointerPressed) BeginPress(nodes, position);
        else if (pressActive && input.PointerHeld) HoldPress(nodes, position, dt);

        if (input.PointerReleased && pressActive) EndPress(nodes, position);
        for (int f = 1; f < InputState.FingerCount; f++) HandleFinger(nodes, input, f);
    }

    /// <summary>A finger beside the primary one presses the button it lands on and clicks it when it lifts over it, so
    /// a second touch works a control while the first holds another.</summary>
    private void HandleFinger(ReadOnlySpan<UiNode> nodes, InputState input, int finger)
    {
        var position = input.FingerPosition(finger);
        if (input.FingerPressed(finger))
        {
            int hit = HitTarget(nodes, position);
            var button = hit >= 0 ? ButtonAbove(nodes, hit) : null;
            fingerButtons[finger] = button;
            if (button is { Interactable: true }) button.OnPress.Invoke();
        }
        else if (input.FingerReleased(finger) && fingerButtons[finger] is { } pressed)
        {
            fingerButtons[finger] = null;
            if (!pressed.IsLive || !pressed.Interactable) return;
            pressed.IsPressed = false;
            pressed.OnRelease.Invoke();
            int hit = HitTarget(nodes, position);
            if (hit >= 0 && ButtonAbove(nodes, hit) == pressed && pressed.IsLive) pressed.OnClick.Invoke();
        }
    }

    private void BeginPress(ReadOnlySpan<UiNode> nodes, Vector2 position)
    {
        pressActive = true;
        clickEligible = true;
        pressStart = position;
        int hit = HitTarget(nodes, position);
        pressedButton = hit >= 0 ? ButtonAbove(nodes, hit) : null;
        // A hit element offers only the scroll views on or above it, so one without any blocks
        // dragging a view drawn beneath it. Where nothing takes the pointer, a view's bare area
        // can still be dragged.
        dragNode = hit >= 0 ? ScrollAbove(nodes, hit) : ScrollUnder(nodes, position);
        dragCandidate = dragNode >= 0 ? nodes[dragNode].Scroll : null;
        dragCandidate?.StopMovement();
        if (pressedButton is { Interactable: true }) pressedButton.OnPress.Invoke();
    }

    private void HoldPress(ReadOnlySpan<UiNode> nodes, Vector2 position, float dt)
    {
        // The layout may have changed since the press, so the index must still lead to the same
        // view; otherwise this frame drags nothing.
        if (dragCandidate is null || !dragCandidate.IsLive || dragNode >= nodes.Length || nodes[dragNode].Scroll != dragCandidate)
            return;
        var viewport = nodes[dragNode];
        float pointerY = LocalY(viewport, position);
        if (dragCandidate.Content is { } content && IsPlaced(content))
        {
            // A tween holds the content: a drag under way picks up from where the tween leaves it.
            if (dragCandidate.Dragging) BeginDrag(dragCandidate, pointerY);
            return;
        }
        if (!dragCandidate.Dragging)
        {
            if (Vector2.Distance(position, pressStart) <= DragThreshold) return;
            clickEligible = false;
            // Anchored at the press point, not the present one, so the content makes up the
            // threshold: in an unscaled view within bounds, a first drag frame 15 units up moves
            // it 15.
            BeginDrag(dragCandidate, LocalY(viewport, pressStart));
        }
        DragTo(viewport, dragCandidate, pointerY, dt);
    }

    private void EndPress(ReadOnlySpan<UiNode> nodes, Vector2 position)
    {
        pressActive = false;
        if (dragCandidate is not null) dragCandidate.Dragging = false;
        // Copied out and cleared before the events run, so their handlers find no press under way.
        var button = pressedButton;
        bool click = clickEligible;
        pressedButton = null;
        dragCandidate = null;
        dragNode = -1;
        if (button is null || !button.IsLive || !button.Interactable) return;
        button.IsPressed = false;
        button.OnRelease.Invoke();
        int hit = HitTarget(nodes, position);
        // OnRelease may have disabled the button, hence the second IsLive check. After a drag only
        // OnRelease fires.
        if (click && hit >= 0 && ButtonAbove(nodes, hit) == button && button.IsLive) button.OnClick.Invoke();
    }

    /// <summary>A button shows pressed while its press is held over it and no drag took the press.</summary>
    private void ShowPressedButtons(ReadOnlySpan<UiNode> nodes, Vector2 position)
    {
        bool over = false;
        if (pressActive && clickEligible && pressedButton is { Interactable: true })
        {
            int hit = HitTarget(nodes, position);
            over = hit >= 0 && ButtonAbove(nodes, hit) == pressedButton;
        }
        for (int i = 0; i < nodes.Length; i++)
            if (nodes[i].Button is { } b) b.IsPressed = (over && b == pressedButton) || HeldByFinger(b);
    }

    private bool HeldByFinger(Button button)
    {
        for (int f = 1; f < fingerButtons.Length; f++)
            if (fingerButtons[f] == button && button.Interactable) return true;
        return false;
    }

    /// <summary>The nearest live button on the element or above it, as a press goes up to its handler.</summary>
    private static Button? ButtonAbove(ReadOnlySpan<UiNode> nodes, int index)
    {
        for (int i = index; i >= 0; i = nodes[i].Parent)
            if (nodes[i].Button is { } b) return b;
        return null;
    }

    private static int ScrollAbove(ReadOnlySpan<UiNode> nodes, int index)
    {
        for (int i = index; i >= 0; i = nodes[i].Parent)
            if (nodes[i].Scroll is not null) return i;
        return -1;
    }

    private static int TopmostScroll(ReadOnlySpan<UiNode> nodes)
    {
        for (int i = nodes.Length - 1; i >= 0; i--)
            if (nodes[i].Scroll is not null) return i;
        return -1;
    }

    /// <summary>The topmost scroll view whose visible rectangle holds the point, or -1.</summary>
    private static int ScrollUnder(ReadOnlySpan<UiNode> nodes, Vector2 screen)
    {
        for (int i = nodes.Length - 1; i >= 0; i--)
            if (nodes[i].Scroll is not null && nodes[i].Contains(screen)) return i;
        return -1;
    }

    /// <summary>
    /// Undoes the view's scale and rotation: at scale 2, 24 screen units of travel count as 12. A
    /// transform without an inverse, such as zero scale, gives plain screen Y.
    /// </summary>
    private static float LocalY(in UiNode node, Vector2 screen) =>
        Matrix3x2.Invert(node.ToScreen, out var toLocal) ? Vector2.Transform(screen, toLocal).Y : screen.Y;
}
