using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.UI;

internal sealed partial class UiSystem
{
    private const Key Navigation = Key.Up | Key.Down | Key.Left | Key.Right | Key.Confirm;

    private readonly List<KeyFocus> focuses = new();
    private readonly List<KeyCursor> cursors = new();
    private ScrollView? followed;
    private float followGoal;
    private Tween follow;

    public void AddFocus(KeyFocus focus)
    {
        if (!focuses.Contains(focus)) focuses.Add(focus);
    }

    public void RemoveFocus(KeyFocus focus) => focuses.Remove(focus);

    public void AddCursor(KeyCursor cursor)
    {
        if (!cursors.Contains(cursor)) cursors.Add(cursor);
    }

    public void RemoveCursor(KeyCursor cursor) => cursors.Remove(cursor);

    /// <summary>The key cursor of the scene, the newest if there were ever two.</summary>
    private KeyCursor? TopCursor()
    {
        for (int i = cursors.Count - 1; i >= 0; i--)
            if (cursors[i].IsLive && cursors[i].Started) return cursors[i];
        return null;
    }

    /// <summary>
    /// The keyboard focus of the topmost screen takes the arrows and Confirm (they scroll nothing then); a
    /// press of the pointer hides its ring. Returns the keys left for scrolling.
    /// </summary>
    private Key HandleFocus(ReadOnlySpan<UiNode> nodes, InputState input, Key keys)
    {
        var focus = TopFocus();
        if (focus is null) return keys;
        if (input.PointerPressed) focus.Hide();
        if ((keys & Navigation) == 0) return keys;
        var following = follow.IsPlaying ? followed : null;
        float shift = following?.Content is { } content ? followGoal - content.Transform.LocalPosition.Y : 0f;
        focus.Step(keys, nodes, following, shift);
        if (focus.Current is { } target && focus.Shown) Follow(nodes, target);
        return keys & ~Navigation;
    }

    private KeyFocus? TopFocus()
    {
        KeyFocus? top = null;
        foreach (var f in focuses)
        {
            if (!f.IsLive || !f.Started) continue;
            if (top is null || f.Order > top.Order || (f.Order == top.Order && f.Sequence > top.Sequence)) top = f;
        }
        return top;
    }

    /// <summary>Slides the scroll view holding <paramref name="target"/> so the target is in sight with a margin,
    /// reckoning from where an earlier follow is still taking it.</summary>
    private void Follow(ReadOnlySpan<UiNode> nodes, FocusTarget target)
    {
        var scroll = KeyFocus.ScrollOf(target);
        if (scroll?.Content is not { } content) return;
        int view = -1;
        for (int i = 0; i < nodes.Length && view < 0; i++)
            if (nodes[i].Scroll == scroll) view = i;
        if (view < 0) return;

        float y = content.Transform.LocalPosition.Y;
        float goal = followed == scroll && follow.IsPlaying ? followGoal : y;
        var box = nodes[view].Bounds();
        var bounds = target.Owner.GetComponent<UIRect>()!.ScreenBounds;
        float shift = goal - y;
        float bottom = bounds.Min.Y + shift, top = bounds.Max.Y + shift;
        if (bottom < box.Min.Y + KeyFocus.FollowMargin) goal += box.Min.Y + KeyFocus.FollowMargin - bottom;
        else if (top > box.Max.Y - KeyFocus.FollowMargin) goal -= top - (box.Max.Y - KeyFocus.FollowMargin);
        goal += Overshoot(nodes[view], content, goal);
        if (MathF.Abs(goal - y) < 0.5f) return;
        follow.Stop();
        scroll.StopMovement();
        followed = scroll;
        followGoal = goal;
        follow = content.Transform.TweenLocalPositionY(goal, KeyFocus.FollowSeconds);
    }
}
