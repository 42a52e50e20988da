/*
 * Drives the input path at three levels. FingerQueue is fed contacts directly to pin how it
 * spreads presses and releases over frames and hands out slots; InputPoller is fed hand-built SDL
 * events, whose results are read from InputState; GamepadKeys is fed times and directions. Poller
 * tests follow one order: Take each event, then run Frame, which lets the poller fill the input
 * between BeginFrame and EndFrame. Events taken before the same Frame count as arriving within one
 * frame, and a change left over shows only when a further frame is run.
 */
using System.Numerics;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Platform.Input;
using SDL;
using static SDL.SDL3;

namespace Fidgetarium.Desktop.Tests.Host;

/// <summary>Device events between frames become the frame's fingers and keys, losing none.</summary>
public sealed class InputPollerTests
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);

    /// <summary>Events before each frame ('+' press, '-' release, '|' the next frame) and the state each frame reads.</summary>
    [Theory]
    [InlineData("+-|", "10")]          // a click inside one frame: down, then up
    [InlineData("+-+-|", "1010")]      // two clicks inside one frame: both count
    [InlineData("+|||-|", "1110")]     // a hold
    [InlineData("+|-+|", "1011")]      // released and pressed again inside one frame while held: up one frame
    [InlineData("++-|", "10")]         // a repeated press changes nothing
    [InlineData("-|+|", "01")]         // a release while up changes nothing
    public void Every_change_shows_for_at_least_one_frame_in_order(string events, string expected)
    {
        // For "+-|" the single bar reads the press as 1; the release is still queued and comes out
        // as 0 in the extra frame below.
        var fingers = new FingerQueue();
        var seen = "";
        foreach (char c in events)
        {
            if (c == '+') fingers.Press(7, Vector2.Zero, 1, preferredSlot: 1);
            else if (c == '-') fingers.Release(7, Vector2.Zero, 1);
            else { fingers.NextFrame(); seen += fingers.IsDown(1) ? '1' : '0'; }
        }
        // The events may end with changes still waiting, so frames run on until as many states are
        // read as the case expects.
        while (seen.Length < expected.Length) { fingers.NextFrame(); seen += fingers.IsDown(1) ? '1' : '0'; }

        Assert.Equal(expected, seen);
        Assert.False(fingers.IsDown(0), "no other slot moved");
    }

    [Fact]
    public void A_flood_of_taps_keeps_the_newest_and_ends_up()
    {
        // Fifty taps make a hundred changes with no frame between them, more than the queue keeps.
        var fingers = new FingerQueue();
        for (int i = 0; i < 50; i++)
        {
            fingers.Press(1, new Vector2(i, 0), i);
            fingers.Move(1, new Vector2(i, 5), i);
            fingers.Release(1, new Vector2(i, 9), i);
        }
        int downs = 0;
        for (int f = 0; f < FingerQueue.Backlog; f++)
        {
            fingers.NextFrame();
            if (fingers.IsDown(0)) downs++;
        }
        // Each frame takes one change, and presses alternate with releases, so half of the frames
        // are down. The last position, (49, 9), belongs to the final tap's release, which shows
        // that the oldest taps were the ones dropped.
        Assert.Equal(FingerQueue.Backlog / 2, downs);
        Assert.False(fingers.IsDown(0));
        Assert.Equal(new Vector2(49, 9), fingers.Position(0));
    }

    [Fact]
    public void A_press_its_moves_and_release_in_one_frame_press_where_it_was_last_held_then_release()
    {
        var fingers = new FingerQueue();
        fingers.Press(1, new Vector2(10, 10), 0.5);
        fingers.Move(1, new Vector2(20, 10), 0.6);
        fingers.Move(1, new Vector2(30, 10), 0.7);
        fingers.Release(1, new Vector2(40, 10), 0.8);

        fingers.NextFrame();
        Assert.True(fingers.IsDown(0));
        // The press shows at the last move before the release, with that move's time of 0.7, while
        // EarliestPress keeps the 0.5 at which the finger really went down. In a frame without a
        // press it reads 0.
        Assert.Equal((new Vector2(30, 10), 0.7, 0.5), (fingers.Position(0), fingers.Time(0), fingers.EarliestPress));
        fingers.NextFrame();
        Assert.False(fingers.IsDown(0));
        Assert.Equal((0.8, 0.0), (fingers.Time(0), fingers.EarliestPress));
    }

    [Fact]
    public void Contacts_keep_their_slots_while_others_come_and_go_and_an_eleventh_is_ignored()
    {
        var fingers = new FingerQueue();
        // Contacts 100 to 110 are eleven, one more than there are slots; contact 100 + s lands in
        // slot s and 110 gets none.
        for (long c = 100; c < 111; c++) fingers.Press(c, new Vector2(c, 0), 0);
        fingers.NextFrame();
        Assert.All(Enumerable.Range(0, FingerQueue.Slots), s => Assert.Equal(new Vector2(100 + s, 0), fingers.Position(s)));
        Assert.False(fingers.Holds(110));

        // This frees slots 2 and 0, in that order, so the next press shows that the lowest free
        // slot is taken and not the one freed first.
        fingers.Release(102, Vector2.Zero, 1);
        fingers.Release(100, Vector2.Zero, 1);
        fingers.NextFrame();
        fingers.Press(200, new Vector2(7, 7), 2);
        fingers.Move(105, new Vector2(5, 5), 2);
        fingers.NextFrame();

        Assert.True(fingers.IsDown(0), "the new touch takes the lowest free slot");
        Assert.Equal(new Vector2(7, 7), fingers.Position(0));
        Assert.False(fingers.IsDown(2));
        Assert.Equal(new Vector2(5, 5), fingers.Position(5));
        Assert.True(fingers.IsDown(1));
    }

    [Theory]
    [InlineData(InputPoller.Left, 0)]
    [InlineData(InputPoller.Right, 1)]
    public void A_click_shorter_than_a_frame_presses_its_finger_then_releases_it(int button, int finger)
    {
        var poller = new InputPoller();
        var input = new InputState();
        // Both events are taken before any frame runs, so the poller has to hold the release back
        // for the second frame.
        poller.Take(Button(button, down: true, 300, 400), Box, 540, 960);
        poller.Take(Button(button, down: false, 300, 400), Box, 540, 960);

        var phases = new List<TouchPhase?>();
        for (int frame = 0; frame < 3; frame++)
        {
            Frame(poller, input);
            phases.Add(Phase(input, finger));
            if (finger == 0 && frame == 0) Assert.True(input.PointerPressed);
            if (finger == 0 && frame == 1) Assert.True(input.PointerReleased);
        }
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, null], phases);
    }

    [Fact]
    public void A_touch_and_the_mouse_events_the_system_makes_of_it_are_one_finger_at_the_touch()
    {
        var poller = new InputPoller();
        var input = new InputState();
        poller.Take(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 1, 0.25f, 0.5f), Box, 540, 960);
        // 135 of 540 and 480 of 960 are the same spot as the touch's 0.25 and 0.5. The device ids
        // mark these clicks as made from a touch or a pen, and counting them would add fingers.
        poller.Take(Button(InputPoller.Left, down: true, 135, 480, SDL_TOUCH_MOUSEID), Box, 540, 960);
        poller.Take(Button(InputPoller.Right, down: true, 135, 480, SDL_PEN_MOUSEID), Box, 540, 960);
        Frame(poller, input);

        Assert.Equal(1, input.TouchCount);
        Assert.Equal(Box.ToVirtual(new Vector2(135, 480)), input.GetTouch(0).Position);
        Assert.True(input.PointerPressed);
        Assert.True(input.TouchInUse);
    }

    [Fact]
    public void A_touch_screen_is_in_use_from_a_touch_until_a_real_mouse_press_or_a_pen()
    {
        var poller = new InputPoller();
        var input = new InputState();
        // The steps share one poller, so their order matters: each begins from the state the last
        // one left. Touch 2 is still down when the pen arrives, and the pen wins all the same.
        var steps = new (SDL_Event Event, bool TouchInUse)[]
        {
            (Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 1, 0.5f, 0.5f), true),
            (Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 1, 0.5f, 0.5f), true),
            (Button(InputPoller.Left, down: true, 100, 100), false),
            (Button(InputPoller.Left, down: false, 100, 100), false),
            (Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 2, 0.5f, 0.5f), true),
            (Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 3, 0.2f, 0.2f, SDL_PEN_TOUCHID), false),
        };
        foreach (var (e, touchInUse) in steps)
        {
            poller.Take(e, Box, 540, 960);
            Frame(poller, input);
            Assert.Equal(touchInUse, input.TouchInUse);
        }
    }

    [Fact]
    public void A_lost_focus_lifts_the_mouses_fingers_but_not_a_touch_and_a_cancelled_touch_lifts()
    {
        var poller = new InputPoller();
        var input = new InputState();
        poller.Take(Button(InputPoller.Left, down: true, 100, 100), Box, 540, 960);
        poller.Take(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 1, 0.5f, 0.5f), Box, 540, 960);
        Frame(poller, input);
        Assert.Equal(2, input.TouchCount);

        poller.Take(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST }, Box, 540, 960);
        // The lifted mouse finger is still reported in this frame, as released, and is gone only
        // in the next one. The touch, finger 1, stays.
        Frame(poller, input);
        Assert.True(input.PointerReleased);
        Frame(poller, input);
        Assert.Equal((1, 1), (input.TouchCount, input.GetTouch(0).FingerId));

        poller.Take(Finger(SDL_EventType.SDL_EVENT_FINGER_CANCELED, 1, 0.5f, 0.5f), Box, 540, 960);
        // A cancelled touch also needs two frames, one to end and one to vanish.
        Frame(poller, input);
        Frame(poller, input);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void A_pen_tip_is_a_finger_marked_as_a_pen_beside_a_touch()
    {
        var poller = new InputPoller();
        var input = new InputState();
        poller.Take(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 3, 0.5f, 0.5f), Box, 540, 960);
        poller.Take(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 1, 0.2f, 0.2f, SDL_PEN_TOUCHID), Box, 540, 960);
        Frame(poller, input);

        Assert.Equal(2, input.TouchCount);
        // Touches are listed by finger and not by device id, so the one that landed first comes
        // first.
        Assert.Equal([false, true], new[] { input.GetTouch(0).Pen, input.GetTouch(1).Pen });
    }

    [Fact]
    public void Every_key_press_counts_in_its_frame_unbound_keys_are_ignored_and_only_moves_repeat()
    {
        var poller = new InputPoller();
        var input = new InputState();
        foreach (var (key, repeat) in new[] { (SDL_Keycode.SDLK_M, false), (SDL_Keycode.SDLK_A, false), (SDL_Keycode.SDLK_F11, false),
                     (SDL_Keycode.SDLK_KP_ENTER, false), (SDL_Keycode.SDLK_R, true), (SDL_Keycode.SDLK_LEFT, true) })
            poller.Take(KeyDown(key, repeat), Box, 540, 960);
        Frame(poller, input);

        // A is unbound and the repeated R is dropped, while the repeated Left counts because it
        // moves the focus.
        Assert.Equal(Key.Mute | Key.FullScreen | Key.Confirm | Key.Left, input.KeysPressed);
        Frame(poller, input);
        Assert.Equal(Key.None, input.KeysPressed);
    }

    [Fact]
    public void A_gamepad_direction_held_presses_once_then_repeats_after_a_pause()
    {
        var pad = new GamepadKeys();
        var pressed = new List<double>();
        // Time advances by 0.02, so a press can come up to one step late; the 0.021 allowed below
        // is that step plus rounding.
        for (double t = 0; t < 1.0; t += 0.02)
            if (pad.Directions(t, up: false, down: t < 0.9, left: false, right: false) == Key.Down) pressed.Add(t);
        // At once, then from the repeat delay on every repeat step, until let go.
        Assert.Equal(0, pressed[0]);
        Assert.InRange(pressed[1], GamepadKeys.RepeatDelay, GamepadKeys.RepeatDelay + 0.021);
        // The first gap is skipped, being the longer delay before repeating starts.
        Assert.All(pressed.Zip(pressed.Skip(1)).Skip(1), p => Assert.InRange(p.Second - p.First, GamepadKeys.RepeatEvery, GamepadKeys.RepeatEvery + 0.021));
        Assert.True(pressed[^1] < 0.9);
        // Let go since 0.9, the direction presses at once again and does not wait for a repeat.
        Assert.Equal(Key.Down, pad.Directions(1.0, up: false, down: true, left: false, right: false));
    }

    /// <summary>One frame of input from what the poller has taken, as the window's poll makes it.</summary>
    private static void Frame(InputPoller poller, InputState input)
    {
        input.BeginFrame();
        poller.Fill(input, Box);
        input.EndFrame();
    }

    /// <summary>
    /// Null means the finger is not among this frame's touches, which differs from Ended, still
    /// listed for one frame.
    /// </summary>
    private static TouchPhase? Phase(InputState input, int finger)
    {
        for (int t = 0; t < input.TouchCount; t++)
            if (input.GetTouch(t).FingerId == finger) return input.GetTouch(t).Phase;
        return null;
    }

    /// <summary>
    /// The default device id stands for a real mouse; pass SDL's touch or pen id for a click
    /// derived from one.
    /// </summary>
    private static SDL_Event Button(int button, bool down, float x, float y, SDL_MouseID which = (SDL_MouseID)1)
    {
        var e = new SDL_Event { type = (uint)(down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP) };
        e.button.which = which;
        e.button.button = (byte)button;
        e.button.down = down;
        e.button.x = x;
        e.button.y = y;
        return e;
    }

    /// <summary>
    /// Positions are fractions of the window from 0 to 1, as SDL reports touches, unlike the pixels
    /// that Button takes.
    /// </summary>
    internal static SDL_Event Finger(SDL_EventType type, ulong finger, float x, float y, SDL_TouchID device = (SDL_TouchID)1)
    {
        var e = new SDL_Event { type = (uint)type };
        e.tfinger.touchID = device;
        e.tfinger.fingerID = (SDL_FingerID)finger;
        e.tfinger.x = x;
        e.tfinger.y = y;
        return e;
    }

    [Theory]
    [InlineData(SDL_Keycode.SDLK_TAB, false, Key.Next)]
    [InlineData(SDL_Keycode.SDLK_TAB, true, Key.Previous)]   // the Shift rides on the Tab's own event, however quick
    [InlineData(SDL_Keycode.SDLK_F, false, Key.SecondFinger)]
    public void Tab_Shift_Tab_and_F_are_the_toy_keys(SDL_Keycode key, bool shift, Key expected)
    {
        var poller = new InputPoller();
        var input = new InputState();
        var e = KeyDown(key, repeat: false);
        // The modifier is set on the event alone and no Shift key event is sent, so the poller
        // must read it from there.
        if (shift) e.key.mod = SDL_Keymod.SDL_KMOD_LSHIFT;
        poller.Take(e, Box, 540, 960);
        Frame(poller, input);
        Assert.Equal(expected, input.KeysPressed);
    }

    [Fact]
    public void The_arrows_and_Enter_are_held_from_their_press_to_their_release()
    {
        var poller = new InputPoller();
        var input = new InputState();
        poller.Take(KeyDown(SDL_Keycode.SDLK_SPACE, repeat: false), Box, 540, 960);
        poller.Take(KeyDown(SDL_Keycode.SDLK_LEFT, repeat: false), Box, 540, 960);
        Frame(poller, input);
        // The second frame brings no new events, so the keys it shows are held and not merely
        // pressed.
        Frame(poller, input);
        Assert.Equal(Key.Confirm | Key.Left, input.KeysHeld);

        // Only Space is released, so Left must stay held by itself.
        var up = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_KEY_UP };
        up.key.key = SDL_Keycode.SDLK_SPACE;
        poller.Take(up, Box, 540, 960);
        Frame(poller, input);
        Assert.Equal(Key.Left, input.KeysHeld);
    }

    private static SDL_Event KeyDown(SDL_Keycode key, bool repeat)
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_KEY_DOWN };
        e.key.key = key;
        e.key.down = true;
        e.key.repeat = repeat;
        return e;
    }
}
