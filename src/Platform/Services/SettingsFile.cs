using System.Globalization;
using System.Text.Json;

namespace Fidgetarium.Platform.Services;

/// <summary>
/// The settings JSON file, shared by every copy of the game that runs and by whoever edits it by hand. A save
/// holds a lock file beside it while it reads the file as it is now, lays this run's changes over it and writes
/// the result to a temporary file, flushed to disk and renamed over the old one: a crash at any moment leaves
/// either file whole, and two copies never undo each other's changes. A symbolic link is written through, so it
/// stays a link.
/// Reading forgives what it can: a byte-order mark, comments and trailing commas are fine; a value of the wrong
/// type, or text that is no valid Unicode, is dropped and every other value kept; a null reads as absent. At real
/// damage (a cut, a value nested too deep, the end of the first <see cref="MaxBytes"/>) reading stops and what
/// came before is kept. A damaged original is copied aside under a name of its own (the newest
/// <see cref="KeptAside"/> that hold anything stay) and what read well is written back.
/// </summary>
internal sealed class SettingsFile(string path)
{
    public const int MaxBytes = 1 << 20;
    public const int KeptAside = 5;
    private const string AsideSuffix = ".bad";
    /// <summary>How long a save waits for another copy's save to end: those take milliseconds.</summary>
    private const int LockWaitMs = 2000;

    private static readonly JsonReaderOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public string Path { get; } = path;
    private string Folder => System.IO.Path.GetDirectoryName(Path)!;
    private string FileName => System.IO.Path.GetFileName(Path);

    public sealed class Content
    {
        public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

        public bool IsEmpty => Ints.Count == 0 && Strings.Count == 0;

        /// <summary>Lays <paramref name="changes"/> over these values.</summary>
        public void Apply(Content changes)
        {
            foreach (var (key, value) in changes.Ints) Ints[key] = value;
            foreach (var (key, value) in changes.Strings) Strings[key] = value;
        }

        /// <summary>Takes the values of <paramref name="older"/> for the keys not set here since.</summary>
        public void KeepOlder(Content older)
        {
            foreach (var (key, value) in older.Ints) Ints.TryAdd(key, value);
            foreach (var (key, value) in older.Strings) Strings.TryAdd(key, value);
        }
    }

    /// <summary>Reads the file; never throws. A missing file gives empty settings; what is wrong with a damaged one
    /// is said in one line.</summary>
    public Content Load()
    {
        try
        {
            string target = Target();
            if (Directory.Exists(target))
            {
                Log.Warn($"Settings file '{Path}' is a folder, not a file; starting from defaults.");
                return new Content();
            }
            using var held = TryLock();
            ClearTemp(target);
            if (!File.Exists(target)) return new Content();
            var content = ReadRepairing(target, out string? damage, out string? aside);
            if (damage is not null)
            {
                string kept = aside is null ? "" : $"; the damaged file is kept as '{aside}'";
                Log.Warn(content.IsEmpty
                    ? $"Settings file '{Path}' could not be read ({damage}); starting from defaults{kept}."
                    : $"Settings file '{Path}' could not be read in part ({damage}); the values that read well are kept{kept}.");
            }
            return content;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Settings file '{Path}' could not be read ({e.Message}); starting from defaults.");
            return new Content();
        }
    }

    /// <summary>Lays <paramref name="changes"/> over what the file holds now. Returns a line to tell the player
    /// when the file was found damaged (and was kept aside), else null.</summary>
    public string? Save(Content changes)
    {
        string target = Target();
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
        if (Directory.Exists(target)) throw new IOException("it is a folder, not a file");
        using var held = Lock();
        var current = new Content();
        string? notice = null;
        if (File.Exists(target))
        {
            current = ReadRepairing(target, out string? damage, out string? aside);
            // Writing over a damaged file that could not be kept aside would lose what it still holds.
            if (damage is not null && aside is null) throw new IOException($"it could not be read ({damage}) nor kept aside");
            if (damage is not null) notice = $"Settings file '{Path}' was damaged ({damage}); the values that read well are kept; the damaged file is kept as '{aside}'.";
        }
        current.Apply(changes);
        WriteReplacing(target, current);
        return notice;
    }

    /// <summary>The file itself: the final target when <see cref="Path"/> is a symbolic link (dotfile managers make
    /// them), so that a save replaces the target and the link stays.</summary>
    private string Target() =>
        new FileInfo(Path).LinkTarget is null ? Path : File.ResolveLinkTarget(Path, returnFinalTarget: true)!.FullName;

    /// <summary>Holds the lock file beside <see cref="Path"/> (beside a link, so a dotfile folder holds only the
    /// settings), waiting a while for another copy that holds it. The lock file stays: deleting it would let a
    /// copy lock a file that is no longer the one the others lock.</summary>
    private FileStream Lock()
    {
        long deadline = Environment.TickCount64 + LockWaitMs;
        while (true)
        {
            try
            {
                return new FileStream(Path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            // Only a plain IOException is another holder (a sharing violation); a missing folder or a refusal is final.
            catch (IOException e) when (e.GetType() == typeof(IOException) && Environment.TickCount64 < deadline)
            {
                Thread.Sleep(10);
            }
        }
    }

    /// <summary>The lock when it can be had: a start still reads a folder it may not write to.</summary>
    private FileStream? TryLock()
    {
        try { return Lock(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Every value of the file that reads well; when something does not, the damaged file is kept aside
    /// (<paramref name="aside"/> says where, null when it could not be) and what read well is written back.</summary>
    private Content ReadRepairing(string target, out string? damage, out string? aside)
    {
        var content = new Content();
        damage = Read(target, content);
        aside = null;
        if (damage is null) return content;
        aside = KeepAside(target);
        if (aside is null) return content;
        try { WriteReplacing(target, content); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return content;
    }

    /// <summary>Fills <paramref name="content"/> with every value that reads well; the first fault found, or null.</summary>
    private static string? Read(string target, Content content)
    {
        byte[] bytes;
        bool cut;
        try
        {
            using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.Read);
            cut = stream.Length > MaxBytes;
            bytes = new byte[cut ? MaxBytes : stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        string? damage = Parse(bytes, content);
        return cut ? $"it is larger than {MaxBytes / 1024 / 1024} MiB" : damage;
    }

    /// <summary>Reads token by token, so that damage loses only what comes after it.</summary>
    private static string? Parse(ReadOnlySpan<byte> bytes, Content into)
    {
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(byteOrderMark)) bytes = bytes[byteOrderMark.Length..];
        var json = new Utf8JsonReader(bytes, Lenient);
        string? damage = null;
        try
        {
            if (!json.Read() || json.TokenType != JsonTokenType.StartObject) return "it is not a JSON object";
            while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
            {
                string? name = TextOf(ref json);
                json.Read();
                string? fault = name switch
                {
                    nameof(Content.Ints) => ReadSection(ref json, into.Ints, ReadInt, "whole number"),
                    nameof(Content.Strings) => ReadSection(ref json, into.Strings, ReadString, "string of valid text"),
                    _ => Skip(ref json, name is null ? "a section's name is no valid text" : $"unknown section '{name}'"),
                };
                damage ??= fault;
            }
            if (json.Read()) damage ??= "something follows the settings";
        }
        catch (JsonException e)
        {
            damage ??= e.Message;
        }
        return damage;
    }

    private delegate bool ValueReader<T>(ref Utf8JsonReader json, out T? value);

    private static string? ReadSection<T>(ref Utf8JsonReader json, Dictionary<string, T> into, ValueReader<T> read, string expected)
    {
        if (json.TokenType == JsonTokenType.Null) return null;
        if (json.TokenType != JsonTokenType.StartObject) return Skip(ref json, "a section is not an object");
        string? damage = null;
        while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
        {
            string? key = TextOf(ref json);
            json.Read();
            if (key is null) damage ??= Skip(ref json, "a key is no valid text");
            else if (json.TokenType == JsonTokenType.Null) into.Remove(key);
            else if (read(ref json, out var value)) into[key] = value!;
            else damage ??= Skip(ref json, $"'{key}' holds no {expected}");
        }
        return damage;
    }

    /// <summary>Passes over the value at hand (a whole object or array), giving <paramref name="fault"/>.</summary>
    private static string Skip(ref Utf8JsonReader json, string fault)
    {
        json.Skip();
        return fault;
    }

    /// <summary>A name or string value, or null when its text is no valid Unicode (a bad UTF-8 byte, a lone surrogate).</summary>
    private static string? TextOf(ref Utf8JsonReader json)
    {
        try { return json.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    private static bool ReadInt(ref Utf8JsonReader json, out int value)
    {
        value = 0;
        return json.TokenType == JsonTokenType.Number && json.TryGetInt32(out value);
    }

    private static bool ReadString(ref Utf8JsonReader json, out string? value)
    {
        value = json.TokenType == JsonTokenType.String ? TextOf(ref json) : null;
        return value is not null;
    }

    /// <summary>Both sections as an indented JSON object, written by hand: the serializer's first use costs a start
    /// tens of milliseconds (the menu saves at once).</summary>
    private static void Write(Stream stream, Content content)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartObject(nameof(Content.Ints));
        foreach (var (key, value) in content.Ints) json.WriteNumber(key, value);
        json.WriteEndObject();
        json.WriteStartObject(nameof(Content.Strings));
        foreach (var (key, value) in content.Strings) json.WriteString(key, value);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>Writes a temporary file beside <paramref name="target"/>, flushed to disk, and renames it over the
    /// target; a write that fails leaves no temporary file behind.</summary>
    private static void WriteReplacing(string target, Content content)
    {
        string temp = target + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream, content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Copies the damaged file under a name of its own beside <see cref="Path"/> and drops the oldest such
    /// copies; says where, or null when it could not.</summary>
    private string? KeepAside(string target)
    {
        string aside = AsidePath(Path);
        try
        {
            File.Copy(target, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy cut short (an unreadable file, a full disk) would pass for the damaged file.
            TryDelete(aside);
            return null;
        }
        try { PruneAside(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return aside;
    }

    /// <summary>A free name beside <paramref name="original"/> that says when it was put aside, and sorts by that.</summary>
    private static string AsidePath(string original)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string candidate = $"{original}.{stamp}-{n}{AsideSuffix}";
            if (!File.Exists(candidate) && !Directory.Exists(candidate)) return candidate;
        }
    }

    /// <summary>Keeps the newest <see cref="KeptAside"/> copies that hold anything, and of the empty ones (which
    /// hold nothing to recover) only the newest.</summary>
    private void PruneAside()
    {
        var kept = Directory.GetFiles(Folder, $"{FileName}.*{AsideSuffix}");
        Array.Sort(kept, StringComparer.Ordinal);
        int full = 0;
        bool empty = false;
        for (int i = kept.Length - 1; i >= 0; i--)
        {
            bool isEmpty = new FileInfo(kept[i]).Length == 0;
            bool keep = isEmpty ? !empty : full < KeptAside;
            if (isEmpty) empty = true;
            else full++;
            if (!keep) File.Delete(kept[i]);
        }
    }

    /// <summary>A temporary file left by a crash before its rename is never half of the truth; a folder
    /// in its place would block every save, so it is moved aside.</summary>
    private static void ClearTemp(string target)
    {
        string temp = target + ".tmp";
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
            else if (Directory.Exists(temp))
            {
                string aside = AsidePath(temp);
                Directory.Move(temp, aside);
                Log.Warn($"A folder was in the way of saving settings at '{temp}'; it is kept as '{aside}'.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
