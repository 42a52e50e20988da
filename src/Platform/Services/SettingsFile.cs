using System.Globalization;
using System.Text.Json;

namespace Fidgetarium.Platform.Services;

/// <summary>
/// The settings JSON file. Saving writes a temporary file beside it, flushes it to disk and renames
/// it over the old one, so a crash at any moment leaves either the old file or the new one whole.
/// Reading forgives what it can: a value of the wrong type is dropped and every other value kept; a
/// null reads as absent. A file that is no JSON object, or larger than <see cref="MaxBytes"/>, gives
/// empty settings. Any damaged original is kept aside under a name of its own (the newest
/// <see cref="KeptAside"/> of them stay), and what read well is written back.
/// </summary>
internal sealed class SettingsFile(string path)
{
    public const int MaxBytes = 1 << 20;
    public const int KeptAside = 5;
    private const string AsideSuffix = ".bad";

    public string Path { get; } = path;
    public string TempPath => Path + ".tmp";
    private string Folder => System.IO.Path.GetDirectoryName(Path)!;
    private string FileName => System.IO.Path.GetFileName(Path);

    public sealed class Content
    {
        public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

        /// <summary>A copy that later changes to this one do not reach.</summary>
        public Content Copy()
        {
            var copy = new Content();
            foreach (var (key, value) in Ints) copy.Ints[key] = value;
            foreach (var (key, value) in Strings) copy.Strings[key] = value;
            return copy;
        }
    }

    /// <summary>Reads the file. A missing file gives empty settings; a damaged one is kept aside first.</summary>
    public Content Load()
    {
        ClearTemp();
        if (!File.Exists(Path)) return new Content();
        var content = new Content();
        string? damage;
        bool whole;
        try
        {
            (damage, whole) = Read(content);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            (damage, whole) = (e.Message, true);
        }
        if (damage is null) return content;

        if (whole)
        {
            content = new Content();
            string kept = KeepAside(move: true);
            Log.Warn($"Settings file '{Path}' could not be read ({damage}); starting from defaults{kept}.");
        }
        else
        {
            string kept = KeepAside(move: false);
            Log.Warn($"Settings file '{Path}' could not be read in part ({damage}); the values that read well are kept{kept}.");
            TrySave(content);
        }
        return content;
    }

    public void Save(Content content)
    {
        Directory.CreateDirectory(Folder);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            Write(stream, content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(TempPath, Path, overwrite: true);
    }

    /// <summary>Fills <paramref name="content"/> with every value that reads well; the first fault found, and
    /// whether it spoils the whole file, or null when there is none.</summary>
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

    private (string? Damage, bool Whole) Read(Content content)
    {
        byte[] bytes;
        using (var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            if (stream.Length > MaxBytes) return ($"it is larger than {MaxBytes / 1024 / 1024} MiB", true);
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object) return ("it is not a JSON object", true);

        string? damage = null;
        foreach (var section in document.RootElement.EnumerateObject())
        {
            string? fault = section.Name switch
            {
                nameof(Content.Ints) => ReadSection(section.Value, content.Ints, ReadInt),
                nameof(Content.Strings) => ReadSection(section.Value, content.Strings, ReadString),
                _ => $"unknown section '{section.Name}'",
            };
            damage ??= fault;
        }
        return (damage, false);
    }

    private delegate bool ValueReader<T>(JsonElement value, out T? result);

    private static string? ReadSection<T>(JsonElement section, Dictionary<string, T> into, ValueReader<T> read)
    {
        if (section.ValueKind == JsonValueKind.Null) return null;
        if (section.ValueKind != JsonValueKind.Object) return "a section is not an object";
        string? damage = null;
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Null) into.Remove(entry.Name);
            else if (read(entry.Value, out var value)) into[entry.Name] = value!;
            else damage ??= $"'{entry.Name}' holds {entry.Value.GetRawText()}, not a {(typeof(T) == typeof(int) ? "whole number" : "string")}";
        }
        return damage;
    }

    private static bool ReadInt(JsonElement value, out int result)
    {
        result = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out result);
    }

    private static bool ReadString(JsonElement value, out string? result)
    {
        result = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        return result is not null;
    }

    /// <summary>Keeps the damaged file under a name of its own (moved, or copied so the good values can be
    /// written back) and drops the oldest such copies; says where, or "" when it could not.</summary>
    private string KeepAside(bool move)
    {
        try
        {
            string aside = AsidePath(Path);
            if (move) File.Move(Path, aside);
            else File.Copy(Path, aside);
            PruneAside();
            return $"; the damaged file is kept as '{aside}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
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

    private void PruneAside()
    {
        var kept = Directory.GetFiles(Folder, $"{FileName}.*{AsideSuffix}");
        Array.Sort(kept, StringComparer.Ordinal);
        for (int i = 0; i < kept.Length - KeptAside; i++) File.Delete(kept[i]);
    }

    /// <summary>A temporary file left by a crash before its rename is never half of the truth; a folder
    /// in its place would block every save, so it is moved aside.</summary>
    private void ClearTemp()
    {
        try
        {
            if (File.Exists(TempPath)) File.Delete(TempPath);
            else if (Directory.Exists(TempPath))
            {
                string aside = AsidePath(TempPath);
                Directory.Move(TempPath, aside);
                Log.Warn($"A folder was in the way of saving settings at '{TempPath}'; it is kept as '{aside}'.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void TrySave(Content content)
    {
        try { Save(content); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
