using Fidgetarium.Platform.Objects;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Fidgetarium.Platform.Physics;

// Trigger overlaps by our own test after each step: the engine skips pairs of two non-dynamic
// bodies, and a tweened trigger against a static collider is exactly such a pair.
internal sealed partial class World3D
{
    private readonly List<Collider> triggers = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<(TriggerContact Contact, bool Enter)> events = new();
    private Dictionary<long, TriggerContact> touching = new();
    private Dictionary<long, TriggerContact> touchingNow = new();

    /// <summary>Finds this step's overlaps, then raises leave for pairs that ended (a side that was
    /// disabled or removed included) and enter for pairs that began.</summary>
    private void UpdateTriggers()
    {
        touchingNow.Clear();
        for (int i = 0; i < triggers.Count; i++) FindOverlaps(triggers[i]);

        foreach (var (key, contact) in touching)
            if (!touchingNow.ContainsKey(key)) events.Add((contact, false));
        foreach (var (key, contact) in touchingNow)
            if (!touching.ContainsKey(key)) events.Add((contact, true));
        (touching, touchingNow) = (touchingNow, touching);

        // Handlers may add, disable or remove colliders: the lists above are done with by now.
        for (int i = 0; i < events.Count; i++)
        {
            var (c, enter) = events[i];
            var kind = enter ? TriggerMessages.Kind.Enter : TriggerMessages.Kind.Exit;
            TriggerMessages.Send(c.A.Owner, c.BodyA, kind, c.B);
            TriggerMessages.Send(c.B.Owner, c.BodyB, kind, c.A);
        }
        events.Clear();
    }

    private void FindOverlaps(Collider trigger)
    {
        var shape = trigger.Shape!;
        var box = shape.WorldBoundingBox;
        candidates.Clear();
        world.DynamicTree.Query(candidates, in box);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape other || other == shape) continue;
            if (!byShape.TryGetValue(other, out var c) || other.RigidBody == shape.RigidBody) continue;
            // Two triggers find each other; the one with the lower id records the pair.
            if (c.InTriggerList && c.Id < trigger.Id) continue;
            if (!Overlap(shape, other)) continue;
            touchingNow[TriggerContact.Key(trigger.Id, c.Id)] =
                new TriggerContact(trigger, BodyObject(trigger), c, BodyObject(c));
        }
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    private static SceneObject? BodyObject(Collider c) => c.AttachedRigidBody?.Owner;
}
