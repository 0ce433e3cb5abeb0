/*
 * Turns a box's local extents into a single Jitter box shape, built from the scale in the
 * placement and rebuilt or dropped through ShapeChanged when the size is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Roomsweep.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents in local space (scaled by the object's scale).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            // All three checks come before the assignment, so a rejected value leaves the old size
            // and shapes.
            RequirePositive(value.X, nameof(Size) + ".X");
            RequirePositive(value.Y, nameof(Size) + ".Y");
            RequirePositive(value.Z, nameof(Size) + ".Z");
            size = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        // Per axis: size 2 at absolute scale 3 hands 6 to Extent.
        var scaled = size * placement.AbsoluteScale;
        var extents = new Vector3(ShapePlacement.Extent(scaled.X), ShapePlacement.Extent(scaled.Y),
            ShapePlacement.Extent(scaled.Z));
        AddPlaced(new ColliderBoxShape(this, extents), placement, into);
    }
}
