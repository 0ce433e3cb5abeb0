using Jitter2.Collision.Shapes;

namespace Roomsweep.Engine;

/// <summary>One triangle of a mesh collider; each is its own tree proxy.</summary>
internal sealed class ColliderTriangleShape(Collider owner, TriangleMesh mesh, int index)
    : TriangleShape(mesh, index), IColliderShape
{
    public Collider Owner { get; } = owner;
}
