namespace Roomsweep.Engine;

/// <summary>A capsule along the local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Total height, end caps included.</summary>
    public float Height { get; set; } = 2f;
}
