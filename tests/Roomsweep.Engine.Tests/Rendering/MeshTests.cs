/*
 * Checks the built-in mesh shapes and the guards around custom geometry. Tables of cases feed the
 * theories: one row per shape with its expected counts and reach, one per bad size, one per set of
 * bad arrays. Shapes come as delegates, so each mesh is built inside the test that checks it. The
 * other tests watch the version number, which must stay put when geometry is refused and rise when
 * it changes.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Columns are name, factory, vertices, triangles and half extent. The coarse sphere's three
    /// points around sit at x = 1, -0.5 and -0.5, so its z reaches only √3/2. The round capsule is
    /// just as high as its two radii, 1 = 2 × 0.5, which leaves no straight part and gives the
    /// sphere's counts, 45 and 48.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, int, int, Vector3> Primitives => new()
    {
        { "cube", () => Mesh.Cube(2f), 24, 12, new Vector3(1f, 1f, 1f) },
        { "plane", () => Mesh.Plane(4f, 2f), 4, 2, new Vector3(2f, 0f, 1f) },
        { "sphere", () => Mesh.Sphere(0.5f, 8), 45, 48, new Vector3(0.5f, 0.5f, 0.5f) },
        { "coarse sphere", () => Mesh.Sphere(1f, 3), 12, 6, new Vector3(1f, 1f, MathF.Sqrt(3f) / 2f) },
        { "cylinder", () => Mesh.Cylinder(0.5f, 2f, 8), 54, 32, new Vector3(0.5f, 1f, 0.5f) },
        { "capsule", () => Mesh.Capsule(0.5f, 2f, 8), 54, 64, new Vector3(0.5f, 1f, 0.5f) },
        { "round capsule", () => Mesh.Capsule(0.5f, 1f, 8), 45, 48, new Vector3(0.5f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_closed_up_consistently(string name, Func<Mesh> make, int vertices, int triangles,
        Vector3 halfExtent)
    {
        var mesh = make();

        Assert.Equal((vertices, triangles), (mesh.VertexCount, mesh.TriangleCount));
        Assert.Equal(vertices, mesh.Normals.Length);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.White, c));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, vertices - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        // Takes the largest absolute value per axis, so a lopsided shape reports its longer side.
        var max = mesh.Positions.Aggregate(Vector3.Zero, (m, p) => Vector3.Max(m, Vector3.Abs(p)));
        Assert.True(Vector3.Distance(halfExtent, max) < 1e-5f, $"{name} reaches {max}.");

        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = (mesh.Indices[3 * t], mesh.Indices[3 * t + 1], mesh.Indices[3 * t + 2]);
            var (pa, pb, pc) = (mesh.Positions[a], mesh.Positions[b], mesh.Positions[c]);
            // Points outward only if the corners are wound the right way; its length is twice the
            // triangle's area, so near zero means a collapsed triangle.
            var face = Vector3.Cross(pb - pa, pc - pa);
            Assert.True(face.Length() > 1e-6f, $"{name} triangle {t} has no area.");
            var normal = Vector3.Normalize(mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]);
            Assert.True(Vector3.Dot(Vector3.Normalize(face), normal) > 0.5f, $"{name} triangle {t} faces inward.");
            var centre = (pa + pb + pc) / 3f;
            // The plane passes through the origin, which makes this dot product 0 for its
            // triangles, so only solid shapes can take the test.
            if (name != "plane")
                Assert.True(Vector3.Dot(centre, face) > 0f, $"{name} triangle {t} faces the middle.");
        }
    }

    /// <summary>
    /// NaN has its own case because a plain "&lt;= 0" check lets it through. A capsule 0.9 high
    /// cannot hold two caps of radius 0.5, which already take up 1.
    /// </summary>
    public static TheoryData<string, Action> BadPrimitives => new()
    {
        { "size", () => Mesh.Cube(0f) },
        { "depth", () => Mesh.Plane(1f, float.NaN) },
        { "radius", () => Mesh.Sphere(-1f) },
        { "segments", () => Mesh.Cylinder(segments: 2) },
        { "height", () => Mesh.Capsule(0.5f, 0.9f) },
    };

    [Theory]
    [MemberData(nameof(BadPrimitives))]
    public void Primitives_refuse_sizes_that_make_no_shape(string parameter, Action make)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(make);
        Assert.Equal(parameter, error.ParamName);
    }

    /// <summary>
    /// Each row is paired with three fixed positions, so valid indices run from 0 to 2. In the
    /// index messages the first number is the place in the array, the second the value found there.
    /// </summary>
    public static TheoryData<string, Vector3[], int[], Color[]?, string> BadGeometry => new()
    {
        { "normals", [Vector3.Zero, Vector3.UnitX], [0, 1, 0], null, "3 positions but 2 normals" },
        { "colors", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2], [Color.White], "3 positions but 1 colours" },
        { "indices", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1], null, "not a whole number of triangles" },
        { "indices", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 3], null, "index 2 is 3, outside its 3 vertices" },
        { "indices", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, -1, 2], null, "index 1 is -1" },
    };

    [Theory]
    [MemberData(nameof(BadGeometry))]
    public void Bad_geometry_is_refused_with_what_is_wrong_and_the_mesh_keeps_what_it_had(string parameter,
        Vector3[] normals, int[] indices, Color[]? colors, string message)
    {
        var mesh = Mesh.Plane();
        var version = mesh.Version;
        Vector3[] positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];

        // Assert.Throws wants this exact type; a derived ArgumentOutOfRangeException would fail.
        var error = Assert.Throws<ArgumentException>(() => mesh.SetGeometry(positions, normals, indices, colors));

        Assert.Equal(parameter, error.ParamName);
        Assert.Contains("'Plane'", error.Message);
        Assert.Contains(message, error.Message);
        Assert.Equal((4, 2, version), (mesh.VertexCount, mesh.TriangleCount, mesh.Version));
    }

    [Fact]
    public void Every_change_moves_the_version_on()
    {
        var mesh = Mesh.Plane();
        var seen = new List<int> { mesh.Version };

        mesh.Positions[0] += Vector3.UnitY;
        mesh.MarkChanged();
        seen.Add(mesh.Version);
        mesh.SetGeometry([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [0, 2, 1], [Color.Black, Color.White, Color.Clear]);
        seen.Add(mesh.Version);

        // Holds only if the versions strictly rise: [1, 1, 2] would shrink to [1, 2] and differ.
        Assert.Equal(seen.Distinct().Order(), seen);
        Assert.Equal(Color.Clear, mesh.Colors[2]);
    }
}
