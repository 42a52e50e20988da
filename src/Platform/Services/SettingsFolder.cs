namespace Fidgetarium.Platform.Services;

/// <summary>
/// Where the settings file lives: <see cref="StoredSettings.FolderVariable"/> when set; on Windows
/// %APPDATA%\Fidgetarium, where Windows programs keep theirs; elsewhere $XDG_CONFIG_HOME/fidgetarium, else
/// ~/.config/fidgetarium. Earlier builds kept them in that last place on Windows too, so a Windows folder
/// that has no settings yet takes a copy of those once (the old file stays where it was).
/// </summary>
public static class SettingsFolder
{
    public const string WindowsName = "Fidgetarium";
    public const string UnixName = "fidgetarium";

    public static string Default()
    {
        if (StoredSettings.FolderOverridden) return Environment.GetEnvironmentVariable(StoredSettings.FolderVariable)!;
        // Not verified: a home folder that does not exist yet would come back empty, and the settings would land
        // in whatever folder the game was started from.
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        string unix = Unix(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), home);
        if (!OperatingSystem.IsWindows()) return unix;
        string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (!Path.IsPathRooted(appData)) return unix;
        string windows = Path.Combine(appData, WindowsName);
        Adopt(unix, windows);
        return windows;
    }

    /// <summary>The folder on a system other than Windows (and where earlier builds kept them on Windows).</summary>
    public static string Unix(string? xdgConfigHome, string home) =>
        Path.Combine(!string.IsNullOrWhiteSpace(xdgConfigHome) && Path.IsPathRooted(xdgConfigHome) ? xdgConfigHome : Path.Combine(home, ".config"),
            UnixName);

    /// <summary>Copies the settings file of <paramref name="from"/> into <paramref name="to"/> when only the first has one;
    /// a copy that fails leaves the new folder empty (defaults), with a warning.</summary>
    public static void Adopt(string from, string to)
    {
        string old = Path.Combine(from, StoredSettings.FileName), now = Path.Combine(to, StoredSettings.FileName);
        try
        {
            if (File.Exists(now) || !File.Exists(old)) return;
            Directory.CreateDirectory(to);
            File.Copy(old, now);
            Log.Print($"Settings: moved from {from} to {to}; the old file is left where it was.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Print($"Settings: the settings in {from} could not be copied to {to} ({e.Message}).");
        }
    }
}
