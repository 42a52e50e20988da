using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Game.toykit;

/// <summary>
/// Finds every scene of the game and registers it in build order. Tests and benchmarks add scenes
/// of their own for one run with <see cref="Add"/>; a new run forgets them.
/// </summary>
public static class SceneCatalog
{
    private static SceneContent[]? found;
    private static readonly List<SceneContent> added = new();
    private static SceneContent[]? all;

    /// <summary>Every scene, in build order.</summary>
    public static IReadOnlyList<SceneContent> All => all ??= Merge();

    /// <summary>The scenes that have a menu tile, in build order.</summary>
    public static IEnumerable<SceneContent> Toys => All.Where(c => c.MenuTitle is not null);

    /// <summary>The scene of that name, or null; allocates nothing, so a pooled break can ask as it comes back.</summary>
    public static SceneContent? Find(string sceneName)
    {
        var all = All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].SceneName == sceneName) return all[i];
        return null;
    }

    /// <summary>Registers every scene with the engine; calling it again changes nothing.</summary>
    public static void RegisterAll()
    {
        foreach (var content in All) Register(content);
    }

    /// <summary>Adds a scene from outside the game for this run (its tile joins the menu) and registers it.</summary>
    public static void Add(SceneContent content)
    {
        var clash = All.FirstOrDefault(c => c.BuildOrder == content.BuildOrder || c.SceneName == content.SceneName);
        if (clash is not null) throw new InvalidOperationException($"Scene {content.SceneName} clashes with {clash.SceneName}.");
        added.Add(content);
        all = null;
        _ = All;
        Register(content);
    }

    internal static void ResetRun()
    {
        added.Clear();
        all = null;
    }

    private static void Register(SceneContent content) => SceneRegistry.Register(content.SceneName, () => ScenePreparation.Enter(content));

    private static SceneContent[] Merge()
    {
        var merged = (found ??= Discover()).Concat(added).OrderBy(c => c.BuildOrder).ToArray();
        var clash = merged.GroupBy(c => c.BuildOrder).FirstOrDefault(g => g.Count() > 1);
        if (clash is not null)
            throw new InvalidOperationException($"Scenes {string.Join(", ", clash.Select(c => c.SceneName))} share build order {clash.Key}.");
        return merged;
    }

    private static SceneContent[] Discover() => typeof(SceneContent).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(SceneContent)) && !t.IsAbstract)
        .Select(t => (SceneContent)Activator.CreateInstance(t)!)
        .ToArray();
}
