using System.Text.Json;

namespace Fidgetarium.Platform.Services;

/// <summary>
/// The settings JSON file. Saving writes a temporary file beside it, flushes it to disk and renames
/// it over the old one, so a crash at any moment leaves either the old file or the new one whole.
/// </summary>
internal sealed class SettingsFile(string path)
{
    public string Path { get; } = path;
    public string TempPath => Path + ".tmp";
    public string BadPath => Path + ".bad";

    public sealed class Content
    {
        public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);
    }

    /// <summary>Reads the file. A missing file gives empty settings; a damaged one is moved aside first.</summary>
    public Content Load()
    {
        // A temporary file left by a crash before its rename is never half of the truth.
        TryDelete(TempPath);
        if (!File.Exists(Path)) return new Content();
        try
        {
            var content = JsonSerializer.Deserialize(File.ReadAllText(Path), SettingsJson.Default.Content);
            if (content?.Ints is null || content.Strings is null) throw new JsonException("missing sections");
            return new Content
            {
                Ints = new Dictionary<string, int>(content.Ints, StringComparer.Ordinal),
                Strings = new Dictionary<string, string>(content.Strings, StringComparer.Ordinal),
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            string kept = MoveAside();
            Log.Print($"Settings file '{Path}' could not be read ({e.Message}); starting from defaults{kept}.");
            return new Content();
        }
    }

    public void Save(Content content)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, content, SettingsJson.Default.Content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(TempPath, Path, overwrite: true);
    }

    private string MoveAside()
    {
        try
        {
            File.Move(Path, BadPath, overwrite: true);
            return $"; the damaged file is kept as '{BadPath}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
