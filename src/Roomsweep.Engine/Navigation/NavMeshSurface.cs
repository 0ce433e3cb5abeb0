namespace Roomsweep.Engine;

/// <summary>
/// One walkable area, built from floor colliders when a level or the arena is created; path queries see it
/// while its object is active.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public NavMeshSettings Settings { get; set; } = new();

    /// <summary>Builds the area over the tops of <paramref name="floors"/>, whether their objects are active or not.</summary>
    public void BuildNavMesh(IReadOnlyList<Collider> floors) => throw new NotImplementedException();
}
