using System.Numerics;
using Fidgetarium.Desktop.Host;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>
/// A window filling a 1920 x 1080 monitor, as at full screen: the toy and its bar stay in the portrait screen in the middle, and the
/// scene's backdrop goes on to the window's edges with no seam where the portrait screen ends, instead of flat bars.
/// </summary>
public sealed class WideWindowTests
{
    private const int ScreenWidth = 1920, ScreenHeight = 1080;

    /// <summary>The bars' beige (#E4DAD0), which must not show.</summary>
    private static readonly Vector3 Bar = new Vector3(0xE4, 0xDA, 0xD0) / 255f;

    [WindowTheory]
    // a flat toy with a sky of clouds and hills, a perspective one with a room behind it
    [InlineData("balloons")]
    [InlineData("lamp")]
    public void Filling_a_wide_screen_the_backdrop_fills_the_window_beside_the_portrait_toy(string scene)
    {
        using var display = new VirtualDisplay(ScreenWidth, ScreenHeight);
        var folder = Directory.CreateTempSubdirectory("fidget-wide-").FullName;
        File.WriteAllText(Path.Combine(folder, "settings.json"),
            $$"""{ "Ints": { "windowWidth": {{ScreenWidth}}, "windowHeight": {{ScreenHeight}}, "windowX": 0, "windowY": 0 }, "Strings": {} }""");
        var file = Path.Combine(folder, "wide.png");

        var outcome = HostProcess.Run(["--scene", scene, "--frames", "30", "--screenshot", file],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["FIDGETARIUM_CONFIG_DIR"] = folder });

        Assert.True(outcome.ExitCode == 0, outcome.Errors);
        using var picture = new Picture(file);
        Assert.Equal((ScreenWidth, ScreenHeight), (picture.Width, picture.Height));
        var box = Letterbox.Fit(ScreenWidth, ScreenHeight);
        int left = (int)box.X, right = (int)(box.X + box.Width);
        for (int y = 20; y < ScreenHeight; y += 60)
        {
            foreach (int x in (int[])[2, ScreenWidth - 3])
                Assert.True(Vector3.Distance(picture.AtPixel(x, y), Bar) > 0.03f, $"the bars' beige at ({x}, {y})");
            // Across the portrait screen's edges the backdrop runs on.
            Assert.True(Vector3.Distance(picture.AtPixel(left - 3, y), picture.AtPixel(left + 2, y)) < 0.06f, $"a seam at ({left}, {y})");
            Assert.True(Vector3.Distance(picture.AtPixel(right + 2, y), picture.AtPixel(right - 3, y)) < 0.06f, $"a seam at ({right}, {y})");
        }
        // The bar's home button is where it is in a portrait window: top right of the portrait screen.
        var home = picture.AtPixel((int)(box.X + 935f / 1080f * box.Width), (int)((1920f - 1810f) / 1920f * box.Height));
        Assert.True(Picture.Luminance(home) > 0.8f, "the home button's face");
    }
}
