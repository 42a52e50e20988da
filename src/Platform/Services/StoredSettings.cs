using System.Collections.Concurrent;

namespace Fidgetarium.Platform.Services;

/// <summary>
/// Persistent ints and strings by key. Absent keys read 0 and "". Every change is saved at once
/// (changes come from player choices, never per frame), by a worker: a save that lasts (flushed to
/// disk) takes the disk tens of milliseconds, which the window's thread must not wait for. A save
/// writes only the keys this run changed, over what the file holds by then, so another copy of the
/// game (or a hand edit) keeps its own changes; <see cref="Flush"/> waits for the saves, and the
/// process does at its exit. A file that cannot be written leaves the values in memory, with one
/// warning, and each later change tries again (one line says when it works).
/// <see cref="OpenInMemory"/> keeps them in memory from the start (headless runs, which must not
/// change a player's settings).
/// </summary>
public static class StoredSettings
{
    /// <summary>Overrides the settings folder, so tests and CI never touch a real home.</summary>
    public const string FolderVariable = "FIDGETARIUM_CONFIG_DIR";
    public const string FileName = "settings.json";

    /// <summary>Set last, once the file's values are in <see cref="content"/>: the first reads of a run come from
    /// several threads at once (the scene being built, pictures and sounds made ahead), and one that found the
    /// store opened but not yet filled would take every stored value for absent.</summary>
    private static volatile bool opened;
    private static readonly object opening = new();
    private static SettingsFile? file;
    private static SettingsFile.Content content = new();

    private static readonly object saving = new();
    /// <summary>This run's changes not on disk yet, newest values; under <see cref="saving"/>.</summary>
    private static SettingsFile.Content changes = new();
    private static bool writing;
    private static Task writer = Task.CompletedTask;
    /// <summary>The last save failed (the worker's; one worker runs at a time).</summary>
    private static bool failing;
    /// <summary>Lines from the worker, said by the window's thread, which owns the log.</summary>
    private static readonly ConcurrentQueue<string> notices = new();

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
        if (file is not null) lock (saving) changes.Ints[key] = value;
        Save();
    }

    public static void SetString(string key, string value)
    {
        Opened();
        if (content.Strings.TryGetValue(key, out var old) && old == value) return;
        content.Strings[key] = value;
        if (file is not null) lock (saving) changes.Strings[key] = value;
        Save();
    }

    public static string DefaultFolder() => SettingsFolder.Default();

    /// <summary>Forgets what is in memory; the next access reads the file in <paramref name="folder"/> (or the default).</summary>
    public static void Reopen(string? folder = null)
    {
        lock (opening)
        {
            Flush();
            Forget();
            opened = false;
            var reopened = new SettingsFile(Path.Combine(folder ?? DefaultFolder(), FileName));
            content = reopened.Load();
            file = reopened;
            opened = true;
        }
    }

    /// <summary>Forgets what is in memory and starts from defaults that are never read from or saved to a file.</summary>
    public static void OpenInMemory()
    {
        lock (opening)
        {
            Flush();
            Forget();
            file = null;
            content = new SettingsFile.Content();
            opened = true;
        }
    }

    /// <summary>True when <see cref="FolderVariable"/> names a folder.</summary>
    public static bool FolderOverridden => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(FolderVariable));

    private static SettingsFile? Opened()
    {
        if (!opened)
            lock (opening)
                if (!opened) Reopen();
        return file;
    }

    private static void Save()
    {
        SayNotices();
        StartWriter();
    }

    private static void StartWriter()
    {
        lock (saving)
        {
            if (writing || changes.IsEmpty || file is null) return;
            writing = true;
            writer = Task.Run(WriteChanges);
        }
    }

    /// <summary>Waits until every change so far is on disk, or has failed (which is said); changes left by a
    /// failed save are tried once more first.</summary>
    public static void Flush()
    {
        StartWriter();
        Task pending;
        lock (saving) pending = writer;
        pending.Wait();
        SayNotices();
    }

    private static void WriteChanges()
    {
        while (true)
        {
            SettingsFile target;
            SettingsFile.Content next;
            lock (saving)
            {
                if (changes.IsEmpty || file is null)
                {
                    writing = false;
                    return;
                }
                (target, next, changes) = (file, changes, new SettingsFile.Content());
            }
            try
            {
                if (target.Save(next) is { } damaged) notices.Enqueue(damaged);
                if (failing) notices.Enqueue($"Settings are saved to '{target.Path}' again.");
                failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failing) notices.Enqueue($"Settings cannot be saved to '{target.Path}' ({e.Message}); they are kept in memory, and each later change tries again.");
                failing = true;
                lock (saving)
                {
                    changes.KeepOlder(next);
                    writing = false;
                }
                return;
            }
        }
    }

    private static void SayNotices()
    {
        while (notices.TryDequeue(out var line)) Log.Warn(line);
    }

    /// <summary>Drops what the last file had not saved: those changes were that file's.</summary>
    private static void Forget()
    {
        lock (saving) changes = new SettingsFile.Content();
        failing = false;
    }

    internal static void Reset()
    {
        lock (opening)
        {
            Flush();
            Forget();
            opened = false;
            file = null;
            content = new SettingsFile.Content();
        }
    }
}
