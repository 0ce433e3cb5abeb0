using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A collision shape on an object. It belongs to the nearest rigid body on its object or a parent; without one
/// it is static. Its layer is its object's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;

    /// <summary>A trigger takes part in no contact and no query; it only reports overlaps.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public Rigidbody? AttachedRigidbody => throw new NotImplementedException();
}
