using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Timing;

namespace Fidgetarium.Platform.Scenes;

/// <summary>
/// Scene loading. A load replaces the active scene in the scene-switch step of the next frame;
/// an asynchronous load lands one frame later than that. Nothing waits on either.
/// </summary>
public static class SceneLoader
{
    private static SceneEntry? requested;
    private static long landsOnFrame;

    public static Scene Active => Scene.Active;

    /// <summary>A load is waiting for its frame.</summary>
    public static bool LoadPending => requested is not null;

    public static void Load(string name) => Request(SceneRegistry.Find(name), name, async: false);
    public static void Load(int buildIndex) => Request(SceneRegistry.Find(buildIndex), $"#{buildIndex}", async: false);
    public static void LoadAsync(string name) => Request(SceneRegistry.Find(name), name, async: true);

    private static void Request(SceneEntry? entry, string asked, bool async)
    {
        if (entry is null)
        {
            Log.Print($"Scene '{asked}' is not in the build; nothing was loaded.");
            return;
        }
        long lands = Time.FrameCount + (async ? 2 : 1);
        // A plain load is never put off by a later asynchronous one.
        if (requested is not null && async && landsOnFrame < lands) return;
        requested = entry;
        landsOnFrame = lands;
    }

    /// <summary>
    /// Builds the scene at once, outside the frame loop, and drops any load that was waiting: the
    /// program's first scene, which the window host builds while its window opens (any thread, as long
    /// as nothing else touches the engine meanwhile). False, with a log line, when there is no such scene.
    /// </summary>
    public static bool LoadNow(string name)
    {
        var entry = SceneRegistry.Find(name);
        if (entry is null)
        {
            Log.Print($"Scene '{name}' is not in the build; nothing was loaded.");
            return false;
        }
        requested = null;
        Replace(entry);
        return true;
    }

    /// <summary>The scene-switch step: replaces the active scene when a load is due this frame.</summary>
    internal static bool SwitchIfDue()
    {
        if (requested is null || Time.FrameCount < landsOnFrame) return false;
        var entry = requested;
        requested = null;
        Replace(entry);
        return true;
    }

    /// <summary>Ends the active scene and builds <paramref name="entry"/> in its place, now.</summary>
    internal static void Replace(SceneEntry entry)
    {
        Scene.Active.End();
        var scene = new Scene(entry.Name, entry.BuildIndex);
        Scene.Active = scene;
        entry.Build();
    }

    internal static void Reset()
    {
        requested = null;
        landsOnFrame = 0;
        Scene.Active.End();
        Scene.Active = new Scene("empty", -1);
    }
}
