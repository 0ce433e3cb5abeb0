using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Queries and settings of the current runtime's physics world. Queries ignore triggers, and casts ignore
/// colliders that already contain or overlap their start (a camera inside the player's capsule does not see
/// the capsule). They see colliders switched on since the last step, at the poses the last step left.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public static Vector3 Gravity
    {
        get => PhysicsWorld.Find(GameRuntime.Current)?.Gravity ?? PhysicsWorld.DefaultGravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(Gravity), value, "Gravity must be finite.");
            PhysicsWorld.For(GameRuntime.Current).Gravity = value;
        }
    }

    /// <summary>Whether queries that say nothing about triggers see them; always false in this game.</summary>
    public static bool QueriesHitTriggers => false;

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask = DefaultRaycastLayers)
    {
        if (SyncedWorld() is { } world) return world.Queries.Raycast(ray, maxDistance, layerMask, out hit);
        hit = default;
        return false;
    }

    /// <summary>
    /// Every hit along the ray, nearest first, equal distances in the order found. Clears the list first. A mesh
    /// collider is listed once for each of its triangles the ray crosses.
    /// </summary>
    public static int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (SyncedWorld() is { } world) return world.Queries.RaycastAll(ray, maxDistance, layerMask, results);
        results.Clear();
        return 0;
    }

    /// <summary>The first collider a sphere swept along the ray meets, with the point it touches.</summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance,
        int layerMask = DefaultRaycastLayers)
    {
        RequireRadius(radius);
        if (SyncedWorld() is { } world) return world.Queries.SphereCast(ray, radius, maxDistance, layerMask, out hit);
        hit = default;
        return false;
    }

    /// <summary>Every collider overlapping the sphere, each once. Clears the list first.</summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results,
        int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        RequireRadius(radius);
        if (SyncedWorld() is { } world) return world.Queries.OverlapSphere(position, radius, layerMask, results);
        results.Clear();
        return 0;
    }

    /// <summary>Stops (or restarts) contacts between two layers; contacts already made between them break.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        RequireLayer(layerA, nameof(layerA));
        RequireLayer(layerB, nameof(layerB));
        PhysicsWorld.For(GameRuntime.Current).SetLayerCollision(layerA, layerB, !ignore);
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        RequireLayer(layerA, nameof(layerA));
        RequireLayer(layerB, nameof(layerB));
        return PhysicsWorld.Find(GameRuntime.Current) is { } world && !world.Layers.Collide(layerA, layerB);
    }

    private static PhysicsWorld? SyncedWorld()
    {
        var world = PhysicsWorld.Find(GameRuntime.Current);
        world?.Registry.Sync();
        return world;
    }

    private static void RequireRadius(float radius)
    {
        if (!float.IsFinite(radius) || radius <= 0f)
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A query sphere's radius must be positive.");
    }

    private static void RequireLayer(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0 to 31.");
    }
}
