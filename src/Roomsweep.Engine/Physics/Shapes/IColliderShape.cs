using Jitter2.Dynamics;

namespace Roomsweep.Engine;

/// <summary>
/// A Jitter shape built for one collider. Tree hits, filters and contacts map back to the collider through it,
/// without a lookup: Jitter shapes carry no user data of their own.
/// </summary>
internal interface IColliderShape
{
    Collider Owner { get; }

    RigidBody RigidBody { get; }
}
