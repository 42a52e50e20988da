using System.Numerics;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Game.behaviours;

/// <summary>
/// Keeps its object's local position inside a box, whatever moved it this frame (a drag, a tween,
/// physics): each axis is clamped once a frame. Put it after the mover in creation order so the clamp
/// has the last word. Units are those of the parent's space.
/// </summary>
public sealed class limitPos : Component
{
    public float minX = 0f;
    public float maxX = 1f;
    public float minY = 0f;
    public float maxY = 1f;
    public float minZ = 0f;
    public float maxZ = 1f;

    protected override void Update() =>
        Transform.LocalPosition = Clamp(Transform.LocalPosition, minX, maxX, minY, maxY, minZ, maxZ);

    /// <summary>The lower bound is tested first, so with lo above hi a value below lo gives lo.</summary>
    public static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    public static Vector3 Clamp(Vector3 p, float minX, float maxX, float minY, float maxY, float minZ, float maxZ) =>
        new(Clamp(p.X, minX, maxX), Clamp(p.Y, minY, maxY), Clamp(p.Z, minZ, maxZ));
}
