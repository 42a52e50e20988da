using System.Numerics;

namespace Fidgetarium.Platform.Input;

/// <summary>
/// Input of one frame. The window host fills it from the devices; tests and the headless driver
/// script it. Both call <see cref="BeginFrame"/> first, then describe where the fingers are now.
/// The primary pointer is the first finger. On-screen controls read the fingers as they are
/// (<see cref="PointerPressed"/> ...); the world, through <see cref="Pointer"/>, reads them without the
/// ones a modal overlay holds (<see cref="WithholdFingers"/>): such a finger is lifted for the world at
/// once and comes back only as a new press, after it has been lifted for real. In a toy the key cursor
/// adds the fingers the keys hold (<see cref="UI.KeyCursor"/>) before anything reads them, so they are
/// fingers like any other.
/// </summary>
public sealed class InputState
{
    /// <summary>How many fingers there can be; finger ids run from 0 (the primary pointer) below it.</summary>
    internal const int MaxTouches = 10;

    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly Vector2[] fingerNow = new Vector2[MaxTouches];
    private readonly bool[] fingerDown = new bool[MaxTouches];
    private readonly bool[] fingerWasDown = new bool[MaxTouches];
    private readonly Vector2[] fingerWas = new Vector2[MaxTouches];
    private readonly bool[] withheld = new bool[MaxTouches];
    private readonly bool[] worldDown = new bool[MaxTouches];
    private readonly bool[] worldWasDown = new bool[MaxTouches];
    private readonly bool[] fingerPen = new bool[MaxTouches];
    private readonly double[] fingerTime = new double[MaxTouches];
    private int touchCount;
    private Vector2 lastHover;
    private bool hoverSeen;

    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The primary pointer as the world sees it: without a finger a modal overlay holds.</summary>
    public bool WorldPressed { get; private set; }
    public bool WorldHeld { get; private set; }
    public bool WorldReleased { get; private set; }

    /// <summary>Mouse-wheel movement this frame, in notches (positive away from the player).</summary>
    public float Wheel { get; set; }

    /// <summary>Keys pressed this frame.</summary>
    public Key KeysPressed { get; set; }

    /// <summary>Keys down now (the arrows, Confirm): what the key cursor moves and holds by.</summary>
    public Key KeysHeld { get; set; }

    /// <summary>A gamepad's left stick as it leans now, each axis -1 to 1, y up; zero without one.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>The mouse moved over the window this frame (<see cref="Hover"/> at a new place).</summary>
    internal bool HoverMoved { get; private set; }
    /// <summary>When the earliest press (of a finger or a key) this frame answers was reported, in seconds on the host's
    /// event clock; 0 when there is none (or the input is scripted).</summary>
    public double EventTime { get; set; }

    /// <summary>The last press came from a touch screen, not a mouse or a pen: words that name a way to press follow it.
    /// Set by the host; it stays from frame to frame.</summary>
    public bool TouchInUse { get; set; }

    /// <summary>Set by the UI step when the primary pointer is over an on-screen control.</summary>
    public bool PointerOverUi { get; internal set; }

    public int TouchCount => touchCount;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Starts a frame: every finger is taken as lifted until it is set again.</summary>
    public void BeginFrame()
    {
        for (int i = 0; i < MaxTouches; i++)
        {
            fingerWasDown[i] = fingerDown[i];
            worldWasDown[i] = worldDown[i];
            fingerWas[i] = fingerNow[i];
            fingerDown[i] = false;
        }
        Wheel = 0f;
        KeysPressed = KeysHeld = Key.None;
        Stick = Vector2.Zero;
        HoverMoved = false;
        EventTime = 0;
    }

    /// <summary>Finger <paramref name="finger"/> (0 is the primary pointer) touches at <paramref name="position"/> this frame;
    /// <paramref name="time"/> is when the device reported it there, <paramref name="pen"/> a pen's tip.</summary>
    public void SetFinger(int finger, Vector2 position, double time = 0, bool pen = false)
    {
        fingerDown[finger] = true;
        fingerNow[finger] = position;
        fingerTime[finger] = time;
        fingerPen[finger] = pen;
    }

    /// <summary>Moves the hovering pointer without pressing (a mouse over the window).</summary>
    public void Hover(Vector2 position)
    {
        HoverMoved |= hoverSeen && position != lastHover;
        hoverSeen = true;
        lastHover = position;
        Aim(position);
    }

    /// <summary>Puts the primary pointer at <paramref name="position"/> while no finger holds it, as the key cursor does.</summary>
    internal void Aim(Vector2 position)
    {
        if (!fingerDown[0]) fingerNow[0] = position;
    }

    /// <summary>Whether any finger is set this frame so far.</summary>
    internal bool AnyFinger => Array.IndexOf(fingerDown, true) >= 0;

    internal bool IsDown(int finger) => fingerDown[finger];
    internal bool WasDown(int finger) => fingerWasDown[finger];
    internal Vector2 FingerAt(int finger) => fingerNow[finger];

    /// <summary>Derives presses, releases and the touch list from the fingers set since <see cref="BeginFrame"/>.</summary>
    public void EndFrame() => Derive();

    /// <summary>Derives the frame again after fingers were added to it (the key cursor's).</summary>
    internal void Derive()
    {
        for (int i = 0; i < MaxTouches; i++)
        {
            if (!fingerDown[i] && fingerWasDown[i]) fingerNow[i] = fingerWas[i];
            if (!fingerDown[i]) withheld[i] = false;
        }
        PointerPressed = fingerDown[0] && !fingerWasDown[0];
        PointerReleased = !fingerDown[0] && fingerWasDown[0];
        PointerHeld = fingerDown[0];
        PointerDelta = fingerNow[0] - fingerWas[0];
        PointerPosition = fingerNow[0];
        DeriveWorld();
    }

    /// <summary>A modal overlay takes every finger now down from the world until each is lifted.</summary>
    public void WithholdFingers()
    {
        for (int i = 0; i < MaxTouches; i++)
            if (fingerDown[i]) withheld[i] = true;
        DeriveWorld();
    }

    private void DeriveWorld()
    {
        touchCount = 0;
        for (int i = 0; i < MaxTouches; i++)
        {
            bool down = fingerDown[i] && !withheld[i], was = worldWasDown[i];
            worldDown[i] = down;
            if (!down && !was) continue;
            var pos = fingerNow[i];
            var delta = down && was ? pos - fingerWas[i] : Vector2.Zero;
            var phase = !was ? TouchPhase.Began : !down ? TouchPhase.Ended
                : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches[touchCount++] = new Touch(i, pos, delta, phase) { Pen = fingerPen[i], Time = fingerTime[i] };
        }
        WorldPressed = worldDown[0] && !worldWasDown[0];
        WorldReleased = !worldDown[0] && worldWasDown[0];
        WorldHeld = worldDown[0];
    }

    /// <summary>Lifts every finger, as when the window loses focus.</summary>
    public void Clear()
    {
        Array.Clear(fingerDown);
        Array.Clear(fingerWasDown);
        Array.Clear(withheld);
        Array.Clear(worldDown);
        Array.Clear(worldWasDown);
        touchCount = 0;
        PointerPressed = PointerHeld = PointerReleased = false;
        WorldPressed = WorldHeld = WorldReleased = false;
        PointerDelta = Vector2.Zero;
        KeysPressed = KeysHeld = Key.None;
        Stick = Vector2.Zero;
    }
}
