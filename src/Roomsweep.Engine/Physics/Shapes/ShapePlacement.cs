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

    /// <summary>How far two placements may differ (metres, scale, quaternion parts) for shapes to be shared.</summary>
    private const float Tolerance = 1e-5f;

    public Vector3 Offset { get; } = offset;

    public Quaternion Rotation { get; } = rotation;

    public Vector3 Scale { get; } = scale;

    public bool IsIdentity => Offset == Vector3.Zero && Rotation == Quaternion.Identity;

    public Vector3 AbsoluteScale => Vector3.Abs(Scale);

    public float LargestScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));

    public static float Extent(float value) => MathF.Max(MinimumExtent, value);

    /// <summary>
    /// Close enough that shapes built for one serve the other: a pose worked out from world transforms differs
    /// in the last bits from one time to the next.
    /// </summary>
    public bool Matches(in ShapePlacement other) =>
        Near(Offset, other.Offset, Tolerance) &&
        Near(Scale, other.Scale, Tolerance * MathF.Max(1f, LargestScale)) &&
        SameTurn(Rotation, other.Rotation);

    private static bool SameTurn(Quaternion a, Quaternion b)
    {
        // q and -q are the same turn.
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        var d = a - b;
        return MathF.Abs(d.X) <= Tolerance && MathF.Abs(d.Y) <= Tolerance && MathF.Abs(d.Z) <= Tolerance &&
            MathF.Abs(d.W) <= Tolerance;
    }

    private static bool Near(Vector3 a, Vector3 b, float tolerance)
    {
        var d = Vector3.Abs(a - b);
        return d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance;
    }
}
