/*
 * Follows a web address from Browser.Open through an IBrowserLauncher to the desktop's own opener.
 * The constructor puts a recording launcher into the static Browser.Launcher for each test, and
 * tests that need other behaviour overwrite it. Some tests read what Browser noted down (Requests,
 * Failures, FailedAddress); others inspect the start info that SystemBrowser builds, without
 * starting a process. The last one runs a real SystemBrowser against a shell script on a changed
 * PATH. The counts are exact, so each test needs the fresh run that EngineTest gives it.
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
            // True means "opened", so a false from Open in these tests comes from Browser's own
            // check.
            return true;
        }
    }

    private readonly FakeLauncher launcher = new();

    /// <summary>
    /// The base constructor has already run here, so this launcher is the one in place when the
    /// test starts.
    /// </summary>
    public BrowserTests() => Browser.Launcher = launcher;

    /// <summary>
    /// The rows cover other schemes, text shaped like a command-line option, a name without a
    /// scheme, a scheme without a host, and nothing at all. A rooted path has its own row because
    /// .NET on Unix parses it as an absolute file address.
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
        // A refusal is still recorded, once, with the text as it was given; null is recorded as an
        // empty string.
        Assert.Equal(new BrowserRequest(address ?? "", Accepted: false), Assert.Single(Browser.Requests));
        Assert.StartsWith("Refused to open", Log.Recent.Last());
    }

    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("  http://example.org/a b\"c  ", "http://example.org/a%20b%22c")]
    public void A_web_address_goes_to_the_launcher_escaped(string address, string handed)
    {
        Assert.True(Browser.Open(address));
        // AbsoluteUri is the escaped form: the outer spaces are gone, the inner space is %20 and
        // the quote is %22.
        Assert.Equal(handed, Assert.Single(launcher.Launched).AbsoluteUri);
        Assert.True(Assert.Single(Browser.Requests).Accepted);
    }

    [Fact]
    public void Without_a_launcher_requests_are_only_recorded()
    {
        Browser.Launcher = null;
        Assert.False(Browser.Open("https://example.org/"));
        // Accepted tells only that the address passed the check. Open still returns false, because
        // nothing was there to launch it.
        Assert.True(Assert.Single(Browser.Requests).Accepted);
    }

    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("FREEBSD", "xdg-open")]
    [InlineData("OSX", "open")]
    public void The_desktop_opener_gets_the_address_as_its_one_argument(string os, string opener)
    {
        // The platform is passed in, so each row can run on any host.
        var info = SystemBrowser.StartInfoFor(new Uri("https://example.org/x?a=1&b=2"), OSPlatform.Create(os));
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("https://example.org/x?a=1&b=2", Assert.Single(info.ArgumentList));
        // Process.Start rejects a start info that fills both Arguments and ArgumentList, so the
        // address must be in the list only.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void On_windows_the_shell_association_opens_the_address_with_no_command_line()
    {
        // With UseShellExecute the file name is the thing to open, so "&calc" has to stay inside
        // it as part of the address.
        var info = SystemBrowser.StartInfoFor(new Uri("https://example.org/&calc"), OSPlatform.Windows);
        Assert.True(info.UseShellExecute);
        Assert.Equal("https://example.org/&calc", info.FileName);
        Assert.Empty(info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_launcher_that_cannot_open_the_address_is_counted_as_a_failure_with_the_address()
    {
        Browser.Launcher = new RefusingLauncher();
        Assert.False(Browser.Open("https://example.org/a b"));
        Assert.True(Browser.Open("javascript:alert(1)") is false);
        // Two calls returned false but only one counts as a failure: the javascript address was
        // refused before it reached the launcher, so it leaves the count at 1 and the first
        // address in place.
        Assert.Equal((1, "https://example.org/a%20b"), (Browser.Failures, Browser.FailedAddress));
    }

    private sealed class RefusingLauncher : IBrowserLauncher
    {
        public bool Launch(Uri address) => false;
    }

    /// <summary>The desktop's opener, faked on the PATH: it exits with <paramref name="exit"/> (xdg-open: 3 no
    /// browser found, 4 the browser failed), or is not there at all (null).</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(null, true)]
    public void The_desktop_opener_failing_or_missing_is_reported(int? exit, bool fails)
    {
        // Windows opens addresses through the shell's association, which says at once (see above).
        if (OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateTempSubdirectory("fidget-opener-").FullName;
        // The script creates this file, which proves that it ran.
        var ran = Path.Combine(folder, "ran");
        // With null the folder stays empty, and as PATH will name only this folder, no opener can
        // be found.
        if (exit is { } code)
        {
            var opener = Path.Combine(folder, "xdg-open");
            // The script uses only what the shell has built in (":", a redirection and exit),
            // because PATH leads to no other program while it runs.
            File.WriteAllText(opener, $"#!/bin/sh\n: > '{ran}'\nexit {code}\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        var path = Environment.GetEnvironmentVariable("PATH");
        // PATH belongs to the whole process, so the finally block must put it back even when the
        // assertion fails.
        Environment.SetEnvironmentVariable("PATH", folder);
        try
        {
            Browser.Launcher = new SystemBrowser();
            // Open reports only whether the opener started: exits 3 and 4 still give true here,
            // and their failure is counted later.
            Assert.Equal(exit is not null, Browser.Open("https://example.org/x"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }

        // The opener's end is heard on another thread: wait for the failure, or for a good opener to have run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline && (fails ? Browser.Failures == 0 : !File.Exists(ran))) Thread.Sleep(20);
        // The marker is written before the script exits, so a failure counted by mistake could
        // still be on its way; the pause gives it time to show.
        if (!fails) Thread.Sleep(300);
        Assert.Equal(fails ? 1 : 0, Browser.Failures);
        if (fails) Assert.Equal("https://example.org/x", Browser.FailedAddress);
    }
}
