using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>Low-poly primitives, centred on the origin, white, with flat caps and faces.</summary>
public sealed partial class Mesh
{
    public const int DefaultSegments = 8;

    /// <summary>A cube with an edge of <paramref name="size"/>: 24 vertices so each face is flat.</summary>
    public static Mesh Cube(float size = 1f)
    {
        RequirePositive(size, nameof(size));
        var h = size / 2f;
        var builder = new MeshBuilder();
        AddFace(builder, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        AddFace(builder, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h);
        AddFace(builder, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        AddFace(builder, -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h);
        AddFace(builder, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h);
        AddFace(builder, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        return builder.Build("Cube");
    }

    /// <summary>A flat rectangle on the XZ plane facing up.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        var builder = new MeshBuilder();
        builder.AddQuad(new Vector3(-width / 2f, 0f, -depth / 2f), new Vector3(-width / 2f, 0f, depth / 2f),
            new Vector3(width / 2f, 0f, depth / 2f), new Vector3(width / 2f, 0f, -depth / 2f), Vector3.UnitY);
        return builder.Build("Plane");
    }

    /// <summary>A sphere of <paramref name="segments"/> slices and half as many bands.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = DefaultSegments)
    {
        RequirePositive(radius, nameof(radius));
        RequireSegments(segments);
        var bands = Bands(segments);
        var rows = new LatheRow[bands + 1];
        for (var k = 0; k <= bands; k++) rows[k] = SphereRow(radius, k * MathF.PI / bands, 0f);
        var builder = new MeshBuilder();
        builder.AddLathe(rows, segments);
        return builder.Build("Sphere");
    }

    /// <summary>An upright cylinder of <paramref name="height"/> along Y with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = DefaultSegments)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireSegments(segments);
        var h = height / 2f;
        var builder = new MeshBuilder();
        builder.AddLathe([new LatheRow(0f, h, 0f, 1f), new LatheRow(radius, h, 0f, 1f)], segments);
        builder.AddLathe([new LatheRow(radius, h, 1f, 0f), new LatheRow(radius, -h, 1f, 0f)], segments);
        builder.AddLathe([new LatheRow(radius, -h, 0f, -1f), new LatheRow(0f, -h, 0f, -1f)], segments);
        return builder.Build("Cylinder");
    }

    /// <summary>An upright capsule whose total <paramref name="height"/> includes both round ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = DefaultSegments)
    {
        RequirePositive(radius, nameof(radius));
        RequireSegments(segments);
        if (!(height >= 2f * radius))
            throw new ArgumentOutOfRangeException(nameof(height), height,
                "A capsule is at least as tall as its two round ends (twice its radius).");
        var bands = Bands(segments);
        if (bands % 2 == 1) bands++;
        var half = bands / 2;
        var body = height / 2f - radius;
        var straight = body > 0f;
        var rows = new List<LatheRow>(bands + 2);
        for (var k = 0; k <= half; k++) rows.Add(SphereRow(radius, k * MathF.PI / bands, body));
        for (var k = straight ? half : half + 1; k <= bands; k++) rows.Add(SphereRow(radius, k * MathF.PI / bands, -body));
        var builder = new MeshBuilder();
        builder.AddLathe(rows.ToArray(), segments);
        return builder.Build("Capsule");
    }

    /// <summary>
    /// The cube's face on the <paramref name="normal"/> side, its corners ±u ±v from its centre. Cross(v, u) must be
    /// the normal so the corners run clockwise seen from outside.
    /// </summary>
    private static void AddFace(MeshBuilder builder, Vector3 normal, Vector3 u, Vector3 v, float half)
    {
        var centre = normal * half;
        u *= half;
        v *= half;
        builder.AddQuad(centre - u - v, centre - u + v, centre + u + v, centre + u - v, normal);
    }

    private static LatheRow SphereRow(float radius, float polar, float lift)
    {
        var ring = MathF.Sin(polar);
        var up = MathF.Cos(polar);
        if (ring < 1e-6f) ring = 0f;
        return new LatheRow(radius * ring, radius * up + lift, ring, up);
    }

    private static int Bands(int segments) => Math.Max(2, segments / 2);

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, "A primitive's size must be a positive number.");
    }

    private static void RequireSegments(int segments)
    {
        if (segments < 3)
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "A round primitive needs at least 3 segments.");
    }
}
