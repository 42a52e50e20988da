namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// One see-through thing to draw this frame, in the order <see cref="DrawOrder"/> gives: sorting order
/// first, then farther first, then the order they were found in.
/// </summary>
internal readonly record struct DrawItem(DrawItem.Kind What, int Index, int Order, float Depth)
{
    public enum Kind { Sprite, Mesh, Shadow, Effect }

    public static readonly Comparison<DrawItem> DrawOrder = Compare;

    /// <summary>Solid meshes nearest first, so the depth test spares the shading of what they hide.</summary>
    public static readonly Comparison<DrawItem> NearFirst = CompareNear;

    private static int CompareNear(DrawItem a, DrawItem b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Index.CompareTo(b.Index);

    private static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        if (a.What != b.What) return (int)a.What - (int)b.What; // an enum's CompareTo would box
        return a.Index.CompareTo(b.Index);
    }
}
