namespace Fidgetarium.Platform.Services;

/// <summary>
/// Persistent ints and strings by key. Absent keys read 0 and "". Every write is saved at once
/// (writes come from player choices, never per frame). A folder that cannot be written leaves the
/// values in memory for this run, with one warning.
/// </summary>
public static class StoredSettings
{
    /// <summary>Overrides the settings folder, so tests and CI never touch a real home.</summary>
    public const string FolderVariable = "FIDGETARIUM_CONFIG_DIR";
    public const string FileName = "settings.json";

    private static SettingsFile? file;
    private static SettingsFile.Content content = new();

    public static string FilePath => Opened().Path;

    public static int GetInt(string key) => Opened() is not null && content.Ints.TryGetValue(key, out int v) ? v : 0;

    public static string GetString(string key) =>
        Opened() is not null && content.Strings.TryGetValue(key, out var v) ? v : "";

    public static bool HasKey(string key) =>
        Opened() is not null && (content.Ints.ContainsKey(key) || content.Strings.ContainsKey(key));

    public static void SetInt(string key, int value)
    {
        Opened();
        if (content.Ints.TryGetValue(key, out int old) && old == value) return;
        content.Ints[key] = value;
        Save();
    }

    public static void SetString(string key, string value)
    {
        Opened();
        if (content.Strings.TryGetValue(key, out var old) && old == value) return;
        content.Strings[key] = value;
        Save();
    }

    public static string DefaultFolder()
    {
        var overridden = Environment.GetEnvironmentVariable(FolderVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "fidgetarium");
    }

    /// <summary>Forgets what is in memory; the next access reads the file in <paramref name="folder"/> (or the default).</summary>
    public static void Reopen(string? folder = null)
    {
        file = new SettingsFile(Path.Combine(folder ?? DefaultFolder(), FileName));
        content = file.Load();
    }

    private static SettingsFile Opened()
    {
        if (file is null) Reopen();
        return file!;
    }

    private static void Save()
    {
        try
        {
            file!.Save(content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Once("settings-unwritable", $"Settings cannot be saved to '{file!.Path}' ({e.Message}); they are kept for this run only.");
        }
    }

    internal static void Reset()
    {
        file = null;
        content = new SettingsFile.Content();
    }
}
