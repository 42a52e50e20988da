using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.shell.menu;
using Fidgetarium.Game.shell.settings;
using Fidgetarium.Game.shell.sponsor;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.UI;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Shell;

/// <summary>When no browser opens an address set for the menu's links, a note on screen says so with the
/// address, for a few seconds, over the privacy page too; when one opens, nothing shows.</summary>
public sealed class BrowserNoteTests : GameTest
{
    private const string Address = "https://policies.example.net/fidgetarium";

    private sealed class Desktop(bool opens) : IBrowserLauncher
    {
        public bool Launch(Uri address) => opens;
    }

    private static BrowserNote Note => Single<BrowserNote>();

    /// <summary>Sets <see cref="Address"/> for the way named and follows it: the privacy page's web row, or the
    /// promotion tile (which shows its second promotion on a fresh start).</summary>
    private void FollowLink(string way)
    {
        StoredSettings.SetString(way == "privacy" ? policy.AddressKey : Promotions.AddressKey(1), Address);
        Open(Home.MenuScene);
        Advance(30);
        if (way == "privacy")
        {
            Click("privacy");
            Advance();
            Click("On the web");
        }
        else Click("promotion");
        Advance();
    }

    [Theory]
    [InlineData("privacy")]
    [InlineData("promotion")]
    public void An_address_no_browser_opens_is_shown_on_screen_for_a_while_over_every_page(string way)
    {
        Browser.Launcher = new Desktop(opens: false);
        FollowLink(way);

        Assert.True(Note.note.ActiveInHierarchy, "the note shows");
        Assert.Equal(Address, Note.address.Text);
        Assert.True(Note.Owner.GetComponent<Canvas>()!.SortingOrder > PrivacyPage.SortingOrder);
        AdvanceSeconds(BrowserNote.ShownSeconds - 0.5f);
        Assert.True(Note.note.ActiveInHierarchy, "still there to be read");
        AdvanceSeconds(1f);
        Assert.False(Note.note.ActiveInHierarchy, "gone after a while");
    }

    [Fact]
    public void An_address_a_browser_opens_shows_no_note()
    {
        Browser.Launcher = new Desktop(opens: true);
        FollowLink("privacy");
        Advance(3);
        Assert.Equal(Address, Assert.Single(Browser.Requests).Address);
        Assert.False(Note.note.ActiveInHierarchy);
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
}
