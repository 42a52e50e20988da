using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Timing;

/// <summary>
/// The scene's scheduled calls. Due calls run in the order they were scheduled; a call scheduled
/// while calls run waits for the next frame. Calls whose owner was removed end without running.
/// A call runs with <see cref="Time.Lateness"/> set to how late its frame came, so what it schedules
/// counts from its due moment.
/// Ended calls go back to a pool, so scheduling allocates nothing once warm.
/// </summary>
public sealed class Schedules
{
    /// <summary>Room made up front, so a scene with many timed things (a heap of cars counting out) never
    /// has to grow these lists in the middle of play.</summary>
    private const int Room = 64;

    /// <summary>Calls built up front, so the first ones a scene schedules in play (a pour held down) build nothing.</summary>
    private const int Ready = 4;

    private readonly List<ScheduledEntry> calls = new(Room);
    private readonly Stack<ScheduledEntry> free = new(Room);

    public Schedules()
    {
        for (int i = 0; i < Ready; i++) free.Push(new ScheduledEntry());
    }

    public int Count => calls.Count;

    internal ScheduledCall Add(Component owner, string operation, float delay, float repeatRate) =>
        Add(owner, null, operation, Operations.Call(owner, operation), Time.Now - Time.Lateness + Math.Max(0f, delay), repeatRate);

    internal ScheduledCall AddDelayedRemoval(SceneObject target, float seconds) =>
        Add(null, target, null, null, Time.Now - Time.Lateness + seconds, -1f);

    private ScheduledCall Add(Component? owner, SceneObject? target, string? name, Action<Component>? call, double due, float rate)
    {
        var entry = free.Count > 0 ? free.Pop() : new ScheduledEntry();
        entry.Init(owner, target, name, call, due, rate);
        calls.Add(entry);
        return new ScheduledCall(entry);
    }

    internal void Cancel(Component owner, string? operation)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Owner == owner && (operation is null || c.Name == operation)) c.Stop();
        }
    }

    /// <summary>Stops the calls of <paramref name="o"/>'s components and its delayed removal.</summary>
    internal void StopOwnedBy(SceneObject o)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Target == o || (c.Owner is not null && c.Owner.Owner == o)) c.Stop();
        }
    }

    internal bool IsScheduled(Component owner, string operation)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.IsActive && c.Owner == owner && c.Name == operation) return true;
        }
        return false;
    }

    /// <summary>Runs what is due at <paramref name="now"/>. A repeat that fell behind catches up, a few at most.</summary>
    internal void RunDue(double now)
    {
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = calls[i];
            if (!c.IsActive || c.OwnerGone) { c.Stop(); continue; }
            if (c.Due > now) continue;
            if (c.Target is not null)
            {
                c.Target.Remove();
                c.Stop();
                continue;
            }
            if (c.Rate < 0f)
            {
                c.Stop();
                CallLate(c, now - c.Due);
                continue;
            }
            for (int catchUp = 0; catchUp < 8 && c.IsActive && c.Due <= now && !c.OwnerGone; catchUp++)
            {
                double late = now - c.Due;
                c.Due += c.Rate;
                CallLate(c, late);
            }
            if (c.Due <= now) c.Due = now + c.Rate;
        }

        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.IsActive) calls[kept++] = c;
            else
            {
                c.Release();
                free.Push(c);
            }
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }

    private static void CallLate(ScheduledEntry c, double late)
    {
        Time.Lateness = late;
        try { c.Call!(c.Owner!); }
        finally { Time.Lateness = 0; }
    }

    internal void Clear()
    {
        foreach (var c in calls) c.Release();
        calls.Clear();
        free.Clear();
    }
}
