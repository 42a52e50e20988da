using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fidgetarium.Platform.Services;

/// <summary>
/// The desktop's own opener: xdg-open on Linux and the BSDs, open on macOS, the shell's
/// association on Windows. The address is always one argument of its own, never part of a
/// command line that a shell would read. An opener that cannot be started is a failure at once; one
/// that starts and then ends with an error (xdg-open finds no browser: 3, or the browser failed: 4)
/// reports it to <see cref="Browser.LaunchFailed"/> when it ends.
/// </summary>
public sealed class SystemBrowser : IBrowserLauncher
{
    /// <summary>An opener still running after this long has handed the address on (or is the browser itself).</summary>
    public static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(10);

    public bool Launch(Uri address)
    {
        var info = StartInfoFor(address, CurrentPlatform());
        try
        {
            var process = Process.Start(info);
            // Windows' shell association says at once when nothing opens the address.
            if (process is not null && !info.UseShellExecute) _ = ReportIfItFails(process, address);
            else process?.Dispose();
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Print($"Could not open '{address.AbsoluteUri}' with '{info.FileName}' ({e.Message}).");
            return false;
        }
    }

    private static async Task ReportIfItFails(Process process, Uri address)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(OpenerPatience);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (process.ExitCode != 0) Browser.LaunchFailed(address);
        }
    }

    /// <summary>How the address is handed over on <paramref name="os"/>. Only <paramref name="address"/>'s
    /// escaped absolute form is used, so it starts with its scheme and holds no spaces or quotes.</summary>
    public static ProcessStartInfo StartInfoFor(Uri address, OSPlatform os)
    {
        string url = address.AbsoluteUri;
        if (os == OSPlatform.Windows)
        {
            // The shell opens a validated URL with the default browser; no command interpreter reads it.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(os == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
