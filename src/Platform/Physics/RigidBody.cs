using System.Numerics;
using Fidgetarium.Platform.Objects;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fidgetarium.Platform.Physics;

/// <summary>
/// Makes its object a body of the 3D simulation, made of the colliders on the object and on its
/// children. A dynamic body moves its object after every fixed step; a kinematic one follows its
/// object (a tween or a toy moves it) and pushes dynamic bodies without being pushed. The body turns
/// about its object's origin. Units: metres, kilograms, seconds, radians; vectors in world axes
/// unless a name says relative.
/// </summary>
public sealed class RigidBody : Component, IWorldMember
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private RigidBodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 force, torque, impulse, angularImpulse;

    // Engine state, owned by the 3D world while the body is registered in it.
    internal World3D? World;
    internal int Index;
    int IWorldMember.Index { get => Index; set => Index = value; }
    internal JBody? Body;
    internal bool MassDirty;
    internal bool WasAwake;
    internal TrackedPose Pose;

    // The engine body kept, empty and static, while the body is switched off (a pooled copy waiting),
    // so switching it on again builds nothing.
    internal World3D? ParkedIn;
    internal JBody? ParkedBody;

    /// <summary>Kilograms; the colliders' shapes share it by volume. Positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-6f);
            MassDirty = true;
        }
    }

    /// <summary>A kinematic body is taken out of the simulation: it stops, holds still, and only
    /// moves with its object. Released, it resumes under physics from rest.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            velocity = angularVelocity = Vector3.Zero;
            ClearPending();
            if (Body is not null) ApplyMotion(Body);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Per second: each fixed step divides the velocity by (1 + damping · step).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set { linearDamping = MathF.Max(value, 0f); if (Body is not null) ApplyDamping(Body); }
    }

    /// <summary>As <see cref="LinearDamping"/>, for the angular velocity.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set { angularDamping = MathF.Max(value, 0f); if (Body is not null) ApplyDamping(Body); }
    }

    /// <summary>World axes along and about which the body may not move; gravity and contacts included.</summary>
    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null) Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Spin is clamped to this many radians per second after every fixed step and kick.</summary>
    public float MaxAngularSpeed { get; set; } = 7f;

    /// <summary>Metres per second. Zero while kinematic, and while the body sleeps at rest.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : Moving(Body) ? Body.Velocity.ToNumerics() : Vector3.Zero;
        set
        {
            if (isKinematic) return;
            velocity = value;
            if (Body is not null) Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Radians per second about world axes (the vector's direction is the axis).</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Moving(Body) ? Body.AngularVelocity.ToNumerics() : Vector3.Zero;
        set
        {
            if (isKinematic) return;
            angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>Pushes the body at its origin; acts at the next fixed step. Ignored while kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (mode == ForceMode.Impulse) impulse += force;
        else this.force += force;
    }

    /// <summary>Turns the body about world axes; acts at the next fixed step. Ignored while kinematic.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (mode == ForceMode.Impulse) angularImpulse += torque;
        else this.torque += torque;
    }

    /// <summary>
    /// The moment of inertia about the unit world <paramref name="axis"/>, in kg·m²: the angular impulse
    /// (N·m·s) that changes the spin about that axis by 1 rad/s. 0 while kinematic, and before the
    /// physics has built the body (its first step).
    /// </summary>
    public float InertiaAbout(Vector3 axis)
    {
        if (Body is not { } body || isKinematic) return 0f;
        float response = Vector3.Dot(InverseInertiaWorld(body, axis).ToNumerics(), axis);
        return response > 0f ? 1f / response : 0f;
    }

    /// <summary>As <see cref="AddTorque"/>, with <paramref name="torque"/> in the body's own axes as it is now turned.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    protected internal override void OnEnable() => Scene.World3D.Add(this);
    protected internal override void OnDisable() => World?.Remove(this);
    protected internal override void OnRemoved() => (World ?? ParkedIn)?.Release(this);

    /// <summary>Gives a new engine body this component's settings; it takes over from here.</summary>
    internal void Configure(JBody body)
    {
        Body = body;
        ApplyMotion(body);
        ApplyDamping(body);
        body.AllowedMotion = AllowedMotion(constraints);
        if (!isKinematic)
        {
            body.Velocity = velocity.ToJitter();
            body.AngularVelocity = angularVelocity.ToJitter();
        }
        MassDirty = true;
    }

    /// <summary>Turns the forces and kicks gathered since the last step into velocity, for a step of <paramref name="step"/> s.</summary>
    internal void ApplyPending(float step)
    {
        var body = Body!;
        if (isKinematic || force == Vector3.Zero && torque == Vector3.Zero && impulse == Vector3.Zero && angularImpulse == Vector3.Zero)
            return;
        var dv = (force * step + impulse) / body.Mass;
        var dw = InverseInertiaWorld(body, torque * step + angularImpulse);
        body.Velocity += dv.ToJitter();
        body.AngularVelocity += dw;
        body.SetActivationState(true);
        ClearPending();
        LimitSpin();
    }

    /// <summary>Keeps the spin within <see cref="MaxAngularSpeed"/>.</summary>
    internal void LimitSpin()
    {
        var w = Body!.AngularVelocity;
        float s = w.Length();
        if (s > MaxAngularSpeed) Body.AngularVelocity = w * (MaxAngularSpeed / s);
    }

    internal void ClearPending() => force = torque = impulse = angularImpulse = Vector3.Zero;

    /// <summary>Angular velocity change of an angular impulse: I⁻¹ in world axes, from the body-space tensor.</summary>
    private static JVector InverseInertiaWorld(JBody body, Vector3 worldImpulse)
    {
        var q = body.Orientation;
        var local = JVector.ConjugatedTransform(worldImpulse.ToJitter(), q);
        var inverse = body.InverseInertia;
        local = JVector.Transform(local, inverse);
        return JVector.Transform(local, q);
    }

    private static bool Moving(JBody body) => body.MotionType == MotionType.Dynamic && body.IsActive;

    private void ApplyMotion(JBody body)
    {
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        if (isKinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            MassDirty = true;
            body.SetActivationState(true);
        }
    }

    private static MotionAxes AllowedMotion(RigidBodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if ((frozen & RigidBodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidBodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidBodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidBodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidBodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidBodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    private void ApplyDamping(JBody body) =>
        body.Damping = (StepFactor(linearDamping), StepFactor(angularDamping));

    /// <summary>The engine's per-step damping fraction for a damping rate per second.</summary>
    private static float StepFactor(float perSecond)
    {
        float d = perSecond * FixedStepClock.Step;
        return Math.Clamp(d / (1f + d), 0f, 1f);
    }
}
