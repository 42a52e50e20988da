/*
 * Checks tweens of single properties: position in local and world space, one axis, colour, alpha
 * and scale. Frames of a fixed length are stepped and the property is read at times where the
 * eased value is easy to work out. Several tests write to the property, or move the parent,
 * between frames to show which values a tween reads once at its start and which it leaves alone.
 * Two others run a pair of tweens on the same axis to pin the order in which they write.
 */
using System.Numerics;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Rendering;
using Fidgetarium.Platform.Tests.Support;
using Fidgetarium.Platform.Tweens;

namespace Fidgetarium.Platform.Tests.Tweens;

public sealed class PropertyTweenTests : EngineTest
{
    // Binary-exact frames, so sample times fall exactly where they are meant to.
    private const float Step = 0.125f;

    private static Transform NewObject(string name = "o") => new SceneObject(name).Transform;

    [Fact]
    public void A_tween_that_names_no_easing_uses_OutQuad_and_lands_exactly()
    {
        var t = NewObject();
        t.TweenLocalPosition(new Vector3(10f, 0f, 0f), 1f);

        Advance(4, Step);
        Assert.Equal(7.5f, t.LocalPosition.X, 4);   // OutQuad(0.5) = 0.75
        // Nine frames make 1.125 s, past the end, so the exact comparison shows that the target
        // itself is written and nothing overshoots.
        Advance(5, Step);
        Assert.Equal(new Vector3(10f, 0f, 0f), t.LocalPosition);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        var t = NewObject();
        // The delay takes four frames. The object is moved after two of them, so a start value
        // read at creation would give 5 at half-way instead of 7.
        t.TweenLocalPositionX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        Advance(2, Step);
        Assert.Equal(0f, t.LocalPosition.X);
        t.LocalPosition = new Vector3(4f, 1f, 0f);     // moved while the tween waits
        // The delay ends on this frame and the tween reads 4 as its start.
        Advance(2, Step);
        Assert.Equal(4f, t.LocalPosition.X);
        Advance(4, Step);                              // half-way from 4 to 10
        Assert.Equal(7f, t.LocalPosition.X, 4);
        Advance(4, Step);
        Assert.Equal(new Vector3(10f, 1f, 0f), t.LocalPosition);
    }

    [Fact]
    public void A_single_axis_tween_leaves_the_other_axes_to_whoever_moves_them()
    {
        var t = NewObject();
        t.LocalPosition = new Vector3(1f, 5f, 2f);
        t.TweenLocalPositionY(0f, 0.5f).SetEase(Ease.OutBounce);

        Advance(2, Step);
        // Written while the Y tween runs. If the tween wrote back a whole stored vector, X would
        // return to 1.
        t.LocalPosition = t.LocalPosition with { X = -3f };
        Advance(3, Step);
        Assert.Equal(new Vector3(-3f, 0f, 2f), t.LocalPosition);
    }

    [Fact]
    public void A_world_tween_ends_on_its_world_target_under_a_parent_that_moves()
    {
        var parent = NewObject("parent");
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = new SceneObject("child", parent).Transform;
        // The parent is offset and turned, so world and local values differ. It also moves halfway
        // through, so a local target worked out once at the start would end displaced by the
        // parent's move, (-15, 1, 0).
        child.TweenPosition(new Vector3(1f, 2f, 3f), 0.5f);
        // Starts when the first tween ends and must move only the world Z, leaving X and Y at 1
        // and 2.
        child.TweenPositionZ(-4f, 0.25f).SetDelay(0.5f);

        Advance(2, Step);
        parent.LocalPosition = new Vector3(-5f, 1f, 0f);
        Advance(2, Step);
        AssertNear(new Vector3(1f, 2f, 3f), child.Position);
        Advance(2, Step);
        AssertNear(new Vector3(1f, 2f, -4f), child.Position);
    }

    [Fact]
    public void Colour_tweens_the_whole_tint_and_alpha_only_the_alpha()
    {
        var renderer = new SceneObject("s").AddComponent<SpriteRenderer>();
        renderer.Color = new Color(1f, 0f, 0f);
        renderer.TweenColor(new Color(0f, 0f, 1f, 0.5f), 0.5f).SetEase(Ease.Linear);
        // Half-way, with alpha starting at 1: (1 + 0.5) / 2 = 0.75.
        Advance(2, Step);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.75f), renderer.Color);

        Advance(2, Step);
        renderer.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
        Advance(2, Step);
        // Passes the current alpha of 0.25 through, so that only the red, green and blue parts
        // change under the running fade.
        renderer.Color = new Color(0f, 1f, 0f, renderer.Color.A);   // recoloured mid-fade
        Advance(2, Step);
        Assert.Equal(new Color(0f, 1f, 0f, 0f), renderer.Color);
    }

    [Fact]
    public void Of_tweens_on_one_property_the_later_one_writes_last()
    {
        var t = NewObject();
        t.TweenLocalPositionX(10f, 1f).SetEase(Ease.Linear);
        t.TweenLocalPositionX(-10f, 2f).SetEase(Ease.Linear);
        // After 0.5 s the second tween is a quarter through its 2 s, at -1.5625; the first tween's
        // own value would be 5.
        Advance(4, Step);
        // The second began from the first one's write in its first frame (1.25) and wrote after it since.
        Assert.Equal(1.25f - 11.25f / 4f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void A_delayed_tween_takes_over_where_the_earlier_one_ended_that_frame()
    {
        // A push button: in over 0.25 s, then out again from wherever it got to.
        var t = NewObject();
        t.TweenLocalPositionX(1f, 0.25f).SetEase(Ease.Linear);
        // The delay equals the first tween's duration, so both act in the same frame: the first
        // writes 1, then the second reads it as its start. Two frames later it is half-way from 1
        // to 3.
        t.TweenLocalPositionX(3f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);
        Advance(2, Step);
        Assert.Equal(1f, t.LocalPosition.X);
        Advance(2, Step);
        Assert.Equal(2f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void Tweens_on_an_inactive_object_keep_running()
    {
        var t = NewObject();
        // Deactivated before the tween is made, so both starting and running on an inactive object
        // are covered.
        t.Owner.SetActive(false);
        bool completed = false;
        t.TweenLocalScale(new Vector3(2f, 2f, 2f), 0.5f).OnComplete(() => completed = true);
        Advance(4, Step);
        Assert.Equal(new Vector3(2f, 2f, 2f), t.LocalScale);
        Assert.True(completed);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
