namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// One see-through thing to draw this frame, in the order <see cref="Compare"/> gives: sorting
/// order first, then farther first, then the order they were found in.
/// </summary>
internal readonly record struct DrawItem(DrawItem.Kind What, int Index, int Order, float Depth)
{
    public enum Kind { Sprite, Mesh, Shadow, Effect }

    public static readonly Comparison<DrawItem> Compare = static (a, b) =>
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        if (a.What != b.What) return a.What.CompareTo(b.What);
        return a.Index.CompareTo(b.Index);
    };
}
