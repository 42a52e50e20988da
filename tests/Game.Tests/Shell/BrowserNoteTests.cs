using Fidgetarium.Game.shell;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

/// <summary>When no browser opens a link of the menu, a note on screen says so with the address, for a few
/// seconds, over the settings page too; when one opens, nothing shows.</summary>
public sealed class BrowserNoteTests : GameTest
{
    private sealed class Desktop(bool opens) : IBrowserLauncher
    {
        public bool Launch(Uri address) => opens;
    }

    private static BrowserNote Note => Single<BrowserNote>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_no_browser_opens_shows_its_address_for_a_while_over_the_menu_or_the_settings_page(bool fromSettings)
    {
        Browser.Launcher = new Desktop(opens: false);
        Open(Home.MenuScene);
        if (fromSettings)
        {
            SettingsPage.Open();
            Advance();
        }

        Tap(ScreenCentre(fromSettings ? "Privacy policy" : "privacy"));

        Assert.True(Note.note.ActiveInHierarchy, "the note shows");
        Assert.Equal(BrowserNote.Shown(policy.Address), Note.address.Text);
        Assert.Equal(new Uri(policy.Address).AbsoluteUri, Browser.FailedAddress);
        Assert.True(Note.Owner.GetComponent<Canvas>()!.SortingOrder > SettingsPage.SortingOrder);
        AdvanceSeconds(BrowserNote.ShownSeconds - 0.5f);
        Assert.True(Note.note.ActiveInHierarchy, "still there to be read");
        AdvanceSeconds(1f);
        Assert.False(Note.note.ActiveInHierarchy, "gone after a while");
    }

    [Fact]
    public void A_failure_reported_late_from_another_thread_shows_and_one_from_before_the_scene_does_not()
    {
        Browser.LaunchFailed(new Uri("https://example.org/before"));
        Open(Home.MenuScene);
        Advance(5);
        Assert.False(Note.note.ActiveInHierarchy);

        var opener = new Thread(() => Browser.LaunchFailed(new Uri("https://example.org/" + new string('a', 80))));
        opener.Start();
        opener.Join();
        Advance();

        Assert.True(Note.note.ActiveInHierarchy);
        Assert.Equal("https://example.org/" + new string('a', 33) + "...", Note.address.Text);
        Assert.Equal(BrowserNote.LongestShown, Note.address.Text.Length);
    }

    [Fact]
    public void A_link_a_browser_opens_shows_no_note()
    {
        Browser.Launcher = new Desktop(opens: true);
        Open(Home.MenuScene);
        Tap(ScreenCentre("privacy"));
        Advance(3);
        Assert.Equal(1, Browser.RequestCount);
        Assert.False(Note.note.ActiveInHierarchy);
    }
}
