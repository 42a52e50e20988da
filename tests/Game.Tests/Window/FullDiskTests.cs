namespace Fidgetarium.Game.Tests.Window;

/// <summary>A PNG the host is asked to write is written whole or not at all: a disk that fills up, a device
/// that is always full, or a place that cannot be written ends the run with 1 and says why, and no partial
/// file is left.</summary>
public sealed class FullDiskTests
{
    public enum Place { FillsUp, AlwaysFull, UnderAFile }

    /// <summary>Both PNGs are larger than this (the icon is some 40 KiB, a window's frame far more).</summary>
    private const int LimitKiB = 16;

    [Theory]
    [InlineData(Place.FillsUp)]
    [InlineData(Place.AlwaysFull)]
    [InlineData(Place.UnderAFile)]
    public void The_icon_is_not_left_cut_short(Place place) => Check(place, ["--icon"], "could not save the icon");

    [WindowTheory]
    [InlineData(Place.FillsUp)]
    [InlineData(Place.AlwaysFull)]
    public void The_screenshot_is_not_left_cut_short(Place place) =>
        Check(place, ["--scene", "gallery", "--frames", "2", "--screenshot"], "could not save the screenshot");

    private static void Check(Place place, string[] flag, string says)
    {
        var folder = Directory.CreateTempSubdirectory("fidget-full-").FullName;
        var file = Path.Combine(folder, "picture.png");
        if (place == Place.AlwaysFull) File.CreateSymbolicLink(file, "/dev/full");
        if (place == Place.UnderAFile)
        {
            File.WriteAllText(Path.Combine(folder, "file"), "a file where a folder should be");
            file = Path.Combine(folder, "file", "picture.png");
        }

        var outcome = HostProcess.Run([.. flag, file], fileSizeLimit: place == Place.FillsUp ? LimitKiB : null);

        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains($"{says} to '{file}': ", outcome.Errors);
        if (place == Place.FillsUp) Assert.False(File.Exists(file), "the partial file is taken away");
        if (place == Place.AlwaysFull) Assert.Equal("/dev/full", new FileInfo(file).LinkTarget);
    }
}
