/*
 * Attaches components to a scene object, finds them by type and runs their removal callbacks down
 * a subtree. Components are kept in the order they were attached, which decides both the match a
 * lookup returns first and the order of callbacks. Lookups test with "is", so a base class or
 * interface works as T.
 */
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Platform.Objects;

public sealed partial class SceneObject
{
    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller (for one with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        // Listed before the awake call, so code run there can already find it through
        // GetComponent.
        components.Add(component);
        ScreenChanges.Mark();
        Scene.RegisterComponent(component);
        component.RaiseAwake();
        // Checked after awake, which may have changed either state; on an inactive object the
        // enable call waits for NotifyActiveChanged.
        if (ActiveInHierarchy && component.Enabled) component.RaiseEnable();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Despite its non-nullable type, component is null when this returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>This object first, then its children depth-first, inactive ones included.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type T on this object and below to <paramref name="into"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) into.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.GetComponentsInChildren(into);
    }

    /// <summary>
    /// Children are added before their parent: A with child B yields B, A.
    /// </summary>
    internal void MarkRemovedRecursive(List<SceneObject> removed)
    {
        // An object reached twice, through its parent and by itself, is handled once.
        if (IsRemoved) return;
        // Read before IsRemoved is set, because ActiveInHierarchy is false from then on.
        bool wasActive = ActiveInHierarchy;
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.MarkRemovedRecursive(removed);
        if (wasActive)
            for (int i = 0; i < components.Count; i++)
                if (components[i].Enabled) components[i].RaiseDisable();
        // Unlike the disable call, this also reaches disabled components and inactive objects.
        for (int i = 0; i < components.Count; i++) components[i].RaiseRemoved();
        IsRemoved = true;
        removed.Add(this);
    }
}
