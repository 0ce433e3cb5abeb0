using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roomsweep.Engine;

/// <summary>A collider's shape moved and turned within its body: a child collider or one with a centre offset.</summary>
internal sealed class ColliderTransformedShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation), IColliderShape
{
    public Collider Owner { get; } = owner;
}
