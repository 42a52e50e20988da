using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Physics;

/// <summary>Two overlapping 3D colliders, at least one a trigger, with the objects of their bodies
/// as they were when last seen overlapping (a collider that left its body still reports the leave to it).</summary>
internal readonly record struct TriggerContact(Collider A, SceneObject? BodyA, Collider B, SceneObject? BodyB)
{
    public static long Key(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;
}
