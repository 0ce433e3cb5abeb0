namespace Roomsweep.Engine;

/// <summary>
/// One walkable area, built from floor colliders when a level or the arena is created; path queries see it
/// while its object is active.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private NavMeshWorld? world;

    public NavMeshSettings Settings { get; set; } = new();

    internal NavGrid? Grid { get; private set; }

    internal NavSearch? Search { get; private set; }

    /// <summary>Whether queries may use it now.</summary>
    internal bool IsQueryable => Grid is not null && IsAlive && Enabled && SceneObject.ActiveInHierarchy;

    /// <summary>Builds the area over the tops of <paramref name="floors"/>, whether their objects are active or not.</summary>
    public void BuildNavMesh(IReadOnlyList<Collider> floors)
    {
        ArgumentNullException.ThrowIfNull(floors);
        ArgumentNullException.ThrowIfNull(Settings);
        Settings.Validate();
        Grid = NavGridBuilder.Build(floors, Settings);
        Search = Grid is null ? null : new NavSearch(Grid);
        if (Grid is null)
            Log.Warning($"'{Name}' found no walkable floor in its {floors.Count} floor colliders.", SceneObject);
        world ??= NavMeshWorld.For(SceneObject.Runtime);
        world.Add(this);
    }

    protected internal override void OnDestroy() => world?.Remove(this);
}
