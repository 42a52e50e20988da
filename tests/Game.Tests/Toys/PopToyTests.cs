/*
 * Taps and drags the pop toys and checks the timed movement of bubbles, buttons and nuts, along
 * with their sounds, vibration and the turning gesture. The toy on show is found through the
 * script's Shown index, so the helpers follow a change of toy. Movements are checked by reading a
 * value once a frame and then looking at the extremes and the end of the series. The later tests
 * walk through the toys' designs and object trees instead of playing them.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.toys.popToy;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Gestures;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class PopToyTests : GameTest
{
    /// <summary>Beside the toy, over nothing: a press here hits no collider.</summary>
    private static readonly Vector2 Beside = new(1010f, 640f);

    public PopToyTests() => Open("popToy");

    private static toyScript Script => Single<toyScript>();
    /// <summary>
    /// Evaluated on each read, so after another toy is chosen this and Gesture refer to the new
    /// one.
    /// </summary>
    private static SceneObject Shown => Script.obj[Script.Shown];
    private static TouchGesture Gesture => Shown.GetComponent<TouchGesture>()!;
    private static SkinnedMeshRenderer Dome(string bubble) => Named(bubble).GetComponent<SkinnedMeshRenderer>()!;
    private static SoundSource SoundOf(string part) => Named(part).GetComponent<SoundSource>()!;
    private Vector2 On(string part) => ScreenOf(Named(part).Transform.Position);

    /// <summary>On the end of a push button that stands out of the edge.</summary>
    private Vector2 OnButton(int i) => ScreenOf(Named($"button {i}").Transform.TransformPoint(new Vector3(0.08f, 0f, 0f)));

    /// <summary>
    /// Buttons need their own aiming point, and the index is taken from the last character: "button
    /// 1" gives 1. That works for one digit only.
    /// </summary>
    private Vector2 OnPart(string part) => part.StartsWith("button ") ? OnButton(part[^1] - '0') : On(part);

    /// <summary>The bubble's weight in each frame from the tap until <paramref name="frames"/> frames later.</summary>
    private List<float> Weights(string bubble, int frames)
    {
        // Each weight is read before its frame is advanced, so entry 0 is the state straight after
        // the tap and entry n the one n frames later.
        var weights = new List<float>();
        for (int f = 0; f < frames; f++)
        {
            weights.Add(Dome(bubble).GetBlendShapeWeight(0));
            Advance();
        }
        return weights;
    }

    [Fact]
    public void A_bubble_goes_in_ten_steps_to_90_never_100_holds_and_comes_out_a_frame_a_step_to_0()
    {
        Press(On("bubble 10"));
        var weights = Weights("bubble 10", 40);

        // The tap's frame set 0; then one step a frame (a frame outlasts the hundredth of a second).
        Assert.Equal([0f, 10f, 20f, 30f, 40f, 50f, 60f, 70f, 80f, 90f], weights.Take(10));
        Assert.Equal(90f, weights.Max());
        // The search starts at index 10 to skip the 80 passed on the way in, at index 8.
        int out80 = weights.IndexOf(80f, 10);
        // Held at 90 for the last hundredth (a frame), 0.05 s counted from there (three frames) and the frame
        // that sets 90 again: 0.083 s at 60 a second, so at least 0.06 s and a frame; then down by ten a frame.
        Assert.Equal(14, out80);
        Assert.True((out80 - 9) * Frame >= 0.06f + Frame);
        // Seven more steps down and then 0, at indices 15 to 22; from 23 on the bubble must stay
        // flat.
        Assert.Equal([70f, 60f, 50f, 40f, 30f, 20f, 10f, 0f], weights.Skip(out80 + 1).Take(8));
        Assert.All(weights.Skip(out80 + 9), w => Assert.Equal(0f, w));
    }

    [Fact]
    public void Two_quick_taps_on_one_bubble_overlap_and_it_still_peaks_at_90_and_ends_at_0()
    {
        Press(On("bubble 12"));
        // After four frames the first pop is still going in, so the second tap starts a movement
        // that overlaps it.
        Advance(4);
        Press(On("bubble 12"));
        var weights = Weights("bubble 12", 40);
        Assert.Equal(90f, weights.Max());
        Assert.Equal(0f, weights[^1]);
        Assert.Equal(2, SoundOf("bubble 12").PlayCount);
        // No routine may be left running, which shows that both movements came to an end.
        Assert.Equal(0, Scene.Routines.Count);
    }

    [Fact]
    public void Bubbles_and_buttons_restart_their_sound_on_every_tap_but_a_turning_nut_does_not()
    {
        foreach (var part in new[] { "bubble 3", "button 0", "nut" })
        {
            Tap(OnPart(part));
            // Five frames are shorter than any of the three sounds' movements need to make the
            // difference visible: the nut is still turning at the second tap.
            Advance(5);
            Tap(OnPart(part));
        }
        Assert.Equal(2, SoundOf("bubble 3").PlayCount);
        Assert.Equal(2, SoundOf("button 0").PlayCount);
        Assert.Equal(1, SoundOf("nut").PlayCount);
        Assert.True(SoundOf("nut").IsPlaying);

        // By now the nut has finished its run, so a tap starts it and its sound again.
        AdvanceSeconds(2.5f);
        Tap(On("nut"));
        Assert.Equal(2, SoundOf("nut").PlayCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_tap_on_a_part_vibrates_softly_only_while_the_gate_is_on(bool vibrationOn)
    {
        if (!vibrationOn) Click("vibrate");
        foreach (var part in new[] { "bubble 5", "button 1", "nut" })
        {
            Tap(OnPart(part));
            Advance(3);
        }
        // One pulse for each of the three parts, or none with the switch off.
        Assert.Equal(vibrationOn ? 3 : 0, Haptics.SoftCount);
        Assert.Equal(0, Haptics.LightCount);
    }

    [Fact]
    public void A_button_slides_in_to_0_735_and_back_out_to_0_788()
    {
        var button = Named("button 1").Transform;
        Assert.Equal(0.788f, button.LocalPosition.X, 4);
        Press(OnButton(1));
        var travel = new List<float>();
        // Twenty-five frames, a little over 0.4 s, cover the way in and out: the smallest value is
        // the pressed depth and the last one the rest position.
        for (int f = 0; f < 25; f++)
        {
            Advance();
            travel.Add(button.LocalPosition.X);
        }
        Assert.Equal(0.735f, travel.Min(), 4);
        Assert.Equal(0.788f, travel[^1], 4);
    }

    [Fact]
    public void A_nut_runs_down_its_bolt_a_whole_turn_and_back_up_turning_back()
    {
        var nut = Named("nut").Transform;
        Press(On("nut"));
        // The turn about the bolt, unwound frame by frame.
        float turned = 0f, most = 0f, lowest = float.MaxValue, last = nut.LocalEulerAngles.Y;
        // A hundred and fifty frames, or 2.5 s, hold the whole run down and back up.
        for (int f = 0; f < 150; f++)
        {
            Advance();
            float y = nut.LocalEulerAngles.Y;
            // Takes the shorter way round between two readings: from 350 to 10 gives 200 - 180 =
            // 20, and from 10 back to 350 gives 160 - 180 = -20. The sum can therefore reach 360,
            // which a single angle never shows.
            turned += (y - last + 540f) % 360f - 180f;
            last = y;
            most = MathF.Max(most, turned);
            lowest = MathF.Min(lowest, nut.LocalPosition.Y);
        }
        // With zero decimal places the turn is compared to the nearest whole degree, which absorbs
        // the rounding summed over the frames.
        Assert.Equal(360f, most, 0);
        Assert.Equal(0f, turned, 0);
        Assert.Equal(0.5f, lowest, 3);
        Assert.Equal(1.25f, nut.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_press_on_any_part_suspends_the_gesture_until_release_and_a_press_on_nothing_leaves_it()
    {
        Fingers[0] = Beside;
        Advance(3);
        Assert.True(Gesture.Enabled);
        Fingers[0] = null;
        Advance();

        Fingers[0] = On("bubble 8");
        Advance();
        Assert.False(Gesture.Enabled);
        // Taken once the gesture is suspended, to be compared exactly after the finger has slid
        // away.
        var pose = Shown.Transform.Rotation;
        Fingers[0] += new Vector2(120f, 40f);   // sliding off the bubble turns nothing while held
        Advance(10);
        Assert.False(Gesture.Enabled);
        Assert.Equal(pose, Shown.Transform.Rotation);

        Fingers[0] = null;
        Advance();
        Assert.True(Gesture.Enabled);
    }

    [Fact]
    public void A_drag_beside_the_toy_turns_it_in_the_hand()
    {
        var pose = Shown.Transform.Rotation;
        Fingers[0] = Beside;
        Advance();
        // Twenty frames of 4 pixels each move the finger 80 pixels to the left.
        for (int f = 0; f < 20; f++)
        {
            Fingers[0] += new Vector2(-4f, 0f);
            Advance();
        }
        Fingers[0] = null;
        Advance();
        // The absolute value is used because a quaternion and its negative are the same rotation.
        // Below 0.99 the toy has turned by more than about 16 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(pose, Shown.Transform.Rotation)) < 0.99f, "the toy turned");
    }

    [Fact]
    public void Choosing_a_toy_shows_it_alone_and_choosing_it_again_turns_it_back_to_the_held_pose()
    {
        Click("toy 2");
        Assert.Equal(2, Script.Shown);
        for (int i = 0; i < Script.obj.Length; i++) Assert.Equal(i == 2, Script.obj[i].ActiveSelf);

        // Turned away by hand first, as otherwise the toy would already be in the held pose and
        // the second click would prove nothing.
        Shown.Transform.LocalEulerAngles = new Vector3(30f, 70f, 0f);
        Click("toy 2");
        Advance(2);
        Assert.True(Shown.ActiveSelf);
        var held = Quaternion.CreateFromAxisAngle(Vector3.UnitX, PopToyScene.Held.X * MathF.PI / 180f);
        // Above 0.9999 the pose is within about 1.6 degrees of the held one, whichever sign the
        // quaternion has.
        Assert.True(MathF.Abs(Quaternion.Dot(held, Shown.Transform.LocalRotation)) > 0.9999f, $"{Shown.Transform.LocalEulerAngles}");

        // The new toy's parts answer; the old toy's are hidden.
        Tap(On("bubble 4"));
        // The bubble sits two levels below its toy, so its grandparent tells which toy answered
        // the tap.
        Assert.Same(Script.obj[2], Named("bubble 4").Transform.Parent!.Parent!.Owner);
        Assert.Equal(1, SoundOf("bubble 4").PlayCount);
    }

    [Fact]
    public void Turned_round_each_toy_shows_a_cup_behind_every_bubble_at_both_levels_of_detail()
    {
        foreach (var design in new[] { PopToyDesign.Round(), PopToyDesign.Heart(), PopToyDesign.Star() })
        {
            var body = new PopToyLook(design).Body.Value;
            // Both meshes are searched in the same way, so a coarser body that lost a cup would
            // fail too.
            foreach (var mesh in new[] { body, body.Coarser })
                foreach (var bubble in design.Bubbles)
                {
                    // The point on the body's back face straight behind the bubble's middle, half
                    // the thickness below the centre plane.
                    var behind = PopToyLook.Lying(bubble.At, 0f) with { Y = -0.5f * PopToyLook.Thickness };
                    // The cup's lowest point stands out of the back, under the bubble's middle.
                    Assert.Contains(mesh.Vertices, v => MathF.Abs(v.X - behind.X) < 0.01f && MathF.Abs(v.Z - behind.Z) < 0.01f
                        && v.Y < behind.Y - 0.2f * design.BubbleRadius);
                }
        }
    }

    [Fact]
    public void Every_toy_has_its_bubbles_buttons_and_nut_tagged_with_a_sound_each()
    {
        Assert.Equal(3, Script.obj.Length);
        foreach (var toy in Script.obj)
        {
            int pops = 0, buttons = 0, nuts = 0;
            foreach (var part in Descendants(toy))
            {
                // The null-conditional makes a part without a sound source fail the same check as
                // one without a clip.
                if (part.Tag is "pop" or "btn" or "nut") Assert.NotNull(part.GetComponent<SoundSource>()?.Clip);
                if (part.Tag == "pop") { pops++; Assert.Equal(1, part.GetComponent<SkinnedMeshRenderer>()!.BlendShapeCount); }
                buttons += part.Tag == "btn" ? 1 : 0;
                nuts += part.Tag == "nut" ? 1 : 0;
            }
            Assert.InRange(pops, 20, 40);
            // Compared as a pair: two buttons and one nut on each toy.
            Assert.Equal((2, 1), (buttons, nuts));
        }
    }

    /// <summary>
    /// Walks the tree depth first and yields a child before what lies below it. The starting object
    /// itself is not included.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o)
    {
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var child = o.Transform.GetChild(i).Owner;
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }
}
