using System.Numerics;
using Fidgetarium.Game.art;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>The real host opens the gallery, draws 90 frames and saves the last; the picture is checked.</summary>
public sealed class GalleryWindowTests : IClassFixture<GalleryWindowTests.Shot>
{
    /// <summary>One run of the host shared by the checks below.</summary>
    public sealed class Shot : IDisposable
    {
        public Shot()
        {
            if (!WindowFactAttribute.HasDisplay) return;
            File = Path.Combine(Path.GetTempPath(), $"gallery-{Guid.NewGuid():N}.png");
            Outcome = HostProcess.Run(["--scene", "gallery", "--frames", "90", "--screenshot", File]);
            if (System.IO.File.Exists(File)) Picture = new Picture(File);
        }

        public string File { get; } = "";
        public HostProcess.Outcome Outcome { get; }
        public Picture? Picture { get; }

        public void Dispose()
        {
            Picture?.Dispose();
            if (System.IO.File.Exists(File)) System.IO.File.Delete(File);
        }
    }

    private readonly Shot shot;

    public GalleryWindowTests(Shot shot) => this.shot = shot;

    private Picture Picture => shot.Picture ?? throw new Xunit.Sdk.XunitException(
        $"no screenshot; the host exited {shot.Outcome.ExitCode}: {shot.Outcome.Errors}");

    private static void Near(Color expected, Vector3 actual, float tolerance)
    {
        var e = new Vector3(expected.R, expected.G, expected.B);
        Assert.True(Vector3.Distance(e, actual) < tolerance, $"expected about {e}, found {actual}");
    }

    [WindowFact]
    public void The_host_exits_cleanly_and_saves_a_picture_of_the_window_size()
    {
        Assert.Equal(0, shot.Outcome.ExitCode);
        Assert.Equal((540, 960), (Picture.Width, Picture.Height));
    }

    [WindowFact]
    public void The_picture_is_not_blank_and_shows_the_background_where_nothing_is()
    {
        Assert.True(Picture.DistinctColours() > 12, "many colours, not a blank frame");
        Near(Color.Hex("#F6EFE6"), Picture.At(60f, 1000f), 0.03f);
    }

    [WindowFact]
    public void The_sprites_show_in_their_painted_colours()
    {
        // World (x, 5.2) at 100 units a world unit from the middle of the screen.
        Near(Palette.Blush, Picture.At(250f, 1490f), 0.12f);
        Near(Palette.Mint, Picture.At(550f, 1490f), 0.12f);
        Near(Palette.Butter, Picture.At(850f, 1490f), 0.12f);
    }

    [WindowFact]
    public void The_lit_sphere_is_peach_brighter_towards_the_light_and_darker_below()
    {
        var lit = Picture.At(300f - 95f, 1100f + 10f);
        var shaded = Picture.At(300f + 40f, 1100f - 95f);
        // The bob is timed by the wall clock, so a busy machine can put the highlight here, where red
        // and green both saturate.
        Assert.True(lit.X >= lit.Y && lit.Y > lit.Z, $"peach hue at {lit}");
        Assert.True(Picture.Luminance(lit) > Picture.Luminance(shaded) + 0.08f, $"lit {lit} vs shaded {shaded}");
    }

    [WindowFact]
    public void The_fills_show_their_share()
    {
        // The pie fills clockwise from the top, never less than a third: its upper right is always in.
        Near(Palette.Coral, Picture.At(330f + 20f, 370f + 20f), 0.1f);
        // The bar fills from the left, never less than a third and never all of it.
        Near(Palette.Mint, Picture.At(760f - 90f, 370f), 0.1f);
        Near(Color.Hex("#F6EFE6"), Picture.At(760f + 105f, 370f), 0.05f);
    }

    [WindowFact]
    public void The_title_label_and_the_button_are_drawn()
    {
        Assert.True(Picture.DarkestAround(540f, 1740f, 120f) < 0.45f, "dark ink of the title");
        Near(Palette.Lighter(Palette.Grape, 0.25f), Picture.At(540f - 200f, 205f), 0.12f);
        Assert.True(Picture.Luminance(Picture.At(540f, 1260f)) > 0.85f, "nothing drawn between the rows");
    }
}
