using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>One hit of a physics query.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Collider Collider { get; } = collider;

    public Vector3 Point { get; } = point;

    /// <summary>The surface normal at the hit, pointing back towards the query.</summary>
    public Vector3 Normal { get; } = normal;

    public float Distance { get; } = distance;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The hit collider's rigid body's transform when it has one, else the collider's own.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
