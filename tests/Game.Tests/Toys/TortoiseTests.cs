/*
 * Presses the tortoise with simulated fingers and checks the squeeze weights of its shell and
 * body, the squeak, the vibration and the drawn spring. The script sets a weight at once on press
 * or release, while the drawn shape and the face follow over later frames, so the tests read the
 * two separately. Which tortoise reacts depends on selectOne.ColorVal, which is static and shared
 * by the script, the colour buttons and the OnTortoise helper.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.toys.tortoise;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class TortoiseTests : GameTest
{
    public TortoiseTests() => Open("tortoise");

    /// <summary>
    /// Looked up at each use, not kept, so that after a scene reload the checks reach the new
    /// script and not the one that was replaced.
    /// </summary>
    private static tortoiseScript Script => Single<tortoiseScript>();
    private static float Shell(int v) => Script.tortise[v].GetBlendShapeWeight(0);
    /// <summary>
    /// The body is a separate mesh on the shell's first child, with a blend shape of its own that
    /// has to move with the shell's.
    /// </summary>
    private static float Body(int v) => Script.tortise[v].Transform.GetChild(0).Owner.GetComponent<SkinnedMeshRenderer>()!.GetBlendShapeWeight(0);
    /// <summary>
    /// Worked out anew from the colour chosen at that moment, so it follows a change of colour; the
    /// aim is 0.6 above the tortoise's origin.
    /// </summary>
    private Vector2 OnTortoise => ScreenOf(Script.tortise[selectOne.ColorVal].Transform.Position + new Vector3(0f, 0.6f, 0f));

    [Fact]
    public void A_press_squeezes_shell_and_body_with_a_squeak_and_a_soft_vibration_and_the_release_lets_them_spring_back()
    {
        Fingers[0] = OnTortoise;
        Advance();
        Assert.Equal((100f, 100f), (Shell(0), Body(0)));
        Assert.InRange(Script.popS.Pitch, 1f, 1.5f);
        Assert.Equal(1, Script.popS.PlayCount);
        Assert.Equal(1, Haptics.SoftCount);

        // Half a second at 60 frames a second lets the press squeak end, so the release starts a
        // second one. A release during the squeak would only change its pitch and leave the count
        // at 1.
        Advance(30);
        Fingers[0] = null;
        Advance();
        Assert.Equal((0f, 0f), (Shell(0), Body(0)));
        Assert.InRange(Script.popS.Pitch, 1.3f, 1.5f);
        Assert.Equal(2, Script.popS.PlayCount);
        Assert.Equal(1, Haptics.SoftCount);
    }

    [Fact]
    public void A_second_finger_while_the_squeak_plays_pitches_it_anew_without_restarting_it()
    {
        Fingers[0] = OnTortoise;
        Advance();
        float first = Script.popS.Pitch;
        Fingers[1] = OnTortoise + new Vector2(40f, 0f);
        Advance();
        Assert.True(Script.popS.IsPlaying);
        Assert.Equal(1, Script.popS.PlayCount);
        Assert.NotEqual(first, Script.popS.Pitch);
        Assert.Equal(2, Haptics.SoftCount);
    }

    [Fact]
    public void Release_squeaks_are_never_below_1_3_while_press_squeaks_reach_down_towards_1()
    {
        float lowestPress = float.MaxValue, lowestRelease = float.MaxValue;
        // One low pitch among the 60 presses is enough for the check below. If pitches spread
        // evenly over 1 to 1.5, the chance that all stay above 1.2 is 0.6 to the 60th power,
        // practically nil.
        for (int i = 0; i < 60; i++)
        {
            Fingers[0] = OnTortoise;
            Advance();
            lowestPress = MathF.Min(lowestPress, Script.popS.Pitch);
            Fingers[0] = null;
            Advance();
            lowestRelease = MathF.Min(lowestRelease, Script.popS.Pitch);
        }
        Assert.InRange(lowestRelease, 1.3f, 1.5f);
        Assert.InRange(lowestPress, 1f, 1.2f);
    }

    [Fact]
    public void With_vibration_switched_off_no_squeeze_vibrates()
    {
        Click("vibrate");
        for (int i = 0; i < 3; i++)
        {
            Tap(OnTortoise);
            // Lets the squeak end before the next tap, so each of the three taps adds one to the
            // play count.
            Advance(20);
        }
        Assert.Equal(3, Script.popS.PlayCount);   // each release comes while its press squeak still plays
        Assert.Equal(0, Haptics.SoftCount + Haptics.LightCount);
    }

    [Fact]
    public void The_chosen_colour_is_the_one_squeezed()
    {
        Click("colour 2");
        Assert.Equal(2, selectOne.ColorVal);
        Fingers[0] = OnTortoise;
        Advance();
        Assert.Equal(100f, Shell(2));
        Assert.Equal(0f, Shell(0));
    }

    [Fact]
    public void A_colour_changed_mid_press_leaves_the_old_one_squeezed_and_the_release_resets_the_new_one()
    {
        Fingers[0] = OnTortoise;
        Advance();
        // Changes the colour while the finger is still down. The release acts on the colour
        // current at that time, so tortoise 0 keeps its weight of 100 and tortoise 3 is set to 0.
        Single<selectOne>().selectObj(3);
        Fingers[0] = null;
        Advance();
        Assert.Equal((100f, 100f), (Shell(0), Body(0)));
        Assert.Equal((0f, 0f), (Shell(3), Body(3)));
    }

    [Fact]
    public void A_press_beside_the_tortoise_does_nothing()
    {
        Tap(new Vector2(540f, 1500f));
        Assert.Equal(0, Script.popS.PlayCount);
        Assert.Equal(0f, Shell(0));
    }

    [Fact]
    public void The_shape_springs_after_the_weight_set_at_once_in_quickly_and_out_past_rest_and_the_face_rides_it()
    {
        var shell = Script.tortise[0];
        var eye = AllNamed("eye")[0].Transform;
        // Taken before the press, as the reference for both the squeezed position and the return
        // to rest.
        var rest = eye.LocalPosition;
        Fingers[0] = OnTortoise;
        Advance();
        Assert.Equal(100f, Shell(0));                               // the weight is set at once
        Assert.True(shell.GetShownBlendShapeWeight(0) < 100f, "the drawn squeeze still on its way");
        AdvanceSeconds(SquashSpring.InSeconds);
        Assert.True(shell.GetShownBlendShapeWeight(0) > 85f, $"drawn at {shell.GetShownBlendShapeWeight(0)} after {SquashSpring.InSeconds} s");
        AdvanceSeconds(0.2f);
        Assert.Equal(100f, shell.GetShownBlendShapeWeight(0));      // in without overshoot, and settled
        Assert.True(Vector3.Distance(TortoiseArt.Squeeze.Apply(rest), eye.LocalPosition) < 1e-4f, $"the eye at {eye.LocalPosition}");

        Fingers[0] = null;
        float lowest = float.MaxValue, highestEye = float.MinValue;
        // The overshoot passes quickly, so the extremes are gathered frame by frame. A drawn
        // weight below 0 means the shape has swelled past rest, though the set weight stays at 0
        // throughout.
        for (int i = 0; i < 60; i++)
        {
            Advance();
            Assert.Equal(0f, Shell(0));
            lowest = MathF.Min(lowest, shell.GetShownBlendShapeWeight(0));
            highestEye = MathF.Max(highestEye, eye.LocalPosition.Y);
        }
        Assert.InRange(lowest, -25f, -3f);                          // a small overshoot out, past rest
        Assert.True(highestEye > rest.Y, "the face swells up past rest with it");
        Assert.Equal(0f, shell.GetShownBlendShapeWeight(0));
        Assert.True(Vector3.Distance(rest, eye.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void A_replay_after_a_choice_starts_from_the_first_colour_again()
    {
        Click("colour 3");
        SceneLoader.Load(Scene.BuildIndex);
        Advance(2);
        // A static value outlives the scene, so without a reset on loading the choice of 3 would
        // still stand here.
        Assert.Equal(0, selectOne.ColorVal);
        Assert.True(Script.tortise[0].Owner.ActiveSelf);
    }
}
