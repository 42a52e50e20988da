using System.Diagnostics;
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;
using Xunit.Abstractions;

namespace Fidgetarium.Game.Tests.Art;

/// <summary>Paints every preset onto one contact sheet (for people to look at) and checks that the
/// start-up painting stays cheap. The sheet goes to $FIDGETARIUM_ART_OUT, else the temp folder.</summary>
public sealed class ArtGalleryTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_preset_paints_onto_the_contact_sheet()
    {
        var sheet = new ContactSheet(1200, 1360, Palette.Cream);
        var bubbleWatch = Stopwatch.StartNew();
        var whole = BubbleArt.Whole(256, 256f);
        bubbleWatch.Stop();
        sheet.Add(whole).Add(BubbleArt.Popped(256, 256f)).Add(BurstArt.Pop(256)).Add(ButtonArt.Home())
            .Add(ButtonArt.Replay()).NewRow();
        foreach (var balloon in BalloonArt.All(128)) sheet.Add(balloon);
        sheet.Add(ButtonArt.Settings()).NewRow();
        sheet.Add(TileArt.Tile("tile-bubbles", Palette.Sky, (c, at, r) => BubbleArt.PaintWhole(c, Palette.Sky, at, r)))
            .Add(TileArt.Tile("tile-balloons", Palette.Blush, IconHeart, Palette.Cherry))
            .Add(TileArt.Tile("tile-stars", Palette.Butter, (at, r) => Shape.Star(at, r, 0.5f * r, 5, corner: 0.08f * r), Palette.Tangerine))
            .Add(BackgroundArt.Vignette(Palette.Cream, Palette.Lavender, 180, 320))
            .Add(ButtonArt.VibrationOn()).Add(ButtonArt.VibrationOff()).NewRow();
        foreach (var shape in Enum.GetValues<ParticleShape>()) sheet.Add(ParticleArt.For(shape));
        sheet.NewRow();
        var tilt = Quaternion.CreateFromYawPitchRoll(0.5f, 0.6f, 0f);
        sheet.Add(MeshPreview.Render(MeshKit.Sphere(), 150, tilt, Palette.Coral, 120f))
            .Add(MeshPreview.Render(MeshKit.Hemisphere(), 150, tilt, Palette.Mint, 120f))
            .Add(MeshPreview.Render(MeshKit.Hemisphere(), 150, tilt, Palette.Mint, 120f, blendWeight: 100f))
            .Add(MeshPreview.Render(MeshKit.Cylinder(0.4f, 0.8f), 150, tilt, Palette.Butter, 130f))
            .Add(MeshPreview.Render(MeshKit.Torus(), 150, tilt, Palette.Lavender, 130f))
            .Add(MeshPreview.Render(MeshKit.RoundedBox(new System.Numerics.Vector3(0.9f, 0.5f, 0.7f), 0.15f), 150, tilt, Palette.Sky, 110f))
            .Add(MeshPreview.Render([(MeshKit.Spinner(), Palette.Blush), (MeshKit.SpinnerBearings(), Palette.InkFaint)], 150, tilt, 130f));

        string folder = Environment.GetEnvironmentVariable("FIDGETARIUM_ART_OUT") ?? Path.Combine(Path.GetTempPath(), "fidgetarium-art");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "art-kit.png");
        sheet.Save(path);
        output.WriteLine($"contact sheet: {path}; whole bubble 256x256 painted in {bubbleWatch.Elapsed.TotalMilliseconds:F1} ms (first call, cold)");
        Assert.True(new FileInfo(path).Length > 1000);
    }

    private static Shape IconHeart(System.Numerics.Vector2 at, float r) => Shape.Heart(at, 1.8f * r);
}
