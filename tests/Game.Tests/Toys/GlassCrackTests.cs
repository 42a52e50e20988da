/*
 * Taps the glass of the phone and checks the cracks, the splinters and the two sounds. The
 * constructor opens the scene for each test, and OnGlass turns a point on the glass plane into a
 * screen position for the tap. Cracks exist as objects up to maxCracks; beyond that the older ones
 * pass into the glass's paint, which PaintAt reads. The last test goes past that limit and also
 * checks that further taps allocate nothing.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.glassCrack;
using Fidgetarium.Platform.Rendering;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class GlassCrackTests : GameTest
{
    public GlassCrackTests() => Open("glassCrack");

    private static glassCrack Script => Single<glassCrack>();

    private Vector2 OnGlass(float x, float y) => ScreenOf(new Vector3(x, y, GlassCrackScene.GlassZ));

    /// <summary>The turn of a crack about z in degrees, 0 to 360.</summary>
    private static float Degrees(Quaternion q)
    {
        // With x and y at zero the rotation is purely about z, which the formula below relies on.
        Assert.Equal(0f, q.X, 5);
        Assert.Equal(0f, q.Y, 5);
        float degrees = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        // Twice the arc tangent can lie anywhere from -360 to 360, so it is folded into 0 up to
        // 360. For z = -0.7071 and w = 0.7071 it gives -90, which becomes 270.
        return (degrees % 360f + 360f) % 360f;
    }

    [Fact]
    public void A_tap_on_the_phone_cracks_the_glass_where_it_touched_with_splinters_and_both_sounds()
    {
        Tap(OnGlass(0.4f, -0.8f));
        var crack = Assert.Single(AllNamed("crack"));
        Assert.Equal(0.4f, crack.Transform.Position.X, 2);
        Assert.Equal(-0.8f, crack.Transform.Position.Y, 2);
        Assert.Equal(GlassCrackScene.GlassZ, crack.Transform.Position.Z, 3);
        Assert.Single(AllNamed("splinters"));
        Assert.Equal(1, Script.crackS.PlayCount);
        Assert.Equal(1, Script.currentS.PlayCount);
    }

    [Fact]
    public void Rapid_taps_crack_each_time_but_sound_only_once_the_crack_sound_is_over()
    {
        // The taps come within a few frames of each other, while the first crack sound is still
        // playing; the cracks must not wait for it, the sounds must.
        for (int i = 0; i < 5; i++) Tap(OnGlass(-0.5f + 0.25f * i, 0.5f));
        Assert.Equal(5, AllNamed("crack").Count);
        Assert.Equal(5, AllNamed("splinters").Count);
        Assert.Equal(1, Script.crackS.PlayCount);
        Assert.Equal(1, Script.currentS.PlayCount);

        // Long enough for the crack sound to end, so the next tap is heard again.
        AdvanceSeconds(0.8f);
        Tap(OnGlass(0f, -1.5f));
        Assert.Equal(2, Script.crackS.PlayCount);
        Assert.Equal(2, Script.currentS.PlayCount);
    }

    [Fact]
    public void Cracks_turn_by_whole_degrees_from_0_to_359()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 45; i++)
        {
            Tap(OnGlass(-0.8f + 0.035f * i, 1.2f - 0.05f * i));
            AdvanceSeconds(0.1f);
        }
        foreach (var crack in AllNamed("crack"))
        {
            float degrees = Degrees(crack.Transform.Rotation);
            float whole = MathF.Round(degrees);
            Assert.Equal(whole, degrees, 0.01f);
            Assert.InRange(whole, 0f, 359f);
            seen.Add((int)whole);
        }
        // Random angles may repeat: 45 draws from 360 equal chances give about 45 * 44 / 720 =
        // 2.75 matching pairs, so more than 38 different ones leaves a wide margin. It also needs
        // more than 38 cracks to be live objects at the end.
        Assert.True(seen.Count > 38, $"only {seen.Count} different angles in 45 cracks");
    }

    [Theory]
    [InlineData(2.2f, 0f)]   // on the desk beside the phone
    [InlineData(0f, -3.3f)]  // below it
    [InlineData(1.1f, 0.5f)] // on the case's rim, beside the glass
    [InlineData(-0.3f, 2.2f)]
    public void A_tap_beside_the_phone_does_nothing(float x, float y)
    {
        Tap(ScreenOf(new Vector3(x, y, 0f)));
        Assert.Empty(AllNamed("crack"));
        Assert.Empty(AllNamed("splinters"));
        Assert.Equal(0, Script.crackS.PlayCount);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.95f, 0f)]       // at the glass's side
    [InlineData(0f, -1.8f)]       // near its bottom
    public void A_crack_is_as_large_near_the_glass_edge_as_in_the_middle_and_ends_at_the_edge(float x, float y)
    {
        Tap(OnGlass(x, y));
        Advance();
        var crack = Assert.Single(AllNamed("crack"));
        // A crack near the edge keeps its full size; the clip box, which is the glass rectangle
        // centred on the origin, cuts off what would reach past it.
        Assert.Equal(Vector3.One, crack.Transform.LocalScale);
        var half = 0.5f * GlassCrackArt.ScreenSize;
        Assert.Equal(new Vector4(-half.X, -half.Y, half.X, half.Y), crack.GetComponent<SpriteRenderer>()!.ClipXY);
    }

    /// <summary>Cover of the glass's paint under a world point on the glass, 0 to 255.</summary>
    private static int PaintAt(Vector3 world)
    {
        var mask = Script.glass.Mask;
        var size = GlassCrackArt.ScreenSize;
        // World x and y become shares of the glass size, with v turned round because mask rows run
        // downwards. The middle of the glass gives 0.5 for both. The point must lie inside the
        // glass, as one on its right edge would already give a column equal to the width.
        float u = (world.X + 0.5f * size.X) / size.X, v = 1f - (world.Y + 0.5f * size.Y) / size.Y;
        return mask.CoverAt((int)(u * mask.Width), (int)(v * mask.Height));
    }

    [Fact]
    public void A_long_session_keeps_every_crack_on_the_glass_with_as_many_objects_and_nothing_allocated_per_tap()
    {
        int taps = Script.maxCracks + 60;
        var places = new List<Vector3>();
        for (int i = 0; i < taps; i++)
        {
            // A grid of ten columns, with integer division giving the row: tap 23 is column 3 of
            // row 2, at x = -0.3 and y = -1.14. Rows 0 to 10 stay within 1.9 of the middle, which
            // is enough for 110 taps; a maxCracks above 50 would need closer rows.
            var at = new Vector3(-0.9f + 1.8f * (i % 10) / 9f, -1.9f + 3.8f * (i / 10) / 10f, GlassCrackScene.GlassZ);
            places.Add(at);
            Tap(OnGlass(at.X, at.Y));
        }
        Advance();
        // CrackCount goes on with each tap, while the number of objects stops at maxCracks.
        Assert.Equal(taps, Script.CrackCount);
        Assert.Equal(Script.maxCracks, Script.CrackObjects);
        Assert.Equal(Script.maxCracks, AllNamed("crack").Count);
        // Each crack that gave way is in the paint, its bright middle where it was struck.
        for (int i = 0; i < taps - Script.maxCracks; i++)
            Assert.True(PaintAt(places[i]) > 200, $"crack {i} at {places[i]} is gone: cover {PaintAt(places[i])}");

        // The finger is down on even frames and up on odd ones, which makes 20 taps in 40 frames.
        // The limit has been passed by now, so each of them goes through the reuse of an older
        // crack.
        long allocated = AllocatedOver(40, f =>
        {
            Fingers[0] = f % 2 == 0 ? OnGlass(-0.8f + 0.04f * f, 0.3f) : null;
        });
        Fingers[0] = null;
        Assert.Equal(0, allocated);
    }
}
