namespace Fidgetarium.Platform.Physics;

/// <summary>
/// The colliders or bodies of a physics world, in no fixed order: each knows its index, so leaving
/// is a swap with the last one, without a search.
/// </summary>
internal sealed class WorldMembers<T> where T : class, IWorldMember
{
    private readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int index] => items[index];

    public void Add(T item)
    {
        item.Index = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var last = items[^1];
        items[item.Index] = last;
        last.Index = item.Index;
        items.RemoveAt(items.Count - 1);
    }

    public void Clear() => items.Clear();
}
