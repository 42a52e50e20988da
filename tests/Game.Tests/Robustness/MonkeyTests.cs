using Fidgetarium.Desktop.Monkey;
using Fidgetarium.Game.shell;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Platform.Runtime.Monkey;

namespace Fidgetarium.Game.Tests.Robustness;

/// <summary>The monkey itself: a short play of every scene, and its growth check.</summary>
public sealed class MonkeyTests : GameTest
{
    [Fact]
    public void A_short_play_of_every_scene_raises_nothing()
    {
        Platform.Services.Log.Sink = null;
        var reports = MonkeyRun.Run(30, seed: 3);
        Assert.Equal(SceneCatalog.All.Count, reports.Count);
        Assert.All(reports, r => Assert.True(r.Passed, $"{r}\n{r.FirstFault}"));
    }

    [Theory]
    [InlineData(new[] { 10, 12, 11, 10, 12 }, false)]   // bounded: comes back down
    [InlineData(new[] { 10, 40, 80, 120, 160 }, true)]   // a leak
    [InlineData(new[] { 0, 0, 30, 30, 30 }, false)]      // a toy filling up once, then steady
    public void The_growth_check_tells_a_leak_from_a_steady_toy(int[] shape, bool leaks)
    {
        var watch = new ObjectCountWatch();
        foreach (int level in shape)
            for (int i = 0; i < 20; i++) watch.Sample(level);
        Assert.Equal(leaks, watch.KeepsGrowing);
    }
}
