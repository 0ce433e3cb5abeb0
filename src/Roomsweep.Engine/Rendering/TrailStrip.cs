using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// The camera-facing strip a renderer draws for a trail: at each point two edge vertices, across the trail's
/// direction there and square to the line of sight, half the point's width either side.
/// </summary>
public static class TrailStrip
{
    /// <summary>The edge pair at point <paramref name="index"/> of <paramref name="trail"/> seen from <paramref name="eye"/>.</summary>
    public static (Vector3 Left, Vector3 Right) Edge(TrailRenderer trail, int index, Vector3 eye)
    {
        var point = trail.GetPoint(index);
        var before = trail.GetPoint(Math.Max(index - 1, 0)).Position;
        var after = trail.GetPoint(Math.Min(index + 1, trail.PointCount - 1)).Position;
        var side = Across(after - before, eye - point.Position) * (trail.WidthAt(point.Age) * 0.5f);
        return (point.Position - side, point.Position + side);
    }

    private static Vector3 Across(Vector3 along, Vector3 toEye)
    {
        var side = Vector3.Cross(toEye, along);
        // Looking straight down the trail, any side square to it will do.
        if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(Vector3.UnitY, along);
        if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(Vector3.UnitZ, along);
        return side.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(side);
    }
}
