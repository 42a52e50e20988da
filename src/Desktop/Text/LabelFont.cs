using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Fidgetarium.Desktop.Drawing;
using Raylib_cs;

namespace Fidgetarium.Desktop.Text;

/// <summary>
/// The font labels are drawn with: the desktop's sans font rasterised large (<see cref="BaseSize"/>
/// pixels, mipmapped and filtered so smaller labels stay smooth), with ASCII, Latin-1 and the common
/// typographic marks; a blank font when no usable file is found. The atlas is
/// premultiplied, like everything drawn into the frame.
/// </summary>
internal sealed unsafe class LabelFont : IDisposable
{
    public const int BaseSize = 96;
    private const int Padding = 4;

    private readonly Font font;
    private readonly bool builtIn;
    private byte[] utf8 = new byte[256];

    private LabelFont(Font font, bool builtIn, string source)
    {
        this.font = font;
        this.builtIn = builtIn;
        Source = source;
    }

    /// <summary>The font file in use, or "none".</summary>
    public string Source { get; }

    public Font Font => font;

    /// <summary>Glyphs rasterised on the CPU; safe to make off the main thread, before the window exists.</summary>
    public sealed class Prepared
    {
        internal GlyphInfo* Glyphs;
        internal Rectangle* Recs;
        internal int Count;
        internal byte[] Chain = [];
        internal int Width, Height;
        internal string? File;
    }

    /// <summary>Rasterises the font at <paramref name="file"/>; null when there is none or it cannot be read.</summary>
    public static Prepared? Prepare(string? file)
    {
        if (file is null) return null;
        byte[] data;
        try { data = System.IO.File.ReadAllBytes(file); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }

        int[] codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        // Gray and alpha pairs: white premultiplied means gray equals alpha. Mipmaps keep small labels smooth;
        // made before the renderer is known, the chain has them all, and uploads without them all the same.
        var chain = new byte[MipChain.Size(atlas.Width, atlas.Height, 2, mipmapped: true)];
        var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        for (int i = 0; i < pixels.Length; i += 2) chain[i] = chain[i + 1] = pixels[i + 1];
        MipChain.Build(chain, atlas.Width, atlas.Height, 2, mipmapped: true);
        var prepared = new Prepared { Glyphs = glyphs, Recs = recs, Count = codepoints.Length, Chain = chain, Width = atlas.Width, Height = atlas.Height, File = file };
        Raylib.UnloadImage(atlas);
        return prepared;
    }

    /// <summary>Uploads a prepared font (needs the window), with its smaller levels or without them
    /// (<see cref="RenderProfile.Mipmaps"/>); a blank font when there is none.</summary>
    public static LabelFont Load(Prepared? prepared, bool mipmapped)
    {
        if (prepared is null) return Blank();
        var texture = MipChain.Upload(prepared.Chain, prepared.Width, prepared.Height, PixelFormat.UncompressedGrayAlpha, mipmapped);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = prepared.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = prepared.Recs,
            Glyphs = prepared.Glyphs,
        };
        return new LabelFont(font, builtIn: false, prepared.File!);
    }

    /// <summary>No font file at all: Raylib's built-in font is loaded only by Raylib's own window, so labels are
    /// drawn with a font of one blank glyph (they take their room and show nothing), and the log says so.</summary>
    private static LabelFont Blank()
    {
        Platform.Services.Log.Print("Text: no font file was found; labels are not shown.");
        var glyph = (GlyphInfo*)Marshal.AllocHGlobal(sizeof(GlyphInfo));
        var rec = (Rectangle*)Marshal.AllocHGlobal(sizeof(Rectangle));
        *glyph = new GlyphInfo { Value = ' ', AdvanceX = BaseSize / 4 };
        *rec = new Rectangle(0, 0, 1, 1);
        byte clear = 0;
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(&clear, 1, 1, PixelFormat.UncompressedGrayscale, 1),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        var font = new Font { BaseSize = BaseSize, GlyphCount = 1, Texture = texture, Recs = rec, Glyphs = glyph };
        return new LabelFont(font, builtIn: true, "none");
    }

    /// <summary>ASCII, Latin-1, and the dashes, quotes, bullets and signs labels commonly use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x266A]);
        return list.ToArray();
    }

    /// <summary>
    /// The text as UTF-8 in a reused buffer, each line ending in a zero byte: lines are found by
    /// <see cref="NextLine"/>. No allocation once the buffer is large enough.
    /// </summary>
    public ReadOnlySpan<byte> Encode(string text)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < max) utf8 = new byte[Math.Max(max, utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, utf8);
        for (int i = 0; i < n; i++)
            if (utf8[i] == (byte)'\n') utf8[i] = 0;
        utf8[n] = 0;
        return utf8.AsSpan(0, n + 1);
    }

    /// <summary>The zero-ended line starting at <paramref name="start"/> of encoded text; false past the end.</summary>
    public static bool NextLine(ReadOnlySpan<byte> encoded, ref int start, out ReadOnlySpan<byte> line)
    {
        if (start >= encoded.Length) { line = default; return false; }
        int end = encoded[start..].IndexOf((byte)0) + start;
        line = encoded[start..(end + 1)];
        start = end + 1;
        return true;
    }

    public float Spacing(float size) => size * 0.01f;

    public float MeasureWidth(ReadOnlySpan<byte> line, float size)
    {
        fixed (byte* p = line) return Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(size)).X;
    }

    /// <summary>Draws a zero-ended line: see Raylib's DrawTextPro for position, origin and rotation.</summary>
    public void Draw(ReadOnlySpan<byte> line, Vector2 position, Vector2 origin, float rotation, float size, Raylib_cs.Color tint)
    {
        fixed (byte* p = line) Raylib.DrawTextPro(font, (sbyte*)p, position, origin, rotation, size, Spacing(size), tint);
    }

    public void Dispose()
    {
        if (builtIn)
        {
            Raylib.UnloadTexture(font.Texture);
            Marshal.FreeHGlobal((nint)font.Glyphs);
            Marshal.FreeHGlobal((nint)font.Recs);
        }
        else
        {
            Raylib.UnloadFont(font);
        }
    }
}
