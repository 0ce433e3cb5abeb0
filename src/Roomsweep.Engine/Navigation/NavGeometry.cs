using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>One world-space triangle of a floor top.</summary>
internal readonly record struct NavTriangle(Vector3 A, Vector3 B, Vector3 C);

/// <summary>Colliders' world geometry read from their own settings, so it works before physics has seen them.</summary>
internal static class NavGeometry
{
    /// <summary>Corner i of a box has bit 0 for +x, bit 1 for +y, bit 2 for +z.</summary>
    public static readonly int[] BoxEdges =
    [
        0, 1, 2, 3, 4, 5, 6, 7,
        0, 2, 1, 3, 4, 6, 5, 7,
        0, 4, 1, 5, 2, 6, 3, 7,
    ];

    public static readonly int[] TriangleEdges = [0, 1, 1, 2, 2, 0];

    /// <summary>Faces of a box as corner quads, each wound so its normal points out.</summary>
    private static readonly int[] BoxFaces =
    [
        1, 3, 7, 5, // +x
        0, 4, 6, 2, // -x
        2, 6, 7, 3, // +y
        0, 1, 5, 4, // -y
        4, 5, 7, 6, // +z
        0, 2, 3, 1, // -z
    ];

    public static void BoxCorners(BoxCollider box, Span<Vector3> corners)
    {
        var toWorld = box.Transform.LocalToWorld;
        var half = box.Size * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            var local = box.Center + new Vector3((i & 1) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y,
                (i & 4) != 0 ? half.Z : -half.Z);
            corners[i] = Vector3.Transform(local, toWorld);
        }
    }

    /// <summary>Adds the faces of a floor collider that look upward: a box's upper faces, or a mesh's triangles.</summary>
    public static void AddUpperFaces(Collider floor, List<NavTriangle> into)
    {
        switch (floor)
        {
            case BoxCollider box:
                Span<Vector3> corners = stackalloc Vector3[8];
                BoxCorners(box, corners);
                // A mirroring scale turns the faces inside out.
                var scale = box.Transform.LossyScale;
                var mirrored = scale.X * scale.Y * scale.Z < 0f;
                for (var f = 0; f < BoxFaces.Length; f += 4)
                {
                    var a = corners[BoxFaces[f]];
                    var b = corners[BoxFaces[f + 1]];
                    var c = corners[BoxFaces[f + 2]];
                    var d = corners[BoxFaces[f + 3]];
                    var up = Vector3.Cross(b - a, c - a).Y;
                    if ((mirrored ? -up : up) <= 0f) continue;
                    into.Add(new NavTriangle(a, b, c));
                    into.Add(new NavTriangle(a, c, d));
                }
                break;
            case MeshCollider { Mesh: { TriangleCount: > 0 } mesh } meshFloor:
                var toWorld = meshFloor.Transform.LocalToWorld;
                var positions = mesh.Positions;
                var indices = mesh.Indices;
                for (var i = 0; i + 2 < indices.Length; i += 3)
                    into.Add(new NavTriangle(Vector3.Transform(positions[indices[i]], toWorld),
                        Vector3.Transform(positions[indices[i + 1]], toWorld),
                        Vector3.Transform(positions[indices[i + 2]], toWorld)));
                break;
        }
    }

    /// <summary>How far a triangle leans from level, in degrees, whichever way it is wound.</summary>
    public static float SlopeDegrees(in NavTriangle triangle)
    {
        var normal = Vector3.Cross(triangle.B - triangle.A, triangle.C - triangle.A);
        var length = normal.Length();
        if (length < 1e-9f) return 90f;
        return MathF.Acos(Math.Clamp(MathF.Abs(normal.Y) / length, 0f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>The world box round a collider's solid; false for a collider with none.</summary>
    public static bool WorldBounds(Collider collider, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        switch (collider)
        {
            case BoxCollider box:
                Span<Vector3> corners = stackalloc Vector3[8];
                BoxCorners(box, corners);
                for (var i = 0; i < 8; i++)
                {
                    min = Vector3.Min(min, corners[i]);
                    max = Vector3.Max(max, corners[i]);
                }
                return true;
            case SphereCollider or CapsuleCollider:
                RoundAxis(collider, out var a, out var b, out var radius);
                min = Vector3.Min(a, b) - new Vector3(radius);
                max = Vector3.Max(a, b) + new Vector3(radius);
                return true;
            case MeshCollider { Mesh: { VertexCount: > 0 } mesh }:
                var toWorld = collider.Transform.LocalToWorld;
                foreach (var position in mesh.Positions)
                {
                    var p = Vector3.Transform(position, toWorld);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>A sphere or capsule as the segment its surface is a radius away from (a point for a sphere).</summary>
    public static void RoundAxis(Collider collider, out Vector3 a, out Vector3 b, out float radius)
    {
        var transform = collider.Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        var centre = transform.TransformPoint(collider.Center);
        if (collider is CapsuleCollider capsule)
        {
            radius = capsule.Radius * MathF.Max(scale.X, scale.Z);
            var axis = transform.Up * (MathF.Max(0f, capsule.Height * scale.Y - 2f * radius) * 0.5f);
            a = centre - axis;
            b = centre + axis;
            return;
        }
        radius = collider is SphereCollider sphere ? sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) : 0f;
        a = centre;
        b = centre;
    }
}
