/*
 * Checks when tweens end other than by running out: their object is removed, the scene changes, or
 * a handle stops them. In each case the completion call must stay silent, and TweenSystem.Count
 * shows whether anything was left behind. One test also covers handles kept after their tween has
 * ended, which must not reach a newer tween.
 */
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Tweens;

public sealed class TweenLifetimeTests : EngineTest
{
    [Fact]
    public void A_removed_objects_tweens_end_quietly()
    {
        var leaf = new SceneObject("leaf").Transform;
        var stays = new SceneObject("stays").Transform;
        bool completed = false;
        var spin = leaf.TweenLocalRotation(new Vector3(0f, 0f, 90f), 1f).OnComplete(() => completed = true);
        // A paused tween no longer advances towards its own end, so only the removal can take it
        // out of the count.
        leaf.TweenLocalScale(Vector3.Zero, 1f).Pause();
        stays.TweenLocalPositionX(1f, 1f);

        Advance(10);
        leaf.Owner.Remove();
        // Enough frames for the 1 s tween on the other object to finish, so a count of 0 means
        // nothing was left over.
        Advance(100);

        Assert.False(completed);
        Assert.False(spin.IsActive);
        Assert.Equal(0, TweenSystem.Count);
        Assert.Equal(1f, stays.LocalPosition.X);
        Assert.False(leaf.TweenLocalPositionX(3f, 1f).IsActive);   // nothing starts on a removed object
    }

    [Fact]
    public void A_scene_switch_ends_every_tween_of_the_old_scene()
    {
        bool completed = false;
        Transform? old = null;
        LoadNow("first", () => old = new SceneObject("o").Transform);
        Advance();
        var tween = old!.TweenLocalPositionX(5f, 1f).OnComplete(() => completed = true);
        Advance(10);

        // The new scene starts its tween while it is being built. The switch must end the old
        // scene's tweens without taking this one, which goes on to reach 2.
        LoadNow("second", () => new SceneObject("menu").Transform.TweenLocalPositionY(2f, 0.5f));
        Advance(60);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal("second", Scene.Name);
        Assert.Equal(0, TweenSystem.Count);
        Assert.Equal(2f, Scene.Find("menu")!.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_slot()
    {
        var t = new SceneObject("o").Transform;
        var first = t.TweenLocalPositionX(1f, 0.1f);
        // Ten frames outlast the 0.1 s tween, so the handle is stale from here on.
        Advance(10);
        Assert.False(first.IsActive);

        // The ended tween's pooled state now serves these.
        var later = new Tween[4];
        // Several tweens are started so that the released slot is likely to be among those taken.
        for (int i = 0; i < later.Length; i++) later[i] = t.TweenLocalPositionY(2f, 0.5f).SetEase(Ease.Linear);
        first.Stop();
        first.Pause();
        // Each call would show if it reached a live tween: Stop or Pause would leave Y short of 2,
        // endless loops would keep a handle active, and the completion call would throw.
        first.SetEase(Ease.OutBounce).SetLoops(-1).OnComplete(() => throw new InvalidOperationException("stale"));
        Advance(60);

        foreach (var tween in later) Assert.False(tween.IsActive);
        Assert.Equal(2f, t.LocalPosition.Y);
    }

    [Fact]
    public void Stop_ends_a_tween_where_it_stands_without_its_completion_call()
    {
        var t = new SceneObject("o").Transform;
        bool completed = false;
        var tween = t.TweenLocalPositionX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        AdvanceSeconds(0.5f, 0.125f);
        tween.Stop();
        // A second Stop on the ended tween must do nothing.
        tween.Stop();
        AdvanceSeconds(1f, 0.125f);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        Assert.False(completed);
        Assert.Equal(0, TweenSystem.Count);
    }
}
