using Jitter2.Collision.Shapes;

namespace Roomsweep.Engine;

/// <summary>A capsule along local Y; <paramref name="length"/> is the straight part between the caps.</summary>
internal sealed class ColliderCapsuleShape(Collider owner, float radius, float length)
    : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}
