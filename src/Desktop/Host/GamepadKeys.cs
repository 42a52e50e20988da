using System.Diagnostics;
using System.Numerics;
using Fidgetarium.Platform.Input;
using SDL;
using static SDL.SDL3;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// The first gamepad as keys: the pad and the left stick are the arrows, A is Confirm, B is back
/// (<see cref="Key.Home"/>), X the second finger, the shoulders Next (right) and Previous (left). Button presses
/// come from SDL's events, so none is missed; a direction held repeats as a key held does: after
/// <see cref="RepeatDelay"/>, every <see cref="RepeatEvery"/>. The pad and A also count as held keys, and the
/// stick's lean is passed on as it is, for the key cursor. No gamepad gives no keys; one plugged in later is
/// opened when SDL says it came.
/// </summary>
internal sealed unsafe class GamepadKeys
{
    public const double RepeatDelay = 0.4;
    public const double RepeatEvery = 0.12;

    /// <summary>A stick pushed further than this counts as a direction.</summary>
    public const float StickThreshold = 0.55f;

    private static readonly Key[] directions = [Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly double[] heldSince = [-1, -1, -1, -1];
    private readonly double[] lastRepeat = new double[4];

    private SDL_Gamepad* pad;

    /// <summary>The keys of a gamepad event (a button pressed), and opens or lets go of pads as they come and go.</summary>
    public Key Take(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED when pad is null:
                pad = SDL_OpenGamepad(e.gdevice.which);
                return Key.None;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED when pad is not null && SDL_GetGamepadID(pad) == e.gdevice.which:
                SDL_CloseGamepad(pad);
                pad = null;
                return Key.None;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
                return (SDL_GamepadButton)e.gbutton.button switch
                {
                    SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => Key.Confirm,
                    SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => Key.Home,
                    SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST => Key.SecondFinger,
                    SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => Key.Next,
                    SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => Key.Previous,
                    SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => Key.Up,
                    SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => Key.Down,
                    SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => Key.Left,
                    SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Key.Right,
                    _ => Key.None,
                };
            default:
                return Key.None;
        }
    }

    /// <summary>The direction keys the held pad and stick give now (repeats, and a stick pushed over the threshold);
    /// <paramref name="held"/> the keys down now (the pad, A), <paramref name="stick"/> the left stick's lean (y up).</summary>
    public Key Poll(out Key held, out Vector2 stick)
    {
        held = Key.None;
        stick = Vector2.Zero;
        if (pad is null)
        {
            Array.Fill(heldSince, -1);
            return Key.None;
        }
        float x = SDL_GetGamepadAxis(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX) / 32767f;
        float y = SDL_GetGamepadAxis(pad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY) / 32767f;
        stick = new Vector2(x, -y);
        bool up = SDL_GetGamepadButton(pad, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP);
        bool down = SDL_GetGamepadButton(pad, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN);
        bool left = SDL_GetGamepadButton(pad, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT);
        bool right = SDL_GetGamepadButton(pad, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT);
        if (up) held |= Key.Up;
        if (down) held |= Key.Down;
        if (left) held |= Key.Left;
        if (right) held |= Key.Right;
        if (SDL_GetGamepadButton(pad, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH)) held |= Key.Confirm;
        return Directions(clock.Elapsed.TotalSeconds, up || y < -StickThreshold, down || y > StickThreshold,
            left || x < -StickThreshold, right || x > StickThreshold);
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
