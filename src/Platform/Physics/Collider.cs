using System.Numerics;
using Fidgetarium.Platform.Objects;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fidgetarium.Platform.Physics;

/// <summary>
/// A 3D collision shape on a scene object; hit by tap picks and ray casts while enabled and active.
/// It belongs to the nearest <see cref="RigidBody"/> on its object or an ancestor; without one it is
/// a static shape that follows its object's transform. Sizes are in the object's local units and
/// scale with its lossy scale. A collider on a child keeps the place relative to its body that it had
/// when it joined the body (or was last enabled or resized).
/// </summary>
public abstract class Collider : Component, IWorldMember
{
    private Vector3 center;
    private bool isTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            World?.Recentre(this);
        }
    }

    /// <summary>A trigger reports overlaps (trigger enter and leave) instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Reshape();
        }
    }

    /// <summary>The rigid body this collider is part of, once the physics world has placed it.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    // Engine state, owned by the 3D world while the collider is registered in it.
    internal World3D? World;
    internal int Index;
    int IWorldMember.Index { get => Index; set => Index = value; }
    internal int Id;
    internal bool NeedsBuild;
    internal bool InTriggerList;
    internal RigidBodyShape? Shape;
    internal JBody? StaticBody;
    internal Vector3 BuiltScale;
    internal TrackedPose Pose;

    // Engine parts kept while the collider is switched off (a pooled copy waiting, a squashed bug), so
    // switching it on again builds nothing: the static body of the world named, and the shape as built
    // (a body's collider keeps its shape alone).
    internal World3D? ParkedIn;
    internal JBody? ParkedBody;
    internal RigidBodyShape? ParkedShape;
    internal Vector3 ParkedScale;

    /// <summary>The wrapper last made to set the shape off on its body, used again for the same shape.</summary>
    internal TransformedShape? Placement;

    /// <summary>The engine shape at the origin, in the object's axes, with <paramref name="scale"/> (all
    /// components positive) applied to its sizes.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Shapes shrunk to nothing would break the engine; a sliver stays hittable and harmless.</summary>
    private protected const float MinExtent = 1e-4f;

    /// <summary>Asks the world to build the shape again after a size changed; a kept shape is stale.</summary>
    private protected void Reshape()
    {
        ParkedShape = null;
        World?.Rebuild(this);
    }

    protected internal override void OnEnable() => Scene.World3D.Add(this);
    protected internal override void OnDisable() => World?.Remove(this);
    protected internal override void OnRemoved() => (World ?? ParkedIn)?.Release(this);
}
