using System.Numerics;
using Fidgetarium.Platform.Objects;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Fidgetarium.Platform.Physics;

/// <summary>
/// A scene's 2D physics world on the Aether.Physics2D engine, in the world's x-y plane. Colliders
/// and bodies register while live and are built into the engine at the next sync, like the 3D world.
/// Trigger enters are gathered during the engine step and raised after it.
/// </summary>
internal sealed class World2D : IDisposable
{
    private static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly World world = new(DefaultGravity.ToAether());
    private readonly WorldMembers<Collider2D> colliders = new();
    private readonly WorldMembers<RigidBody2D> bodies = new();
    private readonly List<(Collider2D A, SceneObject? BodyA, Collider2D B, SceneObject? BodyB)> entered = new(16);
    private bool rehome;
    private bool disposed;

    /// <summary>
    /// Steps run without the engine's continuous collision (time of impact): in Aether 2.2 it allocates on
    /// every step that has moving bodies, and a glass of 150 balls costs several times as much with it. At
    /// sixty fixed steps a second a body smaller than its step's travel could pass a wall; the toys' bodies
    /// (balls of a quarter unit, falling under 15 units a second) move less than their radius a step.
    /// </summary>
    static World2D() => nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;

    /// <summary>
    /// A trigger's fixture is not an engine sensor: Aether 2.2 tests a sensor's overlap with shapes it
    /// allocates afresh on every step. It is an ordinary fixture whose contacts are switched off before
    /// every solve, so it pushes nothing, and whose first touch is a trigger enter.
    /// </summary>
    public World2D()
    {
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.PreSolve = OnPreSolve;
    }

    public void Add(Collider2D c)
    {
        if (disposed || c.World == this) return;
        c.World = this;
        c.NeedsBuild = true;
        colliders.Add(c);
    }

    /// <summary>The collider is switched off; a body's collider keeps its fixture for its return.</summary>
    public void Remove(Collider2D c)
    {
        if (c.World != this) return;
        Detach(c, keepFixture: true);
        colliders.Remove(c);
        c.World = null;
        c.AttachedRigidBody = null;
    }

    public void Rebuild(Collider2D c)
    {
        if (c.World != this) return;
        Detach(c, keepFixture: false);
        c.NeedsBuild = true;
    }

    public void Add(RigidBody2D b)
    {
        if (disposed || b.World == this) return;
        b.World = this;
        bodies.Add(b);
        rehome = true;
    }

    /// <summary>The body is switched off: its colliders leave it, and its engine body waits, disabled,
    /// for its return.</summary>
    public void Remove(RigidBody2D b)
    {
        if (b.World != this) return;
        if (b.Body is { } body)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.AttachedRigidBody != b) continue;
                Detach(c, keepFixture: true);
                c.AttachedRigidBody = null;
                c.NeedsBuild = true;
            }
            body.Enabled = false;
            b.ParkedIn = this;
            b.ParkedBody = body;
            b.Body = null;
        }
        bodies.Remove(b);
        b.World = null;
        rehome = true;
    }

    /// <summary>The body is gone for good: its kept engine body goes too.</summary>
    public void Release(RigidBody2D b)
    {
        Remove(b);
        if (!disposed && b.ParkedIn == this && b.ParkedBody is { } spare) world.Remove(spare);
        b.ParkedIn = null;
        b.ParkedBody = null;
    }

    /// <summary>Builds what is pending; static and kinematic shapes follow their objects, and a
    /// dynamic body moved by anything else is put where its object now is.</summary>
    public void Sync()
    {
        if (disposed) return;
        if (rehome)
        {
            rehome = false;
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.NeedsBuild || OwningBody(c) == c.AttachedRigidBody) continue;
                Detach(c, keepFixture: false);
                c.NeedsBuild = true;
            }
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Body is null) Build(b);
            else if (b.Pose.Refresh(b.Transform)) b.Body.SetTransform(b.Pose.Position.ToAetherPlane(), AngleOf(b.Pose.Rotation));
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.NeedsBuild && c.Transform.LossyScale != c.BuiltScale) Detach(c, keepFixture: false);
            if (c.Fixture is null) Build(c);
            else if (c.StaticBody is { } fixedBody && c.Pose.Refresh(c.Transform))
                fixedBody.SetTransform(c.Pose.Position.ToAetherPlane(), AngleOf(c.Pose.Rotation));
        }

        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].MassDirty) bodies[i].ApplyMass();
    }

    /// <summary>One fixed step: forces, the engine step, dynamic bodies move their objects, then trigger enters.</summary>
    public void Step(float step)
    {
        if (disposed) return;
        Sync();
        var gravity = world.Gravity.ToNumerics();
        for (int i = 0; i < bodies.Count; i++) bodies[i].ApplyPending(gravity);

        world.Step(step);

        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var body = b.Body!;
            if (body.BodyType != BodyType.Dynamic || !body.Awake) continue;
            var t = b.Transform;
            var p = body.Position;
            float turn = body.Rotation - AngleOf(b.Pose.Rotation);
            t.Position = new Vector3(p.X, p.Y, b.Pose.Position.Z);
            if (turn != 0f) t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * b.Pose.Rotation;
            b.Pose.Record(t);
        }

        // Handlers may remove or add colliders; the engine is done with its step by now.
        for (int i = 0; i < entered.Count; i++)
        {
            var (a, bodyA, b, bodyB) = entered[i];
            TriggerMessages.Send(a.Owner, bodyA, TriggerMessages.Kind.Enter2D, b);
            TriggerMessages.Send(b.Owner, bodyB, TriggerMessages.Kind.Enter2D, a);
        }
        entered.Clear();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.Clear();
        colliders.Clear();
        bodies.Clear();
    }

    private bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is Collider2D a && fb.Tag is Collider2D b && (a.IsTrigger || b.IsTrigger))
            entered.Add((a, a.AttachedRigidBody?.Owner, b, b.AttachedRigidBody?.Owner));
        return true;
    }

    private static void OnPreSolve(Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { IsTrigger: true } || contact.FixtureB.Tag is Collider2D { IsTrigger: true })
            contact.Enabled = false;
    }

    private RigidBody2D? OwningBody(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<RigidBody2D>() is { } b && b.World == this) return b;
        return null;
    }

    private void Build(RigidBody2D b)
    {
        b.Pose.Record(b.Transform);
        var at = b.Pose.Position.ToAetherPlane();
        float angle = AngleOf(b.Pose.Rotation);
        Body body;
        if (b.ParkedIn == this)
        {
            body = b.ParkedBody!;
            body.Enabled = true;
            body.SetTransform(at, angle);
        }
        else
        {
            body = world.CreateBody(at, angle, BodyType.Dynamic);
            body.Tag = b;
        }
        b.ParkedIn = null;
        b.ParkedBody = null;
        b.Configure(body);
    }

    private void Build(Collider2D c)
    {
        c.NeedsBuild = false;
        c.AttachedRigidBody = OwningBody(c);
        var t = c.Transform;
        c.Pose.Record(t);
        c.BuiltScale = t.LossyScale;

        Body body;
        TrackedPose frame;
        if (c.AttachedRigidBody is { Body: { } owned } owner)
        {
            body = owned;
            frame = owner.Pose;
            owner.MassDirty = true;
        }
        else
        {
            body = world.CreateBody(c.Pose.Position.ToAetherPlane(), AngleOf(c.Pose.Rotation), BodyType.Static);
            frame = c.Pose;
            c.StaticBody = body;
        }

        // Object-local points into the body's frame: world, then back by the body's place and turn.
        var toBody = t.LocalToWorld
            * Matrix4x4.CreateTranslation(-frame.Position.X, -frame.Position.Y, 0f)
            * Matrix4x4.CreateRotationZ(-AngleOf(frame.Rotation));
        if (c.ParkedFixture is { } kept && c.StaticBody is null && c.ParkedScale == c.BuiltScale && Near(c.ParkedToBody, toBody))
            body.Add(kept);
        else
        {
            kept = body.CreateFixture(c.CreateShape(toBody, Vector3.Abs(c.BuiltScale)));
            kept.Tag = c;
        }
        c.ParkedFixture = null;
        c.BuiltToBody = toBody;
        c.Fixture = kept;
    }

    /// <summary>Takes the collider's fixture out of the engine; with <paramref name="keepFixture"/> (a
    /// switch-off, its size unchanged) a body's collider keeps it for its next build.</summary>
    private void Detach(Collider2D c, bool keepFixture)
    {
        if (c.Fixture is null) return;
        if (c.StaticBody is { } fixedBody)
        {
            world.Remove(fixedBody);
            c.StaticBody = null;
        }
        else if (c.AttachedRigidBody is { Body: { } body } owner)
        {
            body.Remove(c.Fixture);
            owner.MassDirty = true;
            if (keepFixture)
            {
                c.ParkedFixture = c.Fixture;
                c.ParkedToBody = c.BuiltToBody;
                c.ParkedScale = c.BuiltScale;
            }
        }
        c.Fixture = null;
    }

    /// <summary>Two frames the same but for rounding: a body's collider put back where it was.</summary>
    private static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float tolerance = 1e-4f;
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                if (MathF.Abs(a[row, column] - b[row, column]) > tolerance) return false;
        return true;
    }

    /// <summary>The turn about z of a rotation: the angle of its x axis in the x-y plane, radians.</summary>
    private static float AngleOf(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X);
    }
}
