using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Scenes;

public sealed partial class Scene
{
    /// <summary>The first active object with that exact name, or null. Inactive objects are never found.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name == name && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>The first active object with that exact tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>Every active object with that exact tag, in creation order.</summary>
    public SceneObject[] FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        FindAllWithTag(tag, found);
        return found.ToArray();
    }

    /// <summary>Every active object with that exact tag, in creation order, into <paramref name="found"/>
    /// (cleared first); allocation-free once the list is large enough.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> found)
    {
        found.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == tag && o.ActiveInHierarchy) found.Add(o);
        }
    }

    /// <summary>How many active objects carry that tag; allocation-free.</summary>
    public int CountWithTag(string tag)
    {
        int n = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == tag && o.ActiveInHierarchy) n++;
        }
        return n;
    }

    /// <summary>Every live component of type T, in creation order (for hosts and systems, not per-frame toy code).</summary>
    public void CollectComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Owner.IsRemoved) into.Add(t);
        for (int i = 0; i < pending.Count; i++)
            if (pending[i] is T t && !pending[i].Owner.IsRemoved) into.Add(t);
    }
}
