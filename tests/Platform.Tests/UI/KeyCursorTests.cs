/*
 * Drives a KeyCursor through held and pressed keys and checks what it targets, which touches it
 * produces and when it hides. The constructor builds one fixed layout of buttons, a world-space
 * box and a bar, and the tests depend on its coordinates. Keys act over time, so tests hold them,
 * advance frames and then read cursor, Pointer and Calls. The pointer test feeds Driver.Input by
 * hand to put mouse, finger and keys into one frame.
 */
using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;
using Fidgetarium.Platform.Physics;
using Fidgetarium.Platform.UI;

namespace Fidgetarium.Platform.Tests.UI;

public sealed class KeyCursorTests : UiFixture
{
    private readonly KeyCursor cursor;
    private readonly Canvas bar;

    /// <summary>A toy's layout: two buttons in a row at the top, one right of the middle, a box below it in the
    /// world (an orthographic camera, 100 screen units a world unit), and a bar whose button comes last.</summary>
    public KeyCursorTests()
    {
        // A and B differ by 30 units in height, yet the Tab test expects them to read as one row.
        // Moving either changes the expected order.
        ButtonAt("A", new Vector2(200f, 1500f), new Vector2(150f));
        ButtonAt("B", new Vector2(800f, 1530f), new Vector2(150f));
        ButtonAt("C", new Vector2(700f, 1000f), new Vector2(150f));
        var camera = new SceneObject("camera", new Vector3(0f, 0f, 10f)).AddComponent<Camera>();
        camera.Orthographic = true;
        // This is half the view's height: 19.2 world units over 1920 screen units gives 100 to
        // one.
        camera.OrthographicSize = 9.6f;
        // On screen this is 540 - 240 = 300 across and 960 - 360 = 600 up, the position the Tab
        // test expects.
        new SceneObject("D", new Vector3(-2.4f, -3.6f, 0f)).AddComponent<BoxCollider>();

        bar = new SceneObject("bar").AddComponent<Canvas>();
        bar.SortingOrder = 10;
        ButtonAt("E", new Vector2(900f, 1850f), new Vector2(120f), bar.Transform);

        var layer = new SceneObject("cursor layer");
        layer.AddComponent<Canvas>().SortingOrder = 30;
        cursor = layer.AddComponent<KeyCursor>();
        // The bar's button is the highest on screen, but being on the Last canvas it is visited
        // after D.
        cursor.Last = bar;
        cursor.Ring = Mark("ring", layer.Transform);
        cursor.Dot = Mark("dot", cursor.Ring.Transform);
        cursor.SecondRing = Mark("second", layer.Transform);
        Advance(2);
    }

    private static SceneObject Mark(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(100f), pivot: new Vector2(0.5f, 0.5f));
        // The marks sit at the cursor itself, so they must not take the hits meant for what lies
        // under it.
        o.AddComponent<UIImage>().RaycastTarget = false;
        return o;
    }

    /// <summary>
    /// Null when the cursor is on nothing.
    /// </summary>
    private string? TargetName => cursor.Target?.Owner.Name;

    [Fact]
    public void Tab_goes_to_the_nearest_thing_after_the_cursor_in_reading_order_the_bar_last_and_round()
    {
        var visited = new List<string?>();
        for (int i = 0; i < 6; i++)
        {
            PressKeys(Key.Next);
            visited.Add(TargetName);
            // D has no UI rectangle, so its place comes through the camera; two units of
            // difference are allowed.
            if (TargetName == "D") Assert.Equal(new Vector2(300f, 600f), cursor.Position, new Vector2Near(2f));
        }
        // From the middle (540, 960): C shares its row and lies to the right; A and B read as one row.
        Assert.Equal(["C", "D", "E", "A", "B", "C"], visited);

        PressKeys(Key.Previous);
        Assert.Equal("B", TargetName);

        // Moved off a thing, the next is the nearest after where the cursor now is.
        KeysHeld = Key.Down;
        // Starting from B at height 1530, this leaves the cursor between the rows, so the next
        // thing in reading order is C at 1000.
        AdvanceSeconds(0.5f);
        KeysHeld = Key.None;
        Assert.Null(cursor.Target);
        Assert.InRange(cursor.Position.Y, 1100f, 1400f);
        PressKeys(Key.Next);
        Assert.Equal("C", TargetName);
    }

    [Fact]
    public void Confirm_held_is_a_finger_at_the_cursor_that_drags_and_the_second_finger_stays_where_it_was_set()
    {
        var c = new Vector2(700f, 1000f);
        PressKeys(Key.Next);
        PressKeys(Key.SecondFinger);               // the first finger down: the primary, on C
        Assert.Equal(["C.press"], Calls);
        KeysHeld = Key.Left;
        // Moves the cursor off C while the first finger stays down there.
        AdvanceSeconds(0.4f);
        KeysHeld = Key.Confirm;
        Advance();
        Assert.Equal(2, Pointer.TouchCount);
        // The finger set down first keeps id 0 and its place with no movement; the one made by
        // Confirm comes second with id 1.
        Assert.Equal(new Touch(0, c, Vector2.Zero, TouchPhase.Stationary), Pointer.GetTouch(0));
        var pressed = Pointer.GetTouch(1);
        Assert.Equal((1, TouchPhase.Began), (pressed.FingerId, pressed.Phase));
        Assert.InRange(pressed.Position.X, 350f, 600f);

        KeysHeld = Key.Confirm | Key.Right;
        Advance(5);
        Assert.True(Pointer.GetTouch(1).Position.X > pressed.Position.X + 20f, $"{Pointer.GetTouch(1)} from {pressed}");
        Assert.Equal(c, Pointer.GetTouch(0).Position);

        KeysHeld = Key.None;
        Advance();
        // A lifted touch is still listed, as Ended, in the frame of its release.
        Assert.Equal(TouchPhase.Ended, Pointer.GetTouch(1).Phase);
        PressKeys(Key.SecondFinger);
        // The second press of the key lifts the first finger, which never left C, so the release
        // also counts as a click.
        Assert.Equal(["C.press", "C.release", "C.click"], Calls);
        // One more frame lets the ended touch drop out before the count is read.
        Advance();
        Assert.Equal(0, Pointer.TouchCount);
    }

    [Theory]
    [InlineData("mouse moves", true)]
    [InlineData("touch comes", true)]
    [InlineData("mouse stays", false)]
    public void The_pointer_hides_the_cursor_and_lifts_its_fingers(string pointer, bool hides)
    {
        var mouse = new Vector2(100f, 100f);
        // The first frame shows the cursor and makes the mouse position known; the second puts a
        // finger down with Confirm.
        Hovered(mouse, Key.Up);
        Hovered(mouse, Key.Confirm);
        Assert.True(cursor.Shown && Pointer.Held);

        Driver.Input.BeginFrame();
        if (pointer == "touch comes") Driver.Input.SetFinger(3, new Vector2(50f, 50f));
        Driver.Input.Hover(pointer == "mouse moves" ? mouse + new Vector2(5f, 0f) : mouse);
        // Confirm stays held in all three cases, so only the mouse or the touch can account for a
        // lifted finger.
        Driver.Input.KeysHeld = Key.Confirm;
        Driver.Input.EndFrame();
        Driver.Step(Frame);

        Assert.Equal(!hides, cursor.Shown);
        Assert.Equal(!hides, Pointer.Held);
        Assert.Equal(!hides, cursor.Ring.ActiveSelf);
    }

    /// <summary>
    /// Runs one frame with the mouse resting at a point and the given keys held.
    /// </summary>
    private void Hovered(Vector2 mouse, Key held)
    {
        Driver.Input.BeginFrame();
        Driver.Input.Hover(mouse);
        Driver.Input.KeysHeld = held;
        Driver.Input.EndFrame();
        Driver.Step(Frame);
    }

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
