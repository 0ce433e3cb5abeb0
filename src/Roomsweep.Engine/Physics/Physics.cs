using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Queries and settings of the current runtime's physics world. Every query ignores triggers and colliders
/// that already contain or overlap its start (a camera inside the player's capsule does not see the capsule).
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public static Vector3 Gravity
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    /// <summary>Whether queries that say nothing about triggers see them; always false in this game.</summary>
    public static bool QueriesHitTriggers => false;

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask = DefaultRaycastLayers) =>
        throw new NotImplementedException();

    /// <summary>Every hit along the ray, nearest first, equal distances in the order found. Clears the list first.</summary>
    public static int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results) =>
        throw new NotImplementedException();

    /// <summary>The first collider a sphere swept along the ray meets, with the point it touches.</summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance,
        int layerMask = DefaultRaycastLayers) => throw new NotImplementedException();

    /// <summary>Every collider overlapping the sphere. Clears the list first.</summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results,
        int layerMask = AllLayers) => throw new NotImplementedException();

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        throw new NotImplementedException();

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => throw new NotImplementedException();
}
