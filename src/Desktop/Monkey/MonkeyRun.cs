using System.Numerics;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Runtime.Monkey;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Desktop.Monkey;

/// <summary>
/// Plays every scene in turn with a <see cref="MonkeyPlayer"/> for a stretch of simulated time, as fast
/// as the machine allows, and reports exceptions, object and tween counts and allocations per scene.
/// Now and then it switches away and comes back, to a fresh install when the settings live in memory.
/// </summary>
public static class MonkeyRun
{
    /// <summary>The command: plays every scene (or one), prints a line per scene, and fails on any fault.</summary>
    public static int Command(double secondsPerScene, int seed, string? scene)
    {
        // The toys' debug lines would drown the table; warnings still go to the error stream.
        Platform.Services.Log.Sink = Console.Error.WriteLine;
        Platform.Services.Log.WarningsOnly = true;
        Console.WriteLine(MonkeyReport.Header);
        bool passed = true;
        foreach (var report in Run(secondsPerScene, seed, scene is null ? null : [scene], Console.Error))
        {
            Console.WriteLine(report);
            passed &= report.Passed;
        }
        return passed ? 0 : 1;
    }

    /// <summary>Where a rapid switch goes before coming back: the menu.</summary>
    public const string AwayScene = "selection";

    /// <summary>Runs <paramref name="secondsPerScene"/> simulated seconds in each of <paramref name="scenes"/> (all when null).</summary>
    public static IReadOnlyList<MonkeyReport> Run(double secondsPerScene, int seed, IEnumerable<string>? scenes = null,
        TextWriter? faults = null)
    {
        var names = scenes?.ToList() ?? SceneCatalog.All.Select(c => c.SceneName).ToList();
        var reports = new List<MonkeyReport>();
        foreach (var name in names) reports.Add(RunScene(name, secondsPerScene, seed, faults));
        return reports;
    }

    private static MonkeyReport RunScene(string name, double seconds, int seed, TextWriter? faults)
    {
        var driver = new FrameDriver();
        var monkey = new MonkeyPlayer(seed ^ StableHash(name));
        var watch = new ObjectCountWatch();
        var tweens = new ObjectCountWatch();
        var random = new Random(seed);
        SceneLoader.Load(name);
        double simulated = 0, nextSample = 0, awaySince = -1;
        long frames = 0;
        int exceptions = 0;
        string? firstFault = null;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();

        while (simulated < seconds)
        {
            float dt = monkey.NextFrameSeconds();
            try
            {
                driver.Input.BeginFrame();
                monkey.SetHotSpots(HotSpots());
                monkey.Drive(driver.Input, allowKeys: true);
                driver.Input.EndFrame();
                driver.Step(dt);
            }
            catch (Exception e)
            {
                exceptions++;
                firstFault ??= e.ToString();
                if (exceptions <= 3) faults?.WriteLine($"[{name} @ {simulated:F1}s] {e}");
                driver.Input.Clear();
                SceneLoader.Load(name);
            }
            frames++;
            simulated += Math.Min(dt, Platform.Timing.Time.MaxDelta);

            // Now and then switch away in the middle of whatever runs, and always come back.
            var active = Scene.Active.Name;
            if (active == name)
            {
                awaySince = -1;
                if (random.NextDouble() < 0.0005) SceneLoader.Load(AwayScene);
            }
            else if (awaySince < 0) awaySince = simulated;
            else if (simulated - awaySince > 3 && !SceneLoader.LoadPending)
            {
                // Back as on a fresh install, so what a first visit shows (locks, breaks) is played again;
                // settings kept in a real folder are never wiped.
                if (StoredSettings.FilePath is null) StoredSettings.OpenInMemory();
                SceneLoader.Load(name);
            }

            if (simulated >= nextSample && active == name)
            {
                watch.Sample(Scene.Active.ObjectCount);
                tweens.Sample(Scene.Active.TweenCount);
                nextSample = simulated + 1;
            }
        }
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)Math.Max(1, frames);
        return new MonkeyReport(name, simulated, frames, exceptions, watch.Last, watch.Peak, tweens.Last, tweens.Peak,
            bytesPerFrame, watch.KeepsGrowing || tweens.KeepsGrowing, firstFault);
    }

    /// <summary>FNV-1a of the name: the same in every process, unlike <see cref="string.GetHashCode()"/>.</summary>
    internal static int StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return (int)hash;
    }

    private static readonly List<Vector2> spots = new();
    private static readonly List<Button> buttons = new();

    /// <summary>Centres of the on-screen buttons of the active scene, so the bar is pressed often.</summary>
    internal static List<Vector2> HotSpots()
    {
        spots.Clear();
        buttons.Clear();
        Scene.Active.CollectComponents(buttons);
        foreach (var b in buttons)
            if (b.IsLive && b.Owner.GetComponent<UIRect>() is { } rect) spots.Add(rect.ScreenCentre);
        return spots;
    }
}
