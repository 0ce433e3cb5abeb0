using Jitter2.Collision.Shapes;

namespace Roomsweep.Engine;

/// <summary>A capsule along the local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Scaled by the larger of the object's X and Z scale.</summary>
    public float Radius
    {
        get => radius;
        set => SetLength(ref radius, value, nameof(Radius));
    }

    /// <summary>Total height, end caps included; a height below twice the radius gives a sphere.</summary>
    public float Height
    {
        get => height;
        set => SetLength(ref height, value, nameof(Height));
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        var scale = placement.AbsoluteScale;
        var scaledRadius = ShapePlacement.Extent(radius * MathF.Max(scale.X, scale.Z));
        var straight = MathF.Max(0f, height * scale.Y - 2f * scaledRadius);
        AddPlaced(new ColliderCapsuleShape(this, scaledRadius, straight), placement, into);
    }
}
