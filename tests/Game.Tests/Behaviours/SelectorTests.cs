/*
 * Tests two selectors that show one variant out of several, and the static ColorVal that holds the
 * choice of selectOne. Variants makes the objects with only the first one shown, One attaches a
 * selector to them, and AssertShown checks the whole set. ColorVal outlives a scene, so the last
 * two tests check that both a selector's start and a reset of the run state bring it back to zero.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.behaviours;
using Fidgetarium.Game.toykit;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;

namespace Fidgetarium.Game.Tests.Behaviours;

public sealed class SelectorTests : GameTest
{
    /// <summary>
    /// Euler angles in degrees: a tilt of 10 about the x axis.
    /// </summary>
    private static readonly Vector3 Upright = new(10f, 0f, 0f);

    private static SceneObject[] Variants(int count)
    {
        var variants = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            variants[i] = new SceneObject($"variant {i}");
            variants[i].SetActive(i == 0);
        }
        return variants;
    }

    private static selectOne One(SceneObject[] variants)
    {
        var selector = new SceneObject("selector").AddComponent<selectOne>();
        selector.obj = variants;
        selector.rotateVal = Upright;
        return selector;
    }

    private static void AssertShown(SceneObject[] variants, int shown)
    {
        // Checks the hidden ones as well, so two variants shown at once fail.
        for (int i = 0; i < variants.Length; i++) Assert.Equal(i == shown, variants[i].ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(3)]
    public void Choosing_leaves_exactly_that_variant_shown_with_either_selector(int choice)
    {
        var gears = Variants(4);
        var gear = new SceneObject("gear selector").AddComponent<selectGear>();
        gear.obj = gears;
        var ones = Variants(4);
        var one = One(ones);
        Advance();

        gear.selectObj(choice);
        one.selectObj(choice);
        AssertShown(gears, choice);
        AssertShown(ones, choice);
        Assert.Equal(choice, selectOne.ColorVal);

        // Choosing the shown variant again must keep it on and not toggle it off.
        gear.selectObj(choice);
        AssertShown(gears, choice);
    }

    [Fact]
    public void A_choice_turns_every_variant_hidden_or_shown_back_within_a_hundredth_of_a_second()
    {
        var variants = Variants(4);
        var selector = One(variants);
        Advance();
        selector.selectObj(2);
        // Lets the first turn finish, so that the angles set next are not overwritten by it.
        Advance(2);
        // The player turns the one on show; choosing it again snaps it back.
        variants[2].Transform.LocalEulerAngles = new Vector3(0f, 140f, 30f);
        selector.selectObj(2);
        Advance();

        foreach (var variant in variants)
        {
            // The dot product of two unit rotations is the cosine of half the angle between them.
            // Its sign is dropped because q and -q are the same rotation; 0.9999 allows about 1.6
            // degrees.
            var turn = Quaternion.Dot(variant.Transform.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitX, Upright.X * MathF.PI / 180f));
            Assert.True(MathF.Abs(turn) > 0.9999f, $"{variant.Name} at {variant.Transform.LocalEulerAngles}");
        }
        AssertShown(variants, 2);
    }

    [Fact]
    public void The_choice_is_zero_again_at_every_start_of_a_selector_while_the_scene_shows_what_it_was_built_with()
    {
        SceneRegistry.Register("variants", () =>
        {
            // The scene is built showing variant 1, unlike the choice of 0, so the end of the test
            // can tell whether a selector's start changes what is shown.
            var variants = Variants(4);
            variants[0].SetActive(false);
            variants[1].SetActive(true);
            One(variants);
        });
        SceneLoader.Load("variants");
        Advance();
        SceneQueries.Single<selectOne>().selectObj(3);
        Assert.Equal(3, selectOne.ColorVal);

        // Loads the current scene again, which builds new variants and starts a new selector.
        SceneLoader.Load(Scene.BuildIndex);
        Advance();
        Assert.Equal(0, selectOne.ColorVal);
        Assert.True(SceneQueries.Named("variant 1").ActiveSelf);
    }

    [Fact]
    public void The_run_state_reset_puts_the_choice_back_to_zero()
    {
        // Written directly, without a selector or a scene, so only the reset can bring it back to
        // zero.
        selectOne.ColorVal = 3;
        RunState.Reset();
        Assert.Equal(0, selectOne.ColorVal);
    }
}
