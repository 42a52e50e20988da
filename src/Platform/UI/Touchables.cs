using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// What a tap could hit now, each at one screen point where a press does come down on it (<see cref="PressTarget"/>):
/// the live buttons on screen (those of <see cref="KeyCursor.Last"/>'s canvas after the rest) and the 3D colliders
/// at some point of their box on screen (one for each rigid body). While a modal canvas is up the world takes no
/// finger, so only controls count. Listed in reading order: rows from the top, each left to
/// right. Made on demand; steady use allocates nothing.
/// </summary>
internal sealed class Touchables
{
    /// <summary>Centres closer in height than this read as one row, in virtual units.</summary>
    public const float RowTolerance = 60f;

    // Where in a box a tap is tried, from its middle outwards, as shares of its size.
    private static readonly Vector2[] samples =
    [
        new(0.5f, 0.5f), new(0.5f, 0.7f), new(0.5f, 0.3f), new(0.3f, 0.5f), new(0.7f, 0.5f),
        new(0.3f, 0.7f), new(0.7f, 0.7f), new(0.3f, 0.3f), new(0.7f, 0.3f), new(0.5f, 0.85f), new(0.5f, 0.15f),
    ];

    private readonly List<Entry> entries = new(64);

    /// <summary>One thing: a <see cref="Button"/> or a <see cref="Collider"/> (null: the cursor's own place).</summary>
    internal struct Entry : IComparable<Entry>
    {
        public Component? Thing;
        public Vector2 At;
        public bool Last;
        public int Row;

        public readonly int CompareTo(Entry other)
        {
            if (Last != other.Last) return Last ? 1 : -1;
            if (Row != other.Row) return Row.CompareTo(other.Row);
            if (Row < 0) return other.At.Y.CompareTo(At.Y);
            return At.X.CompareTo(other.At.X);
        }
    }

    public int Count => entries.Count;
    public Entry this[int index] => entries[index];

    /// <summary>Lists the things in reading order, with the cursor's own place among them when <paramref name="cursor"/>
    /// is given (an entry with no thing), so what comes after it is the nearest thing after it in that order.</summary>
    public void Collect(Scene scene, ReadOnlySpan<UiNode> nodes, Canvas? last, Vector2? cursor)
    {
        entries.Clear();
        bool modal = false;
        for (int i = 0; i < nodes.Length; i++)
        {
            if (nodes[i].Button is not { } button) continue;
            var canvas = CanvasOf(button.Owner);
            modal |= canvas is { Modal: true };
            if (PointOf(button, nodes, out var at)) Add(button, at, canvas == last);
        }
        if (!modal && scene.Physics.World3DIfAny is { } world)
            for (int i = 0; i < world.ColliderCount; i++)
            {
                var collider = world.ColliderAt(i);
                if (collider.IsTrigger || SameThingListed(collider)) continue;
                if (PointOf(collider, world, nodes, out var at)) Add(collider, at, false);
            }
        if (cursor is { } place) Add(null, place, false);
        InReadingOrder();
    }

    /// <summary>Where a tap hits <paramref name="thing"/> now, if anywhere.</summary>
    public static bool PointOf(Component thing, Scene scene, ReadOnlySpan<UiNode> nodes, out Vector2 at)
    {
        at = default;
        return thing switch
        {
            Button button => button.IsLive && PointOf(button, nodes, out at),
            Collider collider => collider.IsLive && scene.Physics.World3DIfAny is { } world && PointOf(collider, world, nodes, out at),
            _ => false,
        };
    }

    public int IndexOf(Component? thing)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Thing == thing) return i;
        return -1;
    }

    private void Add(Component? thing, Vector2 at, bool isLast) =>
        entries.Add(new Entry { Thing = thing, At = at, Last = isLast, Row = -1 });

    /// <summary>Sorted by height, then each run of centres within <see cref="RowTolerance"/> of its first made a row.</summary>
    private void InReadingOrder()
    {
        entries.Sort();
        int row = 0;
        float rowTop = float.NaN;
        bool rowLast = false;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (i == 0 || e.Last != rowLast || rowTop - e.At.Y > RowTolerance)
            {
                if (i > 0) row++;
                rowTop = e.At.Y;
                rowLast = e.Last;
            }
            e.Row = row;
            entries[i] = e;
        }
        entries.Sort();
    }

    private static bool PointOf(Button button, ReadOnlySpan<UiNode> nodes, out Vector2 at)
    {
        at = default;
        if (!button.Interactable) return false;
        for (int i = 0; i < nodes.Length; i++)
        {
            if (nodes[i].Button != button) continue;
            var box = nodes[i].Bounds().Intersect(nodes[i].Clip).Intersect(OnScreen);
            if (box.IsEmpty) return false;
            foreach (var share in samples)
            {
                at = Vector2.Lerp(box.Min, box.Max, share);
                if (PressTarget.At(nodes, at) == button.Owner) return true;
            }
            return false;
        }
        return false;
    }

    private static bool PointOf(Collider collider, World3D world, ReadOnlySpan<UiNode> nodes, out Vector2 at)
    {
        at = default;
        if (Camera.Main is not { } camera || !world.WorldBounds(collider, out var min, out var max)) return false;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var screen = camera.WorldToScreenPoint(p);
            // Behind a perspective camera a corner projects nowhere; an orthographic one sees every depth alike.
            if (screen.Z <= 0f && !camera.Orthographic) continue;
            lo = Vector2.Min(lo, new Vector2(screen.X, screen.Y));
            hi = Vector2.Max(hi, new Vector2(screen.X, screen.Y));
        }
        var box = new ScreenBox(lo, hi).Intersect(OnScreen);
        if (box.IsEmpty) return false;
        var thing = PressTarget.ThingOf(collider);
        foreach (var share in samples)
        {
            at = Vector2.Lerp(box.Min, box.Max, share);
            if (PressTarget.At(nodes, at) == thing) return true;
        }
        return false;
    }

    private static readonly ScreenBox OnScreen = new(new Vector2(1f), new Vector2(Input.Screen.Width - 1f, Input.Screen.Height - 1f));

    /// <summary>Colliders of one rigid body (or of one object) are one thing to touch.</summary>
    private bool SameThingListed(Collider collider)
    {
        var thing = PressTarget.ThingOf(collider);
        foreach (var e in entries)
            if (e.Thing is Collider c && PressTarget.ThingOf(c) == thing) return true;
        return false;
    }

    internal static Canvas? CanvasOf(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }
}
