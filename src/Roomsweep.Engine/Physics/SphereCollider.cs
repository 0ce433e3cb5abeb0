/*
 * Turns a radius and the object's scale into one Jitter sphere, which stays round under uneven
 * scaling.
 */
using Jitter2.Collision.Shapes;

namespace Roomsweep.Engine;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Scaled by the object's largest scale component.</summary>
    public float Radius
    {
        get => radius;
        set => SetLength(ref radius, value, nameof(Radius));
    }

    /// <summary>
    /// Radius 0.5 at scale (1, -3, 2) gives 1.5; radius 0 gives 0.001.
    /// </summary>
    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into) =>
        AddPlaced(new ColliderSphereShape(this, ShapePlacement.Extent(radius * placement.LargestScale)), placement, into);
}
