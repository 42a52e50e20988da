/*
 * Checks the ready-made pictures of the game: bubbles, burst, buttons, tile, balloons and
 * particles. Make paints a preset by name for the test of general rules, while balloons and
 * particles are fetched whole and read pixel by pixel. Alpha, Gap and Hue do the reading;
 * comparing hues rather than channels lets shading lighten or darken a colour without changing the
 * verdict.
 */
using Fidgetarium.Game.art;
using Fidgetarium.Game.art.presets;
using Fidgetarium.Platform.Particles;
using Fidgetarium.Platform.Rendering;

namespace Fidgetarium.Game.Tests.Art;

public sealed class PresetArtTests
{
    /// <summary>
    /// These names are both the keys of Make and the names expected on the finished sprites, so the
    /// two must be changed together.
    /// </summary>
    public static TheoryData<string> Presets =>
    [
        "bubble-whole", "bubble-popped", "burst", "button-home", "button-replay", "button-settings",
        "button-vibration-on", "button-vibration-off", "tile", "balloon",
    ];

    private static Sprite Make(string name) => name switch
    {
        "bubble-whole" => BubbleArt.Whole(),
        "bubble-popped" => BubbleArt.Popped(),
        "burst" => BurstArt.Pop(),
        "button-home" => ButtonArt.Home(),
        "button-replay" => ButtonArt.Replay(),
        "button-settings" => ButtonArt.Settings(),
        "button-vibration-on" => ButtonArt.VibrationOn(),
        "button-vibration-off" => ButtonArt.VibrationOff(),
        "tile" => TileArt.Tile("tile", Palette.Mint, IconShapes.Home, Palette.Ink),
        "balloon" => BalloonArt.Balloon(Palette.Grape, "balloon"),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Presets_fill_their_middle_and_leave_their_corners_clear(string name)
    {
        var sprite = Make(name);
        Assert.Equal(name, sprite.Name);
        Assert.Equal(0, Alpha(sprite, 0, 0));
        Assert.Equal(0, Alpha(sprite, sprite.Width - 1, sprite.Height - 1));
        int opaque = 0;
        // Starts at 3 and steps by 4 to visit the alpha bytes alone. Values above 200 count as
        // opaque, which leaves out soft edges and shadows.
        for (int i = 3; i < sprite.Pixels.Length; i += 4) if (sprite.Pixels[i] > 200) opaque++;
        // A sprite of 256 x 256 needs more than 2184 opaque pixels, which catches a picture left
        // blank or nearly so.
        Assert.True(opaque > sprite.Width * sprite.Height / 30, $"{opaque} opaque pixels");
    }

    [Fact]
    public void Each_balloon_shows_its_own_colour_at_its_pivot()
    {
        var balloons = BalloonArt.All();
        Assert.Equal(7, balloons.Length);
        for (int i = 0; i < balloons.Length; i++)
        {
            var b = balloons[i];
            Assert.Equal($"balloon{i}", b.Name);
            // The product is cut to a whole number: a width of 100 gives a height of 175.
            Assert.Equal((int)(b.Width * 1.75f), b.Height);
            // The pivot is the body's middle: the hue painted there is nearest its own palette colour's.
            int x = (int)(b.Pivot.X * b.Width), y = (int)((1f - b.Pivot.Y) * b.Height);
            int k = (y * b.Width + x) * 4;
            var seen = Color.FromBytes(b.Pixels[k], b.Pixels[k + 1], b.Pixels[k + 2]);
            int nearest = 0;
            for (int j = 1; j < Palette.Balloons.Length; j++)
                if (Gap(seen, Palette.Balloons[j]) < Gap(seen, Palette.Balloons[nearest])) nearest = j;
            // Also ties the order of the balloons to that of the palette, since balloon i must be
            // nearest to entry i.
            Assert.True(i == nearest, $"balloon {i} shows {seen}, nearer colour {nearest}");
            Assert.Equal(255, b.Pixels[k + 3]);
        }
    }

    [Fact]
    public void Particle_pictures_are_white_painted_once_and_shared()
    {
        foreach (var shape in Enum.GetValues<ParticleShape>())
        {
            var s = ParticleArt.For(shape);
            // The same instance must come back, so a picture is painted once and shared by its
            // callers.
            Assert.Same(s, ParticleArt.For(shape));
            // Fully clear pixels are left out of the check, as their colour does not show.
            for (int i = 0; i < s.Pixels.Length; i += 4)
                if (s.Pixels[i + 3] > 0) Assert.Equal((255, 255, 255), (s.Pixels[i], s.Pixels[i + 1], s.Pixels[i + 2]));
        }
    }

    private static int Alpha(Sprite s, int x, int y) => s.Pixels[(y * s.Width + x) * 4 + 3];

    /// <summary>
    /// Hue is a circle, so the shorter way round counts: 350 and 10 are 340 apart by subtraction
    /// but 20 by this.
    /// </summary>
    private static float Gap(Color a, Color b)
    {
        float d = MathF.Abs(Hue(a) - Hue(b));
        return MathF.Min(d, 360f - d);
    }

    private static float Hue(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B)), span = max - min;
        // Greys have no hue and would divide by zero, so they count as 0.
        if (span <= 0f) return 0f;
        // The largest channel picks the sector, and the other two shift the hue within it. Pure
        // blue gives 4, or 240 degrees; (1, 0, 0.5) gives -0.5, or -30, which the last line wraps
        // to 330.
        float h = max == c.R ? (c.G - c.B) / span : max == c.G ? 2f + (c.B - c.R) / span : 4f + (c.R - c.G) / span;
        return (h * 60f + 360f) % 360f;
    }
}
