/*
 * Checks how a modal canvas separates UI input from world input. A watcher component logs one
 * letter per frame of what the world sees of the finger, while the test raises and lowers the
 * canvas under a held finger. The second test shows that buttons on the modal canvas itself go on
 * working.
 */
using System.Numerics;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Tests.UI;

public sealed class ModalCanvasTests : UiFixture
{
    /// <summary>What the world saw of the primary finger each frame: p(ressed), h(eld), r(eleased) or -.</summary>
    private readonly List<string> seen = new();

    private sealed class Watcher : Component
    {
        public List<string> Into = null!;

        /// <summary>
        /// Tests Pressed and Released before Held, so the first and last frames of a touch get
        /// their own letter even if Held is true as well.
        /// </summary>
        protected internal override void Update() =>
            Into.Add(Pointer.Pressed ? "p" : Pointer.Released ? "r" : Pointer.Held ? "h" : "-");
    }

    [Fact]
    public void A_modal_canvas_takes_a_held_finger_from_the_world_at_once_and_gives_it_back_only_as_a_new_press()
    {
        new SceneObject("watcher").AddComponent<Watcher>().Into = seen;
        var overlay = new SceneObject("overlay").AddComponent<Canvas>();
        overlay.Modal = true;
        overlay.Owner.SetActive(false);
        Advance();

        Fingers[0] = new Vector2(500f, 500f);
        Advance(2);
        // The world gets one release in the first modal frame, then nothing, although the finger
        // never left the screen.
        overlay.Owner.SetActive(true);
        Advance(2);                     // the break comes up under a held finger
        overlay.Owner.SetActive(false);
        Advance(2);                     // gone, the finger still down: nothing yet
        Fingers[0] = null;
        Advance();
        Fingers[0] = new Vector2(500f, 500f);
        Advance();

        // By frames: one idle, two held (p h), two modal (r -), two with the overlay gone, one
        // lifted, then the new press.
        Assert.Equal("- p h r - - - - p", string.Join(" ", seen));
        Assert.Equal(1, Pointer.TouchCount);
    }

    [Fact]
    public void The_modal_canvas_own_buttons_still_take_presses()
    {
        Canvas.Modal = true;
        ButtonAt("close", new Vector2(500f, 500f), new Vector2(200f));
        Advance();
        Press(new Vector2(500f, 500f));
        Assert.Equal(new[] { "close.press", "close.release", "close.click" }, Calls);
        Assert.False(Pointer.Pressed || Pointer.Held);
    }
}
