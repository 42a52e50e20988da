using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toykit;


namespace Fidgetarium.Game.Tests.Window;

/// <summary>
/// The real window shows the menu and every toy, played by its showcase: a picture that is not blank, with the in-game bar
/// in a toy. With <see cref="KeepVariable"/> set to a folder the pictures are kept there, named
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
        var file = Path.Combine(Path.GetTempPath(), $"{scene}-{Guid.NewGuid():N}.png");
        int frames = SceneCatalog.All.First(c => c.SceneName == scene).ShowcaseFrames;
        var outcome = HostProcess.Run(["--scene", scene, "--seed", "11", "--frames", frames.ToString(), "--showcase", "--screenshot", file]);
        Assert.True(outcome.ExitCode == 0, $"the host exited {outcome.ExitCode}: {outcome.Errors}");

        using (var picture = new Picture(file))
        {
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
    }
}
