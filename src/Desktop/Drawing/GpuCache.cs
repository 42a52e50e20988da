namespace Fidgetarium.Desktop.Drawing;

/// <summary>
/// Things uploaded to the GPU, keyed by the object they were made from (compared by reference), each
/// with the version it was made at. Entries nothing drew for a while are released by <see cref="Sweep"/>,
/// so pictures and meshes of ended scenes do not pile up.
/// </summary>
internal sealed class GpuCache<TKey, TValue> where TKey : class
{
    private sealed class Slot(TValue value, int version)
    {
        public TValue Value = value;
        public int Version = version;
        public long LastUsed;
    }

    private readonly Dictionary<TKey, Slot> slots = new(ReferenceEqualityComparer.Instance);
    private readonly Action<TValue> release;

    public GpuCache(Action<TValue> release) => this.release = release;

    public int Count => slots.Count;

    /// <summary>The entry for <paramref name="key"/>, marked as used in <paramref name="frame"/>; false when there is none.</summary>
    public bool TryGet(TKey key, long frame, out TValue value, out int version)
    {
        if (slots.TryGetValue(key, out var slot))
        {
            slot.LastUsed = frame;
            value = slot.Value;
            version = slot.Version;
            return true;
        }
        value = default!;
        version = 0;
        return false;
    }

    /// <summary>Stores the entry for <paramref name="key"/>; one it replaces is released.</summary>
    public void Set(TKey key, TValue value, int version, long frame)
    {
        if (slots.TryGetValue(key, out var slot)) release(slot.Value);
        slots[key] = new Slot(value, version) { LastUsed = frame };
    }

    /// <summary>Records that the entry for <paramref name="key"/> was changed in place (nothing is released).</summary>
    public void Update(TKey key, TValue value, int version, long frame)
    {
        var slot = slots[key];
        slot.Value = value;
        slot.Version = version;
        slot.LastUsed = frame;
    }

    /// <summary>Releases every entry not used in the last <paramref name="maxIdleFrames"/> frames, but those
    /// <paramref name="keep"/> holds on to.</summary>
    public void Sweep(long frame, long maxIdleFrames, Func<TKey, bool>? keep = null)
    {
        // Removing while enumerating is allowed for a dictionary, and a list of the idle ones would grow in play.
        foreach (var pair in slots)
        {
            if (frame - pair.Value.LastUsed <= maxIdleFrames || keep?.Invoke(pair.Key) == true) continue;
            release(pair.Value.Value);
            slots.Remove(pair.Key);
        }
    }

    public void Clear()
    {
        foreach (var pair in slots) release(pair.Value.Value);
        slots.Clear();
    }
}
