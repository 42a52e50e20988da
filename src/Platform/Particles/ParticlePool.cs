using System.Numerics;

namespace Fidgetarium.Platform.Particles;

/// <summary>
/// Particle arrays kept for reuse, by capacity. Capacities are powers of two from 16 up, so an effect
/// that replays gets its array back and a warm run allocates no particle storage at all. One thread.
/// </summary>
internal static class ParticlePool
{
    private const int MinCapacity = 16;
    private static readonly Stack<Particle[]>[] buckets = CreateBuckets();

    /// <summary>Arrays waiting for reuse, over all capacities.</summary>
    public static int Idle
    {
        get
        {
            int n = 0;
            foreach (var b in buckets) n += b.Count;
            return n;
        }
    }

    /// <summary>An array of at least <paramref name="capacity"/> elements; its contents are stale.</summary>
    public static Particle[] Rent(int capacity)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(capacity, MinCapacity));
        var bucket = buckets[BitOperations.Log2((uint)size)];
        return bucket.Count > 0 ? bucket.Pop() : new Particle[size];
    }

    public static void Return(Particle[] array)
    {
        if (!BitOperations.IsPow2(array.Length) || array.Length < MinCapacity) return;
        buckets[BitOperations.Log2((uint)array.Length)].Push(array);
    }

    private static Stack<Particle[]>[] CreateBuckets()
    {
        var all = new Stack<Particle[]>[31];
        for (int i = 0; i < all.Length; i++) all[i] = new Stack<Particle[]>();
        return all;
    }
}
