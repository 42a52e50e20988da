using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fidgetarium.Platform.Physics;

/// <summary>
/// A scene's 3D physics world on the Jitter2 engine. Colliders and bodies register while live and
/// are built into the engine lazily, at the next sync (each fixed step, and before a ray cast when
/// something changed), so a builder may set sizes and places after adding the components.
/// </summary>
internal sealed partial class World3D : IBroadPhaseFilter, IDisposable
{
    private readonly World world = new();
    private readonly WorldMembers<Collider> colliders = new();
    private readonly WorldMembers<RigidBody> bodies = new();
    private readonly Dictionary<RigidBodyShape, Collider> byShape = new(ReferenceEqualityComparer.Instance);
    private bool dirty;
    private bool rehome;
    private bool disposed;
    private int nextId;

    public World3D() => world.BroadPhaseFilter = this;

    /// <summary>The colliders switched on now, in no promised order (the key cursor's touchable things).</summary>
    public int ColliderCount => colliders.Count;
    public Collider ColliderAt(int index) => colliders[index];

    /// <summary>The collider's box in world space as last built; false while it waits to be built.</summary>
    public bool WorldBounds(Collider c, out Vector3 min, out Vector3 max)
    {
        if (dirty) Sync();
        if (c.World != this || c.Shape is not { } shape)
        {
            min = max = default;
            return false;
        }
        var box = shape.WorldBoundingBox;
        min = box.Min.ToNumerics();
        max = box.Max.ToNumerics();
        return true;
    }

    public void Add(Collider c)
    {
        if (disposed || c.World == this) return;
        c.World = this;
        c.Id = ++nextId;
        c.NeedsBuild = true;
        colliders.Add(c);
        dirty = true;
    }

    /// <summary>The collider is switched off: out of the engine, its static body and shape kept for its return.</summary>
    public void Remove(Collider c)
    {
        if (c.World != this) return;
        Detach(c, keepShape: true);
        colliders.Remove(c);
        c.World = null;
        c.AttachedRigidBody = null;
    }

    /// <summary>The collider is gone for good: what was kept for its return goes too.</summary>
    public void Release(Collider c)
    {
        Remove(c);
        ReleaseParked(c);
    }

    /// <summary>The collider's centre moved: a static shape moves with its body; one on a rigid body is built again.</summary>
    public void Recentre(Collider c)
    {
        if (c.World != this) return;
        if (c.StaticBody is { } fixedBody)
        {
            fixedBody.Position = c.Transform.TransformPoint(c.Center).ToJitter();
            dirty = true;
        }
        else Rebuild(c);
    }

    /// <summary>Takes the collider out of the engine to be built again at the next sync.</summary>
    public void Rebuild(Collider c)
    {
        if (c.World != this) return;
        Detach(c, keepShape: false);
        c.NeedsBuild = true;
        dirty = true;
    }

    public void Add(RigidBody b)
    {
        if (disposed || b.World == this) return;
        b.World = this;
        bodies.Add(b);
        rehome = dirty = true;
    }

    /// <summary>The body is switched off: its colliders leave it, and its engine body waits, empty and
    /// static, for its return.</summary>
    public void Remove(RigidBody b)
    {
        if (b.World != this) return;
        if (b.Body is { } body)
        {
            // Its colliders go back to being static ones, or join a body further up.
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.AttachedRigidBody != b) continue;
                Detach(c, keepShape: true);
                c.AttachedRigidBody = null;
                c.NeedsBuild = true;
            }
            body.MotionType = MotionType.Static;
            // Asleep now, not at the next step: a body woken before a pending sleep would sleep through it.
            world.ForceSleepIsland(body.Island);
            b.ParkedIn = this;
            b.ParkedBody = body;
            b.Body = null;
        }
        bodies.Remove(b);
        b.World = null;
        rehome = dirty = true;
    }

    /// <summary>The body is gone for good: its kept engine body goes too.</summary>
    public void Release(RigidBody b)
    {
        Remove(b);
        if (!disposed && b.ParkedIn == this && b.ParkedBody is { } spare) world.Remove(spare);
        b.ParkedIn = null;
        b.ParkedBody = null;
    }

    /// <summary>Builds what is pending and makes the engine agree with the transforms: static and
    /// kinematic shapes follow their objects, and a dynamic body moved by anything else is put there.</summary>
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
                Detach(c, keepShape: false);
                c.NeedsBuild = true;
            }
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Body is null) Build(b);
            else if (b.Pose.Refresh(b.Transform))
            {
                b.Body.Position = b.Pose.Position.ToJitter();
                b.Body.Orientation = b.Pose.Rotation.ToJitter();
            }
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.NeedsBuild && c.Transform.LossyScale != c.BuiltScale) Detach(c, keepShape: false);
            if (c.Shape is null) Build(c);
            else if (c.StaticBody is { } fixedBody && c.Pose.Refresh(c.Transform))
            {
                fixedBody.Position = c.Transform.TransformPoint(c.Center).ToJitter();
                fixedBody.Orientation = c.Pose.Rotation.ToJitter();
            }
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.MassDirty) continue;
            b.MassDirty = false;
            b.Body!.SetMassInertia(b.Mass);
        }
        dirty = false;
    }

    /// <summary>One fixed step: forces, the engine step, dynamic bodies move their objects, then triggers.</summary>
    public void Step(float step)
    {
        if (disposed) return;
        Sync();
        for (int i = 0; i < bodies.Count; i++) bodies[i].ApplyPending(step);

        world.Step(step, multiThread: false);

        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var body = b.Body!;
            if (body.MotionType != MotionType.Dynamic) continue;
            if (body.IsActive)
            {
                b.WasAwake = true;
                b.LimitSpin();
                var t = b.Transform;
                t.Position = body.Position.ToNumerics();
                t.Rotation = body.Orientation.ToNumerics();
                b.Pose.Record(t);
            }
            else if (b.WasAwake)
            {
                // Asleep means at rest; the engine would keep the last velocity for waking.
                b.WasAwake = false;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
        }
        UpdateTriggers();
    }

    /// <summary>The first collider along the ray within <paramref name="maxDistance"/> (infinity: no limit).</summary>
    public bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (disposed || maxDistance <= 0f) return false;
        if (dirty) Sync();
        var origin = ray.Origin.ToJitter();
        var direction = ray.Direction.ToJitter();
        IDynamicTreeProxy? proxy;
        JVector normal;
        float distance;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin, direction, null, null, out proxy, out normal, out distance)
            : world.DynamicTree.RayCast(origin, direction, maxDistance, null, null, out proxy, out normal, out distance);
        if (!found || proxy is not RigidBodyShape shape || !byShape.TryGetValue(shape, out var c)) return false;
        hit = new RaycastHit(c, c.AttachedRigidBody, ray.GetPoint(distance), normal.ToNumerics(), distance);
        return true;
    }

    /// <summary>Triggers overlap instead of colliding; their overlaps are found in <see cref="UpdateTriggers"/>.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !IsTriggerShape(proxyA) && !IsTriggerShape(proxyB);

    private bool IsTriggerShape(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && byShape.TryGetValue(s, out var c) && c.InTriggerList;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.Dispose();
        colliders.Clear();
        bodies.Clear();
        byShape.Clear();
        triggers.Clear();
    }

    /// <summary>The registered body nearest up the collider's hierarchy, itself included.</summary>
    private RigidBody? OwningBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<RigidBody>() is { } b && b.World == this) return b;
        return null;
    }

    private void Build(RigidBody b)
    {
        var t = b.Transform;
        b.Pose.Record(t);
        var body = b.ParkedIn == this ? b.ParkedBody! : world.CreateRigidBody();
        b.ParkedIn = null;
        b.ParkedBody = null;
        body.Position = b.Pose.Position.ToJitter();
        body.Orientation = b.Pose.Rotation.ToJitter();
        b.Configure(body);
    }

    private void Build(Collider c)
    {
        c.NeedsBuild = false;
        c.AttachedRigidBody = OwningBody(c);
        var t = c.Transform;
        var scale = t.LossyScale;
        var shape = c.ParkedShape is { } kept && c.ParkedScale == scale ? kept : c.CreateShape(Vector3.Abs(scale));
        c.ParkedShape = null;
        var centre = t.TransformPoint(c.Center);
        c.Pose.Record(t);
        c.BuiltScale = scale;

        if (c.AttachedRigidBody is { Body: { } body } owner)
        {
            // Placed in the body's frame; the engine takes shape coordinates relative to the body.
            var inverse = Quaternion.Conjugate(owner.Pose.Rotation);
            var offset = Vector3.Transform(centre - owner.Pose.Position, inverse);
            var turn = Quaternion.Normalize(inverse * c.Pose.Rotation);
            if (offset.LengthSquared() > 1e-12f || MathF.Abs(turn.W) < 1f - 1e-6f)
                shape = Place(c, shape, offset, turn);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.MassDirty = true;
            ReleaseParked(c);
        }
        else
        {
            var fixedBody = c.ParkedIn == this ? c.ParkedBody! : NewStaticBody();
            c.ParkedIn = null;
            c.ParkedBody = null;
            fixedBody.Position = centre.ToJitter();
            fixedBody.Orientation = c.Pose.Rotation.ToJitter();
            fixedBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.StaticBody = fixedBody;
        }

        c.Shape = shape;
        byShape[shape] = c;
        if (c.IsTrigger)
        {
            c.InTriggerList = true;
            triggers.Add(c);
        }
    }

    /// <summary>The shape set off from its body's origin, in the collider's kept wrapper when it wraps that shape.</summary>
    private static TransformedShape Place(Collider c, RigidBodyShape shape, Vector3 offset, Quaternion turn)
    {
        if (c.Placement is { } placed && placed.OriginalShape == shape)
        {
            placed.Translation = offset.ToJitter();
            placed.Transformation = turn.ToJitterMatrix();
            return placed;
        }
        return c.Placement = new TransformedShape(shape, offset.ToJitter(), turn.ToJitterMatrix());
    }

    private JBody NewStaticBody()
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        // Asleep at once rather than when the engine's sleep timer ends a second later: a scene's
        // static bodies would all fall asleep in one step of play, and the engine's list for that grows then.
        world.ForceSleepIsland(body.Island);
        return body;
    }

    /// <summary>
    /// Takes the collider's shape out of the engine. A static collider's body stays in the engine,
    /// empty, for the collider's next build; with <paramref name="keepShape"/> (a switch-off, its size
    /// and scale unchanged) its shape is kept for it too, and so is a body's collider's, with the
    /// wrapper that set it off on its body.
    /// </summary>
    private void Detach(Collider c, bool keepShape)
    {
        if (c.Shape is null) return;
        if (c.StaticBody is { } fixedBody)
        {
            fixedBody.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            c.ParkedIn = this;
            c.ParkedBody = fixedBody;
            if (keepShape)
            {
                c.ParkedShape = c.Shape;
                c.ParkedScale = c.BuiltScale;
            }
            c.StaticBody = null;
        }
        else if (c.AttachedRigidBody is { Body: { } body } owner)
        {
            body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            owner.MassDirty = true;
            if (keepShape)
            {
                c.ParkedShape = c.Shape == c.Placement ? c.Placement.OriginalShape : c.Shape;
                c.ParkedScale = c.BuiltScale;
            }
        }
        Forget(c);
    }

    private void ReleaseParked(Collider c)
    {
        if (c.ParkedIn == this && c.ParkedBody is { } spare) world.Remove(spare);
        c.ParkedIn = null;
        c.ParkedBody = null;
        c.ParkedShape = null;
    }

    /// <summary>Drops the bookkeeping of a shape the engine no longer has.</summary>
    private void Forget(Collider c)
    {
        if (c.Shape is null) return;
        byShape.Remove(c.Shape);
        if (c.InTriggerList)
        {
            c.InTriggerList = false;
            triggers.Remove(c);
        }
        c.Shape = null;
    }
}
