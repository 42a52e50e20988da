namespace Fidgetarium.Platform.Scenes;

/// <summary>Scene builders by name, in build order. The build index is the order of registration.</summary>
public static class SceneRegistry
{
    private static readonly List<SceneEntry> entries = new();

    public static int Count => entries.Count;
    public static SceneEntry Get(int buildIndex) => entries[buildIndex];

    /// <summary>Registers a builder; registering a name again replaces its builder and keeps its index.</summary>
    public static int Register(string name, Action build)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Name == name)
            {
                entries[i] = new SceneEntry(name, i, build);
                return i;
            }
        entries.Add(new SceneEntry(name, entries.Count, build));
        return entries.Count - 1;
    }

    public static SceneEntry? Find(string name)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Name == name) return entries[i];
        return null;
    }

    public static SceneEntry? Find(int buildIndex) =>
        buildIndex >= 0 && buildIndex < entries.Count ? entries[buildIndex] : null;

    internal static void Clear() => entries.Clear();
}
