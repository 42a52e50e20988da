using System.Numerics;
using Fidgetarium.Platform.Objects;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fidgetarium.Platform.Physics;

/// <summary>
/// Makes its object a body of the 2D simulation in the world's x-y plane, made of the 2D colliders
/// on the object and its children. A dynamic body sets its object's world x, y and turn about z
/// after every fixed step (z and the other turns stay). Units: world units, kilograms, seconds.
/// </summary>
public sealed class RigidBody2D : Component, IWorldMember
{
    private RigidBodyType2D bodyType = RigidBodyType2D.Dynamic;
    private float mass = 1f;
    private float gravityScale = 1f;
    private Vector2 velocity;
    private Vector2 force, impulse;

    // Engine state, owned by the 2D world while the body is registered in it.
    internal World2D? World;
    internal int Index;
    int IWorldMember.Index { get => Index; set => Index = value; }
    internal Body? Body;
    internal bool MassDirty;
    internal TrackedPose Pose;

    // The engine body kept, disabled, while the body is switched off (a pooled ball waiting), so
    // switching it on again builds nothing.
    internal World2D? ParkedIn;
    internal Body? ParkedBody;

    /// <summary>Changing the type stops the body; it moves only under physics from then on.</summary>
    public RigidBodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            velocity = Vector2.Zero;
            force = impulse = Vector2.Zero;
            if (Body is not null) ApplyType(Body);
        }
    }

    /// <summary>Kilograms, shared by the colliders by area. Positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-6f);
            MassDirty = true;
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Body is not null) Body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>World units per second; zero unless dynamic.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? velocity : bodyType == RigidBodyType2D.Dynamic ? Body.LinearVelocity.ToNumerics() : Vector2.Zero;
        set
        {
            if (bodyType != RigidBodyType2D.Dynamic) return;
            velocity = value;
            if (Body is not null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Pushes the body at its origin; acts at the next fixed step. Ignored unless dynamic.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (bodyType != RigidBodyType2D.Dynamic) return;
        if (mode == ForceMode.Impulse) impulse += force;
        else this.force += force;
    }

    protected internal override void OnEnable() => Scene.World2D.Add(this);
    protected internal override void OnDisable() => World?.Remove(this);
    protected internal override void OnRemoved() => (World ?? ParkedIn)?.Release(this);

    /// <summary>Gives a new engine body this component's settings; it takes over from here.</summary>
    internal void Configure(Body body)
    {
        Body = body;
        ApplyType(body);
        body.IgnoreGravity = gravityScale != 1f;
        if (bodyType == RigidBodyType2D.Dynamic) body.LinearVelocity = velocity.ToAether();
        MassDirty = true;
    }

    /// <summary>Gives the body what gathered since the last step, and gravity at its own scale.</summary>
    internal void ApplyPending(Vector2 gravity)
    {
        var body = Body!;
        if (bodyType != RigidBodyType2D.Dynamic) return;
        if (gravityScale != 1f && gravityScale != 0f) force += gravity * (gravityScale * body.Mass);
        if (force != Vector2.Zero) body.ApplyForce(force.ToAether());
        if (impulse != Vector2.Zero) body.ApplyLinearImpulse(impulse.ToAether());
        force = impulse = Vector2.Zero;
    }

    /// <summary>Shares <see cref="Mass"/> out over the fixtures by area; a body of edges only takes it whole.</summary>
    internal void ApplyMass()
    {
        MassDirty = false;
        var body = Body!;
        if (bodyType != RigidBodyType2D.Dynamic) return;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++) fixtures[i].Shape.Density = 1f;
        body.ResetMassData();
        float area = body.Mass;
        if (area > 0f)
        {
            for (int i = 0; i < fixtures.Count; i++) fixtures[i].Shape.Density = mass / area;
            body.ResetMassData();
        }
        else body.Mass = mass;
    }

    private void ApplyType(Body body)
    {
        body.BodyType = bodyType switch
        {
            RigidBodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
            RigidBodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
            _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
        };
        body.LinearVelocity = AVector2.Zero;
        body.AngularVelocity = 0f;
        body.Awake = true;
        MassDirty = true;
    }
}
