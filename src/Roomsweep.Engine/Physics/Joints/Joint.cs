using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Ties this object's rigid body to <see cref="ConnectedBody"/> at <see cref="Anchor"/> (local to this body).
/// It acts only while one of the two bodies is dynamic, so a ragdoll's joints cost nothing while its bones
/// follow the animation.
/// </summary>
public abstract class Joint : Behaviour
{
    public Rigidbody? ConnectedBody { get; set; }

    public Vector3 Anchor { get; set; }
}
