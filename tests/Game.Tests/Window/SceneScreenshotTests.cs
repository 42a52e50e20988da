using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toykit;


namespace Fidgetarium.Game.Tests.Window;

/// <summary>
/// The real window shows the menu and every toy, played by its showcase: a picture that is not blank, with the in-game bar
/// in a toy, and the same picture, but for a little at the edges, whether drawn as a GPU draws it or with a software
/// renderer's savings. With <see cref="KeepVariable"/> set to a folder the full pictures are kept there, named
/// after the scene; that is how docs/screenshots is refreshed.
/// </summary>
public sealed class SceneScreenshotTests
{
    public const string KeepVariable = "FIDGETARIUM_SCREENSHOTS";

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var content in SceneCatalog.All)
            if (content.MenuTitle is not null || content.SceneName == Home.MenuScene) data.Add(content.SceneName);
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Scenes))]
    public void The_window_draws_the_scene(string scene)
    {
        var file = Shot(scene, "full");
        var lean = Shot(scene, "lean");

        using (var picture = new Picture(file))
        using (var leanPicture = new Picture(lean))
        {
            float off = picture.ShareOff(leanPicture, LeanTolerance);
            Assert.True(off < LeanShareOff, $"{off:P2} of the pixels differ in the lean drawing");
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            Assert.True(picture.DistinctColours() > 40, "a drawn scene has many colours");
            if (scene != Home.MenuScene)
            {
                // The bar's home button, top right: a pale disc with a dark house on it.
                Assert.True(Picture.Luminance(picture.At(935f, 1810f)) > 0.8f, "the home button's face");
                Assert.True(picture.DarkestAround(885f, 1810f, 30f) < 0.35f, "the house on it");
            }
        }

        var keep = Environment.GetEnvironmentVariable(KeepVariable);
        if (!string.IsNullOrEmpty(keep)) File.Copy(file, Path.Combine(keep, scene + ".png"), overwrite: true);
        File.Delete(file);
        File.Delete(lean);
    }

    /// <summary>A colour step the lean drawing may take anywhere (a texture filtered without its smaller levels)...</summary>
    private const float LeanTolerance = 0.12f;

    /// <summary>...and the share of pixels that may differ by more: a coarser mesh's outline, and its facets in a
    /// highlight (the key boards' domes, the most, 3.4%).</summary>
    private const float LeanShareOff = 0.04f;

    private static string Shot(string scene, string render)
    {
        var file = Path.Combine(Path.GetTempPath(), $"{scene}-{render}-{Guid.NewGuid():N}.png");
        int frames = SceneCatalog.All.First(c => c.SceneName == scene).ShowcaseFrames;
        var outcome = HostProcess.Run(["--scene", scene, "--seed", "11", "--frames", frames.ToString(), "--showcase", "--render", render, "--screenshot", file]);
        Assert.True(outcome.ExitCode == 0, $"the host exited {outcome.ExitCode}: {outcome.Errors}");
        return file;
    }
}
