using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// Managed memory held (after a full collection) with the menu open: at first, and after each scene in
/// turn has been visited for three seconds and left for the menu; what a long session keeps between
/// toys. Headless, so nothing is uploaded: only leaving a scene lets its pixels go.
/// </summary>
public static class SceneVisitMemory
{
    private const int VisitFrames = 180;

    /// <param name="AfterVisit">Per scene, in build order: MiB held more than before its visit.</param>
    public readonly record struct Held(double MenuMiB, double AfterEverySceneMiB, IReadOnlyList<(string Scene, double MiB)> AfterVisit);

    public static Held Measure(IReadOnlyCollection<string>? only = null)
    {
        RunState.Reset(seed: 5, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();
        Visit(driver, Home.MenuScene);
        SpinWait.SpinUntil(() => MenuArt.Background.IsPainted && SceneCatalog.Toys.All(t => MenuArt.Tile(t).IsPainted));
        double menu = HeldMiB(), before = menu;
        var deltas = new List<(string, double)>();
        foreach (var content in SceneCatalog.All)
        {
            if (content.SceneName == Home.MenuScene || (only is not null && !only.Contains(content.SceneName))) continue;
            Visit(driver, content.SceneName);
            Visit(driver, Home.MenuScene);
            double after = HeldMiB();
            deltas.Add((content.SceneName, after - before));
            before = after;
        }
        return new Held(menu, before, deltas);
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
