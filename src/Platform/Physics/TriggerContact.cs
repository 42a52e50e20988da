using Fidgetarium.Platform.Objects;

namespace Fidgetarium.Platform.Physics;

/// <summary>Two overlapping 3D colliders, at least one a trigger, with the objects of their bodies
/// as they were when the overlap began (a collider that leaves its body still reports to it).</summary>
internal readonly record struct TriggerContact(Collider A, SceneObject? BodyA, Collider B, SceneObject? BodyB)
{
    public static long Key(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;
}
