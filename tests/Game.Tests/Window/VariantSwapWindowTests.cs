using Fidgetarium.Desktop.Host;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.UI;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>A variant is first drawn when the player chooses it: the window has made ready what drawing it takes.</summary>
public sealed class VariantSwapWindowTests
{
    [WindowTheory]
    [InlineData("popToy", "toy", 3)]        // skinned bubbles, each with its own copy on the GPU
    [InlineData("spinBall", "variant", 3)]
    public void Choosing_each_variant_in_a_window_allocates_nothing(string scene, string row, int variants)
    {
        RunState.Reset(1, Directory.CreateTempSubdirectory("fidget-variants-").FullName);
        using var session = WindowSession.Open(scene, out var failure) ?? throw new Xunit.Sdk.XunitException($"no window: {failure}");
        ScenePreparation.Begin(SceneCatalog.Find(scene)!).Wait();
        WindowWait.For(session, 0.5);
        var report = new List<string>();
        // The last first: a batch's room depends on what was drawn before it.
        for (int i = 1; i <= variants; i++)
        {
            int variant = (variants - i) % variants;
            Named($"{row} {variant}").GetComponent<Button>()!.OnClick.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 5; f++) session.Frame(draw: true);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used != 0) report.Add($"variant {variant}: {used} bytes");
        }
        Assert.True(report.Count == 0, $"{scene}: " + string.Join(", ", report));
    }
}
