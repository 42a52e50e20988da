using System.Diagnostics;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Runtime;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Bench;

/// <summary>
/// The frame that builds each toy on its first visit, headless: with nothing made ahead, and after its
/// preparation (as a chosen tile starts it) was waited for. Each way runs in a fresh process of its
/// own, so both pay the same first-use costs of code but only one makes the toy's art in the frame.
/// </summary>
public sealed class FirstFrameBenchmark : IBenchmark
{
    private const string ModeVariable = "FIDGETARIUM_FIRST_FRAME_PREPARED";

    public string Name => "firstframe";

    public void Run()
    {
        if (Environment.GetEnvironmentVariable(ModeVariable) is { } prepared)
        {
            MeasureEachToy(prepared == "1");
            return;
        }
        var cold = Child("0");
        var ready = Child("1");
        Console.WriteLine("| toy | first frame, nothing made ahead (ms) | first frame, prepared (ms) |");
        Console.WriteLine("| --- | ---: | ---: |");
        foreach (var (toy, ms) in cold) Console.WriteLine($"| {toy} | {ms} | {ready.GetValueOrDefault(toy, "?")} |");
    }

    private static Dictionary<string, string> Child(string prepared)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(FirstFrameBenchmark).Assembly.Location);
        start.ArgumentList.Add("firstframe");
        start.Environment[ModeVariable] = prepared;
        using var process = Process.Start(start)!;
        var rows = new Dictionary<string, string>();
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.Split(' ') is [var toy, var ms] && double.TryParse(ms, out _)) rows[toy] = ms;
        process.WaitForExit();
        return rows;
    }

    private static void MeasureEachToy(bool prepared)
    {
        Platform.Services.Log.Sink = null;
        RunState.Reset(seed: 5, settingsFolder: Path.Combine(Path.GetTempPath(), "fidget-bench"));
        var driver = new FrameDriver();
        Step(driver, Home.MenuScene);
        foreach (var toy in SceneCatalog.Toys)
        {
            if (prepared) ScenePreparation.Begin(toy).GetAwaiter().GetResult();
            Console.WriteLine($"{toy.SceneName} {Step(driver, toy.SceneName):F1}");
            Step(driver, Home.MenuScene);
        }
    }

    private static double Step(FrameDriver driver, string scene)
    {
        SceneLoader.Load(scene);
        long t0 = Stopwatch.GetTimestamp();
        driver.Step(1f / 60f);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
}
