/*
 * Ties a Jitter sphere to its collider, so contacts can name it.
 */
using Jitter2.Collision.Shapes;

namespace Roomsweep.Engine;

internal sealed class ColliderSphereShape(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}
