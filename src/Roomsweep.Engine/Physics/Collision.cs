using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>A contact that has just begun, as seen from one side: everything here describes the other side.</summary>
public readonly struct Collision(Collider collider, Vector3 velocity, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The other side's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other side's object: its rigid body's object, else its collider's.</summary>
    public SceneObject SceneObject => Rigidbody?.SceneObject ?? Collider.SceneObject;

    public Transform Transform => SceneObject.Transform;

    /// <summary>
    /// The other body's linear velocity as the step that began the contact started, before the contact was
    /// solved (zero for a static collider). Its <see cref="Rigidbody"/>'s own velocity, read in the callback,
    /// is the one after the solve.
    /// </summary>
    public Vector3 Velocity { get; } = velocity;

    /// <summary>The other side's velocity minus this side's, at the contact point, when the contact began.</summary>
    public Vector3 RelativeVelocity { get; } = relativeVelocity;

    public Vector3 Point { get; } = point;

    /// <summary>The contact normal, pointing from the other side towards this side.</summary>
    public Vector3 Normal { get; } = normal;
}
