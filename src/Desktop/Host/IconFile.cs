using Fidgetarium.Game.art.presets;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The painted icon as the files desktops want: a PNG (the Linux desktop entry's), or a Windows .ico with the
/// sizes Explorer, the task bar and the title bar pick from, each a PNG inside (as Windows reads them since Vista).
/// The release's .ico is made by this and kept in the tree (release/windows), since the build embeds it in the
/// .exe before the program exists to paint it; a test holds the two to each other.
/// </summary>
internal static unsafe class IconFile
{
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>Saves the icon at <paramref name="size"/> pixels as a PNG, or at every <see cref="IcoSizes"/> as an .ico when the
    /// name ends so, whole or not at all (<see cref="PngFile.Write"/>); null when it was written, else why not.</summary>
    public static string? Save(string file, int size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (file.EndsWith(".ico", StringComparison.OrdinalIgnoreCase)) return PngFile.Write(file, Ico());
        return Png(size) is { } png ? PngFile.Write(file, png) : "the picture could not be encoded";
    }

    /// <summary>The .ico's bytes: a directory of PNG entries, smallest first.</summary>
    public static byte[] Ico()
    {
        var images = IcoSizes.Select(s => Png(s) ?? throw new InvalidOperationException("the icon could not be encoded")).ToArray();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Length);
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            int size = IcoSizes[i];
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);  // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // planes
            w.Write((ushort)32); // bits a pixel
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return stream.ToArray();
    }

    private static byte[]? Png(int size)
    {
        var sprite = AppIcon.Paint(size);
        fixed (byte* pixels = sprite.Pixels)
            return PngFile.Encode(new Image { Data = pixels, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
