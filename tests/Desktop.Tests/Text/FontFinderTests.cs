/*
 * Checks the choice of a font file and the lookup behind it. FontFinder.Pick is tested with an
 * invented set of existing files, while Fontconfig.Match is compared with what the fc-match
 * program prints on this machine. The comparison returns early where either side is unavailable.
 */
using System.Diagnostics;
using Fidgetarium.Desktop.Text;

namespace Fidgetarium.Desktop.Tests.Text;

public sealed class FontFinderTests
{
    private static readonly string[] Usual = ["/fonts/a.ttf", "/fonts/b.ttf"];

    [Theory]
    [InlineData("/home/fc/Sans.ttf", "/home/fc/Sans.ttf")] // fontconfig's answer first
    [InlineData("/home/fc/Sans.otf", "/fonts/b.ttf")] // not TrueType: the usual files instead
    [InlineData("/gone/Sans.ttf", "/fonts/b.ttf")] // named but missing
    [InlineData(null, "/fonts/b.ttf")] // no fontconfig
    public void The_fontconfig_answer_wins_when_usable_else_the_first_usual_file_that_exists(string? answer, string expected)
    {
        // The first usual file, a.ttf, is absent on purpose, so falling back has to skip it and
        // reach b.ttf.
        var existing = new HashSet<string> { "/home/fc/Sans.ttf", "/home/fc/Sans.otf", "/fonts/b.ttf" };

        Assert.Equal(expected, FontFinder.Pick(answer, Usual, existing.Contains));
    }

    [Fact]
    public void No_font_at_all_falls_back_to_the_built_in_one()
    {
        Assert.Null(FontFinder.Pick(null, Usual, _ => false));
    }

    [Theory]
    [InlineData("sans")]
    [InlineData("serif")]
    [InlineData("monospace:bold")]
    [InlineData("no such family at all")]
    public void The_library_answers_as_fc_match_does(string name)
    {
        if (!Fontconfig.Available || FcMatch(name) is not { } expected) return; // no fontconfig here

        Assert.Equal(expected, Fontconfig.Match(name));
    }

    private static string? FcMatch(string name)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", name]) { RedirectStandardOutput = true })!;
            // Read to the end before waiting: a child blocked on a full output pipe would never
            // exit.
            string answer = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            // Null means no usable answer, as does the Win32Exception raised when the program
            // cannot be started.
            return process.ExitCode == 0 ? answer : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }
}
