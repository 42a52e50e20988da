namespace Fidgetarium.Platform.Services;

/// <summary>
/// Opens web addresses in the system browser: absolute http and https addresses only, never one
/// that could pass for a command-line option. Every request is recorded. A program run starts
/// without a <see cref="Launcher"/> (requests are recorded and logged, nothing starts); the host
/// installs <see cref="SystemBrowser"/>. An address the launcher could not open is counted in
/// <see cref="Failures"/>, for the game to tell the player on screen.
/// </summary>
public static class Browser
{
    /// <summary>Longer addresses are refused; no promotion or policy link comes near it.</summary>
    public const int MaxLength = 2048;

    private const int Kept = 64;
    private static readonly List<BrowserRequest> requests = new();

    public static IBrowserLauncher? Launcher { get; set; }

    /// <summary>The most recent requests, oldest first.</summary>
    public static IReadOnlyList<BrowserRequest> Requests => requests;

    /// <summary>Every request of this run, counted; <see cref="Requests"/> keeps the last few only.</summary>
    public static int RequestCount { get; private set; }

    private static int failures;
    private static string failedAddress = "";

    /// <summary>Accepted addresses that no browser opened this run, counted (see <see cref="LaunchFailed"/>).</summary>
    public static int Failures => Volatile.Read(ref failures);

    /// <summary>The latest address that no browser opened; "" before any.</summary>
    public static string FailedAddress => Volatile.Read(ref failedAddress);

    /// <summary>Says that <paramref name="address"/> was not opened: <see cref="Open"/> when its launcher refuses at once,
    /// a launcher itself when it learns so later (the desktop's opener ends with an error). Safe from any thread.</summary>
    public static void LaunchFailed(Uri address)
    {
        Volatile.Write(ref failedAddress, address.AbsoluteUri);
        Interlocked.Increment(ref failures);
    }

    /// <summary>Opens <paramref name="address"/> if it is an absolute http or https address; anything else
    /// is refused with a log line. True when the address was handed to the launcher and it accepted.</summary>
    public static bool Open(string? address)
    {
        bool accepted = TryParse(address, out var uri);
        if (requests.Count == Kept) requests.RemoveAt(0);
        requests.Add(new BrowserRequest(address ?? "", accepted));
        RequestCount++;
        if (!accepted)
        {
            Log.Print($"Refused to open '{Shorten(address)}': only http and https addresses are opened.");
            return false;
        }
        if (Launcher is null)
        {
            Log.Print($"No browser opener; '{uri!.AbsoluteUri}' was not opened.");
            return false;
        }
        if (Launcher.Launch(uri!)) return true;
        LaunchFailed(uri!);
        return false;
    }

    /// <summary>The address as the launcher gets it: absolute, http or https, with a host.</summary>
    public static bool TryParse(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || address.Length > MaxLength) return false;
        var text = address.Trim();
        if (text.StartsWith('-')) return false;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    private static string Shorten(string? address) =>
        address is null ? "" : address.Length <= 120 ? address : address[..120] + "...";

    internal static void Reset()
    {
        Launcher = null;
        requests.Clear();
        RequestCount = 0;
        Volatile.Write(ref failures, 0);
        Volatile.Write(ref failedAddress, "");
    }
}
