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

    // The button each finger after the first holds (a second touch, the key cursor's second finger).
    private readonly Button?[] fingerButtons = new Button?[InputState.MaxTouches];

    private void HandlePointer(ReadOnlySpan<UiNode> nodes, InputState input, float dt)
    {
        var position = input.PointerPosition;
        if (input.PointerPressed) BeginPress(nodes, position);
        else if (pressActive && input.PointerHeld) HoldPress(nodes, position, dt);

        if (input.PointerReleased && pressActive) EndPress(nodes, position);
    }

    private void BeginPress(ReadOnlySpan<UiNode> nodes, Vector2 position)
    {
        pressActive = true;
        clickEligible = true;
        pressStart = position;
        int hit = HitTarget(nodes, position);
        pressedButton = hit >= 0 ? ButtonAbove(nodes, hit) : null;
        if (pressedButton is not null && Array.IndexOf(fingerButtons, pressedButton) >= 0) pressedButton = null;
        dragNode = hit >= 0 ? ScrollAbove(nodes, hit) : ScrollUnder(nodes, position);
        dragCandidate = dragNode >= 0 ? nodes[dragNode].Scroll : null;
        dragCandidate?.StopMovement();
        if (pressedButton is { Interactable: true }) pressedButton.OnPress.Invoke();
    }

    private void HoldPress(ReadOnlySpan<UiNode> nodes, Vector2 position, float dt)
    {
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
            BeginDrag(dragCandidate, LocalY(viewport, pressStart));
        }
        DragTo(viewport, dragCandidate, pointerY, dt);
    }

    private void EndPress(ReadOnlySpan<UiNode> nodes, Vector2 position)
    {
        pressActive = false;
        if (dragCandidate is not null) dragCandidate.Dragging = false;
        var button = pressedButton;
        bool click = clickEligible;
        pressedButton = null;
        dragCandidate = null;
        dragNode = -1;
        if (button is null || !button.IsLive || !button.Interactable) return;
        button.IsPressed = false;
        button.OnRelease.Invoke();
        if (click && Over(nodes, position, button) && button.IsLive) button.OnClick.Invoke();
    }

    /// <summary>
    /// The other fingers press buttons as the first does, each the button it came down on unless another finger
    /// holds it: its lift releases it, and clicks it when still over it. They drag no scroll view.
    /// </summary>
    private void HandleOtherFingers(ReadOnlySpan<UiNode> nodes, InputState input)
    {
        for (int f = 1; f < fingerButtons.Length; f++)
        {
            bool down = input.IsDown(f), was = input.WasDown(f);
            if (down && !was)
            {
                int hit = HitTarget(nodes, input.FingerAt(f));
                if (hit < 0 || ButtonAbove(nodes, hit) is not { Interactable: true } button || HeldByOtherFinger(button)) continue;
                fingerButtons[f] = button;
                button.OnPress.Invoke();
            }
            else if (!down && fingerButtons[f] is { } held)
            {
                fingerButtons[f] = null;
                if (!held.IsLive || !held.Interactable) continue;
                held.OnRelease.Invoke();
                if (Over(nodes, input.FingerAt(f), held) && held.IsLive) held.OnClick.Invoke();
            }
        }
    }

    private bool HeldByOtherFinger(Button button)
    {
        if (pressActive && pressedButton == button) return true;
        return Array.IndexOf(fingerButtons, button) >= 0;
    }

    private static bool Over(ReadOnlySpan<UiNode> nodes, Vector2 position, Button button)
    {
        int hit = HitTarget(nodes, position);
        return hit >= 0 && ButtonAbove(nodes, hit) == button;
    }

    /// <summary>A button shows pressed while a finger's press is held over it and no drag took the press.</summary>
    private void ShowPressedButtons(ReadOnlySpan<UiNode> nodes, InputState input)
    {
        bool over = pressActive && clickEligible && pressedButton is { Interactable: true } && Over(nodes, input.PointerPosition, pressedButton);
        for (int i = 0; i < nodes.Length; i++)
            if (nodes[i].Button is { } b) b.IsPressed = (over && b == pressedButton) || HeldOverByOtherFinger(nodes, input, b);
    }

    private bool HeldOverByOtherFinger(ReadOnlySpan<UiNode> nodes, InputState input, Button button)
    {
        for (int f = 1; f < fingerButtons.Length; f++)
            if (fingerButtons[f] == button && button.Interactable && Over(nodes, input.FingerAt(f), button)) return true;
        return false;
    }

    /// <summary>The nearest live button on the element or above it, as a press goes up to its handler.</summary>
    internal static Button? ButtonAbove(ReadOnlySpan<UiNode> nodes, int index)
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

    private static float LocalY(in UiNode node, Vector2 screen) =>
        Matrix3x2.Invert(node.ToScreen, out var toLocal) ? Vector2.Transform(screen, toLocal).Y : screen.Y;
}
