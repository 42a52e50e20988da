using System.Numerics;
using Fidgetarium.Platform.Input;

namespace Fidgetarium.Platform.UI;

internal sealed partial class UiSystem
{
    /// <summary>Below this speed (units per second) coasting stops.</summary>
    private const float RestSpeed = 1f;

    /// <summary>A Page key scrolls this share of the view, so a line of the last page stays in sight.</summary>
    private const float PageShare = 0.85f;

    private static void HandleWheel(ReadOnlySpan<UiNode> nodes, Vector2 position, float wheel)
    {
        if (wheel == 0f) return;
        int index = ScrollUnder(nodes, position);
        if (index >= 0) nodes[index].Scroll!.ScrollBy(-wheel * nodes[index].Scroll!.WheelStep);
    }

    /// <summary>The arrows scroll a step (unless a keyboard focus took them), the Page keys most of a page: the
    /// view under the pointer, else the topmost.</summary>
    private static void HandleKeys(ReadOnlySpan<UiNode> nodes, Vector2 position, Key keys)
    {
        const Key scrolling = Key.Up | Key.Down | Key.PageUp | Key.PageDown;
        if ((keys & scrolling) == 0) return;
        int index = ScrollUnder(nodes, position);
        if (index < 0) index = TopmostScroll(nodes);
        if (index < 0) return;
        var scroll = nodes[index].Scroll!;
        float page = PageShare * nodes[index].RectSize.Y;
        if ((keys & Key.Down) != 0) scroll.ScrollBy(scroll.WheelStep);
        if ((keys & Key.Up) != 0) scroll.ScrollBy(-scroll.WheelStep);
        if ((keys & Key.PageDown) != 0) scroll.ScrollBy(page);
        if ((keys & Key.PageUp) != 0) scroll.ScrollBy(-page);
    }

    private static void AdvanceScrolls(ReadOnlySpan<UiNode> nodes, float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < nodes.Length; i++)
        {
            var scroll = nodes[i].Scroll;
            if (scroll is null || scroll.Dragging || scroll.Content is not { } content || !content.Enabled) continue;
            // Before the scene has started, its builder's and starters' placing holds.
            if (!scroll.Started) continue;
            if (IsPlaced(content))
            {
                // The tween owns the content until it ends; no speed of the view's own carries over it.
                scroll.Velocity = 0f;
                scroll.WrittenY = float.NaN;
                continue;
            }
            float y = content.Transform.LocalPosition.Y;
            // Moved by something else since we wrote it (a tween placing the content): that move
            // wins, and no coasting or spring speed from before carries over it.
            if (!float.IsNaN(scroll.WrittenY) && y != scroll.WrittenY) scroll.Velocity = 0f;
            float offset = Overshoot(nodes[i], content, y);
            float next = y;
            if (offset != 0f)
            {
                next = SmoothDamp(y, y + offset, ref scroll.Velocity, Math.Max(scroll.Elasticity, 0.01f), dt);
                if (MathF.Abs(next - (y + offset)) < 0.05f) { next = y + offset; scroll.Velocity = 0f; }
            }
            else if (scroll.Velocity != 0f)
            {
                scroll.Velocity *= MathF.Pow(Math.Clamp(scroll.DecelerationRate, 0f, 1f), dt);
                if (MathF.Abs(scroll.Velocity) < RestSpeed) scroll.Velocity = 0f;
                next = y + scroll.Velocity * dt;
            }
            if (next != y) SetY(scroll, content, next);
            else scroll.WrittenY = y;
        }
    }

    /// <summary>A tween is moving the content: it owns the content until it ends.</summary>
    internal static bool IsPlaced(UIRect content) => content.Scene.TweenRunner.IsMoving(content.Owner);

    private static void BeginDrag(ScrollView scroll, float pointerY)
    {
        scroll.Dragging = true;
        scroll.Velocity = 0f;
        scroll.DragPointerStartY = pointerY;
        scroll.DragStartY = scroll.Content?.Transform.LocalPosition.Y ?? 0f;
    }

    /// <summary>The content follows the finger; past an end it stretches ever less far.</summary>
    private static void DragTo(in UiNode viewport, ScrollView scroll, float pointerY, float dt)
    {
        if (scroll.Content is not { } content) return;
        float y = content.Transform.LocalPosition.Y;
        float raw = scroll.DragStartY + (pointerY - scroll.DragPointerStartY);
        float offset = Overshoot(viewport, content, raw);
        float shown = offset == 0f ? raw : raw + offset - RubberBand(offset, viewport.RectSize.Y);
        if (dt > 0f) scroll.Velocity += ((shown - y) / dt - scroll.Velocity) * Math.Min(dt * 10f, 1f);
        if (shown != y) SetY(scroll, content, shown);
    }

    /// <summary>
    /// How far the content at local y must move to rest in bounds (0 when it does): no gap above its
    /// top, none below its bottom, and short content keeps its top at the viewport's top.
    /// </summary>
    internal static float Overshoot(in UiNode viewport, UIRect content, float y)
    {
        float viewBottom = viewport.RectMin.Y, viewHeight = viewport.RectSize.Y, viewTop = viewBottom + viewHeight;
        float height = content.Size.Y * content.Transform.LocalScale.Y;
        float bottom = viewBottom + content.Anchor.Y * viewHeight + y - content.Pivot.Y * height;
        float top = bottom + height;
        if (height <= viewHeight || top < viewTop) return viewTop - top;
        if (bottom > viewBottom) return viewBottom - bottom;
        return 0f;
    }

    private static float RubberBand(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private static void SetY(ScrollView scroll, UIRect content, float y)
    {
        scroll.WrittenY = y;
        var p = content.Transform.LocalPosition;
        content.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> that never overshoots it.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
