/*
 * Covers when a requested scene becomes the active one. Each test starts with two registered
 * scenes, "menu" and "toy", asks the loader for one and then counts frames with Advance, since a
 * request does nothing until a later frame. The root objects and the build counter show which
 * scene is up and whether it was built anew.
 */
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Core;

public sealed class SceneLoadingTests : EngineTest
{
    private int builds;

    public SceneLoadingTests()
    {
        SceneRegistry.Register("menu", () => new SceneObject("menu-root"));
        // Counts builds, so a reload can be told from a scene that was simply left in place.
        SceneRegistry.Register("toy", () => { builds++; new SceneObject("toy-root"); });
    }

    [Fact]
    public void A_load_lands_next_frame_and_an_asynchronous_one_a_frame_later()
    {
        SceneLoader.Load("menu");
        Advance();
        Assert.Equal("menu", Scene.Name);

        SceneLoader.LoadAsync("toy");
        Advance();
        // The first frame after an asynchronous request still shows the old scene; the switch
        // comes in the second.
        Assert.Equal("menu", Scene.Name);
        Advance();
        Assert.Equal("toy", Scene.Name);
        Assert.NotNull(Scene.Find("toy-root"));
        Assert.Null(Scene.Find("menu-root"));
    }

    [Fact]
    public void Loading_by_build_index_rebuilds_the_active_scene()
    {
        SceneLoader.Load("toy");
        Advance();
        var first = Scene.Find("toy-root");

        SceneLoader.Load(Scene.BuildIndex);
        Advance();

        // One build for the first load and one for the reload, even though the scene asked for was
        // already active.
        Assert.Equal(2, builds);
        Assert.True(first!.IsRemoved);
        Assert.NotSame(first, Scene.Find("toy-root"));
    }

    [Theory]
    [InlineData("no-such-scene")]
    [InlineData("")]
    public void An_unknown_name_loads_nothing_and_says_so_once(string name)
    {
        SceneLoader.Load("menu");
        Advance();

        SceneLoader.LoadAsync(name);
        Advance(3);

        Assert.Equal("menu", Scene.Name);
        // The message quotes the name, so the empty one is looked for as two quote marks. Three
        // frames have passed, so a warning repeated each frame would fail here.
        Assert.Single(Log.Recent, l => l.Contains($"'{name}'"));
    }

    [Fact]
    public void A_plain_load_is_not_put_off_by_a_later_asynchronous_one()
    {
        SceneLoader.Load("menu");
        Advance();
        SceneLoader.Load("toy");
        SceneLoader.LoadAsync("menu");
        Advance();
        // The plain request made first still lands in the next frame; the asynchronous one neither
        // replaces nor delays it.
        Assert.Equal("toy", Scene.Name);
    }
}
