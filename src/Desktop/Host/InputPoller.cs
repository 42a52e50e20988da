using System.Numerics;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Services;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Reads the devices into the frame's input: the left mouse button is the primary pointer and first
/// touch, the right button held adds a second finger under the cursor, a touch screen that reports
/// several points gives one finger each. Buttons come from their events (<see cref="GlfwEvents"/>),
/// so a click shorter than a frame still presses; keys from Raylib's queue of presses, which keeps
/// every press too. Keys: Esc back, R replay, F11 full screen, M mute, the arrows move the focus (or
/// scroll, or the key cursor in a toy) and Page Up and Down scroll (repeating while held), Enter and Space
/// confirm, Tab and Shift+Tab are Next and Previous, F the second finger; the arrows, Enter and Space
/// count as held too. A gamepad's buttons and stick come in as the same keys (<see cref="GamepadKeys"/>). F12 belongs to Raylib's own
/// screenshot and is bound to nothing.
/// </summary>
internal sealed class InputPoller
{
    // GLFW's button numbers, which Raylib's MouseButton shares.
    public const int Left = (int)MouseButton.Left;
    public const int Right = (int)MouseButton.Right;

    private static readonly Func<int> nextKey = Raylib.GetKeyPressed;

    private static readonly KeyboardKey[] repeating = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right,
        KeyboardKey.PageUp, KeyboardKey.PageDown, KeyboardKey.Tab];

    private static readonly KeyboardKey[] holding = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right,
        KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space];

    private readonly ButtonEdges buttons = new(2);
    private readonly GamepadKeys gamepad = new();
    private readonly bool buttonEvents;
    private bool shiftInLastPoll;

    /// <summary>Needs the open window.</summary>
    public InputPoller()
    {
        buttonEvents = GlfwEvents.Install(buttons);
        if (!buttonEvents) Log.Once("button-events", "Input: the mouse buttons are read once a frame; a click shorter than a frame may be missed.");
    }

    /// <summary>False when the buttons are read once a frame, so a click inside one frame is lost.</summary>
    public bool SeesEveryClick => buttonEvents;

    /// <param name="scriptedFinger">Where a showcase run holds the primary finger in place of the mouse.</param>
    /// <param name="scriptedSecond">A second finger a showcase run holds, as the right mouse button would; with
    /// either finger scripted the devices are not read.</param>
    public void Poll(InputState input, Letterbox box, Vector2? scriptedFinger = null, Vector2? scriptedSecond = null)
    {
        input.BeginFrame();
        var mouse = box.ToVirtual(Raylib.GetMousePosition());
        // A quick Shift+Tab can put its Shift in one poll and its Tab in the next, both let go by then.
        bool shift = ShiftDown() || shiftInLastPoll;
        input.KeysPressed = KeysPressed(nextKey, shift, out shiftInLastPoll) | Shifted(Repeats(), shift)
            | gamepad.Poll(out var padHeld, out var stick);
        input.KeysHeld = Held() | padHeld;
        input.Stick = stick;
        if (scriptedFinger is not null || scriptedSecond is not null)
        {
            if (scriptedFinger is { } finger) input.SetFinger(0, finger);
            if (scriptedSecond is { } second) input.SetFinger(1, second);
        }
        else if (Raylib.IsWindowFocused())
        {
            if (!buttonEvents)
            {
                buttons.Record(Left, Raylib.IsMouseButtonDown(MouseButton.Left));
                buttons.Record(Right, Raylib.IsMouseButtonDown(MouseButton.Right));
            }
            buttons.NextFrame();
            // A touch screen comes through as the mouse; only a true multi-touch report is read as touches.
            int touches = Raylib.GetTouchPointCount();
            if (touches > 1)
            {
                for (int i = 0; i < touches && i < 10; i++) input.SetFinger(i, box.ToVirtual(Raylib.GetTouchPosition(i)));
            }
            else
            {
                SetFingers(input, buttons, mouse);
            }
        }
        else
        {
            buttons.Clear();
        }
        input.Wheel = Raylib.GetMouseWheelMove();
        input.EndFrame();
    }

    /// <summary>The pointer's fingers from this frame's button states, at the cursor.</summary>
    internal static void SetFingers(InputState input, ButtonEdges buttons, Vector2 mouse)
    {
        if (buttons.IsDown(Left)) input.SetFinger(0, mouse);
        else input.Hover(mouse);
        if (buttons.IsDown(Right)) input.SetFinger(1, mouse);
    }

    /// <summary>The bound keys among the presses <paramref name="nextPressed"/> gives until it gives 0. Tab is Previous
    /// with <paramref name="shiftHeld"/> or a Shift pressed before it in the same queue (a quick Shift+Tab is over by
    /// the time it is read); <paramref name="shiftPressed"/> tells whether a Shift was.</summary>
    internal static Key KeysPressed(Func<int> nextPressed, bool shiftHeld, out bool shiftPressed)
    {
        var keys = Key.None;
        shiftPressed = false;
        for (int code; (code = nextPressed()) != 0;)
        {
            var key = (KeyboardKey)code;
            shiftPressed |= key is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            keys |= Shifted(Bound(key), shiftHeld || shiftPressed);
        }
        return keys;
    }

    private static Key Bound(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Home,
        KeyboardKey.R => Key.Replay,
        KeyboardKey.F11 => Key.FullScreen,
        KeyboardKey.M => Key.Mute,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space => Key.Confirm,
        KeyboardKey.Tab => Key.Next,
        KeyboardKey.F => Key.SecondFinger,
        _ => Key.None,
    };

    /// <summary>Shift+Tab is Previous.</summary>
    internal static Key Shifted(Key keys, bool shift) => shift && (keys & Key.Next) != 0 ? keys & ~Key.Next | Key.Previous : keys;

    private static bool ShiftDown() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    private static Key Held()
    {
        var keys = Key.None;
        foreach (var key in holding)
            if (Raylib.IsKeyDown(key)) keys |= Bound(key);
        return keys;
    }

    /// <summary>The arrows and Page keys again while held, at the desktop's repeat rate.</summary>
    private static Key Repeats()
    {
        var keys = Key.None;
        foreach (var key in repeating)
            if (Raylib.IsKeyPressedRepeat(key)) keys |= Bound(key);
        return keys;
    }
}
