/*
 * Plays each catalogued scene with the monkey, one theory case per scene, for the number of
 * simulated seconds that SoakTheoryAttribute reads from the environment. A case fails when the
 * report counts an exception or when its object count keeps growing.
 */
using Fidgetarium.Desktop.Monkey;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toykit;
using Xunit.Abstractions;

namespace Fidgetarium.Game.Tests.Robustness;

/// <summary>Every scene played by the monkey for a long stretch of simulated time: no exception, no growth.</summary>
[Trait("Category", "Soak")]
public sealed class SoakTests(ITestOutputHelper output) : GameTest
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var content in SceneCatalog.All) data.Add(content.SceneName);
        return data;
    }

    [SoakTheory]
    [MemberData(nameof(Scenes))]
    public void A_scene_survives_a_long_random_play(string scene)
    {
        Platform.Services.Log.Sink = null;
        var faults = new StringWriter();
        // Seconds has a value here because the attribute sets Skip whenever it is null, so the
        // body runs only with a positive number.
        var report = MonkeyRun.Run(SoakTheoryAttribute.Seconds!.Value, seed: 1, [scene], faults).Single();
        output.WriteLine(MonkeyReport.Header);
        output.WriteLine(report.ToString());

        Assert.True(report.Exceptions == 0, $"{report.Exceptions} exceptions; first:\n{report.FirstFault}\n{faults}");
        Assert.False(report.KeepsGrowing, $"objects keep growing: {report.ObjectsAtEnd} at the end, {report.ObjectsPeak} at the peak");
    }
}
