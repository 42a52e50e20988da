/*
 * Drives the privacy policy page with simulated clicks and keys, and checks what it shows, what it
 * asks of the browser and how it closes. OpenPolicy takes a test from the menu to the open page
 * and asserts that its canvas exists, so what follows runs with the page up. The stored settings
 * are the shared state: the tests about the web row put an address there before the page opens.
 * The path-wrapping test needs no scene and calls the function directly.
 */
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.settings;
using Fidgetarium.Game.shell.sponsor;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

/// <summary>The privacy policy is a page of the game: opened from the menu's link or the settings page, it says
/// where the settings file really is, and it leads to the web only when an address is set.</summary>
public sealed class PrivacyPageTests : GameTest
{
    /// <summary>
    /// Plays one whole input frame with the key set between its begin and end, then steps the game
    /// once so that it acts on the key.
    /// </summary>
    private void PressKey(Key key)
    {
        Driver.Input.BeginFrame();
        Driver.Input.KeysPressed = key;
        Driver.Input.EndFrame();
        Driver.Step(Frame);
    }

    /// <summary>Opens the page the way named, "link" (the menu's) or "settings" (the page's row).</summary>
    private void OpenPolicy(string way)
    {
        Open(Home.MenuScene);
        Advance(30);
        if (way == "settings")
        {
            Click("settings");
            Advance();
            Click("Privacy policy");
        }
        else Click("privacy");
        Advance();
        Assert.NotNull(Scene.Find(PrivacyPage.CanvasName));
    }

    private static string Text(string element) => Named(element).GetComponent<UIText>()!.Text;

    [Theory]
    [InlineData("link")]
    [InlineData("settings")]
    public void The_page_names_the_settings_file_where_it_lies_opens_nothing_and_Esc_closes_it_alone(string way)
    {
        StoredSettings.SetInt(adsLink.IndexKey, 1); // so the file exists, as after any play
        OpenPolicy(way);

        // The page breaks the path over several lines, so the breaks are taken out before it is
        // compared with the whole path.
        Assert.Equal(Path.Combine(SettingsFolder, StoredSettings.FileName), Text("where lines").Replace("\n", ""));
        StoredSettings.Flush();
        Assert.True(File.Exists(StoredSettings.FilePath));
        Assert.Contains("tracked", Text("nothing sent lines"));
        Assert.Null(Scene.Find("On the web"));
        Assert.Equal(0, Browser.RequestCount);

        PressKey(Key.Home);
        Advance();
        Assert.Null(Scene.Find(PrivacyPage.CanvasName));
        // Closing takes away one page: reached by way of the settings, their page is still there
        // underneath; reached by the link, there is none.
        Assert.Equal(way == "settings", Scene.Find(SettingsPage.CanvasName) is not null);
        Assert.Equal(Home.MenuScene, Scene.Name);
    }

    [Fact]
    public void With_a_web_address_set_the_focus_starts_on_its_row_and_Enter_opens_it_through_the_browser()
    {
        StoredSettings.SetString(policy.AddressKey, "https://policies.example.net/fidgetarium");
        OpenPolicy("link");
        // The row names the host without scheme or path, while the request checked below carries
        // the stored address whole.
        Assert.Equal("opens policies.example.net in your browser", Text("detail"));
        var focus = Named(PrivacyPage.CanvasName).GetComponent<KeyFocus>()!;
        PressKey(Key.Down); // the first key shows where the focus is
        Assert.Equal("On the web", focus.Current!.Owner.Name);

        PressKey(Key.Confirm);
        Assert.Equal("https://policies.example.net/fidgetarium", Assert.Single(Browser.Requests).Address);
        Assert.NotNull(Scene.Find(PrivacyPage.CanvasName));
        PressKey(Key.Up);
        Assert.Equal("back", focus.Current!.Owner.Name);
        PressKey(Key.Confirm);
        Advance();
        Assert.Null(Scene.Find(PrivacyPage.CanvasName));
    }

    /// <summary>
    /// Each case is put into the file as raw JSON, so strings bring their own quotes, and null, the
    /// number and the array stand for values of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("\"javascript:alert(1)\"")]
    [InlineData("\"file:///etc/passwd\"")]
    [InlineData("\"--new-window https://example.net\"")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("[\"https://example.net\"]")]
    public void A_stored_address_that_is_no_web_address_gives_no_web_row(string stored)
    {
        File.WriteAllText(Path.Combine(SettingsFolder, StoredSettings.FileName),
            $"{{\"Ints\": {{}}, \"Strings\": {{\"{policy.AddressKey}\": {stored}}}}}");
        // Makes the store take up the file just written behind its back, before the page is built
        // from it.
        StoredSettings.Reopen(SettingsFolder);

        OpenPolicy("link");
        Assert.Null(Scene.Find("On the web"));
        Assert.Equal("back", Named(PrivacyPage.CanvasName).GetComponent<KeyFocus>()!.Initial!.Owner.Name);
    }

    [Theory]
    [InlineData("/home/someone/.config/fidgetarium/settings.json")]
    [InlineData(@"C:\Users\Someone With A Long Name\.config\fidgetarium\settings.json")]
    [InlineData("/srv/a-folder-name-far-longer-than-one-line-of-the-card-can-hold/settings.json")]
    public void A_long_path_is_broken_into_lines_that_fit_after_its_separators_and_loses_nothing(string path)
    {
        // A folder name longer than a line has no separator to break after, so it is cut at the
        // full width. That is why a line before the last may end either way.
        var lines = PrivacyPage.Wrap(path, PrivacyPage.PathWidth);
        Assert.Equal(path, string.Concat(lines));
        Assert.All(lines, line => Assert.InRange(line.Length, 1, PrivacyPage.PathWidth));
        Assert.All(lines[..^1], line => Assert.True(line.EndsWith('/') || line.EndsWith('\\') || line.Length == PrivacyPage.PathWidth, line));
    }
}
