/*
 * Ties a Jitter box to its collider, so a hit leads back to it.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roomsweep.Engine;

internal sealed class ColliderBoxShape(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
}
