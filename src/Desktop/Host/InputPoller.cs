using System.Numerics;
using Fidgetarium.Platform.Input;
using SDL;
using static SDL.SDL3;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Reads SDL's events into the frame's input, in order, with their times, missing none (see
/// <see cref="FingerQueue"/>): the left mouse button is the primary finger, the right button held adds a
/// second finger under the cursor, every touch (up to ten) is a finger of its own, and a pen's tip is one
/// too. Mouse events the system makes from a touch or a pen are dropped, so a touch is one finger. Keys:
/// Esc back, R replay, F11 full screen, M mute, the arrows move the focus (or scroll, or the key cursor in a
/// toy) and Page Up and Down scroll (repeating while held), Enter and Space confirm, Tab and Shift+Tab are Next
/// and Previous, F the second finger; the arrows, Enter and Space count as held too. A gamepad's buttons and
/// stick come in as the same keys (<see cref="GamepadKeys"/>). The window's close button, its requests to be painted again and a
/// lost focus (which lifts the mouse's fingers) are read here too.
/// </summary>
internal sealed unsafe class InputPoller
{
    public const int Left = 1;  // SDL_BUTTON_LEFT
    public const int Right = 3; // SDL_BUTTON_RIGHT

    /// <summary>The contact a mouse button is in the finger queue; touches are positive.</summary>
    public static long MouseContact(int button) => -button;

    private readonly FingerQueue fingers = new();
    private readonly GamepadKeys gamepad = new();
    private Key keys;
    private Key heldKeys;
    private double keyTime;
    private float wheel;
    private bool touchInUse;   // the last press was a finger on a touch screen
    private Vector2 mouse;

    /// <summary>The window's close button was pressed (or the system asked the program to end).</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Whether the window asked to be painted again (it was uncovered) since the last call.</summary>
    public bool TakeRefreshRequest()
    {
        bool asked = refreshAsked;
        refreshAsked = false;
        return asked;
    }

    private bool refreshAsked;

    /// <param name="scriptedFinger">Where a showcase run holds the primary finger in place of the mouse.</param>
    /// <param name="scriptedSecond">A second finger a showcase run holds, as the right mouse button would; with
    /// either finger scripted the pointing devices are not read.</param>
    public void Poll(InputState input, Letterbox box, Vector2? scriptedFinger = null, Vector2? scriptedSecond = null)
    {
        input.BeginFrame();
        var (width, height) = AppWindow.Size();
        SDL_Event e;
        while (SDL_PollEvent(&e)) Take(e, box, width, height);
        Fill(input, box, scriptedFinger, scriptedSecond);
        input.EndFrame();
    }

    /// <summary>Gives the frame begun in <paramref name="input"/> what the events taken since the last frame say.</summary>
    internal void Fill(InputState input, Letterbox box, Vector2? scriptedFinger = null, Vector2? scriptedSecond = null)
    {
        input.KeysPressed = keys | gamepad.Poll(out var padHeld, out var stick);
        input.KeysHeld = heldKeys | padHeld;
        input.Stick = stick;
        keys = Key.None;
        if (scriptedFinger is not null || scriptedSecond is not null)
        {
            fingers.Clear();
            if (scriptedFinger is { } finger) input.SetFinger(0, finger);
            if (scriptedSecond is { } second) input.SetFinger(1, second);
        }
        else
        {
            fingers.NextFrame();
            SetFingers(input, fingers, box.ToVirtual(mouse));
            input.EventTime = Earliest(fingers.EarliestPress, keyTime);
        }
        keyTime = 0;
        input.Wheel = wheel;
        wheel = 0;
        input.TouchInUse = touchInUse;
    }

    private static double Earliest(double a, double b) => a == 0 ? b : b == 0 ? a : Math.Min(a, b);

    /// <summary>The frame's fingers from the queue's slots; the primary finger hovers at the mouse while up.</summary>
    internal static void SetFingers(InputState input, FingerQueue fingers, Vector2 mouse)
    {
        if (!fingers.IsDown(0)) input.Hover(mouse);
        for (int s = 0; s < FingerQueue.Slots; s++)
            if (fingers.IsDown(s)) input.SetFinger(s, fingers.Position(s), fingers.Time(s), fingers.IsPen(s));
    }

    /// <summary>Takes one event; <paramref name="width"/> and <paramref name="height"/> are the window's size in window
    /// coordinates, which touch positions (0 to 1 across the window) are scaled by.</summary>
    internal void Take(in SDL_Event e, Letterbox box, int width, int height)
    {
        double seconds = e.common.timestamp / 1e9;
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                refreshAsked = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                fingers.ReleaseAll(static contact => contact < 0, seconds);
                heldKeys = Key.None;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when !Emulated(e.motion.which):
                mouse = new Vector2(e.motion.x, e.motion.y);
                fingers.Move(MouseContact(Left), box.ToVirtual(mouse), seconds);
                fingers.Move(MouseContact(Right), box.ToVirtual(mouse), seconds);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when !Emulated(e.button.which):
                mouse = new Vector2(e.button.x, e.button.y);
                if (e.button.down) touchInUse = false;
                if (e.button.button is Left or Right) Button(e.button.button, e.button.down, box.ToVirtual(mouse), seconds);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                wheel += e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                touchInUse = e.tfinger.touchID != SDL_PEN_TOUCHID;
                fingers.Press(TouchContact(e.tfinger), TouchAt(e.tfinger, box, width, height), seconds,
                    isPen: e.tfinger.touchID == SDL_PEN_TOUCHID);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                fingers.Move(TouchContact(e.tfinger), TouchAt(e.tfinger, box, width, height), seconds);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                fingers.Release(TouchContact(e.tfinger), TouchAt(e.tfinger, box, width, height), seconds);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                var key = Shifted(Bound(e.key.key), (e.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                if (!e.key.repeat) heldKeys |= key & Holding;
                if (e.key.repeat && !Repeats(key)) break;
                keys |= key;
                if (key != Key.None) keyTime = Earliest(keyTime, seconds);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                heldKeys &= ~(Bound(e.key.key) & Holding);
                break;
            default:
                var pad = gamepad.Take(e);
                keys |= pad;
                if (pad != Key.None) keyTime = Earliest(keyTime, seconds);
                break;
        }
    }

    private void Button(int button, bool down, Vector2 at, double seconds)
    {
        long contact = MouseContact(button);
        if (down) fingers.Press(contact, at, seconds, preferredSlot: button == Left ? 0 : 1);
        else fingers.Release(contact, at, seconds);
    }

    /// <summary>A mouse event the system made from a touch or a pen.</summary>
    private static bool Emulated(SDL_MouseID which) => which == SDL_TOUCH_MOUSEID || which == SDL_PEN_MOUSEID;

    /// <summary>A touch's contact: its device and finger, positive so it never meets a mouse button's.</summary>
    private static long TouchContact(in SDL_TouchFingerEvent f) =>
        (long)(((ulong)f.touchID * 0x9E3779B97F4A7C15UL ^ (ulong)f.fingerID) & long.MaxValue);

    private static Vector2 TouchAt(in SDL_TouchFingerEvent f, Letterbox box, int width, int height) =>
        box.ToVirtual(new Vector2(f.x * width, f.y * height));

    internal static Key Bound(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Home,
        SDL_Keycode.SDLK_R => Key.Replay,
        SDL_Keycode.SDLK_F11 => Key.FullScreen,
        SDL_Keycode.SDLK_M => Key.Mute,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER or SDL_Keycode.SDLK_SPACE => Key.Confirm,
        SDL_Keycode.SDLK_TAB => Key.Next,
        SDL_Keycode.SDLK_F => Key.SecondFinger,
        _ => Key.None,
    };

    /// <summary>Shift+Tab is Previous: the event carries the Shift it came with, however quick the pair.</summary>
    internal static Key Shifted(Key keys, bool shift) => shift && (keys & Key.Next) != 0 ? keys & ~Key.Next | Key.Previous : keys;

    /// <summary>The keys that count as held while down: what the key cursor moves and presses by.</summary>
    private const Key Holding = Key.Up | Key.Down | Key.Left | Key.Right | Key.Confirm;

    /// <summary>The arrows, the Page keys and Tab come again while held, at the desktop's repeat rate.</summary>
    private static bool Repeats(Key key) =>
        (key & (Key.Up | Key.Down | Key.Left | Key.Right | Key.PageUp | Key.PageDown | Key.Next | Key.Previous)) != 0;
}
