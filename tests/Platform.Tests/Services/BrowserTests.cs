/*
 * Checks which addresses Browser.Open accepts and how the system opener is started for them. Open
 * records each request, passes an accepted address to the launcher as a Uri, and logs a refusal. A
 * fake launcher keeps what it was given, so the tests start no real browser.
 * SystemBrowser.StartInfoFor is checked separately, since it only builds the start info for a
 * platform.
 */
using System.Runtime.InteropServices;
using Fidgetarium.Platform.Services;
using Fidgetarium.Platform.Tests.Support;

namespace Fidgetarium.Platform.Tests.Services;

public sealed class BrowserTests : EngineTest
{
    private sealed class FakeLauncher : IBrowserLauncher
    {
        public List<Uri> Launched { get; } = new();
        public bool Launch(Uri address)
        {
            Launched.Add(address);
            return true;
        }
    }

    private readonly FakeLauncher launcher = new();

    public BrowserTests() => Browser.Launcher = launcher;

    /// <summary>
    /// The cases cover schemes other than http and https, a bare path, text an opener could read as
    /// an option, a host without a scheme, a scheme without a host, and empty or null input.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("-flag")]
    [InlineData("--new-window https://example.org")]
    [InlineData("ftp://example.org/")]
    [InlineData("example.org")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_an_absolute_web_address_is_refused_and_nothing_starts(string? address)
    {
        Assert.False(Browser.Open(address));
        Assert.Empty(launcher.Launched);
        // A null address is recorded as an empty string, so the request log holds no nulls.
        Assert.Equal(new BrowserRequest(address ?? "", Accepted: false), Assert.Single(Browser.Requests));
        Assert.StartsWith("Refused to open", Log.Recent.Last());
    }

    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("  http://example.org/a b\"c  ", "http://example.org/a%20b%22c")]
    public void A_web_address_goes_to_the_launcher_escaped(string address, string handed)
    {
        Assert.True(Browser.Open(address));
        Assert.Equal(handed, Assert.Single(launcher.Launched).AbsoluteUri);
        Assert.True(Assert.Single(Browser.Requests).Accepted);
    }

    [Fact]
    public void Without_a_launcher_requests_are_only_recorded()
    {
        Browser.Launcher = null;
        // Open returns false because nothing was launched, while Accepted is still true because
        // the address itself passed the check.
        Assert.False(Browser.Open("https://example.org/"));
        Assert.True(Assert.Single(Browser.Requests).Accepted);
    }

    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("FREEBSD", "xdg-open")]
    [InlineData("OSX", "open")]
    public void The_desktop_opener_gets_the_address_as_its_one_argument(string os, string opener)
    {
        var info = SystemBrowser.StartInfoFor(new Uri("https://example.org/x?a=1&b=2"), OSPlatform.Create(os));
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        // The address is a single ArgumentList entry with no shell involved, so the & in its query
        // cannot split it into a second command.
        Assert.Equal("https://example.org/x?a=1&b=2", Assert.Single(info.ArgumentList));
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void On_windows_the_shell_association_opens_the_address_with_no_command_line()
    {
        var info = SystemBrowser.StartInfoFor(new Uri("https://example.org/&calc"), OSPlatform.Windows);
        Assert.True(info.UseShellExecute);
        // With shell execution the address itself is the FileName and the association picks the
        // browser. "&calc" stays part of the address because there is no command line to parse.
        Assert.Equal("https://example.org/&calc", info.FileName);
        Assert.Empty(info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
