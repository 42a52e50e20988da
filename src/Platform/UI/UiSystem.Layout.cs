using System.Numerics;
using System.Runtime.InteropServices;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.UI;

internal sealed partial class UiSystem
{
    /// <summary>A pressed button shrinks by this much around its pivot, children and all.</summary>
    public const float PressedScale = 0.95f;

    private readonly List<UiNode> nodes = new();
    private readonly List<Canvas> ordered = new();

    /// <summary>
    /// Lays out every live canvas as things stand now, in draw order. The span is valid until the next
    /// layout; steady frames allocate nothing.
    /// </summary>
    public ReadOnlySpan<UiNode> Layout()
    {
        nodes.Clear();
        OrderCanvases();
        var screen = new Vector2(Input.Screen.Width, Input.Screen.Height);
        foreach (var canvas in ordered)
        {
            if (!canvas.IsLive) continue;
            var root = canvas.Transform;
            for (int i = 0; i < root.ChildCount; i++)
                Visit(root.GetChild(i), -1, Matrix3x2.Identity, Vector2.Zero, screen, ScreenBox.Everything, 0f);
        }
        return CollectionsMarshal.AsSpan(nodes);
    }

    /// <summary>The last layout's elements, valid until the next layout.</summary>
    public ReadOnlySpan<UiNode> LastLayout => CollectionsMarshal.AsSpan(nodes);

    /// <summary>By sorting order, then creation order; an insertion sort, as there are only a few.</summary>
    private void OrderCanvases()
    {
        ordered.Clear();
        ordered.AddRange(canvases);
        for (int i = 1; i < ordered.Count; i++)
        {
            var c = ordered[i];
            int j = i - 1;
            while (j >= 0 && After(ordered[j], c)) { ordered[j + 1] = ordered[j]; j--; }
            ordered[j + 1] = c;
        }
    }

    private static bool After(Canvas a, Canvas b) =>
        a.SortingOrder > b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.Sequence > b.Sequence);

    private void Visit(Transform t, int parent, Matrix3x2 parentToScreen, Vector2 parentMin, Vector2 parentSize, ScreenBox clip, float fade)
    {
        var o = t.Owner;
        // A canvas inside a canvas lays out on its own.
        if (!o.ActiveSelf || o.IsRemoved || o.GetComponent<Canvas>() is not null) return;

        var m = t.LocalMatrix;
        var local = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        Vector2 min = parentMin, size = parentSize;
        var rect = Live<UIRect>(o);
        if (rect is not null)
        {
            local.Translation += parentMin + rect.Anchor * parentSize;
            size = rect.Size;
            min = -rect.Pivot * size;
        }
        var button = Live<Button>(o);
        if (button is { IsPressed: true }) local = Matrix3x2.CreateScale(PressedScale) * local;
        var toScreen = local * parentToScreen;

        var scroll = Live<ScrollView>(o);
        var node = new UiNode(o, parent, toScreen, min, size, clip, fade, Live<UIImage>(o), Live<UIText>(o), button, scroll);
        int index = nodes.Count;
        nodes.Add(node);
        if (rect is not null) rect.ScreenBounds = node.Bounds();

        var childClip = scroll is null ? clip : clip.Intersect(node.Bounds());
        float childFade = scroll is null ? fade : scroll.EdgeFade;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), index, toScreen, min, size, childClip, childFade);
    }

    private static T? Live<T>(SceneObject o) where T : Component
    {
        var c = o.GetComponent<T>();
        return c is { Enabled: true } ? c : null;
    }
}
