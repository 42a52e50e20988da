using Fidgetarium.Desktop.Host;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.settings;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.UI;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>
/// The menu and the settings page played with real key presses in the real window: the arrows walk the
/// focus over the tiles (the menu scrolling after it), Enter opens a toy, Esc comes back to the same tile,
/// and the gear opens the settings page, where the arrows step the volume. With
/// <see cref="SceneScreenshotTests.KeepVariable"/> set, the focused menu and the page are kept as
/// selection-focus.png and settings.png.
/// </summary>
public sealed class KeyboardWindowTests
{
    [ClickFact]
    public void The_keys_walk_the_menu_to_a_toy_and_back_and_open_the_settings_page()
    {
        RunState.Reset(1, Directory.CreateTempSubdirectory("fidget-keys-").FullName);
        using var session = WindowSession.Open(Home.MenuScene, out var failure) ?? throw new Xunit.Sdk.XunitException($"no window: {failure}");
        // The tiles slide in first; the ring's first key waits for them.
        WindowWait.For(session, 0.7);
        var menu = Focus();
        Assert.False(menu.Shown, "no ring before a key is pressed");

        Press(session, "Down");
        Assert.True(menu.Shown, "the first key shows the ring");
        var toys = SceneCatalog.Toys.Select(t => t.SceneName).ToList();
        Assert.Equal(toys[0], menu.Current!.Owner.Name);
        Press(session, "Right");
        Assert.Equal(toys[1], menu.Current!.Owner.Name);

        // Four rows down lies below the fold: the tiles scroll up after the focus.
        float before = Named("container").Transform.LocalPosition.Y;
        for (int i = 0; i < 4; i++) Press(session, "Down");
        string chosen = toys[13];
        // The scroll follows in a quarter of a second of real time, however fast the frames come.
        WindowWait.Until(session, () => InSight(chosen), "scroll to the focused tile");
        Assert.Equal(chosen, menu.Current!.Owner.Name);
        Assert.True(Named("container").Transform.LocalPosition.Y > before + 300f, "the menu scrolled after the focus");
        Assert.True(InSight(chosen), "the focused tile is in sight");
        Keep(session, "selection-focus.png");

        Press(session, "Return");
        // The loading overlay counts its frames, then waits half a second of real time, then loads.
        WindowWait.Until(session, () => Scene.Active.Name != Home.MenuScene, "scene load");
        Assert.Equal(chosen, Scene.Active.Name);

        Press(session, "Escape");
        WindowWait.Until(session, () => Scene.Active.Name == Home.MenuScene, "way home");
        WindowWait.Until(session, () => InSight(chosen), "menu back at its scroll");
        menu = Focus();
        Assert.True(menu.Shown, "back in the menu, the ring shows at once");
        Assert.Equal(chosen, menu.Current!.Owner.Name);

        // Up from the top row reaches the gear; Enter opens the page with the focus on the volume.
        for (int i = 0; i < 8 && menu.Current!.Owner.Name != "settings"; i++) Press(session, "Up");
        Assert.Equal("settings", menu.Current!.Owner.Name);
        Press(session, "Return");
        WindowWait.Until(session, () => Scene.Active.Find(SettingsPage.CanvasName) != null, "settings page");
        var page = Scene.Active.Find(SettingsPage.CanvasName)!;
        var pageFocus = page.GetComponent<KeyFocus>()!;
        Assert.True(pageFocus.Shown);
        Assert.Equal("Volume", pageFocus.Current!.Owner.Name);
        Press(session, "Left");
        Press(session, "Left");
        Assert.Equal(0.8f, Platform.Audio.SoundMixer.MasterVolume, 3);
        Press(session, "Down");
        Assert.Equal("Sound", pageFocus.Current!.Owner.Name);
        WindowWait.For(session, 0.4);
        Keep(session, "settings.png");

        Press(session, "Escape");
        Assert.Null(Scene.Active.Find(SettingsPage.CanvasName));
        Assert.Equal("settings", Focus().Current!.Owner.Name);
    }

    private static KeyFocus Focus() => Named("Menu").GetComponent<KeyFocus>()!;

    private static bool InSight(string tile)
    {
        var box = Named(tile).GetComponent<UIRect>()!.ScreenBounds;
        var view = Named("tiles").GetComponent<UIRect>()!.ScreenBounds;
        return box.Min.Y >= view.Min.Y && box.Max.Y <= view.Max.Y;
    }

    /// <summary>Sends the key and turns frames until one of them reads it: that frame has answered it.</summary>
    private static void Press(WindowSession session, string key)
    {
        XdoTool.Key(AppWindow.Title, key);
        WindowWait.Until(session, () => session.Driver.Input.KeysPressed != Key.None, $"{key} key");
    }

    private static void Keep(WindowSession session, string name)
    {
        var file = Path.Combine(Path.GetTempPath(), $"{Guid.NewGuid():N}-{name}");
        session.Frame(draw: true);
        Assert.True(session.SaveScreenshot(file));
        var keep = Environment.GetEnvironmentVariable(SceneScreenshotTests.KeepVariable);
        if (!string.IsNullOrEmpty(keep)) File.Copy(file, Path.Combine(keep, name), overwrite: true);
        else File.Copy(file, Path.Combine(Path.GetTempPath(), name), overwrite: true);
        File.Delete(file);
    }
}
