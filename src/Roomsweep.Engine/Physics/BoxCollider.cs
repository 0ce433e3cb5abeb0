using System.Numerics;

namespace Roomsweep.Engine;

public sealed class BoxCollider : Collider
{
    /// <summary>Full extents in local space (scaled by the object's scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
