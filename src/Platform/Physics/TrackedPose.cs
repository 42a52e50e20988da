using System.Numerics;
using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Physics;

/// <summary>
/// The world pose a physics body and its transform last agreed on. The transform's own changed mark
/// belongs to toys, so physics compares poses instead: any difference means something else moved the object.
/// </summary>
internal struct TrackedPose
{
    public Vector3 Position;
    public Quaternion Rotation;

    /// <summary>Reads the transform; true, and remembered, when it moved since the last agreement.</summary>
    public bool Refresh(Transform transform)
    {
        var p = transform.Position;
        var r = transform.Rotation;
        if (p == Position && r == Rotation) return false;
        Position = p;
        Rotation = r;
        return true;
    }

    /// <summary>Takes the transform's pose as agreed, after physics wrote it.</summary>
    public void Record(Transform transform)
    {
        Position = transform.Position;
        Rotation = transform.Rotation;
    }
}
