using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roomsweep.Engine;

/// <summary>
/// Ray, sphere-cast and overlap queries over the world's tree. Triggers are never seen, and casts skip
/// colliders that contain or overlap their start (Jitter reports those at distance zero). The filter delegates
/// are made once and read the current query's settings from fields, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Farther than anything in a level; keeps an infinite distance out of Jitter's arithmetic.</summary>
    private const float FarthestDistance = 1e6f;

    private readonly DynamicTree tree;
    private readonly DynamicTree.RayCastFilterPre rayCandidate;
    private readonly DynamicTree.RayCastFilterPost rayHitOutsideStart;
    private readonly DynamicTree.RayCastFilterPost collectRayHit;
    private readonly DynamicTree.SweepCastFilterPre sweepCandidate;
    private readonly DynamicTree.SweepCastFilterPost sweepHitOutsideStart;
    private readonly DynamicTree.SweepCastFilterPre bodyCandidate;
    private readonly DynamicTree.SweepCastFilterPost bodyHitAhead;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private int layerMask;
    private RigidBody? movingBody;
    private SupportPrimitives.Capsule sweptCapsule;
    private Vector3 sweepCenter;
    private Vector3 sweepDirection;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;
    private List<RaycastHit>? collected;

    public PhysicsQueries(DynamicTree tree)
    {
        this.tree = tree;
        rayCandidate = Accepts;
        rayHitOutsideStart = static hit => hit.Lambda > 0f;
        collectRayHit = Collect;
        sweepCandidate = Accepts;
        sweepHitOutsideStart = static hit => hit.Lambda > 0f;
        bodyCandidate = BlocksBody;
        bodyHitAhead = IsAhead;
    }

    public bool Raycast(in Ray ray, float maxDistance, int mask, out RaycastHit hit)
    {
        hit = default;
        if (!Usable(ray, maxDistance)) return false;
        layerMask = mask;
        if (!tree.RayCast(ray.Origin, ray.Direction, Limit(maxDistance), rayCandidate, rayHitOutsideStart,
                out var proxy, out var normal, out var lambda))
            return false;
        hit = new RaycastHit(((IColliderShape)proxy!).Owner, ray.GetPoint(lambda), normal, lambda);
        return true;
    }

    public int RaycastAll(in Ray ray, float maxDistance, int mask, List<RaycastHit> results)
    {
        results.Clear();
        if (!Usable(ray, maxDistance)) return 0;
        layerMask = mask;
        rayOrigin = ray.Origin;
        rayDirection = ray.Direction;
        collected = results;
        try
        {
            // The collecting filter turns every hit down, so the tree walks on to the end of the ray.
            tree.RayCast(ray.Origin, ray.Direction, Limit(maxDistance), rayCandidate, collectRayHit, out _, out _, out _);
        }
        finally
        {
            collected = null;
        }
        SortByDistance(results);
        return results.Count;
    }

    public bool SphereCast(in Ray ray, float radius, float maxDistance, int mask, out RaycastHit hit)
    {
        hit = default;
        if (!Usable(ray, maxDistance)) return false;
        layerMask = mask;
        JVector origin = ray.Origin;
        JVector direction = ray.Direction;
        if (!tree.SweepCastSphere(radius, origin, direction, Limit(maxDistance), sweepCandidate, sweepHitOutsideStart,
                out var proxy, out _, out var pointOnTarget, out var normal, out var lambda))
            return false;
        // Jitter's normal points from the swept sphere into the target; the surface faces the other way.
        hit = new RaycastHit(((IColliderShape)proxy!).Owner, pointOnTarget, -(Vector3)normal, lambda);
        return true;
    }

    public int OverlapSphere(Vector3 position, float radius, int mask, List<Collider> results)
    {
        results.Clear();
        layerMask = mask;
        candidates.Clear();
        var reach = new Vector3(radius);
        tree.Query(candidates, new JBoundingBox(position - reach, position + reach));
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector center = position;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not IColliderShape shape || !Accepts(shape.Owner)) continue;
            var collider = shape.Owner;
            // Only a mesh has several shapes per collider; the others cannot appear twice.
            if (collider.Shapes.Count > 1 && results.Contains(collider)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, (RigidBodyShape)shape, JQuaternion.Identity, body.Orientation, center,
                    body.Position))
                results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>
    /// An upright capsule swept from <paramref name="center"/> along a unit direction: the first collider that
    /// stops a moving body, with the surface normal. The body's own colliders, triggers and fast bodies (bullets and
    /// thrown things hit a body rather than stop it) are passed through. A collider the capsule already touches
    /// stops it at distance zero only when the move goes into it.
    /// </summary>
    public bool SweepBodyCapsule(Vector3 center, float radius, float halfLength, Vector3 direction, float distance,
        int mask, RigidBody? body, out RaycastHit hit)
    {
        hit = default;
        layerMask = mask;
        movingBody = body;
        sweptCapsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        sweepCenter = center;
        sweepDirection = direction;
        JVector origin = center;
        JVector dir = direction;
        var orientation = JQuaternion.Identity;
        var found = tree.SweepCastCapsule(radius, halfLength, orientation, origin, dir, Limit(distance), bodyCandidate,
            bodyHitAhead, out var proxy, out _, out var pointOnTarget, out var normal, out var lambda);
        movingBody = null;
        if (!found) return false;
        var shape = (RigidBodyShape)proxy!;
        var surface = -(Vector3)normal;
        if ((lambda <= 0f || surface.LengthSquared() < 1e-12f) && !TouchNormal(shape, out surface, out _))
            surface = -direction;
        hit = new RaycastHit(((IColliderShape)shape).Owner, pointOnTarget, Vector3.Normalize(surface), lambda);
        return true;
    }

    /// <summary>
    /// The deepest overlap of an upright capsule with what stops a moving body (as <see cref="SweepBodyCapsule"/>
    /// sees it): the shift that takes the capsule out of it; false when it overlaps nothing.
    /// </summary>
    public bool BodyCapsuleOverlap(Vector3 center, float radius, float halfLength, int mask, RigidBody? body,
        out Vector3 separation)
    {
        separation = default;
        layerMask = mask;
        movingBody = body;
        sweptCapsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        sweepCenter = center;
        candidates.Clear();
        var reach = new Vector3(radius, radius + halfLength, radius);
        tree.Query(candidates, new JBoundingBox(center - reach, center + reach));
        var deepest = 0f;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (!BlocksBody(candidates[i]) || !TouchNormal((RigidBodyShape)candidates[i], out var surface, out var depth) ||
                depth <= deepest)
                continue;
            deepest = depth;
            separation = surface * depth;
        }
        movingBody = null;
        candidates.Clear();
        return deepest > 0f;
    }

    /// <summary>The surface normal of a shape at the swept capsule's current place, and how deep they overlap.</summary>
    private bool TouchNormal(RigidBodyShape shape, out Vector3 surface, out float depth)
    {
        var other = shape.RigidBody;
        JVector center = sweepCenter;
        var found = NarrowPhase.Collision(sweptCapsule, shape, JQuaternion.Identity, other.Orientation, center,
            other.Position, out _, out _, out var normal, out depth);
        // Jitter's normal points from the capsule into the other shape; the surface faces back out of it.
        surface = found ? -(Vector3)normal : Vector3.Zero;
        return found && surface.LengthSquared() > 1e-12f;
    }

    private bool IsAhead(DynamicTree.SweepCastResult hit) =>
        hit.Lambda > 0f || (TouchNormal((RigidBodyShape)hit.Entity!, out var surface, out _) &&
                            Vector3.Dot(sweepDirection, surface) < -1e-3f);

    private static bool Usable(in Ray ray, float maxDistance) =>
        ray.Direction != Vector3.Zero && maxDistance > 0f && IsFinite(ray.Origin);

    private static float Limit(float maxDistance) => MathF.Min(maxDistance, FarthestDistance);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private bool Accepts(IDynamicTreeProxy proxy) => proxy is IColliderShape shape && Accepts(shape.Owner);

    private bool BlocksBody(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape shape && Accepts(shape.Owner) && shape.RigidBody != movingBody &&
        shape.Owner.Link?.Owner is not { IsFast: true };

    private bool Accepts(Collider collider) =>
        !collider.IsTrigger && (layerMask & (1 << collider.SceneObject.Layer)) != 0;

    private bool Collect(DynamicTree.RayCastResult hit)
    {
        if (hit.Lambda > 0f)
            collected!.Add(new RaycastHit(((IColliderShape)hit.Entity!).Owner, rayOrigin + rayDirection * hit.Lambda,
                hit.Normal, hit.Lambda));
        return false;
    }

    /// <summary>Insertion sort: stable, so equal distances keep the order the tree found them in.</summary>
    internal static void SortByDistance(List<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }
}
