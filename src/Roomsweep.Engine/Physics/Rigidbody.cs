using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A simulated body: its colliders are those on its object and on children without a body of their own.
/// Dynamic bodies write their pose to the transform after each step; moving the transform teleports them.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public float Mass { get; set; } = 1f;

    /// <summary>Moved only by its velocity and by MovePosition/MoveRotation; pushes dynamic bodies.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Continuous contacts for fast bodies (bullets, thrown weapons).</summary>
    public bool IsFast { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second, world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public Vector3 Position => throw new NotImplementedException();

    public Quaternion Rotation => throw new NotImplementedException();

    public bool IsSleeping => throw new NotImplementedException();

    public void WakeUp() => throw new NotImplementedException();

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    /// <summary>A torque in the given mode; Impulse and VelocityChange act at once.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    /// <summary>
    /// A push away from <paramref name="position"/>, falling off linearly to zero at <paramref name="radius"/>;
    /// the centre is lowered by <paramref name="upwardsModifier"/> so the push also lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    /// <summary>Moves the body at the next step (a kinematic body sweeps there, pushing what it meets).</summary>
    public void MovePosition(Vector3 position) => throw new NotImplementedException();

    public void MoveRotation(Quaternion rotation) => throw new NotImplementedException();
}
