using System.Diagnostics;

namespace Fidgetarium.Desktop.Text;

/// <summary>
/// Finds the desktop's sans font file: what fontconfig names for "sans" (asked of its library in this process,
/// else of <c>fc-match</c>), else the first of the usual files that exists. Only TrueType files qualify, as the
/// font loader reads those.
/// </summary>
public static class FontFinder
{
    private static readonly string[] UsualFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>The font file to use, or null when none is found (the built-in font is used then).</summary>
    public static string? Find() => Pick(Fontconfig.Available ? Fontconfig.Match("sans") : AskFontconfig(), UsualFiles, File.Exists);

    /// <summary>The fontconfig answer when it is a TrueType file that exists, else the first usual file that does.</summary>
    public static string? Pick(string? fontconfigAnswer, IReadOnlyList<string> usualFiles, Func<string, bool> exists)
    {
        if (IsTrueType(fontconfigAnswer) && exists(fontconfigAnswer!)) return fontconfigAnswer;
        foreach (var file in usualFiles)
            if (exists(file)) return file;
        return null;
    }

    private static bool IsTrueType(string? file) =>
        !string.IsNullOrWhiteSpace(file) && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans");
            using var process = Process.Start(start);
            if (process is null) return null;
            string answer = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 ? answer : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this desktop
        }
    }
}
