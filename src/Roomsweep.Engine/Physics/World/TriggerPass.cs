using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Roomsweep.Engine;

/// <summary>
/// Our own overlap test of triggers after each step (Jitter never pairs them): every trigger against the
/// non-trigger colliders it overlaps, when at least one of the two has a rigid body and their layers collide.
/// A pair not seen by the previous pass enters, so overlaps that exist when an object is created or switched on
/// enter too, and a pair that parts and meets again enters again.
/// </summary>
internal sealed class TriggerPass(DynamicTree tree, LayerMatrix layers, PhysicsEventQueue events)
{
    private readonly List<IDynamicTreeProxy> candidates = new();
    private HashSet<long> overlapping = new();
    private HashSet<long> previous = new();

    public void Run(List<Collider> triggers)
    {
        (previous, overlapping) = (overlapping, previous);
        overlapping.Clear();
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var shapes = trigger.Shapes;
            for (var s = 0; s < shapes.Count; s++) Test(trigger, shapes[s]);
        }
    }

    private void Test(Collider trigger, RigidBodyShape triggerShape)
    {
        candidates.Clear();
        tree.Query(candidates, triggerShape.WorldBoundingBox);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not IColliderShape { Owner: var other } otherShape) continue;
            if (other == trigger || other.CachedTrigger || !layers.Collide(trigger.CachedLayer, other.CachedLayer)) continue;
            var triggerBody = trigger.Link!;
            var otherBody = other.Link!;
            if (triggerBody == otherBody || (triggerBody.IsStatic && otherBody.IsStatic)) continue;
            var pair = ColliderPair.Key(trigger, other);
            if (overlapping.Contains(pair) || !Overlaps(triggerShape, (RigidBodyShape)otherShape)) continue;
            overlapping.Add(pair);
            if (!previous.Contains(pair)) events.AddTrigger(trigger, other);
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
