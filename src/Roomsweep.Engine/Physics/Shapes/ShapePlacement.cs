using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Where a collider's shape sits in its body's frame, and the object scale it is built at (signed, as the
/// transform has it: mirroring matters to meshes).
/// </summary>
internal readonly struct ShapePlacement(Vector3 offset, Quaternion rotation, Vector3 scale)
{
    /// <summary>Shapes are never thinner than this, so an object scaled to nothing still makes a valid shape.</summary>
    public const float MinimumExtent = 1e-3f;

    public Vector3 Offset { get; } = offset;

    public Quaternion Rotation { get; } = rotation;

    public Vector3 Scale { get; } = scale;

    public bool IsIdentity => Offset == Vector3.Zero && Rotation == Quaternion.Identity;

    public Vector3 AbsoluteScale => Vector3.Abs(Scale);

    public float LargestScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));

    public static float Extent(float value) => MathF.Max(MinimumExtent, value);
}
