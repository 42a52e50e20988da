using System.Numerics;
using Fidgetarium.Platform.Cameras;
using Fidgetarium.Platform.Input;

namespace Fidgetarium.Platform.Physics;

/// <summary>
/// The hit test of a press: a ray from the main camera through a screen position (virtual screen
/// units) into the 3D world. It ignores on-screen controls, and misses when there is no main camera.
/// </summary>
public static class TapPick
{
    /// <summary>Reach of an ordinary pick, in world units from the camera's near plane.</summary>
    public const float MaxDistance = 100f;

    /// <summary>Picks through the primary pointer's position, up to <see cref="MaxDistance"/>.</summary>
    public static bool FromPointer(out RaycastHit hit) => At(Pointer.Position, out hit);

    /// <summary>Picks through the primary pointer in the frame it is pressed; false in every other frame.</summary>
    public static bool FromPress(out RaycastHit hit)
    {
        if (Pointer.Pressed) return FromPointer(out hit);
        hit = default;
        return false;
    }

    /// <summary>Picks through the primary pointer's position with no distance limit.</summary>
    public static bool FromPointerUnlimited(out RaycastHit hit) => At(Pointer.Position, out hit, float.PositiveInfinity);

    /// <summary>Picks through touch <paramref name="index"/> of this frame, up to <see cref="MaxDistance"/>.</summary>
    public static bool FromTouch(int index, out RaycastHit hit) => At(Pointer.GetTouch(index).Position, out hit);

    public static bool At(Vector2 screenPosition, out RaycastHit hit, float maxDistance = MaxDistance)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            hit = default;
            return false;
        }
        return Physics3D.Raycast(camera.ScreenPointToRay(screenPosition), out hit, maxDistance);
    }
}
