/*
 * Checks a scroll view through dragging, flinging, overstretching, the wheel, keys and a tween
 * that moves the content. The constructor builds one view for each test, and Y reads how far its
 * content has moved up: 0 is the top and 2000 the bottom. Input is played as finger paths or
 * single driver frames, often followed by idle frames in which coasting or springing settles. The
 * tile button shows whether a press ended as a click or was taken over by a drag.
 */
using System.Numerics;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Tweens;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Tests.UI;

public sealed class ScrollViewTests : UiFixture
{
    private readonly ScrollView view;
    private readonly UIRect content;
    private readonly Button tile;

    /// <summary>A 1000-unit viewport in the middle of the screen over 3000 units of content, top aligned;
    /// a button near the viewport's top.</summary>
    public ScrollViewTests()
    {
        // Spans y 460 to 1460 on the screen.
        var viewport = Element("viewport", new Vector2(540f, 960f), new Vector2(800f, 1000f));
        view = viewport.AddComponent<ScrollView>();
        var list = new SceneObject("list", viewport.Transform);
        content = list.AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), new Vector2(800f, 3000f));
        view.Content = content;
        tile = ButtonAt("tile", Vector2.Zero, new Vector2(600f, 200f), list.Transform);
        // The top edge hangs 150 below the content's top, so the tile covers y 1110 to 1310 and a
        // press at 1300 lands on it.
        tile.Owner.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(600f, 200f), new Vector2(0f, -150f));
    }

    private float Y => content.Transform.LocalPosition.Y;

    private static Vector2 At(float y) => new(540f, y);

    [Fact]
    public void A_drag_beyond_the_threshold_scrolls_and_takes_the_click()
    {
        // The finger rises 200 units. The tile has already been pressed when the drag begins, so
        // it still gets its release but no click.
        Press(At(1300f), At(1340f), At(1400f), At(1500f));

        Assert.Equal(["tile.press", "tile.release"], Calls);
        Assert.True(Y > 150f, $"content moved with the finger, to {Y}");
    }

    [Fact]
    public void A_wobble_within_the_threshold_still_clicks()
    {
        // The last point stays one unit short of the threshold, so the content must not move at
        // all.
        Press(At(1300f), At(1295f), At(1300f - UiSystem.DragThreshold + 1f));

        Assert.Equal(["tile.press", "tile.release", "tile.click"], Calls);
        Assert.Equal(0f, Y);
    }

    [Fact]
    public void After_a_fling_the_content_coasts_on_and_comes_to_rest()
    {
        // Steady steps of 40 to 60 units up to the release leave the content with speed to coast
        // on.
        Press(At(1000f), At(1040f), At(1100f), At(1160f), At(1220f));
        float released = Y;

        Advance(10);
        float coasting = Y;
        Advance(300);

        Assert.True(coasting > released, "kept moving after release");
        // Exactly zero: the velocity has to stop, not just fade towards nothing.
        Assert.Equal(0f, view.ScrollVelocity);
        Assert.InRange(Y, coasting, 2000f);
    }

    [Theory]
    [InlineData(-1200f, 0f)] // pulled down past the top
    [InlineData(2600f, 2000f)] // pushed up past the bottom: 3000 - 1000
    public void Overstretched_content_lags_the_finger_and_springs_back(float pull, float rest)
    {
        Press(At(900f), At(900f + MathF.Sign(pull) * 20f), At(900f + pull / 2f), At(900f + pull));
        float stretched = Y - rest;
        // A pull of -1200 from the top would stretch the content by 1200 if it followed the finger
        // fully; the limit here is 720.
        Assert.True(MathF.Abs(stretched) > 1f && MathF.Abs(stretched) < MathF.Abs(pull) * 0.6f, $"soft edge, stretched {stretched}");

        Advance(120);

        Assert.Equal(rest, Y, 0.01f);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer()
    {
        Driver.Input.BeginFrame();
        Driver.Input.Hover(At(960f));
        Driver.Input.Wheel = -2f; // towards the player: further down the list
        Driver.Input.EndFrame();
        // The wheel is set for this one frame only. The view then glides to its goal, hence the
        // 200 idle frames and the 5 per cent margin.
        Driver.Step(Frame);
        Advance(200);

        Assert.InRange(Y, 2f * view.WheelStep * 0.95f, 2f * view.WheelStep * 1.05f);
    }

    [Theory]
    [InlineData(Key.Down, 1f)]
    [InlineData(Key.PageDown, 850f / 220f)] // most of the 1000-unit view, in wheel steps
    public void The_arrow_and_page_keys_scroll_a_step_and_most_of_a_page(Key key, float steps)
    {
        Advance();
        Driver.Input.BeginFrame();
        // A single press, not a held key. The PageDown case expects 850 / 220, about 3.86 wheel
        // steps.
        Driver.Input.KeysPressed = key;
        Driver.Input.EndFrame();
        Driver.Step(Frame);
        Advance(200);

        Assert.InRange(Y, steps * view.WheelStep * 0.95f, steps * view.WheelStep * 1.05f);
    }

    [Fact]
    public void While_a_tween_places_the_content_neither_the_spring_nor_a_drag_moves_it()
    {
        content.Transform.LocalPosition = new Vector3(0f, -900f, 0f);   // far past the top: the spring would pull
        // Covers 900 units in 30 frames, so 30 a frame, while the finger moves 40 a frame. The two
        // rates differ, so a drag leaking through would show in the path.
        content.Owner.Transform.TweenLocalPosition(Vector3.Zero, 0.5f).SetEase(Ease.Linear);
        var path = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            Fingers[0] = At(900f + 40f * i);
            Advance();
            path.Add(Y);
        }
        for (int i = 0; i < path.Count; i++) Assert.Equal(-900f + 30f * (i + 1), path[i], 0.01f);

        // The finger stays at 1260 meanwhile, so the content has no reason to move once the tween
        // is over.
        Advance(30);                                                     // the tween ends; the held drag takes over
        float ended = Y;
        Fingers[0] = At(900f + 40f * 9 + 100f);
        Advance();
        // The finger went from 1260 to 1360, and within the scroll range the content follows it
        // one to one.
        Assert.Equal(ended + 100f, Y, 0.5f);
    }
}
