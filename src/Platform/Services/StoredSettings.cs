namespace Fidgetarium.Platform.Services;

/// <summary>
/// Persistent ints and strings by key. Absent keys read 0 and "". Every write is saved at once
/// (writes come from player choices, never per frame), by a worker: a save that lasts (flushed to
/// disk) takes the disk tens of milliseconds, which the window's thread must not wait for. Saves
/// keep their order and the newest waiting one wins; <see cref="Flush"/> waits for them, and the
/// process does at its exit. A folder that cannot be written leaves the values in memory for this
/// run, with one warning. <see cref="OpenInMemory"/> keeps them in memory from the start (headless
/// runs, which must not change a player's settings).
/// </summary>
public static class StoredSettings
{
    /// <summary>Overrides the settings folder, so tests and CI never touch a real home.</summary>
    public const string FolderVariable = "FIDGETARIUM_CONFIG_DIR";
    public const string FileName = "settings.json";

    private static bool opened;
    private static SettingsFile? file;
    private static SettingsFile.Content content = new();

    private static readonly object saving = new();
    private static (SettingsFile File, SettingsFile.Content Content)? waiting;
    private static bool writing;
    private static Task writer = Task.CompletedTask;
    private static string? unsaved;

    static StoredSettings() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();

    /// <summary>The file the values are saved to; null when they live in memory only.</summary>
    public static string? FilePath => Opened()?.Path;

    public static int GetInt(string key)
    {
        Opened();
        return content.Ints.TryGetValue(key, out int v) ? v : 0;
    }

    public static string GetString(string key)
    {
        Opened();
        return content.Strings.TryGetValue(key, out var v) ? v : "";
    }

    public static bool HasKey(string key)
    {
        Opened();
        return content.Ints.ContainsKey(key) || content.Strings.ContainsKey(key);
    }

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
        if (FolderOverridden) return Environment.GetEnvironmentVariable(FolderVariable)!;
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            // Not verified: a home folder that does not exist yet would come back empty, and the settings would land
            // in whatever folder the game was started from.
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".config");
        return Path.Combine(root, "fidgetarium");
    }

    /// <summary>Forgets what is in memory; the next access reads the file in <paramref name="folder"/> (or the default).</summary>
    public static void Reopen(string? folder = null)
    {
        Flush();
        opened = true;
        file = new SettingsFile(Path.Combine(folder ?? DefaultFolder(), FileName));
        content = file.Load();
    }

    /// <summary>Forgets what is in memory and starts from defaults that are never read from or saved to a file.</summary>
    public static void OpenInMemory()
    {
        Flush();
        opened = true;
        file = null;
        content = new SettingsFile.Content();
    }

    /// <summary>True when <see cref="FolderVariable"/> names a folder.</summary>
    public static bool FolderOverridden => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(FolderVariable));

    private static SettingsFile? Opened()
    {
        if (!opened) Reopen();
        return file;
    }

    private static void Save()
    {
        SayIfUnsaved();
        if (file is null) return;
        // A copy, written out by the worker: even the JSON writer's first use costs a frame's worth of time.
        var copy = content.Copy();
        lock (saving)
        {
            waiting = (file, copy);
            if (writing) return;
            writing = true;
            writer = Task.Run(WriteWaiting);
        }
    }

    /// <summary>Waits until every save asked for so far is on disk (or has failed, which is said).</summary>
    public static void Flush()
    {
        Task pending;
        lock (saving) pending = writer;
        pending.Wait();
        SayIfUnsaved();
    }

    private static void WriteWaiting()
    {
        while (true)
        {
            (SettingsFile File, SettingsFile.Content Content) next;
            lock (saving)
            {
                if (waiting is not { } w)
                {
                    writing = false;
                    return;
                }
                next = w;
                waiting = null;
            }
            try
            {
                next.File.Save(next.Content);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Interlocked.CompareExchange(ref unsaved, $"Settings cannot be saved to '{next.File.Path}' ({e.Message}); they are kept for this run only.", null);
            }
        }
    }

    /// <summary>The log is the window thread's: a worker's failure to save is said from there.</summary>
    private static void SayIfUnsaved()
    {
        if (Interlocked.Exchange(ref unsaved, null) is { } line) Log.WarnOnce("settings-unwritable", line);
    }

    internal static void Reset()
    {
        Flush();
        opened = false;
        file = null;
        content = new SettingsFile.Content();
    }
}
