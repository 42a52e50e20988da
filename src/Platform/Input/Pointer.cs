using System.Numerics;

namespace Fidgetarium.Platform.Input;

/// <summary>What toys read of this frame's input: the primary pointer and the touches, without the
/// fingers a modal overlay holds (see <see cref="InputState"/>).</summary>
public static class Pointer
{
    internal static InputState State { get; set; } = new();

    public static bool Pressed => State.WorldPressed;
    public static bool Held => State.WorldHeld;
    public static bool Released => State.WorldReleased;
    public static Vector2 Position => State.PointerPosition;
    public static Vector2 Delta => State.PointerDelta;
    public static bool OverUi => State.PointerOverUi;

    /// <summary>Mouse-wheel notches this frame (positive away from the player).</summary>
    public static float Wheel => State.Wheel;
    public static int TouchCount => State.TouchCount;

    /// <summary>The last press came from a touch screen (<see cref="InputState.TouchInUse"/>).</summary>
    public static bool TouchInUse => State.TouchInUse;
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>This frame's touch of finger <paramref name="fingerId"/>; false once the finger is gone (a lifted finger's
    /// last frame still has its touch, ended).</summary>
    public static bool TryGetFinger(int fingerId, out Touch touch)
    {
        for (int i = 0; i < TouchCount; i++)
        {
            touch = GetTouch(i);
            if (touch.FingerId == fingerId) return true;
        }
        touch = default;
        return false;
    }
    public static bool KeyPressed(Key key) => (State.KeysPressed & key) != 0;
}
