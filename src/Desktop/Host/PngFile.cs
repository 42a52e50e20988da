using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Saves a Raylib image as a PNG file whole or not at all. Raylib's own export reports success for a file
/// cut short by a full disk, so the picture is encoded in memory and written here, flushed to the disk;
/// a write that fails takes its partial file away. A symbolic link is written through and left in place.
/// </summary>
internal static class PngFile
{
    /// <summary>Writes <paramref name="image"/> to <paramref name="file"/>, making its folder; null when the whole
    /// file is on the disk, else why not.</summary>
    public static string? Save(Image image, string file) =>
        Encode(image) is { } png ? Write(file, png) : "the picture could not be encoded";

    /// <summary>The image as the bytes of a PNG file; null when it cannot be encoded.</summary>
    public static unsafe byte[]? Encode(Image image)
    {
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (png is null || size <= 0) return null;
        try
        {
            return new ReadOnlySpan<byte>(png, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="file"/> and flushes them to the disk; null when
    /// they all got there, else why not, with nothing of them left behind.</summary>
    public static string? Write(string file, ReadOnlySpan<byte> bytes)
    {
        bool opened = false;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null) Directory.CreateDirectory(folder);
            using var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None);
            opened = true;
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (opened) RemovePartial(file);
            // The runtime's messages end with the path, which the caller says already.
            return e.Message.Replace($" : '{file}'", "");
        }
    }

    private static void RemovePartial(string file)
    {
        try
        {
            if (new FileInfo(file).LinkTarget is null) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done about it; the failure is reported all the same.
        }
    }
}
