using Fidgetarium.Desktop.Monkey;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toykit;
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

    [Fact]
    public void The_monkey_presses_locks_finishes_sponsor_breaks_and_closes_them_early()
    {
        Platform.Services.Log.Sink = null;
        Platform.Services.StoredSettings.OpenInMemory();   // as the headless command keeps them: a fresh install on each return
        var report = Assert.Single(MonkeyRun.Run(300, seed: 3, ["spinBall"]));
        Assert.True(report.Passed, $"{report}\n{report.FirstFault}");
        Assert.True(Platform.Services.Adverts.RewardedRequests > 3, $"{Platform.Services.Adverts.RewardedRequests} locks pressed");
        Assert.True(Platform.Services.Adverts.Earned > 0 && Platform.Services.Adverts.Declined > 0,
            $"{Platform.Services.Adverts.Earned} breaks finished, {Platform.Services.Adverts.Declined} closed early");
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
