using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Blocks the walkable cells under its object's collider, inflated by the surface's obstacle margin, while it is
/// active and enabled and its rigid body (if any) is kinematic: a door until it comes loose. Path queries look at
/// its state and pose each time and re-mark cells only when either has changed.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    private Collider? collider;
    private Rigidbody? body;
    private NavMeshWorld? world;
    private Matrix4x4 seenPose;
    private Vector3 seenCenter;
    private Vector3 seenSize;

    /// <summary>Whether cells are blocked for it now, and the box they were blocked for.</summary>
    internal bool Marked { get; private set; }

    internal Vector3 MarkedMin { get; private set; }

    internal Vector3 MarkedMax { get; private set; }

    protected internal override void Awake()
    {
        collider = GetComponent<Collider>();
        body = GetComponentInParent<Rigidbody>();
        if (collider is null) Log.Warning($"'{Name}' is a navigation obstacle without a collider; it blocks nothing.", SceneObject);
        world = NavMeshWorld.For(SceneObject.Runtime);
        world.Add(this);
    }

    protected internal override void OnDestroy() => world?.Remove(this);

    /// <summary>Brings its marks up to date; true when they moved, so the surfaces must follow.</summary>
    internal bool Refresh(out bool wasMarked, out Vector3 oldMin, out Vector3 oldMax)
    {
        wasMarked = Marked;
        oldMin = MarkedMin;
        oldMax = MarkedMax;
        var blocks = Blocks();
        if (!blocks)
        {
            Marked = false;
            return wasMarked;
        }
        var pose = collider!.Transform.LocalToWorld;
        var size = collider is BoxCollider box ? box.Size : Vector3.Zero;
        if (wasMarked && pose == seenPose && collider.Center == seenCenter && size == seenSize) return false;
        seenPose = pose;
        seenCenter = collider.Center;
        seenSize = size;
        if (!NavGeometry.WorldBounds(collider, out var min, out var max))
        {
            Marked = false;
            return wasMarked;
        }
        Marked = true;
        MarkedMin = min;
        MarkedMax = max;
        return !wasMarked || min != oldMin || max != oldMax;
    }

    /// <summary>Drops its marks for good (it is going away).</summary>
    internal void Unmark() => Marked = false;

    private bool Blocks() =>
        IsActiveAndEnabled && collider is { IsAlive: true, Enabled: true } && body is not { IsAlive: true, Enabled: true, IsKinematic: false };
}
