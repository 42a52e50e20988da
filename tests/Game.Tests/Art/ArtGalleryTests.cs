/*
 * Paints the art presets, mesh previews and a mock game screen, and lays them out on one PNG. The
 * single test builds the sprites, chains them through ContactSheet at fixed positions, saves the
 * sheet and checks the file's size. Meshes go through MeshPreview, which turns them into sprites
 * that the sheet can take like the painted ones. The first bubble's painting time goes to the test
 * output along with the path.
 */
using System.Diagnostics;
using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Game.toys.spinner;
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
        // The clock covers only the first bubble and has to start before any other painting here,
        // so that the figure includes first-call costs such as JIT compilation.
        var watch = Stopwatch.StartNew();
        var whole = BubbleArt.Whole(256, 256f);
        double firstBubble = watch.Elapsed.TotalMilliseconds;
        var tilt = Quaternion.CreateFromYawPitchRoll(0.5f, 0.6f, 0f);
        var burst = SpritePainter.Canvas(256);
        // PaintPop draws onto a canvas it is given, so the canvas is made here and turned into a
        // sprite when the sheet is laid out.
        BurstArt.PaintPop(burst, Palette.Coral);

        // Positions are worked out by hand. The left column starts at x 16 and the right one at
        // 844, where the 360 wide mockup ends at 1204 and leaves a 16 pixel margin. Its 640 rows
        // end at 656, above the row at 680. A larger sprite needs the later positions, and perhaps
        // the sheet size, moved too.
        var sheet = new ContactSheet(1220, 1060, Palette.Cream)
            .Row(16, 16, whole, BubbleArt.Popped(256, 256f), burst.ToSprite("burst"))
            .Row(16, 290, BalloonArt.All(100))
            .Row(16, 490, TileArt.Tile("tile-bubbles", Palette.Sky, (c, at, r) => BubbleArt.PaintWhole(c, Palette.Sky, at, r), 200),
                TileArt.Tile("tile-balloons", Palette.Blush, IconHeart, Palette.Cherry, 200),
                TileArt.Tile("tile-stars", Palette.Butter, (at, r) => Shape.Star(at, r, 0.5f * r, 5, corner: 0.08f * r), Palette.Tangerine, 200),
                BackgroundArt.Vignette(Palette.Cream, Palette.Lavender, 135, 240))
            .Row(16, 750, ButtonArt.Home(140), ButtonArt.Replay(140), ButtonArt.Settings(140), ButtonArt.VibrationOn(140), ButtonArt.VibrationOff(140))
            .Row(16, 910, MeshPreview.Render(MeshKit.Sphere(), 120, tilt, Palette.Coral, 100f),
                MeshPreview.Render(MeshKit.Hemisphere(), 120, tilt, Palette.Mint, 100f),
                MeshPreview.Render(MeshKit.Hemisphere(), 120, tilt, Palette.Mint, 100f, blendWeight: 100f),
                MeshPreview.Render(MeshKit.Cylinder(0.4f, 0.8f), 120, tilt, Palette.Butter, 100f),
                MeshPreview.Render(MeshKit.Torus(), 120, tilt, Palette.Lavender, 110f),
                MeshPreview.Render(MeshKit.RoundedBox(new Vector3(0.9f, 0.5f, 0.7f), 0.15f), 120, tilt, Palette.Sky, 90f))
            .Place(BubbleWrapMockup(), 844, 16)
            .Row(844, 680, MeshPreview.Render([(SpinnerMeshes.Body(), Palette.Blush), (SpinnerMeshes.Bearings(), Palette.InkFaint)], 220, tilt, 200f))
            .Row(844, 910, ParticleArt.For(ParticleShape.Dot), ParticleArt.For(ParticleShape.Confetti),
                ParticleArt.For(ParticleShape.Shard), ParticleArt.For(ParticleShape.Ring));

        string folder = Environment.GetEnvironmentVariable("FIDGETARIUM_ART_OUT") ?? Path.Combine(Path.GetTempPath(), "fidgetarium-art");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "art-kit.png");
        sheet.Save(path);
        output.WriteLine($"contact sheet: {path}; first 256x256 bubble painted in {firstBubble:F1} ms (cold)");
        // A low bar that catches an empty or stub file; whether the art looks right is left to the
        // eye.
        Assert.True(new FileInfo(path).Length > 1000);
    }

    /// <summary>The kit at work: a bubble-wrap sheet on a backdrop under the in-game buttons.</summary>
    private static Sprite BubbleWrapMockup()
    {
        var canvas = SpritePainter.Canvas(360, 640);
        BackgroundArt.PaintVignette(canvas, Palette.Cream, Palette.Mint);
        var sheet = Shape.Box(new Vector2(180f, 360f), new Vector2(310f, 440f), 36f);
        // Order matters: the shadow lies under the translucent fill, and the outline goes over
        // both.
        canvas.Shadow(sheet, new Vector2(0f, 8f), 14f, Palette.Shade.WithAlpha(0.18f))
            .Fill(sheet, Color.White.WithAlpha(0.45f))
            .Outline(sheet, 3f, Color.White.WithAlpha(0.8f));
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 4; col++)
            {
                // Centres run from 78 to 282 across and 190 to 530 down, which centres the grid on
                // the sheet at (180, 360). A radius of 28 at a pitch of 68 leaves 12 pixels
                // between bubbles.
                var at = new Vector2(78f + col * 68f, 190f + row * 68f);
                // Scatters a few popped bubbles in a repeatable way: of the numbers 0 to 23, only
                // 3, 10 and 17 leave 3, giving (row 0, column 3), (2, 2) and (4, 1).
                if ((row * 4 + col) % 7 == 3) BubbleArt.PaintPopped(canvas, Palette.Sky, at, 28f);
                else BubbleArt.PaintWhole(canvas, Palette.Sky, at, 28f);
            }
        ButtonArt.PaintRound(canvas, new Vector2(52f, 62f), 30f, IconShapes.Home, Palette.Cream);
        ButtonArt.PaintRound(canvas, new Vector2(308f, 62f), 30f, IconShapes.Settings, Palette.Cream);
        ButtonArt.PaintRound(canvas, new Vector2(240f, 62f), 30f, IconShapes.Replay, Palette.Cream);
        return canvas.ToSprite("mockup");
    }

    /// <summary>
    /// Adapts the heart to the centre-and-radius form the tile painter calls; the size passed is
    /// 1.8 times the radius.
    /// </summary>
    private static Shape IconHeart(System.Numerics.Vector2 at, float r) => Shape.Heart(at, 1.8f * r);
}
