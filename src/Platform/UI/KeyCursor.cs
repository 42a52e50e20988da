using System.Numerics;
using Fidgetarium.Platform.Input;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.UI;

/// <summary>
/// A toy played without a pointer: on a canvas object of a toy scene, a finger cursor the keys move and
/// press. The arrows (a gamepad's pad or stick) move it, faster the longer they are held; Next and Previous
/// jump it to the next or previous touchable thing (<see cref="Touchables"/>: from where it is, in reading
/// order) and keep it on that thing as it moves; Confirm held is a finger at the cursor, dragged as the cursor
/// moves; SecondFinger sets a second finger down where the cursor is and leaves it there, and lifts it again.
/// These fingers are added to the frame's input at the start of the UI step, so controls, touch components
/// and toys take them as touches. The pointer moving or pressing, or a touch, hides the cursor and lifts its
/// fingers; the next of its keys shows it again, and on the next toy too.
/// </summary>
public sealed class KeyCursor : Component
{
    /// <summary>Cursor speed in virtual units a second as an arrow goes down, and after <see cref="RampSeconds"/> held.</summary>
    public const float SlowSpeed = 450f;
    public const float FastSpeed = 1400f;
    public const float RampSeconds = 0.8f;

    /// <summary>A stick leaning less than this moves nothing.</summary>
    public const float StickDeadZone = 0.2f;

    private const Key Arrows = Key.Up | Key.Down | Key.Left | Key.Right;

    /// <summary>The keys the cursor takes: nothing else scrolls or focuses by them in a toy.</summary>
    internal const Key Taken = Arrows | Key.Confirm | Key.Next | Key.Previous | Key.SecondFinger;

    /// <summary>Where a toy's cursor starts: the middle of the screen.</summary>
    public static readonly Vector2 StartAt = new(Screen.Width / 2f, Screen.Height / 2f);

    // One list for the run: it grows to the busiest toy once, not in every scene anew.
    private static readonly Touchables touchables = new();
    private int primary = -1, second = -1;
    private float heldFor;
    private Component? target;

    // Kept across scenes: the next toy shows its cursor at once when keys were last in use, a replay where it was.
    internal static bool KeysInUse;
    private static string? lastScene;
    private static Vector2 lastAt;

    /// <summary>The cursor's ring: an element anchored and pivoted at the screen's bottom left, so its local
    /// position is the cursor's place; <see cref="Dot"/> under it shows while the finger is down.</summary>
    public SceneObject Ring { get; set; } = null!;
    public SceneObject Dot { get; set; } = null!;

    /// <summary>The second finger's mark, an element placed as <see cref="Ring"/> is.</summary>
    public SceneObject SecondRing { get; set; } = null!;

    /// <summary>The canvas whose controls come after every other thing (the in-game bar).</summary>
    public Canvas? Last { get; set; }

    public bool Shown { get; private set; }
    public Vector2 Position { get; private set; }
    public bool Pressing => primary >= 0;
    public bool SecondDown => second >= 0;
    public Vector2 SecondAt { get; private set; }

    /// <summary>The thing the cursor was jumped to and stays on, if any.</summary>
    public Component? Target => target;

    protected internal override void OnEnable() => Scene.Ui.AddCursor(this);
    protected internal override void OnDisable() => Scene.Ui.RemoveCursor(this);
    protected internal override void OnRemoved() => Scene.Ui.RemoveCursor(this);

    protected internal override void Start()
    {
        Position = lastScene == Scene.Name ? lastAt : StartAt;
        Ring.SetActive(false);
        SecondRing.SetActive(false);
        if (KeysInUse) Show();
        Place();
    }

    /// <summary>One frame, before anything reads the fingers: adds the cursor's fingers to <paramref name="input"/>
    /// and returns the keys it took.</summary>
    internal Key Step(InputState input, ReadOnlySpan<UiNode> nodes, float dt)
    {
        if (input.AnyFinger || input.HoverMoved)
        {
            Hide();
            return Key.None;
        }
        var pressed = input.KeysPressed & Taken;
        var held = input.KeysHeld;
        var lean = Lean(held, input.Stick);
        if (!Shown)
        {
            if (pressed == Key.None && lean == Vector2.Zero && (held & Key.Confirm) == 0) return Key.None;
            Show();
        }

        Move(lean, dt);
        if ((pressed & (Key.Next | Key.Previous)) != 0) Jump((pressed & Key.Next) != 0 ? 1 : -1, nodes);
        else if (target is not null && lean == Vector2.Zero && !Pressing) Follow(nodes);
        if ((pressed & Key.SecondFinger) != 0) ToggleSecond();
        bool down = ((pressed | held) & Key.Confirm) != 0;
        if (!down) primary = -1;
        else if (primary < 0) primary = FreeFinger(second);

        if (primary >= 0) input.SetFinger(primary, Position);
        if (second >= 0) input.SetFinger(second, SecondAt);
        input.Aim(Position);
        input.Derive();
        Place();
        return pressed;
    }

    /// <summary>The way and share of full speed the arrows or the stick ask for now.</summary>
    private static Vector2 Lean(Key held, Vector2 stick)
    {
        var way = Vector2.Zero;
        if ((held & Key.Up) != 0) way.Y += 1f;
        if ((held & Key.Down) != 0) way.Y -= 1f;
        if ((held & Key.Right) != 0) way.X += 1f;
        if ((held & Key.Left) != 0) way.X -= 1f;
        if (way != Vector2.Zero) return Vector2.Normalize(way);
        float lean = stick.Length();
        if (lean <= StickDeadZone) return Vector2.Zero;
        return stick / lean * MathF.Min(1f, (lean - StickDeadZone) / (1f - StickDeadZone));
    }

    private void Move(Vector2 lean, float dt)
    {
        if (lean == Vector2.Zero)
        {
            heldFor = 0f;
            return;
        }
        heldFor += dt;
        float speed = float.Lerp(SlowSpeed, FastSpeed, MathF.Min(1f, heldFor / RampSeconds));
        Position = Vector2.Clamp(Position + lean * speed * dt, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        target = null;
    }

    /// <summary>To the thing <paramref name="step"/> places on in reading order from the one the cursor is on,
    /// else from the cursor's own place; round the ends.</summary>
    private void Jump(int step, ReadOnlySpan<UiNode> nodes)
    {
        touchables.Collect(Scene, nodes, Last, target is null ? Position : null);
        int from = touchables.IndexOf(target);
        if (from < 0 && target is not null)
        {
            touchables.Collect(Scene, nodes, Last, Position);
            from = touchables.IndexOf(null);
        }
        int count = touchables.Count;
        for (int k = 1; k < count + 1 && from >= 0; k++)
        {
            var entry = touchables[((from + step * k) % count + count) % count];
            if (entry.Thing is null) continue;
            target = entry.Thing;
            Position = entry.At;
            return;
        }
    }

    /// <summary>Stays on the thing jumped to as it moves, until it can no longer be touched.</summary>
    private void Follow(ReadOnlySpan<UiNode> nodes)
    {
        if (Touchables.PointOf(target!, Scene, nodes, out var at)) Position = at;
        else target = null;
    }

    private void ToggleSecond()
    {
        if (second >= 0)
        {
            second = -1;
            return;
        }
        second = FreeFinger(primary);
        SecondAt = Position;
    }

    /// <summary>The lowest finger id the other key finger leaves free, as a touch screen numbers touches.</summary>
    private static int FreeFinger(int other) => other == 0 ? 1 : 0;

    private void Show()
    {
        KeysInUse = true;
        Shown = true;
        Ring.SetActive(true);
    }

    private void Hide()
    {
        KeysInUse = false;
        if (!Shown) return;
        Shown = false;
        primary = second = -1;
        target = null;
        heldFor = 0f;
        Ring.SetActive(false);
        SecondRing.SetActive(false);
    }

    private void Place()
    {
        lastScene = Scene.Name;
        lastAt = Position;
        if (!Shown) return;
        Ring.Transform.LocalPosition = new Vector3(Position, 0f);
        Dot.SetActive(Pressing);
        SecondRing.SetActive(SecondDown);
        if (SecondDown) SecondRing.Transform.LocalPosition = new Vector3(SecondAt, 0f);
    }

    internal static void ResetRun()
    {
        KeysInUse = false;
        lastScene = null;
        lastAt = StartAt;
    }
}
