using System.Runtime.InteropServices;

namespace Fidgetarium.Desktop.Text;

/// <summary>
/// Asks the desktop's fontconfig library, in this process, for the file of a font name, as <c>fc-match -f
/// %{file} NAME</c> does (the same calls in the same order, so the same answer). Starting <c>fc-match</c>
/// cost a start some 40 CPU-ms of the runtime's process and pipe machinery for an answer the library gives in
/// under a millisecond.
/// </summary>
internal static unsafe partial class Fontconfig
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    /// <summary>The file fontconfig matches for <paramref name="name"/>; null when it has none, or there is no
    /// fontconfig library (<see cref="Available"/> is false then).</summary>
    public static string? Match(string name)
    {
        if (!Available) return null;
        if (FcInit() == 0) return null;
        nint pattern = FcNameParse(name);
        if (pattern == 0) return null;
        try
        {
            FcConfigSubstitute(0, pattern, MatchPattern);
            FcDefaultSubstitute(pattern);
            int result;
            nint match = FcFontMatch(0, pattern, &result);
            if (match == 0) return null;
            try
            {
                byte* file;
                return FcPatternGetString(match, "file", 0, &file) == ResultMatch ? Marshal.PtrToStringUTF8((nint)file) : null;
            }
            finally { FcPatternDestroy(match); }
        }
        finally { FcPatternDestroy(pattern); }
    }

    /// <summary>The library can be loaded (Linux and the BSDs mostly; rarely Windows or macOS).</summary>
    public static bool Available { get; } = NativeLibrary.TryLoad(Library, typeof(Fontconfig).Assembly, null, out _);

    [LibraryImport(Library)]
    private static partial int FcInit();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint FcNameParse(string name);

    [LibraryImport(Library)]
    private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(nint pattern);

    [LibraryImport(Library)]
    private static partial nint FcFontMatch(nint config, nint pattern, int* result);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string @object, int n, byte** value);

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(nint pattern);
}
