using System.Numerics;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// Keyboard and gamepad play of a screen: on a canvas object, over the <see cref="FocusTarget"/>s below it.
/// The arrows move the focus to the nearest target that way on screen; Confirm clicks the focused
/// target's button; Left and Right step a target that adjusts (a slider). A scroll view follows the focus
/// so the focused target is in sight, and a focus left out of sight by a scroll comes back to the nearest
/// target in sight at the next arrow. The ring (<see cref="Ring"/>, an element of the screen) is shown
/// only while the keys are in use: a press of the pointer hides it, the next key shows it where it was.
/// Where canvases overlap, the focus of the highest sorting order takes the keys.
/// </summary>
public sealed class KeyFocus : Component
{
    /// <summary>How far inside its scroll view's edges a focused target is brought, in virtual units.</summary>
    public const float FollowMargin = 110f;
    public const float FollowSeconds = 0.25f;

    private readonly List<FocusTarget> targets = new();
    private ScrollView? followingView;
    private float followShift;

    /// <summary>The ring element (a <see cref="UIRect"/> and a <see cref="UIImage"/>), carried under the focused target.</summary>
    public SceneObject Ring { get; set; } = null!;

    /// <summary>Where the focus starts; the first target when unset.</summary>
    public FocusTarget? Initial { get; set; }

    public FocusTarget? Current { get; private set; }

    /// <summary>Whether the ring shows now.</summary>
    public bool Shown { get; private set; }

    /// <summary>The last move of this run was by keys: the next screen shows its ring from its start.</summary>
    internal static bool KeysInUse;

    protected internal override void OnEnable() => Scene.Ui.AddFocus(this);

    protected internal override void OnDisable() => Scene.Ui.RemoveFocus(this);
    protected internal override void OnRemoved() => Scene.Ui.RemoveFocus(this);

    protected internal override void Start()
    {
        Ring.SetActive(false);
        if (KeysInUse) Show(Initial ?? First());
    }

    /// <summary>Puts the focus on <paramref name="target"/> and shows the ring there.</summary>
    public void Focus(FocusTarget target) => Show(target);

    internal int Order => Owner.GetComponent<Canvas>()?.SortingOrder ?? 0;

    internal void Hide()
    {
        KeysInUse = false;
        if (!Shown) return;
        Shown = false;
        Ring.SetActive(false);
    }

    /// <summary>One frame's navigation keys. <paramref name="following"/>: the scroll view still bringing the focus
    /// into sight, whose content has <paramref name="followShift"/> left to go; the arrows reckon from where its
    /// targets are going, so quick presses do not stall on a row that is still sliding.</summary>
    internal void Step(Key keys, ReadOnlySpan<UiNode> nodes, ScrollView? following, float followShift)
    {
        followingView = following;
        this.followShift = followShift;
        KeysInUse = true;
        var current = Current is { Reachable: true } c ? c : Initial is { Reachable: true } i ? i : First();
        if (current is null) return;
        if (!Shown || current != Current)
        {
            // The first key shows where the focus is; it moves nothing yet.
            Show(current);
            return;
        }
        if (following is null && !InSight(current, nodes))
        {
            Show(NearestInSight(current, nodes) ?? current);
            return;
        }
        if ((keys & Key.Confirm) != 0)
        {
            if (current.Owner.GetComponent<Button>() is { Interactable: true, IsLive: true } button) button.OnClick.Invoke();
            return;
        }
        var direction = Direction(keys);
        if (direction == Vector2.Zero) return;
        if (current.Adjust is { } adjust && direction.Y == 0f)
        {
            adjust(direction.X > 0f ? 1 : -1);
            return;
        }
        if (Nearest(current, direction) is { } next) Show(next);
    }

    private static Vector2 Direction(Key keys)
    {
        var d = Vector2.Zero;
        if ((keys & Key.Up) != 0) d.Y += 1f;
        if ((keys & Key.Down) != 0) d.Y -= 1f;
        if ((keys & Key.Right) != 0) d.X += 1f;
        if ((keys & Key.Left) != 0) d.X -= 1f;
        // Two arrows in one frame: the vertical one wins, as a grid reads by rows.
        if (d.Y != 0f) d.X = 0f;
        return d;
    }

    private void Show(FocusTarget? target)
    {
        if (target is null) return;
        Current = target;
        Shown = true;
        var rect = Ring.GetComponent<UIRect>()!;
        Ring.Transform.SetParent(target.Transform, keepWorld: false);
        rect.Place(new Vector2(0.5f, 0.5f), target.RingSize, target.RingOffset);
        var image = Ring.GetComponent<UIImage>()!;
        image.Sprite = target.Ring;
        image.RaycastTarget = false;
        Ring.SetActive(true);
    }

    private FocusTarget? First()
    {
        Collect();
        return targets.Count > 0 ? targets[0] : null;
    }

    /// <summary>The target whose centre lies most nearly that way (distance along it plus twice the distance
    /// across), in the scroll view of <paramref name="from"/> while there is one that way there (what lies out of
    /// sight below the tiles comes before the link under the view), else anywhere.</summary>
    private FocusTarget? Nearest(FocusTarget from, Vector2 direction)
    {
        Collect();
        var view = ScrollOf(from);
        return Nearest(from, direction, view, sameView: true) ?? (view is null ? null : Nearest(from, direction, view, sameView: false));
    }

    private FocusTarget? Nearest(FocusTarget from, Vector2 direction, ScrollView? view, bool sameView)
    {
        var at = Centre(from);
        var across = new Vector2(-direction.Y, direction.X);
        FocusTarget? best = null;
        float bestScore = float.MaxValue;
        foreach (var t in targets)
        {
            if (t == from || (ScrollOf(t) == view) != sameView) continue;
            var d = Centre(t) - at;
            float along = Vector2.Dot(d, direction);
            if (along < 1f) continue;
            float score = along + 2f * MathF.Abs(Vector2.Dot(d, across));
            if (score < bestScore) { bestScore = score; best = t; }
        }
        return best;
    }

    private FocusTarget? NearestInSight(FocusTarget from, ReadOnlySpan<UiNode> nodes)
    {
        Collect();
        var at = Centre(from);
        FocusTarget? best = null;
        float bestDistance = float.MaxValue;
        foreach (var t in targets)
        {
            if (!InSight(t, nodes)) continue;
            float d = Vector2.DistanceSquared(Centre(t), at);
            if (d < bestDistance) { bestDistance = d; best = t; }
        }
        return best;
    }

    /// <summary>Wholly inside whatever clips it (its scroll views), as last laid out.</summary>
    internal static bool InSight(FocusTarget target, ReadOnlySpan<UiNode> nodes)
    {
        var bounds = target.Owner.GetComponent<UIRect>()!.ScreenBounds;
        foreach (ref readonly var node in nodes)
        {
            if (node.Owner != target.Owner) continue;
            var clip = node.Clip;
            return bounds.Min.X >= clip.Min.X - 0.5f && bounds.Max.X <= clip.Max.X + 0.5f
                && bounds.Min.Y >= clip.Min.Y - 0.5f && bounds.Max.Y <= clip.Max.Y + 0.5f;
        }
        return false;
    }

    /// <summary>The scroll view the target moves with, if any.</summary>
    internal static ScrollView? ScrollOf(FocusTarget target)
    {
        for (var t = target.Transform.Parent; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<ScrollView>() is { IsLive: true } scroll) return scroll;
        return null;
    }

    private Vector2 Centre(FocusTarget t)
    {
        var centre = t.Owner.GetComponent<UIRect>()!.ScreenCentre;
        if (followingView is not null && ScrollOf(t) == followingView) centre.Y += followShift;
        return centre;
    }

    private void Collect()
    {
        targets.Clear();
        Collect(Transform);
    }

    private void Collect(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.Owner.ActiveSelf || child.Owner.IsRemoved) continue;
            if (child.Owner.GetComponent<FocusTarget>() is { Reachable: true } target) targets.Add(target);
            Collect(child);
        }
    }

    internal static void ResetRun() => KeysInUse = false;
}
