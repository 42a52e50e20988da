using System.Numerics;
using Fidgetarium.Platform.Input;
using Raylib_cs;

namespace Fidgetarium.Desktop.Host;

/// <summary>
/// Reads the devices into the frame's input: the left mouse button is the primary pointer and first
/// touch, the right button held adds a second finger under the cursor, a touch screen that reports
/// several points gives one finger each. Keys: Esc home, R replay, F11 full screen, M mute. F12
/// belongs to Raylib's own screenshot and is bound to nothing.
/// </summary>
internal static class InputPoller
{
    /// <param name="scriptedFinger">The primary finger in place of the devices, when either scripted finger is given.</param>
    /// <param name="scriptedSecond">A second finger, as the right mouse button would hold one.</param>
    public static void Poll(InputState input, Letterbox box, Vector2? scriptedFinger = null, Vector2? scriptedSecond = null)
    {
        input.BeginFrame();
        var mouse = box.ToVirtual(Raylib.GetMousePosition());
        if (scriptedFinger is not null || scriptedSecond is not null)
        {
            if (scriptedFinger is { } finger) input.SetFinger(0, finger);
            if (scriptedSecond is { } second) input.SetFinger(1, second);
        }
        else if (Raylib.IsWindowFocused())
        {
            // A touch screen comes through as the mouse; only a true multi-touch report is read as touches.
            int touches = Raylib.GetTouchPointCount();
            if (touches > 1)
            {
                for (int i = 0; i < touches && i < 10; i++) input.SetFinger(i, box.ToVirtual(Raylib.GetTouchPosition(i)));
            }
            else
            {
                if (Raylib.IsMouseButtonDown(MouseButton.Left)) input.SetFinger(0, mouse);
                else input.Hover(mouse);
                if (Raylib.IsMouseButtonDown(MouseButton.Right)) input.SetFinger(1, mouse);
            }
        }
        input.Wheel = Raylib.GetMouseWheelMove();
        input.KeysPressed = Keys();
        input.EndFrame();
    }

    private static Key Keys()
    {
        var keys = Key.None;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) keys |= Key.Home;
        if (Raylib.IsKeyPressed(KeyboardKey.R)) keys |= Key.Replay;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) keys |= Key.FullScreen;
        if (Raylib.IsKeyPressed(KeyboardKey.M)) keys |= Key.Mute;
        return keys;
    }
}
