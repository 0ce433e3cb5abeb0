using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>A contact or trigger event for one side of a pair, kept until the step's dispatch.</summary>
internal readonly struct PhysicsEvent(Collider self, Collider other, bool isTrigger, Vector3 velocity,
    Vector3 relativeVelocity, Vector3 point, Vector3 normal)
{
    public Collider Self { get; } = self;

    public Collider Other { get; } = other;

    public bool IsTrigger { get; } = isTrigger;

    public Collision ToCollision() => new(Other, velocity, relativeVelocity, point, normal);
}
