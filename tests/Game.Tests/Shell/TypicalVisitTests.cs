using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.toys.bubbleWrap;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

/// <summary>A whole visit through the pointer only: menu, a tile, the overlay, a pop, home.</summary>
public sealed class TypicalVisitTests : GameTest
{
    [Fact]
    public void Menu_tile_overlay_bubble_wrap_pop_and_home_to_the_remembered_place()
    {
        Open(Home.MenuScene);
        AdvanceSeconds(0.45f);
        float remembered = Single<selectionScene>().container.Transform.LocalPosition.Y;
        Assert.Equal(0f, remembered);

        Fingers[0] = ScreenCentre("bubbleWrap");
        Advance();
        Fingers[0] = null;
        Advance();                               // the click: the overlay comes on, stepping frame 1
        Assert.Equal("bubbleWrap", StoredSettings.GetString("SceneName"));
        Assert.NotNull(Scene.FindWithTag(KeyShortcuts.OverlayTag));

        Advance(35);                             // the 36th stepping frame starts the pause
        Assert.Equal(0, Log.Count("laod again"));
        AdvanceSeconds(0.5f);
        Assert.Equal(1, Log.Count("laod again"));
        Advance(13);
        Assert.Equal(1, Log.Count("working in scene load"));
        Advance(2);
        Assert.Equal("bubbleWrap", Scene.Name);
        Assert.True(Home.isVibrate);

        var wrap = Single<bubleWrap>();
        Assert.True(wrap.levels[0].ActiveSelf);
        var bubble = wrap.levels[0].Transform.GetChild(3).Owner;
        Tap(ScreenOf(bubble.Transform.Position));
        Assert.Equal(bubleWrap.PoppedTag, bubble.Tag);
        Assert.Equal(1, Haptics.LightCount);

        Tap(ScreenCentre("home"));
        Advance();                               // the load asked for on release lands
        Assert.Equal(Home.MenuScene, Scene.Name);
        Advance();                               // the 0.01 s snap
        Assert.Equal(remembered, Single<selectionScene>().container.Transform.LocalPosition.Y);
    }
}
