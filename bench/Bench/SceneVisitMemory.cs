using Fidgetarium.Game;
using Fidgetarium.Game.shell;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// Managed memory held (after a full collection) once the menu has been open, and once every scene has
/// been visited for three seconds and the menu is open again: what a long session keeps between toys.
/// Headless, so nothing is uploaded: only leaving a scene lets its pixels go.
/// </summary>
public static class SceneVisitMemory
{
    private const int VisitFrames = 180;

    public readonly record struct Held(double MenuMiB, double AfterEverySceneMiB);

    public static Held Measure()
    {
        RunState.Reset(seed: 5, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();
        Visit(driver, Home.MenuScene);
        SpinWait.SpinUntil(() => MenuArt.Background.IsPainted && SceneCatalog.Toys.All(t => MenuArt.Tile(t).IsPainted));
        double menu = HeldMiB();
        foreach (var content in SceneCatalog.All)
            if (content.SceneName != Home.MenuScene) Visit(driver, content.SceneName);
        Visit(driver, Home.MenuScene);
        return new Held(menu, HeldMiB());
    }

    private static void Visit(FrameDriver driver, string scene)
    {
        SceneLoader.Load(scene);
        for (int i = 0; i < VisitFrames; i++) driver.Step(1f / 60f);
    }

    private static double HeldMiB()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }
}
