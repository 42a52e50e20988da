/*
 * Holds and releases a finger on the lamp toy and checks its light, colour cycle, turning,
 * vibration and clicks. Hold is the usual gesture: a number of held frames, then one frame in
 * which the release is seen. A press lights the current colour and turns the lamp while it lasts,
 * and the release puts it out and moves to the next colour, so the order of presses within a test
 * decides which colour is expected. Tests that look at the lit lamp set the finger directly,
 * because Hold returns only after the release.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toys.lamp;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class LampTests : GameTest
{
    private static readonly Vector2 Anywhere = new(540f, 700f);

    public LampTests() => Open("lamp");

    private static lightscript Lamp => Single<lightscript>();
    /// <summary>
    /// Whether the light is on is read from the active state of the object that carries light1.
    /// </summary>
    private static bool Lit => Lamp.light1.Owner.ActiveSelf;
    /// <summary>
    /// The angle the scene object really has, from 0 to 360. Lamp.Turn is the script's own figure,
    /// and the two are compared below.
    /// </summary>
    private static float Turn => Lamp.mainObj.Transform.EulerAngles.Y;

    /// <summary>
    /// The finger is down for exactly the given number of frames. The extra frame at the end is
    /// needed for the script to notice the release.
    /// </summary>
    private void Hold(Vector2 at, int frames)
    {
        Fingers[0] = at;
        Advance(frames);
        Fingers[0] = null;
        Advance();
    }

    [Fact]
    public void Whichever_way_the_lamp_turns_its_light_stays_over_the_desk_and_the_cone_fades_out_above_it()
    {
        // The desk top: y 0, 12 wide and 5 deep about the origin.
        Fingers[0] = Anywhere;
        // Thirty samples, 24 frames apart. At half a degree a frame that is 12 degrees between
        // samples and one full turn in all.
        for (int frame = 0; frame < 720; frame += 24)
        {
            Advance(24);
            var parts = new List<Platform.Rendering.Renderer>();
            // This is the first press, so colour 0 is lit and its light2 entry is the active one.
            Lamp.light2[0].GetComponentsInChildren(parts);
            Assert.NotEmpty(parts);
            foreach (var part in parts)
            {
                var world = part.Transform.LocalToWorld;
                // Renderers with a mesh make up the cone, and each vertex is tested in world
                // space. Anything else is treated as the pool on the desk.
                if (part is Platform.Rendering.MeshRenderer { Mesh: { } mesh })
                    foreach (var v in mesh.Vertices)
                    {
                        var at = Vector3.Transform(v, world);
                        Assert.True(at.Y > 0.3f && at.Z < 2.5f, $"the cone reaches {at} at a turn of {Turn:F0}");   // above the desk, never out over its front
                    }
                else
                {
                    // The pool lies flat on the desk, a round glow a unit across: its bright part, most of its radius.
                    for (int k = 0; k < 8; k++)
                    {
                        // Eight points 45 degrees apart at radius 0.4, inside the glow's full
                        // radius of 0.5, so its faint rim may pass the desk's edge.
                        var at = Vector3.Transform(0.4f * new Vector3(MathF.Cos(k * MathF.PI / 4f), MathF.Sin(k * MathF.PI / 4f), 0f), world);
                        Assert.True(MathF.Abs(at.X) < 6f && MathF.Abs(at.Z) < 2.5f, $"the pool's bright part reaches {at} at a turn of {Turn:F0}");
                    }
                }
            }
        }
    }

    [Fact]
    public void A_press_lights_the_current_colour_and_a_release_puts_it_out_and_moves_on_round_the_cycle()
    {
        Assert.False(Lit);
        int colours = Lamp.lightMat.Length;
        // One press more than there are colours, so the last round shows the cycle wrapping back
        // to colour 0.
        for (int press = 0; press <= colours; press++)
        {
            int k = press % colours;
            Fingers[0] = Anywhere;
            Advance();
            Assert.True(Lit);
            Assert.Same(Lamp.lightMat[k], Lamp.light1.Material);
            // Exactly one entry of light2 may be active, the one with the colour's own index.
            for (int i = 0; i < Lamp.light2.Length; i++) Assert.Equal(i == k, Lamp.light2[i].ActiveSelf);
            Assert.All(Lamp.bulbParts, p => Assert.True(p.ActiveSelf));
            Assert.True(Lamp.partlight.IsEmitting);

            Fingers[0] = null;
            Advance();
            Assert.False(Lit);
            Assert.All(Lamp.light2, l => Assert.False(l.ActiveSelf));
            Assert.All(Lamp.bulbParts, p => Assert.False(p.ActiveSelf));
            Assert.False(Lamp.partlight.IsEmitting);
        }
        // The extra release has moved the cycle on from 0 once more.
        Assert.Equal(1, Lamp.Colour);
    }

    [Fact]
    public void Holding_120_frames_turns_the_lamp_to_60_degrees_and_a_second_hold_goes_on_from_there()
    {
        Hold(Anywhere, 120);
        Assert.Equal(60f, Lamp.Turn);
        Assert.Equal(60f, Turn, 3);
        // Thirty frames without a finger must leave the angle alone.
        Advance(30);
        Assert.Equal(60f, Turn, 3);

        // Forty held frames add 20 degrees to the 60 already there; a hold that started over would
        // end at 20.
        Hold(Anywhere, 40);
        Assert.Equal(80f, Turn, 3);
    }

    [Fact]
    public void A_press_on_the_bar_neither_lights_turns_nor_vibrates_but_its_release_still_moves_the_colour_on()
    {
        // The settings button lies on the bar, so this hold is one that the bar claims.
        var settings = ScreenCentre("settings");
        Hold(settings, 30);
        Assert.False(Lit);
        Assert.Equal(0f, Lamp.Turn);
        Assert.Equal(0, Haptics.SoftCount);
        Assert.Equal(1, Lamp.Colour);

        // The next press shows the effect of the bar's release: colour 1 is lit although colour 0
        // never was.
        Fingers[0] = Anywhere;
        Advance();
        Assert.Same(Lamp.lightMat[1], Lamp.light1.Material);
        Assert.True(Lamp.light2[1].ActiveSelf);
    }

    [Theory]
    [InlineData(true, 25)]
    [InlineData(false, 0)]
    public void A_hold_asks_for_a_soft_vibration_every_held_frame_only_with_vibration_on(bool vibration, int expected)
    {
        if (!vibration) Click("vibrate");
        // Confirms that the click really changed the setting before the hold is judged by it.
        Assert.Equal(vibration, Home.isVibrate);
        Hold(Anywhere, 25);
        Assert.Equal(expected, Haptics.SoftCount);
        Assert.Equal(0, Haptics.LightCount);
    }

    [Fact]
    public void The_badge_shows_its_count_for_the_whole_visit_and_the_switch_clicks_on_and_off()
    {
        // lightScript, the badge, and lightscript, the lamp, are different types whose names
        // differ only in the case of one letter.
        var badge = Single<lightScript>();
        Assert.Equal(LampScene.Watts.ToString(), badge.countTxt.Text);
        Hold(Anywhere, 60);
        Advance(60);
        Assert.Equal(LampScene.Watts.ToString(), badge.countTxt.Text);
        // One click for the press and one for the release, added up over the sources because
        // either may have played it.
        Assert.Equal(2, Single<LampClick>().clickS.Sum(c => c.PlayCount));
    }
}
