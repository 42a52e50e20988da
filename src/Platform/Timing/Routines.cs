using System.Collections;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Timing;

/// <summary>
/// The scene's timed routines. A routine runs to its first wait when started. A resumed routine runs
/// in its frame's time (no <see cref="Time.Lateness"/>): what it begins counts from that frame. Ended routines go back
/// to a pool, so starting one allocates nothing once warm beyond what its iterator costs.
/// </summary>
public sealed class Routines
{
    /// <summary>Routines made ready up front, so the first ones a scene starts in play build no entry.</summary>
    private const int Ready = 4;

    private readonly List<RoutineEntry> running = new(4 * Ready);
    private readonly Stack<RoutineEntry> free = new(4 * Ready);

    public Routines()
    {
        for (int i = 0; i < Ready; i++) free.Push(new RoutineEntry());
    }

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var entry = free.Count > 0 ? free.Pop() : new RoutineEntry();
        entry.Init(owner, body, name);
        running.Add(entry);
        var handle = new Routine(entry);
        entry.Step();
        return handle;
    }

    internal void Stop(Component owner, string? name)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.Owner == owner && (name is null || r.Name == name)) r.Stop();
        }
    }

    internal void StopOwnedBy(SceneObject o)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner?.Owner == o) running[i].Stop();
    }

    internal void ResumeDue(double now, long frame)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if (r.Owner!.Owner.IsRemoved) { r.Stop(); continue; }
            if (!r.IsDue(now, frame)) continue;
            r.Step();
        }
        // Ended ones leave in one pass, order kept; their entries wait in the pool.
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning) running[kept++] = r;
            else
            {
                r.Release();
                free.Push(r);
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    internal void Clear()
    {
        foreach (var r in running)
        {
            r.Release();
            free.Push(r);
        }
        running.Clear();
    }
}
