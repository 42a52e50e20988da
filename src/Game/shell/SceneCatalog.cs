using System.Reflection;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Game.shell;

/// <summary>Finds every scene of the game and registers it in build order.</summary>
public static class SceneCatalog
{
    private static SceneContent[]? all;

    /// <summary>Every scene, in build order.</summary>
    public static IReadOnlyList<SceneContent> All => all ??= Discover();

    /// <summary>Registers every scene with the engine; calling it again changes nothing.</summary>
    public static void RegisterAll()
    {
        foreach (var content in All) SceneRegistry.Register(content.SceneName, content.Build);
    }

    private static SceneContent[] Discover()
    {
        var found = typeof(SceneContent).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(SceneContent)) && !t.IsAbstract)
            .Select(t => (SceneContent)Activator.CreateInstance(t)!)
            .OrderBy(c => c.BuildOrder)
            .ToArray();
        var clash = found.GroupBy(c => c.BuildOrder).FirstOrDefault(g => g.Count() > 1);
        if (clash is not null)
            throw new InvalidOperationException($"Scenes {string.Join(", ", clash.Select(c => c.SceneName))} share build order {clash.Key}.");
        return found;
    }
}
