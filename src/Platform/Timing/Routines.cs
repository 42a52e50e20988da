using System.Collections;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Timing;

/// <summary>The scene's timed routines. A routine runs to its first wait when started.</summary>
public sealed class Routines
{
    private readonly List<Routine> running = new();

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        running.Add(routine);
        routine.Step();
        return routine;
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
            if (running[i].Owner.Owner == o) running[i].Stop();
    }

    internal void ResumeDue(double now, long frame)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if (r.Owner.Owner.IsRemoved) { r.Stop(); continue; }
            if (!r.IsDue(now, frame)) continue;
            // A wait of seconds came due between frames; a wait of one frame is never late.
            Time.Lateness = r.ResumeFrame == 0 ? Math.Max(0, now - r.ResumeAt) : 0;
            try { r.Step(); }
            finally { Time.Lateness = 0; }
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    internal void Clear()
    {
        foreach (var r in running) r.Stop();
        running.Clear();
    }
}
