using System.Diagnostics;
using System.Numerics;
using Fidgetarium.Platform.Input;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The first gamepad as keys: the pad and the left stick are the arrows, A is Confirm, B is back
/// (<see cref="Key.Home"/>), X the second finger, the shoulders Next (right) and Previous (left). A direction
/// held repeats as a key held does: after <see cref="RepeatDelay"/>, every <see cref="RepeatEvery"/>. The pad
/// and A also count as held keys, and the stick's lean is passed on as it is, for the key cursor. No gamepad
/// gives no keys.
/// </summary>
internal sealed class GamepadKeys
{
    public const double RepeatDelay = 0.4;
    public const double RepeatEvery = 0.12;

    /// <summary>A stick pushed further than this counts as a direction.</summary>
    public const float StickThreshold = 0.55f;

    private const int Pad = 0;
    private static readonly Key[] directions = [Key.Up, Key.Down, Key.Left, Key.Right];

    private static readonly (GamepadButton, Key)[] pressedButtons =
    [
        (GamepadButton.RightFaceDown, Key.Confirm), (GamepadButton.RightFaceRight, Key.Home),
        (GamepadButton.RightFaceLeft, Key.SecondFinger), (GamepadButton.RightTrigger1, Key.Next),
        (GamepadButton.LeftTrigger1, Key.Previous),
    ];

    private static readonly (GamepadButton, Key)[] heldButtons =
    [
        (GamepadButton.RightFaceDown, Key.Confirm), (GamepadButton.LeftFaceUp, Key.Up), (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left), (GamepadButton.LeftFaceRight, Key.Right),
    ];

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly double[] heldSince = [-1, -1, -1, -1];
    private readonly double[] lastRepeat = new double[4];

    /// <summary>The keys pressed this frame; <paramref name="held"/> those down now, <paramref name="stick"/> the left stick (y up).</summary>
    public Key Poll(out Key held, out Vector2 stick)
    {
        held = Key.None;
        stick = Vector2.Zero;
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            Array.Fill(heldSince, -1);
            return Key.None;
        }
        var keys = Key.None;
        foreach (var (button, key) in pressedButtons)
            if (Raylib.IsGamepadButtonPressed(Pad, button)) keys |= key;
        foreach (var (button, key) in heldButtons)
            if (Raylib.IsGamepadButtonDown(Pad, button)) held |= key;
        float x = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        float y = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
        stick = new Vector2(x, -y);
        return keys | Directions(clock.Elapsed.TotalSeconds,
            Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceUp) || y < -StickThreshold,
            Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceDown) || y > StickThreshold,
            Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft) || x < -StickThreshold,
            Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight) || x > StickThreshold);
    }

    /// <summary>The direction keys of this moment from which ways are held now, at <paramref name="now"/> seconds.</summary>
    internal Key Directions(double now, bool up, bool down, bool left, bool right)
    {
        var keys = Key.None;
        Span<bool> held = [up, down, left, right];
        for (int i = 0; i < 4; i++)
        {
            if (!held[i])
            {
                heldSince[i] = -1;
                continue;
            }
            if (heldSince[i] < 0)
            {
                heldSince[i] = lastRepeat[i] = now;
                keys |= directions[i];
            }
            else if (now - heldSince[i] >= RepeatDelay && now - lastRepeat[i] >= RepeatEvery)
            {
                lastRepeat[i] = now;
                keys |= directions[i];
            }
        }
        return keys;
    }
}
