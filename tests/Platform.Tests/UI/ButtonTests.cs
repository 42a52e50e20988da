/*
 * Checks buttons from finger input to the operations they call. The fixture's helpers place
 * elements on a canvas, play a finger's path frame by frame and log each button's press, release
 * and click in Calls, so that most tests compare that log in order. The others read button or
 * pointer state between frames, driving Fingers or the input driver directly. A null finger means
 * that it is lifted.
 */
using System.Numerics;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Scenes;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Tests.UI;

public sealed class ButtonTests : UiFixture
{
    /// <summary>
    /// The middle of the 1080 x 1920 screen, so the button covers x 390 to 690 and y 900 to 1020.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);
    private static readonly Vector2 Size = new(300f, 120f);
    private static readonly Vector2 Outside = new(100f, 100f);

    [Fact]
    public void A_press_released_on_the_button_is_a_click_after_press_and_release()
    {
        ButtonAt("ok", Centre, Size);

        // The finger moves 20 units but stays inside the button, so the release still counts as a
        // click.
        Press(Centre, Centre + new Vector2(20f, 0f));

        Assert.Equal(["ok.press", "ok.release", "ok.click"], Calls);
    }

    [Fact]
    public void Released_elsewhere_it_releases_without_a_click_and_a_press_from_elsewhere_does_nothing()
    {
        ButtonAt("ok", Centre, Size);

        // The release is reported even though the finger is outside by then; only the click
        // depends on where it ends.
        Press(Centre, Outside);
        Assert.Equal(["ok.press", "ok.release"], Calls);

        Calls.Clear();
        Press(Outside, Centre);
        Assert.Empty(Calls);
    }

    [Fact]
    public void Bound_operations_receive_the_argument_fixed_at_binding()
    {
        var got = new List<string>();
        var button = Element("b", Centre, Size).AddComponent<Button>();
        // Bind returns the event, so bindings chain, and they run in the order they were bound.
        button.OnClick.Bind(i => got.Add($"int {i}"), 3).Bind(s => got.Add($"string {s}"), "bubbles").Bind(() => got.Add("plain"));

        Press(Centre);

        Assert.Equal(["int 3", "string bubbles", "plain"], got);
    }

    [Fact]
    public void The_topmost_element_takes_the_press_and_a_label_over_a_button_lets_it_through()
    {
        ButtonAt("under", Centre, Size);
        // Same place and parent as the first button, but added later, so it lies on top and takes
        // the whole press.
        var over = ButtonAt("over", Centre, Size);
        var label = new SceneObject("label", over.Transform);
        label.AddComponent<UIRect>().Size = Size;
        // The label has text but no picture, and it covers the button completely; the press has to
        // pass through it.
        label.AddComponent<UIText>().Text = "OK";

        Press(Centre);

        Assert.Equal(["over.press", "over.release", "over.click"], Calls);
    }

    [Fact]
    public void A_press_on_a_child_picture_goes_up_to_the_button()
    {
        var button = ButtonAt("parent", Centre, Size);
        // Anchors the icon at the button's centre, directly under the press. The icon has no
        // button of its own, so the press climbs to its parent.
        Element("icon", Vector2.Zero, new Vector2(40f, 40f), button.Transform).GetComponent<UIRect>()!.Anchor = new Vector2(0.5f, 0.5f);

        Press(Centre);

        Assert.Contains("parent.click", Calls);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_is_disabled_calls_nothing()
    {
        var button = ButtonAt("off", Centre, Size);
        button.Interactable = false;
        Press(Centre);

        // Switched back on before Enabled goes off, so that each setting is tried alone.
        button.Interactable = true;
        button.Enabled = false;
        Press(Centre);

        Assert.Empty(Calls);
    }

    [Fact]
    public void A_held_button_shows_pressed_only_while_the_pointer_is_over_it()
    {
        var button = ButtonAt("ok", Centre, Size);

        Fingers[0] = Centre;
        Advance();
        Assert.True(button.IsPressed);
        // The finger is still down, only elsewhere, so the pressed look depends on position as
        // well as on holding.
        Fingers[0] = Outside;
        Advance();
        Assert.False(button.IsPressed);
        Fingers[0] = null;
        Advance();
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Pointer_over_ui_is_true_over_pictures_and_buttons_only()
    {
        Element("picture", new Vector2(200f, 200f), new Vector2(100f, 100f));
        var label = new SceneObject("label", Canvas.Transform);
        label.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(800f, 200f), new Vector2(0.5f, 0.5f));
        label.AddComponent<UIText>().Text = "hello";

        // Moves a hovering pointer with no finger down. The position has to be set between
        // BeginFrame and EndFrame, and the step then lets the UI work out what lies under it.
        bool Over(Vector2 at)
        {
            Driver.Input.BeginFrame();
            Driver.Input.Hover(at);
            Driver.Input.EndFrame();
            Driver.Step(Frame);
            return Pointer.OverUi;
        }

        Assert.True(Over(new Vector2(220f, 180f)));
        // The centre of the label: text alone does not count as UI under the pointer.
        Assert.False(Over(new Vector2(800f, 200f)));
        Assert.False(Over(new Vector2(500f, 500f)));
    }

    [Fact]
    public void A_press_does_not_outlive_its_scene()
    {
        SceneRegistry.Register("other", () => { });
        ButtonAt("ok", Centre, Size);
        Fingers[0] = Centre;
        Advance();
        SceneLoader.Load("other");
        Advance();
        // The fixture's canvas belongs to the old scene, so the new one needs its own.
        var second = new SceneObject("Canvas").AddComponent<Canvas>();
        // Lies exactly under the held finger. Lifting it must neither release the old button nor
        // click this one.
        ButtonAt("next", Centre, Size, second.Transform);
        Fingers[0] = null;
        Advance();

        Assert.Equal(["ok.press"], Calls);
    }
}
