using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Timing;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Scenes;

/// <summary>
/// The loaded scene: its objects and components in creation order, and everything timed that they
/// own. Changes to the lists during a frame are queued and applied between the frame's loops.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Component> components = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> pending = new();
    private readonly List<SceneObject> removalQueue = new();
    private readonly List<SceneObject> removedScratch = new();
    private readonly Dictionary<Template, Stack<SceneObject>> pools = new();
    private long nextSequence;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene new objects are created in: the loaded one, or the one being built.</summary>
    public static Scene Active { get; internal set; } = new("empty", -1);

    public string Name { get; }

    /// <summary>Index in the scene registry; -1 for a scene that is not registered.</summary>
    public int BuildIndex { get; }

    public bool HasEnded { get; private set; }
    public Schedules Schedules { get; } = new();
    public Routines Routines { get; } = new();

    /// <summary>Objects alive in the scene, removal-pending ones included.</summary>
    public int ObjectCount => objects.Count;
    public SceneObject GetObjectAt(int index) => objects[index];

    internal void Adopt(SceneObject o)
    {
        if (HasEnded) throw new InvalidOperationException($"Scene '{Name}' has ended; no object can be added to it.");
        objects.Add(o);
        ScreenChanges.Mark();
    }

    internal void RegisterComponent(Component c)
    {
        c.Sequence = nextSequence++;
        pending.Add(c);
    }

    internal void QueueRemoval(SceneObject o) => removalQueue.Add(o);

    /// <summary>Components that appeared since the last start step join the frame's lists.</summary>
    internal void FlushPending()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.Owner.IsRemoved) continue;
            components.Add(c);
            if (UpdateOverrides.Has(c.GetType())) updaters.Add(c);
        }
        pending.Clear();
    }

    internal void StartPending()
    {
        for (int i = 0; i < components.Count; i++) StartIfDue(components[i]);
    }

    private static void StartIfDue(Component c)
    {
        if (c.Started || !c.IsLive) return;
        c.Started = true;
        c.Start();
    }

    internal void UpdateAll()
    {
        for (int i = 0; i < updaters.Count; i++)
        {
            var c = updaters[i];
            if (c.Started && c.IsLive) c.Update();
        }
    }

    /// <summary>Removals asked for during the frame take effect; their timed things end.</summary>
    internal void ApplyRemovals()
    {
        if (removalQueue.Count == 0) return;
        ScreenChanges.Mark();
        // Removing may queue more (a component removing another object in its OnRemoved).
        for (int i = 0; i < removalQueue.Count; i++)
        {
            var o = removalQueue[i];
            if (o.IsRemoved) continue;
            if (o.PooledBy is not null)
            {
                Recycle(o);
                continue;
            }
            o.Transform.DetachForRemoval();
            o.MarkRemovedRecursive(removedScratch);
        }
        removalQueue.Clear();
        objects.RemoveAll(static o => o.IsRemoved);
        components.RemoveAll(static c => c.Owner.IsRemoved);
        updaters.RemoveAll(static c => c.Owner.IsRemoved);
        pending.RemoveAll(static c => c.Owner.IsRemoved);
        Animators.ForgetRemoved();
        removedScratch.Clear();
    }

    /// <summary>A removed pooled copy goes back to its template's pool, inactive, its timed things ended.</summary>
    private void Recycle(SceneObject o)
    {
        o.SetActive(false);
        o.Transform.SetParent(null, keepWorld: false);
        EndTimedThingsOf(o);
        o.ClearRemoval();
        if (!pools.TryGetValue(o.PooledBy!, out var pool)) pools[o.PooledBy!] = pool = new Stack<SceneObject>();
        pool.Push(o);
    }

    private void EndTimedThingsOf(SceneObject o)
    {
        Schedules.StopOwnedBy(o);
        Routines.StopOwnedBy(o);
        Tweens.EndOf(o);
        SceneAnimators.RewindOf(o);
        for (int i = 0; i < o.Transform.ChildCount; i++) EndTimedThingsOf(o.Transform.GetChild(i).Owner);
    }

    /// <summary>A copy from the template's pool in this scene, or null when it has none waiting.</summary>
    internal SceneObject? TakePooled(Template template) =>
        pools.TryGetValue(template, out var pool) && pool.Count > 0 ? pool.Pop() : null;

    /// <summary>Ends the scene: every object is removed and everything timed stops.</summary>
    internal void End()
    {
        if (HasEnded) return;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Transform.Parent is null) objects[i].MarkRemovedRecursive(removedScratch);
        removedScratch.Clear();
        Schedules.Clear();
        Routines.Clear();
        UiSystems.End();
        Physics.End();
        Tweens.End();
        Animators.End();
        objects.Clear();
        components.Clear();
        updaters.Clear();
        pending.Clear();
        removalQueue.Clear();
        pools.Clear();
        HasEnded = true;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
