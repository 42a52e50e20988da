/*
 * Checks when a toy's pictures get their pixels and when they give them up, both on the way from
 * menu to toy and back and in a run that starts straight at a toy. Pictures outlive a single
 * scene, so each test first releases those it watches and then waits, by the clock and not by game
 * frames, for background painting to fill them.
 */
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.shell.sponsor;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Runtime;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

public sealed class ScenePreparationTests : GameTest
{
    private const string Toy = "bubbleWrap";

    private static Sprite[] Pictures() =>
        SceneCatalog.Find(Toy)!.Preparation.OfType<Picture>().Select(p => p.Sprite).ToArray();

    [Fact]
    public void Choosing_a_tile_paints_the_toy_on_workers_and_leaving_it_lets_its_pixels_go_while_a_replay_keeps_them()
    {
        var sprites = Pictures();
        // Pixels may be there already from earlier work; without this release the wait below could
        // pass with nothing painted.
        foreach (var picture in SceneCatalog.Find(Toy)!.Preparation.OfType<Picture>()) picture.Release();
        Assert.All(sprites, s => Assert.False(s.HasPixels));
        Open(Home.MenuScene);

        Single<selectionScene>().select_Scene(Toy);
        Assert.True(SpinWait.SpinUntil(() => sprites.All(s => s.HasPixels), TimeSpan.FromSeconds(20)), "painted while the overlay stands");
        AdvanceSeconds(2f);
        Assert.Equal(Toy, Scene.Name);

        // A replay loads the same scene again, so its pictures must not be dropped in between.
        Single<Home>().goReplay();
        Advance(2);
        Assert.Equal(Toy, Scene.Name);
        Assert.All(sprites, s => Assert.True(s.HasPixels));

        Single<Home>().goHome("");
        Advance(2);
        Assert.Equal(Home.MenuScene, Scene.Name);
        Assert.All(sprites, s => Assert.False(s.HasPixels));
        Assert.False(MenuArt.Tile(SceneCatalog.Find(Toy)!).Sprite.Retired, "the menu's own pictures stay");
    }

    [Theory]
    [InlineData("popToy")]
    [InlineData("sponsorBreak")]
    [InlineData("treeLights")]
    [InlineData("bubbleWrap")]
    public void A_window_runs_first_toy_leaves_what_its_first_frame_does_not_show_until_that_frame_shows(string toy)
    {
        var needed = ScenePreparation.Needed(SceneCatalog.Find(toy)!).OfType<Picture>().ToHashSet();
        // What may wait is the break's pictures that this toy needs, together with the needed ones
        // marked as shown later.
        var left = SponsorArt.Break.OfType<Picture>().Where(needed.Contains).Concat(needed.Where(p => p.ShownLater)).ToArray();
        var sprites = left.Select(c => c.Sprite).ToArray();
        foreach (var picture in left) picture.Release();
        try
        {
            // The task ends when the pictures for the first frame are made; the rest are held
            // until FirstFrameShown. That call stands in a finally block, so the held work is let
            // go even when an assertion fails.
            var own = ScenePreparation.BeginWindowRun(toy);
            Assert.True(SpinWait.SpinUntil(() => own.IsCompleted, TimeSpan.FromSeconds(20)), "the toy's own pictures are made");
            // An empty list would let the check below pass without looking at anything.
            Assert.NotEmpty(sprites);
            Assert.All(sprites, s => Assert.False(s.HasPixels));
        }
        finally { ProgramRun.FirstFrameShown(); }

        Assert.True(SpinWait.SpinUntil(() => sprites.All(s => s.HasPixels), TimeSpan.FromSeconds(20)), "made once the frame shows");
    }
}
