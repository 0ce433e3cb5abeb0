using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Roomsweep.Engine;

/// <summary>
/// The broad-phase filter: no pair with a trigger, none between layers that ignore each other, and none unless
/// one side is dynamic (kinematic bodies neither touch each other nor static geometry), none with a projectile,
/// which its own sweep moves, and none between bodies of one collision group. It only reads, so it would stay
/// correct on Jitter's worker threads.
/// </summary>
internal sealed class CollisionFilter(LayerMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is IColliderShape a && proxyB is IColliderShape b && Allows(a, b);

    public bool Allows(IColliderShape a, IColliderShape b)
    {
        var first = a.Owner;
        var second = b.Owner;
        if (first.CachedTrigger || second.CachedTrigger || !layers.Collide(first.CachedLayer, second.CachedLayer))
            return false;
        var linkA = (BodyLink)a.RigidBody.Tag!;
        var linkB = (BodyLink)b.RigidBody.Tag!;
        if (linkA.IsProjectile || linkB.IsProjectile) return false;
        var group = linkA.Owner?.CollisionGroup ?? 0;
        if (group != 0 && linkB.Owner?.CollisionGroup == group) return false;
        return a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic;
    }
}
