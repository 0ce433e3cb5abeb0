using System.Numerics;
using Roomsweep.Engine;

/// <summary>
/// The ways of dealing a hit: each finds its target, fills in the record, lets the target decide, pushes the
/// struck body and announces what was taken.
/// </summary>
public static class Damager
{
    // Hit lists are lent out rather than shared, because a death raised mid-walk may deal damage again.
    private static readonly Stack<List<RaycastHit>> SpareHitLists = new();
    private static readonly Stack<List<Collider>> SpareColliderLists = new();

    /// <summary>Every hit taken through <see cref="Damage"/>, with the record as the dealer sent it.</summary>
    public static event Action<DamageInfo>? OnDamage;

    public static bool Damage(DamageInfo damageInfo, IDamageable target, out float releasedDamage)
    {
        var accepted = target.TryDamage(damageInfo, out releasedDamage);
        if (accepted) OnDamage?.Invoke(damageInfo);
        return accepted;
    }

    public static bool RaycastHitDamage(DamageInfo damageInfo, RaycastHit hit, Vector3 direction,
        out float releasedDamage)
    {
        releasedDamage = 0f;
        var result = false;
        var hitObject = hit.Collider.SceneObject;
        var target = hitObject.GetComponent<IDamageable>();
        if (target is not null)
        {
            if (ReferenceEquals(target, damageInfo.Owner)) return false;
            damageInfo.Point = hit.Point;
            damageInfo.Direction = direction;
            result = Damage(damageInfo, target, out releasedDamage);
            if (target.WithCustomRigidbodyForce) return result;
        }

        // Pushed whether or not the hit was taken.
        var body = hitObject.GetComponent<Rigidbody>();
        body?.AddForce(Normalize(direction) * damageInfo.Force, damageInfo.ForceMode);
        return result;
    }

    public static bool RayDamage(DamageInfo damageInfo, Ray ray, float distance, int layerMask,
        out float releasedDamage, out bool withCollision)
    {
        if (!Physics.Raycast(ray, out var hit, distance, layerMask))
        {
            withCollision = false;
            releasedDamage = 0f;
            return false;
        }
        withCollision = true;
        return RaycastHitDamage(damageInfo, hit, hit.Point - ray.Origin, out releasedDamage);
    }

    /// <summary>
    /// Walks every hit of the ray, nearest first, to the first damageable not in <paramref name="ignore"/>;
    /// true when one was met, whether or not it took the hit. Walls do not stop the walk.
    /// </summary>
    public static bool RayAllDamage(DamageInfo damageInfo, Ray ray, float distance, int layerMask,
        out float releasedDamage, out bool withCollision, IReadOnlyList<IDamageable> ignore)
    {
        withCollision = false;
        releasedDamage = 0f;
        var hits = SpareHitLists.Count > 0 ? SpareHitLists.Pop() : new List<RaycastHit>();
        try
        {
            var count = Physics.RaycastAll(ray, distance, layerMask, hits);
            for (var i = 0; i < count; i++)
            {
                var hit = hits[i];
                var target = hit.Collider.SceneObject.GetComponent<IDamageable>();
                if (target is null)
                {
                    withCollision = true;
                    continue;
                }
                if (Contains(ignore, target)) continue;
                withCollision = true;
                RaycastHitDamage(damageInfo, hit, hit.Point - ray.Origin, out releasedDamage);
                return true;
            }
            return false;
        }
        finally
        {
            hits.Clear();
            SpareHitLists.Push(hits);
        }
    }

    public static bool SphereCastDamage(DamageInfo damageInfo, Ray ray, float radius, float distance, int layerMask,
        out bool withCollision)
    {
        if (!Physics.SphereCast(ray, radius, out var hit, distance, layerMask))
        {
            withCollision = false;
            return false;
        }
        withCollision = true;
        return RaycastHitDamage(damageInfo, hit, Normalize(hit.Point - ray.Origin), out _);
    }

    /// <summary>Deals the record as it stands to the other side of a contact, unless that is its owner.</summary>
    public static bool CollisionDamage(DamageInfo damageInfo, Collision collision, out float releasedDamage)
    {
        releasedDamage = 0f;
        var target = collision.SceneObject.GetComponent<IDamageable>();
        if (target is null || ReferenceEquals(target, damageInfo.Owner)) return false;
        return Damage(damageInfo, target, out releasedDamage);
    }

    /// <summary>
    /// Pushes and hurts everything overlapping the sphere, the owner included, once per collider;
    /// <paramref name="releasedDamage"/> is the total taken.
    /// </summary>
    public static void Explosive(DamageInfo damageInfo, Vector3 explosionPosition, float radius,
        out float releasedDamage)
    {
        releasedDamage = 0f;
        var colliders = SpareColliderLists.Count > 0 ? SpareColliderLists.Pop() : new List<Collider>();
        try
        {
            var count = Physics.OverlapSphere(explosionPosition, radius, colliders, Physics.AllLayers);
            for (var i = 0; i < count; i++)
            {
                var hitObject = colliders[i].SceneObject;
                var body = hitObject.GetComponent<Rigidbody>();
                body?.AddExplosionForce(damageInfo.Force, explosionPosition, radius, 1f, damageInfo.ForceMode);

                var target = hitObject.GetComponent<IDamageable>();
                if (target is null) continue;
                damageInfo.Point = explosionPosition;
                damageInfo.Direction = hitObject.Transform.Position - explosionPosition;
                if (Damage(damageInfo, target, out var released)) releasedDamage += released;
            }
        }
        finally
        {
            colliders.Clear();
            SpareColliderLists.Push(colliders);
        }
    }

    /// <summary>Divides by the length, or gives zero for a vector too short to have a direction.</summary>
    internal static Vector3 Normalize(Vector3 vector)
    {
        var length = vector.Length();
        return length > 1e-5f ? vector / length : Vector3.Zero;
    }

    private static bool Contains(IReadOnlyList<IDamageable> list, IDamageable target)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], target)) return true;
        return false;
    }

    internal static void ResetForTests()
    {
        OnDamage = null;
        SpareHitLists.Clear();
        SpareColliderLists.Clear();
    }
}
