/*
 * Rakes, carries stones over and smooths the sand garden through simulated fingers, then reads the
 * result from the sand's height and brightness fields. Tests speak in places on the sand, X and Z
 * in world units; these are projected to the screen to aim fingers and turned into texels to
 * sample the field. Strokes go through Drag, which runs the frames itself and lifts at the end, so
 * the field can be read as soon as it returns. Counts of sounds are compared with a value taken
 * before the gesture, since earlier strokes may have added to them.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.sandGarden;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class SandGardenTests : GameTest
{
    /// <summary>Open sand, well away from the stones and the rim: strokes here cross nothing.</summary>
    private static readonly Vector2 OpenSand = new(1.6f, -3.2f);

    public SandGardenTests() => Open("sandGarden");

    private static SandGarden Script => Single<SandGarden>();
    private static SandField Field => Script.Field;

    /// <summary>
    /// A place's Y is the world's Z: the sand is taken as the plane at world height zero.
    /// </summary>
    private static Vector2 OnScreen(Vector2 place) => ScreenOf(new Vector3(place.X, 0f, place.Y));

    /// <summary>
    /// The casts drop the fraction, so a sample reads the texel that holds the point, with no
    /// blending: 10.7 reads texel 10.
    /// </summary>
    private static float HeightAt(Vector2 texel) => Field.HeightAt((int)texel.X, (int)texel.Y);
    private static float BrightnessAt(Vector2 texel) => Field.BrightnessAt((int)texel.X, (int)texel.Y);

    /// <summary>A finger drawn from <paramref name="from"/> to <paramref name="to"/> (places on the sand) over
    /// <paramref name="frames"/> frames, then lifted.</summary>
    private void Drag(Vector2 from, Vector2 to, int frames = 30)
    {
        // Both ends are included, so 30 frames give 31 steps with the finger down, the first
        // exactly at the start and the last exactly at the end.
        for (int f = 0; f <= frames; f++)
        {
            Fingers[0] = OnScreen(Vector2.Lerp(from, to, f / (float)frames));
            Advance();
        }
        // The lift gets a frame of its own. Without it, a Drag that follows at once would look
        // like the same finger jumping to a new place.
        Fingers[0] = null;
        Advance();
    }

    /// <summary>A stroke through <see cref="OpenSand"/> heading <paramref name="degrees"/> (0 along +X, 90 along +Z, down the
    /// screen); its middle and its direction in texels, and the side square to it.</summary>
    private (Vector2 Middle, Vector2 Along, Vector2 Side) StrokeThroughOpen(float degrees)
    {
        // The stroke is 2.2 units long with its middle on the open sand. Its direction is measured
        // between two converted places rather than reused from world space, so it is right for the
        // texel grid; the side is that direction turned a quarter, (1, 0) giving (0, 1).
        var along = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        Drag(OpenSand - 1.1f * along, OpenSand + 1.1f * along);
        var middle = Script.Texel(OpenSand);
        var alongTexels = Vector2.Normalize(Script.Texel(OpenSand + along) - middle);
        return (middle, alongTexels, new Vector2(-alongTexels.Y, alongTexels.X));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-35f)]
    public void A_stroke_leaves_five_parallel_grooves_along_its_direction(float degrees)
    {
        var (middle, along, side) = StrokeThroughOpen(degrees);

        // Across the stroke: the grooves are the runs of sand below half a groove's depth, a tine's spacing apart.
        var grooves = new List<float>();
        // NaN stands for "no groove open"; a number is the offset at which the current run of low
        // sand began.
        float runFrom = float.NaN;
        for (float s = -2f * SandField.HalfWidth; s <= 2f * SandField.HalfWidth; s += 0.5f)
        {
            bool low = HeightAt(middle + side * s) < -0.5f * SandField.GrooveDepth;
            if (low && float.IsNaN(runFrom)) runFrom = s;
            if (low || float.IsNaN(runFrom)) continue;
            // The current sample is the first one above the threshold, so the run's last low
            // sample lies half a texel back. A run low at 3, 3.5 and 4 is closed at 4.5 and gets
            // its middle at 3.5.
            grooves.Add(0.5f * (runFrom + s - 0.5f));
            runFrom = float.NaN;
        }
        Assert.Equal(SandField.Tines, grooves.Count);
        for (int k = 1; k < grooves.Count; k++) Assert.InRange(grooves[k] - grooves[k - 1], SandField.TineSpacing - 1.5f, SandField.TineSpacing + 1.5f);

        // Along it, each groove keeps its place.
        foreach (float s in grooves)
            for (float t = -25f; t <= 25f; t += 5f)
                Assert.True(HeightAt(middle + side * s + along * t) < -0.4f * SandField.GrooveDepth, $"groove at {s} breaks {t} texels along");
        // Beyond the rake's reach the sand must be exactly flat, so no tolerance is given.
        Assert.Equal(0f, HeightAt(middle + side * 2.2f * SandField.HalfWidth));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(35f)]
    public void Each_groove_has_a_bright_wall_facing_the_light_so_the_sides_swap_when_the_stroke_runs_the_other_way(float degrees)
    {
        // Draws one stroke and returns the signed brightness difference between the two walls of
        // its middle groove, a quarter of a tine's spacing to either side. The sign is relative to
        // the stroke's own side vector, which turns round with the heading.
        float WallContrast(float heading)
        {
            var (middle, _, side) = StrokeThroughOpen(heading);
            float quarter = 0.25f * SandField.TineSpacing;
            float contrast = BrightnessAt(middle + side * quarter) - BrightnessAt(middle - side * quarter);
            // The wall on the +side rises that way, so it faces -side: bright when the light lies that way.
            float towardsLight = Vector2.Dot(-side, new Vector2(SandField.Light.X, SandField.Light.Y));
            // The product is positive only when both have the same sign, so the brighter wall is
            // the one facing the light, whichever side that is.
            Assert.True(contrast * towardsLight > 0f, $"heading {heading}: contrast {contrast:F3}, light {towardsLight:F2}");
            Assert.True(MathF.Abs(contrast) > 0.05f, $"heading {heading}: the walls differ by only {contrast:F3}");
            return contrast;
        }

        // The sand is wiped between the strokes, so the second is judged on fresh sand. The light
        // stays put while the side vector flips, so the two contrasts must have opposite signs.
        float one = WallContrast(degrees);
        Click("smooth");
        AdvanceSeconds(SandGarden.WipeSeconds + 0.1f);
        Assert.True(one * WallContrast(degrees + 180f) < 0f);
    }

    [Fact]
    public void A_lying_stone_keeps_the_rake_off_its_bed_and_a_dragged_one_leaves_its_bed_and_the_grooves_and_presses_a_new_one()
    {
        // Place and bed are taken before the stone is moved, because StoneAt gives its current
        // place.
        var start = Script.StoneAt(1);
        var bed = Script.Texel(start);
        float radius = SandArt.StoneRadii[1] * SandArt.StoneLength * SandArt.TexelsPerUnit;
        // A stroke right through the stone's place: its grooves part round it.
        Drag(start - new Vector2(2f, 0f), start + new Vector2(2f, 0f));
        // A copy of every height after the raking, row by row, to compare with once the stone has
        // been carried.
        var before = new float[Field.Width * Field.Height];
        for (int y = 0; y < Field.Height; y++)
            for (int x = 0; x < Field.Width; x++) before[y * Field.Width + x] = Field.HeightAt(x, y);

        var to = new Vector2(2f, 4.2f);
        int knocks = Script.stoneS.PlayCount;
        // The finger rests on the stone for a frame first; Drag then begins at the same place, so
        // the grip is made before any movement.
        Fingers[0] = OnScreen(start);
        Advance();
        Drag(start, to, frames: 40);
        AdvanceSeconds(0.4f);
        Assert.True(Vector2.Distance(to, Script.StoneAt(1)) < 0.05f, $"the stone lies at {Script.StoneAt(1)}");
        Assert.Equal(knocks + 1, Script.stoneS.PlayCount);
        // This count has no earlier value taken off, so the raking stroke before it must not have
        // given a light tap either.
        Assert.Equal(1, Haptics.LightCount);

        // The old bed: pressed and smooth, not a groove across it.
        for (float dx = -0.7f; dx <= 0.7f; dx += 0.1f)
            for (float dy = -0.7f; dy <= 0.7f; dy += 0.1f)
                if (dx * dx + dy * dy < 0.49f)
                    Assert.Equal(-SandField.BedDepth, HeightAt(bed + new Vector2(dx, dy) * radius), 3);
        // The new bed is pressed; every other texel is as the rake left it.
        var now = Script.Texel(to);
        Assert.Equal(-SandField.BedDepth, HeightAt(now), 3);
        // Distances run from texel centres, hence the halves. Only the new bed and its edge,
        // within 1.3 radii, are left out; the old bed is compared too, so lifting the stone must
        // leave its heights exactly as they were.
        for (int y = 0; y < Field.Height; y++)
            for (int x = 0; x < Field.Width; x++)
                if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), now) > 1.3f * radius)
                    Assert.Equal(before[y * Field.Width + x], Field.HeightAt(x, y));
    }

    /// <summary>
    /// The text picks the gesture in the test's switch, and the flag says whether that gesture
    /// should wipe the sand.
    /// </summary>
    public static TheoryData<string, bool> Smoothings() => new()
    {
        { "the button", true },
        { "two fingers swept across", true },
        { "the mouse's right button dragged", true },
        { "a second finger that barely moves", false },
    };

    [Theory]
    [MemberData(nameof(Smoothings))]
    public void Smoothing_wipes_the_grooves_and_old_beds_flat_with_a_hiss_and_the_stones_press_their_beds_again(string how, bool wipes)
    {
        // Cloned, because the live array compared with itself could not show a change. It holds
        // the shading of flat sand and of the beds at the stones' first places.
        var fresh = (byte[])Script.sand.Mask.Pixels.Clone();
        var beds = new[] { Script.Texel(Script.StoneAt(0)), Script.Texel(Script.StoneAt(1)), Script.Texel(Script.StoneAt(2)) };
        Drag(OpenSand - new Vector2(1f, 0f), OpenSand + new Vector2(1f, 0.5f));
        // Carrying a stone away leaves an empty bed, so the wipe has an old bed to flatten as well
        // as grooves.
        Drag(Script.StoneAt(2), new Vector2(1.6f, 2.5f));
        AdvanceSeconds(0.3f);
        int hisses = Script.hissS.PlayCount;

        var middle = OnScreen(new Vector2(0f, 1f));
        switch (how)
        {
            case "the button":
                Click("smooth");
                break;
            // The finger creeps one pixel a frame, nine in all, which must stay too little to
            // count as a sweep.
            case "a second finger that barely moves":
                Fingers[1] = middle;
                for (int f = 0; f < 10; f++)
                {
                    Fingers[1] = middle + new Vector2(f, 0f);
                    Advance();
                }
                break;
            // Pointer 1 sweeps 600 pixels in steps of 50, from 300 left of the middle to 300
            // right. With two fingers, pointer 0 runs alongside it, 120 pixels off; for the mouse,
            // pointer 1 moves alone.
            default:
                for (int f = 0; f <= 12; f++)
                {
                    var at = middle + new Vector2(-300f + 50f * f, 0f);
                    if (how.StartsWith("two")) Fingers[0] = at + new Vector2(0f, 120f);
                    Fingers[1] = at;
                    Advance();
                }
                break;
        }
        Fingers[0] = Fingers[1] = null;
        AdvanceSeconds(SandGarden.WipeSeconds + 0.1f);
        Assert.False(Script.Wiping);
        Assert.Equal(wipes ? hisses + 1 : hisses, Script.hissS.PlayCount);
        // A groove must be left at this spot exactly when the gesture was not meant to wipe.
        Assert.Equal(!wipes, HeightAt(Script.Texel(OpenSand)) != 0f);
        if (!wipes) return;

        var lying = new[] { Script.Texel(Script.StoneAt(0)), Script.Texel(Script.StoneAt(1)), Script.Texel(Script.StoneAt(2)) };
        float reach = 1.45f * SandArt.StoneRadii[0] * SandArt.StoneLength * SandArt.TexelsPerUnit;
        foreach (var at in lying) Assert.Equal(-SandField.BedDepth, HeightAt(at), 3);
        // The order of the skips matters. Around the stones as they lie now nothing is compared;
        // everywhere else the height must be zero, old beds included. Shading is compared only
        // away from the old beds too, since the copy shows those places still pressed.
        for (int y = 0; y < Field.Height; y++)
            for (int x = 0; x < Field.Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (lying.Any(c => Vector2.Distance(p, c) < reach)) continue;
                Assert.Equal(0f, Field.HeightAt(x, y));
                if (beds.Any(c => Vector2.Distance(p, c) < reach)) continue;
                int i = (y * Field.Width + x) * 4;
                Assert.True(fresh[i] == Script.sand.Mask.Pixels[i] && fresh[i + 2] == Script.sand.Mask.Pixels[i + 2], $"texel {x}, {y} is not shaded flat");
            }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rake_shows_while_it_rakes_its_scrape_follows_the_strokes_speed_and_calm_mode_keeps_every_sound_softer(bool calm)
    {
        CalmMode.On = calm;
        // Rakes at a steady speed and returns the scrape's volume at the eighth moving frame: 0.02
        // units a frame covers 0.16 units, 0.25 covers 2. It then lifts and waits until sound and
        // rake are gone, so the next stroke starts from silence.
        float VolumeAt(float unitsPerFrame)
        {
            Fingers[0] = OnScreen(OpenSand - new Vector2(1f, 0f));
            Advance();
            float volume = 0f;
            for (int f = 1; f <= 8; f++)
            {
                Fingers[0] = OnScreen(OpenSand + new Vector2(-1f + unitsPerFrame * f, 0f));
                Advance();
                volume = Script.rakeS.Volume;
                Assert.True(Script.rakeS.IsPlaying);
            }
            Assert.True(Script.rake.ActiveSelf);
            Fingers[0] = null;
            AdvanceSeconds(0.3f);
            Assert.False(Script.rakeS.IsPlaying);
            Assert.False(Script.rake.ActiveSelf);
            return volume;
        }

        float slow = VolumeAt(0.02f), fast = VolumeAt(0.25f);
        // The required gap shrinks with calm mode's loudness, since all volumes are scaled down
        // there.
        Assert.True(fast > slow + 0.2f * (calm ? SandGarden.CalmLoudness : 1f), $"slow {slow:F2}, fast {fast:F2}");
        Click("smooth");
        Advance();
        float loudest = calm ? SandGarden.CalmLoudness : 1f;
        Assert.InRange(fast, 0.5f * loudest, loudest);
        Assert.Equal(loudest, Script.hissS.Volume);
        Assert.True(calm ? Script.hissS.Pitch < 1f : Script.hissS.Pitch > 0.95f);
    }

    /// <summary>Frame <paramref name="f"/> of a long round of play: the rake over the whole tray, a stone carried off
    /// and back at times, and a smoothing now and then.</summary>
    private void Play(SandGarden garden, int f)
    {
        int t = f % 600;
        // In each 600 frames the finger is up for frames 295 to 299, carries a stone from 300 to
        // 339 and is up again from 340 to 344. The gaps end the rake's stroke before the stone is
        // gripped and let go of it before raking resumes.
        Fingers[0] = t is >= 295 and < 300 or >= 340 and < 345 ? null
            : t is >= 300 and < 340 ? OnScreen(Vector2.Lerp(garden.StoneAt(2), new Vector2(2.5f, 4.4f), (t - 300) / 40f))
            : SandGardenScene.ShowcasePath(f / 60f, out bool lifted) is var place && !lifted ? OnScreen(place) : null;
        if (f % 900 == 899) garden.Smooth();
    }

    [Fact]
    public void Raking_the_whole_tray_carrying_stones_and_smoothing_allocate_nothing_once_warm()
    {
        var garden = Script;
        // The first 900 frames are the warm-up and their allocations are ignored; they take in a
        // stone's carry and the smoothing at frame 899. The measured run continues the count from
        // 900, so it meets both again, smoothing at frame 1799.
        AllocatedOver(900, f => Play(garden, f));
        Assert.Equal(0, AllocatedOver(1200, f => Play(garden, 900 + f)));
        Assert.NotEqual(new Vector2(-1.1f, 3.4f), garden.StoneAt(2));
    }
}
