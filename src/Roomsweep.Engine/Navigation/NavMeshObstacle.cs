namespace Roomsweep.Engine;

/// <summary>
/// Blocks the walkable cells under its object's collider, inflated by the surface's obstacle margin, while it is
/// active and enabled and its rigid body (if any) is kinematic: a door until it comes loose.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
}
