using System.Numerics;

namespace Roomsweep.Engine.Tests.Navigation;

/// <summary>
/// A headless scene of floor slabs and static solids with a walkable surface built over the floors, as a level
/// builds it: during the scene's build, before physics has seen any collider.
/// </summary>
internal sealed class NavStage
{
    public const float AgentClearance = 0.45f;

    public NavStage(Action<NavStage> build, NavMeshSettings? settings = null)
    {
        Host = HeadlessHost.ForScene(_ =>
        {
            build(this);
            var surfaceObject = new SceneObject("Walkable");
            Surface = surfaceObject.AddComponent<NavMeshSurface>(s => s.Settings = settings ?? new NavMeshSettings());
            Surface.BuildNavMesh(Floors);
        });
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public NavMeshSurface Surface { get; private set; } = null!;

    public List<Collider> Floors { get; } = new();

    /// <summary>A slab whose top face spans the rectangle at height <paramref name="top"/>.</summary>
    public BoxCollider Floor(float minX, float minZ, float maxX, float maxZ, float top = 0f, Transform? parent = null)
    {
        var slab = new SceneObject("Floor" + Floors.Count, parent);
        slab.Transform.Position = new Vector3((minX + maxX) * 0.5f, top - 0.25f, (minZ + maxZ) * 0.5f);
        var box = slab.AddComponent<BoxCollider>(c => c.Size = new Vector3(maxX - minX, 0.5f, maxZ - minZ));
        Floors.Add(box);
        return box;
    }

    /// <summary>A static solid standing on the floor from x0..x1, z0..z1, this tall.</summary>
    public static BoxCollider Wall(float minX, float minZ, float maxX, float maxZ, float height = 3f, float bottom = 0f,
        string name = "Wall")
    {
        var wall = new SceneObject(name);
        wall.Transform.Position = new Vector3((minX + maxX) * 0.5f, bottom + height * 0.5f, (minZ + maxZ) * 0.5f);
        return wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(maxX - minX, height, maxZ - minZ));
    }

    public static NavMeshPath Query(Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        return path;
    }

    /// <summary>
    /// Every leg of the path keeps a body clear of every solid: a ball swept along it at knee to chest height
    /// touches nothing. The ball is smaller than the agent by the most a leg may stray from cell centres.
    /// </summary>
    public void AssertLegsClear(NavMeshPath path)
    {
        Host.Frame();
        var corners = path.Corners;
        for (var i = 0; i + 1 < corners.Length; i++)
        {
            var leg = corners[i + 1] - corners[i];
            var flat = new Vector3(leg.X, 0f, leg.Z);
            if (flat.Length() < 1e-4f) continue;
            foreach (var height in new[] { 0.6f, 1.4f })
            {
                var origin = corners[i] + new Vector3(0f, height, 0f);
                var hit = Engine.Physics.SphereCast(new Ray(origin, Vector3.Normalize(flat)), 0.25f, out var found, flat.Length());
                Assert.False(hit, hit ? $"Leg {i} {corners[i]} -> {corners[i + 1]} runs into {found.Collider}." : "");
            }
        }
    }

    public static float Length(NavMeshPath path)
    {
        var total = 0f;
        var corners = path.Corners;
        for (var i = 0; i + 1 < corners.Length; i++) total += Vector3.Distance(corners[i], corners[i + 1]);
        return total;
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
