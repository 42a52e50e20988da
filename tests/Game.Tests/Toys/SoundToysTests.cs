/*
 * Exercises the sound toys scene: a maraca that shakes when tapped, a clapper that swings between
 * two bells, and a carousel with a tune. The test framework builds a new instance for each test,
 * so the constructor opens the scene afresh and no state carries over. Tests act through taps, a
 * hand-held pivot or direct calls, advance frames so that the scripts and physics react, then read
 * play counts, vibration counts, tweens, materials and log lines.
 */
using System.Numerics;
using Fidgetarium.Game.Tests.Support;
using Fidgetarium.Game.shell.bar;
using Fidgetarium.Game.toys.soundToys;
using Fidgetarium.Platform.Animation;
using Fidgetarium.Platform.Audio;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Services;
using static Fidgetarium.Game.Tests.Support.SceneQueries;

namespace Fidgetarium.Game.Tests.Toys;

public sealed class SoundToysTests : GameTest
{
    public SoundToysTests() => Open("soundToys");

    private static fidget3Script Shaker => Single<fidget3Script>();
    private static hitRb Clapper => Single<hitRb>();
    private static SceneObject Pivot => Named("clapper pivot");
    private static SoundSource Whoosh => Named("clapper").GetComponent<SoundSource>()!;
    private static Material BellLook(string bell) => Named(bell).GetComponent<MeshRenderer>()!.Material!;
    private static SoundSource Tune => Named("carousel").GetComponent<SoundSource>()!;

    /// <summary>Holds the clapper still, swung <paramref name="degrees"/> about z (negative: towards "col1").</summary>
    private void SwingTo(float degrees)
    {
        // The animator goes off first, or it would go on moving the pivot away from the angle set
        // here. It stays off, so a test that calls this steers the clapper by hand to its end.
        Pivot.GetComponent<Animator>()!.Enabled = false;
        Pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        // The contact, or its end, is only noticed as a frame runs, so callers can assert straight
        // after this.
        Advance();
    }

    [Fact]
    public void A_tap_on_the_maraca_shakes_it_and_a_second_tap_shakes_it_afresh_without_a_second_rattle()
    {
        var maraca = Named("pSphere5").Transform;
        var rest = maraca.LocalRotation;
        var at = ScreenOf(maraca.Position);
        Tap(at);
        Advance(2);
        Assert.NotEqual(rest, maraca.LocalRotation);
        // The second tap lands while the rattle from the first is still sounding, so the play
        // count stays at 1. The tween count shows that the new shake replaces the old one: stacked
        // shakes would give 3.
        Tap(at);
        Assert.Equal(1, Shaker.hitS.PlayCount);
        Assert.Equal(2, Scene.TweenCount); // one shake beside the clapper's spin
        AdvanceSeconds(0.3f);
        Assert.NotEqual(rest, maraca.LocalRotation);
        AdvanceSeconds(0.2f);
        // The dot product of two equal rotations is 1. The bound of 0.99999 allows about half a
        // degree of difference, so rounding at the end of the shake does not fail the test.
        Assert.True(Quaternion.Dot(rest, maraca.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void A_tap_beside_the_maraca_does_not_shake_it()
    {
        Tap(ScreenOf(SoundToysScene.ShakerAt + new Vector3(1.6f, 0f, 0f)));
        Assert.Equal(0, Shaker.hitS.PlayCount);
        // The tween left is the clapper's own spin, which runs without any tap.
        Assert.Equal(1, Scene.TweenCount);
    }

    /// <summary>
    /// The sign of the swing picks the bell: negative reaches "col1", positive "col2".
    /// </summary>
    [Theory]
    [InlineData(-SoundToysArt.Swing, "col1")]
    [InlineData(SoundToysArt.Swing, "col2")]
    public void Each_contact_rings_lights_the_bell_and_pauses_the_clapper_and_parting_undoes_it(float swing, string bell)
    {
        Home.isVibrate = true;
        SwingTo(swing);
        Assert.Same(SoundToysArt.BellMaterials[0], BellLook(bell));
        Assert.True(Clapper.claping!.IsPlaying);
        Assert.False(Whoosh.IsPlaying);
        Assert.Equal(1, Haptics.SoftCount);
        // The clapper's own spin is separate from the pivot's swing, so holding the pivot does not
        // stop it. An unchanged rotation over ten frames therefore shows that the contact paused
        // it, and the same sample later shows that it resumed.
        var spin = Named("clapper").Transform.LocalRotation;
        Advance(10);
        Assert.Equal(spin, Named("clapper").Transform.LocalRotation);

        SwingTo(0f);
        Assert.Same(SoundToysArt.BellMaterials[1], BellLook(bell));
        Assert.False(Clapper.claping.IsPlaying);
        Assert.True(Whoosh.IsPlaying);
        // Contact and parting give one soft vibration each, so one full visit to a bell makes 2.
        Assert.Equal(2, Haptics.SoftCount);
        Advance(5);
        Assert.NotEqual(spin, Named("clapper").Transform.LocalRotation);
    }

    [Fact]
    public void With_the_vibration_gate_off_contacts_ring_without_a_vibration()
    {
        Home.isVibrate = false;
        SwingTo(SoundToysArt.Swing);
        SwingTo(0f);
        Assert.Equal(0, Haptics.SoftCount);
        // The clap starts at the contact only; parting adds no second play.
        Assert.Equal(1, Clapper.claping!.PlayCount);
    }

    [Fact]
    public void Without_a_clap_sound_a_contact_still_pauses_vibrates_and_lights_the_bell()
    {
        Home.isVibrate = true;
        Clapper.claping = null;
        SwingTo(-SoundToysArt.Swing);
        Assert.False(Whoosh.IsPlaying);
        Assert.Equal(1, Haptics.SoftCount);
        Assert.Same(SoundToysArt.BellMaterials[0], BellLook("col1"));
        SwingTo(0f);
        Assert.Equal(2, Haptics.SoftCount);
    }

    [Fact]
    public void A_contact_with_anything_else_changes_nothing()
    {
        Home.isVibrate = true;
        // The new object overlaps the clapper from the start, but its name is neither "col1" nor
        // "col2", so the contact must be ignored.
        var other = new SceneObject("col3", Named("clapper").Transform.Position);
        var look = other.AddComponent<MeshRenderer>();
        other.AddComponent<SphereCollider>().Radius = 0.3f;
        // With the swing stopped the clapper can't reach a real bell, so a count above zero could
        // only come from "col3".
        Pivot.GetComponent<Animator>()!.Enabled = false;
        Advance(3);
        // Moving the object 5 units away ends the overlap, which puts the parting to the test as
        // well as the contact.
        other.Transform.LocalPosition += new Vector3(5f, 0f, 0f);
        Advance(3);
        Assert.Null(look.Material);
        Assert.Equal(0, Haptics.SoftCount);
        Assert.Equal(0, Clapper.claping!.PlayCount);
    }

    [Fact]
    public void The_clapper_swings_by_itself_and_claps_each_bell_every_round()
    {
        Home.isVibrate = true;
        AdvanceSeconds(3.3f);
        Assert.Equal(2, Clapper.claping!.PlayCount);
        // Two bells, each with a vibration at contact and another at parting: 2 x 2 = 4.
        Assert.Equal(4, Haptics.SoftCount);
    }

    [Fact]
    public void A_tap_turns_the_carousel_twice_with_its_tune_from_start_to_end()
    {
        var carousel = Named("carousel");
        Tap(ScreenOf(carousel.Transform.Position + new Vector3(0f, 0.8f, 0f)));
        Assert.True(Tune.IsPlaying);
        Assert.Equal(1, Log.Count("working"));
        AdvanceSeconds(2.5f);
        Assert.True(Tune.IsPlaying);
        AdvanceSeconds(2.6f);
        Assert.False(Tune.IsPlaying);
        Assert.False(carousel.GetComponent<Animator>()!.GetBool(TurnOnTap.Turning));
        float turned = carousel.Transform.LocalEulerAngles.Y;
        // Subtracting the nearest whole number of turns leaves the error on either side of rest.
        // For example 359.7 rounds to one turn and leaves -0.3, which passes, where a plain
        // comparison with 0 would fail.
        Assert.True(MathF.Abs(turned - 360f * MathF.Round(turned / 360f)) < 1f, $"at rest after whole turns, at {turned} degrees");
    }

    [Fact]
    public void Playing_twice_plays_the_sound_once_and_says_working_twice()
    {
        var switcher = Single<rotateScript>();
        switcher.playS();
        // The sound is already playing, so this call leaves it alone, yet it still writes
        // "working" to the log.
        switcher.playS();
        Assert.Equal(1, Tune.PlayCount);
        Assert.Equal(2, Log.Count("working"));
        switcher.stopS();
        Assert.False(Tune.IsPlaying);
    }
}
