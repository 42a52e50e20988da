/*
 * Checks how tweens are halted and resumed at three levels: one object, the whole tween system,
 * and named presets held by a component. Each test brings tweens partway, pauses some, lets more
 * time pass and compares the values that should have held with those that should have moved on.
 * The preset test is one long sequence in which each step relies on the state left by the previous
 * one.
 */
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Tweens;

public sealed class PauseAndPresetTests : EngineTest
{
    private const float Step = 0.125f;

    [Fact]
    public void Pausing_one_object_stops_all_its_tweens_and_no_others()
    {
        var glass = new SceneObject("glass").Transform;
        // The fade runs on a component of the glass object, not on its transform, so the pause has
        // to reach tweens across the whole object.
        var fade = glass.Owner.AddComponent<SpriteRenderer>();
        var other = new SceneObject("other").Transform;
        glass.TweenLocalPositionX(-4f, 1f).SetEase(Ease.Linear);
        fade.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        other.TweenLocalPositionX(-4f, 1f).SetEase(Ease.Linear);

        AdvanceSeconds(0.5f, Step);
        glass.PauseTweens();
        // Long enough for the unpaused tween to finish and leave the count, while the two paused
        // ones stay at their halfway values, -2 and 0.5.
        AdvanceSeconds(1f, Step);

        Assert.Equal(-2f, glass.LocalPosition.X, 4);
        Assert.Equal(0.5f, fade.Color.A, 4);
        Assert.Equal(-4f, other.LocalPosition.X);
        Assert.Equal(2, TweenSystem.Count);   // paused, not ended
    }

    [Fact]
    public void Pause_all_stops_the_tweens_there_are_and_later_ones_play()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        bool completed = false;
        a.TweenLocalPositionX(1f, 0.5f).OnComplete(() => completed = true);
        b.TweenLocalScale(Vector3.Zero, 0.5f);
        // One frame brings both tweens partway, so the values recorded next are neither start nor
        // end values.
        Advance(1, Step);
        var aX = a.LocalPosition.X;
        var bScale = b.LocalScale;

        TweenSystem.PauseAll();
        // Started after PauseAll on the same transform whose scale tween is paused, so the pause
        // must mark existing tweens and not the object.
        var slide = b.TweenLocalPositionY(3f, 0.25f);
        AdvanceSeconds(1f, Step);

        Assert.Equal(aX, a.LocalPosition.X);
        Assert.Equal(bScale, b.LocalScale);
        Assert.False(completed);
        Assert.Equal(3f, b.LocalPosition.Y);
        Assert.False(slide.IsActive);
    }

    [Fact]
    public void Presets_are_restarted_played_and_paused_by_id()
    {
        var o = new SceneObject("base");
        var sprite = o.AddComponent<SpriteRenderer>();
        var presets = o.AddComponent<TweenPresets>();
        presets.Add(new TweenPreset("grow", TweenProperty.LocalScale, new Vector3(2f, 2f, 2f), 1f) { Ease = Ease.Linear });
        presets.Add(new TweenPreset("fade", TweenProperty.Alpha, 0f, 0.5f) { Ease = Ease.Linear, AutoPlay = false });

        // Adding "grow" is enough to start it, since AutoPlay is left unset; 1.5 s outlasts its 1
        // s.
        AdvanceSeconds(1.5f, Step);
        Assert.Equal(new Vector3(2f, 2f, 2f), o.Transform.LocalScale);
        Assert.Equal(1f, sprite.Color.A);                       // waits for its restart

        // Restart writes the start value at once: the scale is read below with no frame in
        // between.
        presets.Restart("grow");
        presets.Play("grow");
        Assert.Equal(Vector3.One, o.Transform.LocalScale);      // back to the start it first read
        AdvanceSeconds(0.5f, Step);
        Assert.Equal(1.5f, o.Transform.LocalScale.X, 4);

        // "grow" must hold 1.5 while "fade" alone runs for half of its 0.5 s, from alpha 1 to 0.5.
        presets.Pause("grow");
        presets.Restart("fade");
        presets.Play("fade");
        AdvanceSeconds(0.25f, Step);
        Assert.Equal(1.5f, o.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, sprite.Color.A, 4);

        presets.Play("grow");
        AdvanceSeconds(1f, Step);
        Assert.Equal(new Vector3(2f, 2f, 2f), o.Transform.LocalScale);
        Assert.Equal(0f, sprite.Color.A);

        // Without an id the call covers both presets, and again the start values can be read
        // before a frame passes.
        presets.Restart();                                      // every preset, from its beginning
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.Equal(1f, sprite.Color.A);
    }
}
