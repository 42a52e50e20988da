using System.Diagnostics;
using Fidgetarium.Platform.Input;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The first gamepad as keys: the pad and the left stick are the arrows, A is Confirm, B is back
/// (<see cref="Key.Home"/>). A direction held repeats as a key held does: after <see cref="RepeatDelay"/>,
/// every <see cref="RepeatEvery"/>. No gamepad gives no keys.
/// </summary>
internal sealed class GamepadKeys
{
    public const double RepeatDelay = 0.4;
    public const double RepeatEvery = 0.12;

    /// <summary>A stick pushed further than this counts as a direction.</summary>
    public const float StickThreshold = 0.55f;

    private const int Pad = 0;
    private static readonly Key[] directions = [Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly double[] heldSince = [-1, -1, -1, -1];
    private readonly double[] lastRepeat = new double[4];

    public Key Poll()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            Array.Fill(heldSince, -1);
            return Key.None;
        }
        var keys = Key.None;
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown)) keys |= Key.Confirm;
        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight)) keys |= Key.Home;
        float x = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        float y = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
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
