using System.Numerics;
using Fidgetarium.Platform.Objects;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Fidgetarium.Platform.Physics;

/// <summary>
/// A 2D collision shape in the x-y plane of its object. It belongs to the nearest
/// <see cref="RigidBody2D"/> on its object or an ancestor; without one it is static and follows its
/// object's transform. Sizes are in the object's local units and scale with its lossy scale. A collider
/// on a child keeps the place relative to its body that it had when it joined the body.
/// </summary>
public abstract class Collider2D : Component, IWorldMember
{
    private Vector2 offset;
    private bool isTrigger;

    /// <summary>Where the shape sits in the object's local x-y plane.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; Reshape(); }
    }

    /// <summary>A trigger reports entering shapes (trigger enter) instead of colliding.</summary>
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

    /// <summary>The 2D body this collider is part of, once the physics world has placed it.</summary>
    public RigidBody2D? AttachedRigidBody { get; internal set; }

    // Engine state, owned by the 2D world while the collider is registered in it.
    internal World2D? World;
    internal int Index;
    int IWorldMember.Index { get => Index; set => Index = value; }
    internal bool NeedsBuild;
    internal Fixture? Fixture;
    internal Body? StaticBody;
    internal Vector3 BuiltScale;
    internal Matrix4x4 BuiltToBody;
    internal TrackedPose Pose;

    // A body's fixture kept while the collider is switched off, with the frame it was made in, so
    // switching it on again in the same place on its body builds nothing.
    internal Fixture? ParkedFixture;
    internal Matrix4x4 ParkedToBody;
    internal Vector3 ParkedScale;

    /// <summary>Shapes shrunk to nothing would break the engine.</summary>
    private protected const float MinExtent = 1e-3f;

    /// <summary>The engine shape in a body's frame: <paramref name="toBody"/> maps this object's local
    /// points into it, <paramref name="scale"/> is the object's lossy scale (components positive).</summary>
    internal abstract Shape CreateShape(in Matrix4x4 toBody, Vector3 scale);

    /// <summary>Asks the world to build the shape again after a size changed; a kept fixture is stale.</summary>
    private protected void Reshape()
    {
        ParkedFixture = null;
        World?.Rebuild(this);
    }

    /// <summary>A local point of this object, <see cref="Offset"/> added, in the body's frame.</summary>
    private protected Vector2 Place(Vector2 local, in Matrix4x4 toBody)
    {
        var p = Vector3.Transform(new Vector3(local + offset, 0f), toBody);
        return new Vector2(p.X, p.Y);
    }

    protected internal override void OnEnable() => Scene.World2D.Add(this);
    protected internal override void OnDisable() => World?.Remove(this);
    protected internal override void OnRemoved()
    {
        World?.Remove(this);
        ParkedFixture = null;
    }
}
