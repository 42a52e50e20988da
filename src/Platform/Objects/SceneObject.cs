using System.Numerics;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Objects;

/// <summary>
/// An object of the loaded scene. Creating one adds it to the active scene; it lives until
/// <see cref="Remove()"/> takes effect at the end of a frame, or until the scene is replaced.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name = "object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = Scene.Active;
        Scene.Adopt(this);
        if (parent is not null) Transform.SetParent(parent, keepWorld: false);
    }

    public SceneObject(string name, Vector3 localPosition, Transform? parent = null) : this(name, parent) =>
        Transform.LocalPosition = localPosition;

    public string Name { get; set; }

    /// <summary>Compared exactly and case-sensitively; also rewritten by toys to mark state.</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }
    public Scene Scene { get; }

    /// <summary>True once removal has been asked for; the object still exists until the frame ends.</summary>
    public bool RemovalPending { get; private set; }

    /// <summary>The template whose pool takes this copy back when it is removed; null for ordinary objects.</summary>
    internal Template? PooledBy { get; set; }

    /// <summary>True after the removal took effect (or the scene ended).</summary>
    public bool IsRemoved { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Shown and hidden once ahead (<see cref="Scenes.Scene.Rehearse"/>): while hidden, what draws it is kept ready.</summary>
    public bool KeptReady { get; internal set; }

    /// <summary>True while this object or one above it is <see cref="KeptReady"/>.</summary>
    public bool InKeptReady
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.Owner.KeptReady) return true;
            return false;
        }
    }

    /// <summary>Active itself and under active parents only.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsRemoved) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Owner.activeSelf) return false;
            return true;
        }
    }

    public override string ToString() => $"{Name} [{Tag}]";

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        ScreenChanges.Mark();
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Marks this object and its children for removal at the end of this frame.</summary>
    public void Remove()
    {
        if (RemovalPending || IsRemoved) return;
        RemovalPending = true;
        Scene.QueueRemoval(this);
    }

    /// <summary>Removes this object after <paramref name="seconds"/> of frame time.</summary>
    public void Remove(float seconds)
    {
        if (seconds <= 0f) Remove();
        else Scene.Schedules.AddDelayedRemoval(this, seconds);
    }

    /// <summary>Back in its template's pool: no longer on its way out.</summary>
    internal void ClearRemoval() => RemovalPending = false;

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        NotifyActiveChanged(now);
    }

    private void NotifyActiveChanged(bool now)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            if (now) c.RaiseEnable();
            else c.RaiseDisable();
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (child.activeSelf) child.NotifyActiveChanged(now);
        }
    }
}
