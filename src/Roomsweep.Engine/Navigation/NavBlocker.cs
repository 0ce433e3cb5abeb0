using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A static collider's solid, tested against an agent's upright clearance cylinder: a box or a triangle as a
/// convex hull of corners, or a sphere or capsule as a swept radius. A hull's outline within a height band is
/// kept for the last band asked, since neighbouring cells of a level floor ask for the same one.
/// </summary>
internal sealed class NavBlocker
{
    private const int MaxOutline = 32;

    private readonly Vector3[] corners;
    private readonly int[] edges;
    private readonly int cornerCount;
    private readonly Vector3 segmentA;
    private readonly Vector3 segmentB;
    private readonly float radius;
    private readonly Vector2[] outline = new Vector2[MaxOutline];
    private int outlineCount;
    private float outlineLow = float.NaN;
    private float outlineHigh = float.NaN;

    private NavBlocker(Vector3[] corners, int[] edges, int cornerCount)
    {
        this.corners = corners;
        this.edges = edges;
        this.cornerCount = cornerCount;
        Min = corners[0];
        Max = corners[0];
        for (var i = 1; i < cornerCount; i++)
        {
            Min = Vector3.Min(Min, corners[i]);
            Max = Vector3.Max(Max, corners[i]);
        }
    }

    private NavBlocker(Vector3 a, Vector3 b, float radius)
    {
        corners = [];
        edges = [];
        segmentA = a;
        segmentB = b;
        this.radius = radius;
        Min = Vector3.Min(a, b) - new Vector3(radius);
        Max = Vector3.Max(a, b) + new Vector3(radius);
    }

    public Vector3 Min { get; }
    public Vector3 Max { get; }

    private bool IsHull => cornerCount > 0;

    /// <summary>The solids of a collider, added to the list; none for a collider with nothing solid to offer.</summary>
    public static void AddFor(Collider collider, List<NavBlocker> into)
    {
        var transform = collider.Transform;
        switch (collider)
        {
            case BoxCollider box:
                var corners = new Vector3[8];
                NavGeometry.BoxCorners(box, corners);
                into.Add(new NavBlocker(corners, NavGeometry.BoxEdges, 8));
                break;
            case SphereCollider or CapsuleCollider:
                NavGeometry.RoundAxis(collider, out var a, out var b, out var radius);
                into.Add(new NavBlocker(a, b, radius));
                break;
            case MeshCollider { Mesh: { TriangleCount: > 0 } mesh }:
                var toWorld = transform.LocalToWorld;
                var positions = mesh.Positions;
                var indices = mesh.Indices;
                for (var i = 0; i + 2 < indices.Length; i += 3)
                    into.Add(new NavBlocker([
                        Vector3.Transform(positions[indices[i]], toWorld),
                        Vector3.Transform(positions[indices[i + 1]], toWorld),
                        Vector3.Transform(positions[indices[i + 2]], toWorld),
                    ], NavGeometry.TriangleEdges, 3));
                break;
        }
    }

    /// <summary>Whether any of the solid lies within <paramref name="cylinderRadius"/> of (x, z) between the two heights.</summary>
    public bool Intersects(float x, float z, float cylinderRadius, float low, float high)
    {
        if (Max.Y <= low || Min.Y >= high) return false;
        if (!IsHull) return SegmentWithin(x, z, cylinderRadius, low, high);
        if (low != outlineLow || high != outlineHigh) BuildOutline(low, high);
        return outlineCount > 0 && OutlineDistanceSquared(new Vector2(x, z)) <= cylinderRadius * cylinderRadius;
    }

    private bool SegmentWithin(float x, float z, float cylinderRadius, float low, float high)
    {
        // Only the part of the axis within a radius of the band can reach it; counting all of that part as
        // reaching it blocks a little more than the round ends do, never less.
        var a = segmentA;
        var b = segmentB;
        if (!ClipToHeights(ref a, ref b, low - radius, high + radius)) return false;
        var reach = cylinderRadius + radius;
        return PointSegmentDistanceSquared(new Vector2(x, z), new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) <= reach * reach;
    }

    private static bool ClipToHeights(ref Vector3 a, ref Vector3 b, float low, float high)
    {
        if (a.Y > b.Y) (a, b) = (b, a);
        if (b.Y < low || a.Y > high) return false;
        var dy = b.Y - a.Y;
        if (dy < 1e-6f) return true;
        var d = b - a;
        var start = a;
        if (a.Y < low) a = start + d * ((low - start.Y) / dy);
        if (b.Y > high) b = start + d * ((high - start.Y) / dy);
        return true;
    }

    /// <summary>The outline, seen from above, of the part of the hull between two heights.</summary>
    private void BuildOutline(float low, float high)
    {
        outlineLow = low;
        outlineHigh = high;
        Span<Vector2> points = stackalloc Vector2[MaxOutline];
        var count = 0;
        for (var i = 0; i < cornerCount; i++)
            if (corners[i].Y >= low && corners[i].Y <= high) points[count++] = new Vector2(corners[i].X, corners[i].Z);
        for (var e = 0; e < edges.Length; e += 2)
        {
            var a = corners[edges[e]];
            var b = corners[edges[e + 1]];
            count = AddCrossing(a, b, low, points, count);
            count = AddCrossing(a, b, high, points, count);
        }
        outlineCount = ConvexHull(points[..count], outline);
    }

    private static int AddCrossing(Vector3 a, Vector3 b, float height, Span<Vector2> points, int count)
    {
        if ((a.Y - height) * (b.Y - height) >= 0f || count == points.Length) return count;
        var t = (height - a.Y) / (b.Y - a.Y);
        var p = Vector3.Lerp(a, b, t);
        points[count] = new Vector2(p.X, p.Z);
        return count + 1;
    }

    /// <summary>Andrew's monotone chain; the hull goes counter-clockwise into <paramref name="hull"/>.</summary>
    private static int ConvexHull(Span<Vector2> points, Vector2[] hull)
    {
        if (points.Length == 0) return 0;
        for (var i = 1; i < points.Length; i++)
        {
            var p = points[i];
            var j = i - 1;
            for (; j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)); j--) points[j + 1] = points[j];
            points[j + 1] = p;
        }
        if (points.Length < 3)
        {
            for (var i = 0; i < points.Length; i++) hull[i] = points[i];
            return points.Length;
        }
        var k = 0;
        for (var i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        return k - 1;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private float OutlineDistanceSquared(Vector2 p)
    {
        if (outlineCount == 1) return Vector2.DistanceSquared(p, outline[0]);
        var inside = outlineCount >= 3;
        var best = float.MaxValue;
        for (var i = 0; i < outlineCount; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outlineCount];
            if (Cross(a, b, p) < 0f) inside = false;
            best = MathF.Min(best, PointSegmentDistanceSquared(p, a, b));
        }
        return inside ? 0f : best;
    }

    private static float PointSegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
