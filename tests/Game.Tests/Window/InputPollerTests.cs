/*
 * Checks the input layer with no window open: button changes, frames, key codes and time are all
 * fed in by hand. ButtonEdges takes changes through Record and hands them out as NextFrame is
 * called, which the tests read back with IsDown. InputPoller.SetFingers turns that state into
 * touches on an InputState, and InputPoller.KeysPressed folds a queue of key codes into one Key
 * value. GamepadKeys is given the time as an argument, so its repeat pauses are checked without
 * waiting.
 */
using System.Numerics;
using Fidgetarium.Desktop.Host;
using Fidgetarium.Platform.Input;
using Raylib_cs;

namespace Fidgetarium.Game.Tests.Window;

/// <summary>Button events between frames become one state a frame that loses no click.</summary>
public sealed class InputPollerTests
{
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
        var edges = new ButtonEdges(2);
        var seen = "";
        foreach (char c in events)
        {
            if (c == '+') edges.Record(1, true);
            else if (c == '-') edges.Record(1, false);
            else { edges.NextFrame(); seen += edges.IsDown(1) ? '1' : '0'; }
        }
        // Plays out changes still waiting after the last '|', one frame for each missing
        // character. For "+-|" the loop above reads "1" and this one adds "0"; for "+|||-|" the
        // four frames already fill the expected text and it does not run.
        while (seen.Length < expected.Length) { edges.NextFrame(); seen += edges.IsDown(1) ? '1' : '0'; }

        Assert.Equal(expected, seen);
        Assert.False(edges.IsDown(0), "the other button never moved");
    }

    [Fact]
    public void A_flood_of_clicks_keeps_the_newest_and_ends_up()
    {
        var edges = new ButtonEdges(1);
        // Records 100 changes with no frame in between to take any out.
        for (int i = 0; i < 50; i++)
        {
            edges.Record(0, true);
            edges.Record(0, false);
        }
        int downs = 0;
        for (int f = 0; f < ButtonEdges.Backlog; f++)
        {
            edges.NextFrame();
            if (edges.IsDown(0)) downs++;
        }
        // Half the frames down means the kept changes still alternate, one a frame. The last must
        // be the final release: if the newest change were the one dropped, the button would stay
        // down with no event left to lift it.
        Assert.Equal(ButtonEdges.Backlog / 2, downs);
        Assert.False(edges.IsDown(0));
    }

    [Theory]
    [InlineData(InputPoller.Left, 0)]
    [InlineData(InputPoller.Right, 1)]
    public void A_click_shorter_than_a_frame_presses_the_finger_then_releases_it(int button, int finger)
    {
        var edges = new ButtonEdges(2);
        var input = new InputState();
        var at = new Vector2(300f, 700f);
        edges.Record(button, true);
        edges.Record(button, false);

        var phases = new List<TouchPhase?>();
        for (int frame = 0; frame < 3; frame++)
        {
            // The edges step first, so that SetFingers reads this frame's button state, and the
            // touches are set between BeginFrame and EndFrame before anything is read.
            edges.NextFrame();
            input.BeginFrame();
            InputPoller.SetFingers(input, edges, at);
            input.EndFrame();
            // Stays null when the finger is not among the touches, which is what the third frame
            // expects once the release has been shown.
            TouchPhase? phase = null;
            for (int t = 0; t < input.TouchCount; t++)
                if (input.GetTouch(t).FingerId == finger) phase = input.GetTouch(t).Phase;
            phases.Add(phase);
            if (finger == 0 && frame == 0) Assert.True(input.PointerPressed);
            if (finger == 0 && frame == 1) Assert.True(input.PointerReleased);
        }
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, null], phases);
    }

    [Fact]
    public void Every_queued_key_press_counts_in_its_frame_and_unbound_keys_are_ignored()
    {
        var queue = new Queue<int>([(int)KeyboardKey.M, (int)KeyboardKey.A, (int)KeyboardKey.F11]);

        // A code of 0 means the queue is empty and ends the reading. A is bound to nothing, yet it
        // must be taken out without stopping the F11 behind it.
        var keys = InputPoller.KeysPressed(() => queue.Count > 0 ? queue.Dequeue() : 0, false, out _);

        Assert.Equal(Key.Mute | Key.FullScreen, keys);
        Assert.Empty(queue);
    }

    [Fact]
    public void Enter_Space_and_the_arrows_are_the_focus_keys()
    {
        // Four codes give three flags, as Space and the keypad's Enter both map to Confirm.
        var queue = new Queue<int>([(int)KeyboardKey.Left, (int)KeyboardKey.Right, (int)KeyboardKey.Space, (int)KeyboardKey.KpEnter]);
        Assert.Equal(Key.Left | Key.Right | Key.Confirm, InputPoller.KeysPressed(() => queue.Count > 0 ? queue.Dequeue() : 0, false, out _));
    }

    [Theory]
    [InlineData(new[] { KeyboardKey.Tab }, false, Key.Next)]
    [InlineData(new[] { KeyboardKey.Tab }, true, Key.Previous)]
    [InlineData(new[] { KeyboardKey.LeftShift, KeyboardKey.Tab }, false, Key.Previous)]   // a quick Shift+Tab, over before the poll
    [InlineData(new[] { KeyboardKey.Tab, KeyboardKey.RightShift }, false, Key.Next)]
    [InlineData(new[] { KeyboardKey.F }, false, Key.SecondFinger)]
    public void Tab_Shift_Tab_and_F_are_the_toy_keys(KeyboardKey[] pressed, bool shiftHeld, Key expected)
    {
        // Queue order matters here: Shift ahead of Tab gives Previous even with shiftHeld false,
        // while Shift after Tab leaves it Next.
        var queue = new Queue<int>(pressed.Select(k => (int)k));
        Assert.Equal(expected, InputPoller.KeysPressed(() => queue.Count > 0 ? queue.Dequeue() : 0, shiftHeld, out _));
    }

    [Fact]
    public void A_gamepad_direction_held_presses_once_then_repeats_after_a_pause()
    {
        var pad = new GamepadKeys();
        var pressed = new List<double>();
        // Polls every 0.02 s and lets go at 0.9, so the last polls before 1.0 see no direction
        // held.
        for (double t = 0; t < 1.0; t += 0.02)
            if (pad.Directions(t, up: false, down: t < 0.9, left: false, right: false) == Key.Down) pressed.Add(t);
        // At once, then from the repeat delay on every repeat step, until let go.
        Assert.Equal(0, pressed[0]);
        // The slack of 0.021 is one polling step plus rounding, since a repeat can only show at
        // the first poll after it falls due.
        Assert.InRange(pressed[1], GamepadKeys.RepeatDelay, GamepadKeys.RepeatDelay + 0.021);
        // Skip(1) on the pairs leaves out the gap from first press to first repeat, which is the
        // longer delay checked above.
        Assert.All(pressed.Zip(pressed.Skip(1)).Skip(1), p => Assert.InRange(p.Second - p.First, GamepadKeys.RepeatEvery, GamepadKeys.RepeatEvery + 0.021));
        Assert.True(pressed[^1] < 0.9);
        // The polls with nothing held have ended the repeat, so a new press answers at once.
        Assert.Equal(Key.Down, pad.Directions(1.0, up: false, down: true, left: false, right: false));
    }
}
