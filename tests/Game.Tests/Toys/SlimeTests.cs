/*
 * Presses, drags, stretches and recolours the slime with simulated pointers, and judges it by the
 * vertices of its mesh. All the colours show one shared mesh that is bent in place, so lengths at
 * rest are measured before a finger goes down and later readings are compared with them. Fingers
 * keep their state between frames: a test sets them, advances, and must clear them for the slime
 * to creep back. Two helpers supply longer input, one for a press after a hover at a chosen speed
 * and one for a repeating round of kneading.
 */
using System.Numerics;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.slime;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class SlimeTests : GameTest
{
    public SlimeTests() => Open("slime");

    private static slimeScript Script => Single<slimeScript>();
    private static Mesh Blob => SlimeArt.Blob.Value;
    private static readonly Vector2 Crown = ScreenOf(new Vector3(0f, SlimeShape.Top, 0f));

    /// <summary>How far the crown has sunk from rest (negative: risen above it).</summary>
    private static float CrownSunk => SlimeShape.Top - Blob.Vertices[0].Y;

    /// <summary>The blob's length along <paramref name="axis"/> (on the dish's plane).</summary>
    private static float LengthAlong(Vector2 axis)
    {
        // Each vertex is projected on the axis, and the length is the gap between the furthest
        // projections. With the axis (1, 0) that is the extent in X.
        float min = float.MaxValue, max = float.MinValue;
        foreach (var v in Blob.Vertices)
        {
            float a = v.X * axis.X + v.Z * axis.Y;
            min = MathF.Min(min, a);
            max = MathF.Max(max, a);
        }
        return max - min;
    }

    [Theory]
    [InlineData(false, 0.05f, 0.35f)]
    [InlineData(true, 0f, 0.12f)]
    public void A_press_sinks_in_the_longer_it_holds_and_creeps_back_in_about_a_second_with_a_bounded_wobble(bool calm, float leastWobble, float mostWobble)
    {
        CalmMode.On = calm;
        Fingers[0] = Crown;
        AdvanceSeconds(0.1f);
        float early = CrownSunk;
        AdvanceSeconds(0.6f);
        float held = CrownSunk;
        // The upper bound ties the two readings together: after 0.1 s the dent must be at least
        // 0.05 shallower than after 0.7 s.
        Assert.InRange(early, 0.02f, held - 0.05f);
        Assert.InRange(held, 0.2f, 0.45f);

        Fingers[0] = null;
        float risen = 0f, atOneSecond = 0f;
        // The highest rise above rest is kept over all 150 frames, while the sinking left over is
        // read once, at frame 66, which is 1.1 s at 60 frames a second.
        for (int f = 1; f <= 150; f++)
        {
            Advance();
            risen = MathF.Max(risen, -CrownSunk);
            if (f == 66) atOneSecond = CrownSunk;
        }
        Assert.True(MathF.Abs(atOneSecond) < 0.08f * held, $"still {atOneSecond:F3} of {held:F3} after 1.1 s");
        // The overshoot is judged as a share of the dent. For a dent of 0.3, the normal slime must
        // rise between 0.015 and 0.105 above rest, and the calm one at most 0.036.
        Assert.InRange(risen / held, leastWobble, mostWobble);
        Assert.True(Script.Body.AtRest);
        Assert.Equal(0f, CrownSunk, 3);
    }

    [Fact]
    public void The_dent_follows_the_finger_across_the_slime()
    {
        var rest = new Vector3[SlimeArt.FineGrid.VertexCount];
        SlimeArt.FineGrid.Lay(rest);
        var side = SlimeShape.At(0.9f, 0f);
        // Finds the resting vertex nearest the side point. Its index is then used on the bent
        // mesh, which relies on both having the same vertex order.
        int under = 0;
        for (int v = 1; v < rest.Length; v++)
            if (Vector3.Distance(rest[v], side) < Vector3.Distance(rest[under], side)) under = v;

        Fingers[0] = Crown;
        AdvanceSeconds(0.5f);
        float pressedThere = CrownSunk;
        for (int f = 1; f <= 10; f++)
        {
            Fingers[0] = Vector2.Lerp(Crown, ScreenOf(side), f / 10f);
            Advance();
        }
        AdvanceSeconds(0.6f);

        // Only movement against the resting surface's normal counts, so a positive value means
        // pushed inward and sliding along the surface adds nothing.
        float sunkThere = Vector3.Dot(rest[under] - Blob.Vertices[under], SlimeShape.NormalAt(rest[under]));
        Assert.True(sunkThere > 0.2f, $"{sunkThere:F3} under the finger");
        // The whole blob still spreads a little under the finger, so the crown stays a little down.
        Assert.True(MathF.Abs(CrownSunk) < 0.4f * pressedThere, $"the crown is still {CrownSunk:F3} down, from {pressedThere:F3}");
    }

    public static TheoryData<string, float, float, bool> Stretches() => new()
    {
        { "two fingers across", 0f, 0.6f, false },
        { "two fingers on a slant", 0.6f, 0.6f, false },
        { "the mouse's two buttons, pulled right", 0f, 0.6f, true },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void Two_fingers_stretch_it_along_their_line_and_it_snaps_back_when_one_lifts(string how, float turn, float pull, bool onePointer)
    {
        // The text only names the case in the test results.
        _ = how;
        var axis = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
        var across = new Vector2(-axis.Y, axis.X);
        float restLength = LengthAlong(axis), restWidth = LengthAlong(across);
        var from = SlimeShape.At(0.6f, MathF.PI + turn);
        var to = SlimeShape.At(0.6f, turn);
        var outward = new Vector3(axis.X, 0f, axis.Y) * pull;

        // With the mouse both buttons share one position, so pointer 0 starts at the right-hand
        // point and is kept equal to pointer 1; with two fingers it starts at the opposite end.
        Fingers[0] = ScreenOf(onePointer ? to : from);
        AdvanceSeconds(0.2f);
        Fingers[1] = ScreenOf(to);
        Advance();
        Assert.True(Script.Body.Gripped);
        // The pull grows in 15 equal steps to its full length. Two fingers move apart, each by
        // that much, while the mouse moves only outward on its own side.
        for (int f = 1; f <= 15; f++)
        {
            if (!onePointer) Fingers[0] = ScreenOf(from - outward * (f / 15f));
            Fingers[1] = ScreenOf(to + outward * (f / 15f));
            if (onePointer) Fingers[0] = Fingers[1];
            Advance();
        }
        AdvanceSeconds(0.3f);
        Assert.True(LengthAlong(axis) > 1.2f * restLength, $"{LengthAlong(axis):F2} long, from {restLength:F2}");
        Assert.True(LengthAlong(across) < restWidth, $"{LengthAlong(across):F2} wide, from {restWidth:F2}");

        // Only the second pointer lifts. The first still presses, so the grip must end and the
        // length return even with one finger down.
        Fingers[1] = null;
        Advance();
        Assert.False(Script.Body.Gripped);
        AdvanceSeconds(0.5f);
        Assert.True(MathF.Abs(LengthAlong(axis) / restLength - 1f) < 0.05f, $"{LengthAlong(axis):F2} long half a second after");
    }

    [Fact]
    public void A_second_finger_off_the_slime_does_not_stretch_it()
    {
        Fingers[0] = Crown;
        Advance();
        Fingers[1] = new Vector2(540f, 1600f);
        AdvanceSeconds(0.3f);
        Assert.False(Script.Body.Gripped);
        // The first finger must still press normally, so the stray one is ignored rather than
        // stopping the touch.
        Assert.True(CrownSunk > 0.1f);
    }

    [Fact]
    public void A_colour_button_shows_that_colour_of_the_one_bent_slime()
    {
        Fingers[0] = Crown;
        AdvanceSeconds(0.4f);
        float sunk = CrownSunk;
        Click("colour 2");
        Advance();
        Assert.Equal(2, selectOne.ColorVal);
        var looks = Single<selectOne>().obj;
        Assert.Equal(SlimeArt.Looks.Length, looks.Length);
        for (int i = 0; i < looks.Length; i++)
        {
            var look = looks[i];
            Assert.Equal(i == 2, look.ActiveSelf);
            // Sharing the same mesh is what carries the dent over to the new colour; only the
            // material differs.
            Assert.Same(Blob, look.GetComponent<MeshRenderer>()!.Mesh);
            Assert.Same(SlimeArt.Looks[i], look.GetComponent<MeshRenderer>()!.Material);
        }
        Assert.True(CrownSunk >= sunk, "the new colour keeps the dent");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_squelches_louder_and_higher_the_faster_the_pointer_came_in_and_vibrates_only_with_the_gate(bool vibrationOn)
    {
        if (!vibrationOn) Click("vibrate");
        // The approach takes three frames, so 4 pixels is a little over one a frame and 300 is a
        // hundred a frame.
        var slow = PressAfterComing(from: Crown + new Vector2(-4f, 0f));
        var fast = PressAfterComing(from: Crown + new Vector2(-300f, 0f));
        Assert.True(fast.Volume > slow.Volume + 0.2f && fast.Pitch > slow.Pitch + 0.1f, $"slow {slow}, fast {fast}");
        Assert.Equal(vibrationOn ? 2 : 0, Haptics.SoftCount);
    }

    /// <summary>The pointer rests at <paramref name="from"/>, hovers in to the crown over three frames, presses there and lifts
    /// once the slime is still again; the press's squelch.</summary>
    private (float Volume, float Pitch) PressAfterComing(Vector2 from)
    {
        // Frames -30 to 0 hold the pointer at its start, and frames 1 to 3 bring it to the crown.
        // The input is driven directly here because the pointer has to move without being pressed.
        for (int f = -30; f <= 3; f++)
        {
            Driver.Input.BeginFrame();
            Driver.Input.Hover(Vector2.Lerp(from, Crown, MathF.Max(0f, f / 3f)));
            Driver.Input.EndFrame();
            Driver.Step(Frame);
        }
        // ToArray fixes the counts now; a lazy query would be read after the press and show no
        // difference.
        var counts = Script.squelchS.Select(s => s.PlayCount).ToArray();
        Fingers[0] = Crown;
        Advance();
        var played = Script.squelchS.Where((s, i) => s.PlayCount > counts[i]).ToList();
        Assert.Single(played);
        var press = (played[0].Volume, played[0].Pitch);
        Fingers[0] = null;
        // The wait lets the slime settle, so the next press does not start on a moving surface.
        AdvanceSeconds(1.5f);
        return press;
    }

    /// <summary>Frame <paramref name="f"/> of a round of play: a press dragged across, a second finger that stretches, lifts.</summary>
    private void Play(int f)
    {
        // A round lasts 120 frames. The first finger slides left for 40 and then shakes by up to
        // 32 pixels until frame 100; the second pulls right from frame 50 to 89; from frame 100
        // both are up.
        int t = f % 120;
        var left = ScreenOf(SlimeShape.At(0.6f, MathF.PI));
        var right = ScreenOf(SlimeShape.At(0.6f, 0f));
        Fingers[0] = t < 100 ? Vector2.Lerp(Crown, left, Math.Min(t, 40) / 40f) + new Vector2(0f, 8f * (t % 5)) : null;
        Fingers[1] = t is >= 50 and < 90 ? right + new Vector2(6f * (t - 50), 0f) : null;
    }

    [Fact]
    public void Kneading_and_stretching_allocate_nothing_once_warm()
    {
        // Two full rounds warm up uncounted, then two more are measured, so pressing, stretching
        // and letting go are all covered.
        AllocatedOver(240, Play);
        Assert.Equal(0, AllocatedOver(240, f => Play(240 + f)));
    }

    [Fact]
    public void Both_levels_bend_alike_and_stay_shaded_outward()
    {
        foreach (var level in new[] { Blob, Blob.Coarser })
            for (int v = 0; v < level.Vertices.Length; v++)
                Assert.True(Vector3.Dot(level.Normals[v], SlimeShape.NormalAt(level.Vertices[v])) > 0.99f, $"{level.Name}: vertex {v} at rest");

        // Stops at frame 80 of the round, while both fingers are down, so the mesh is checked at
        // its most bent.
        for (int f = 0; f <= 80; f++)
        {
            Play(f);
            Advance();
        }
        Assert.True(Script.Body.Gripped);
        Assert.NotSame(Blob, Blob.Coarser);
        Assert.Equal(Blob.Vertices[0].Y, Blob.Coarser.Vertices[0].Y, 2);
        foreach (var level in new[] { Blob, Blob.Coarser })
        {
            var p = level.Vertices;
            var n = level.Normals;
            var ix = level.Indices;
            for (int k = 0; k < ix.Length; k += 3)
            {
                // The cross product gives the side the triangle faces by its index order. It must
                // agree with the normal at all three corners, or the bent surface has folded over
                // or is shaded inside out.
                var face = Vector3.Cross(p[ix[k + 1]] - p[ix[k]], p[ix[k + 2]] - p[ix[k]]);
                for (int c = 0; c < 3; c++)
                    Assert.True(Vector3.Dot(face, n[ix[k + c]]) > 0f, $"{level.Name}: triangle {k / 3} faces against its normals");
            }
        }
    }
}
