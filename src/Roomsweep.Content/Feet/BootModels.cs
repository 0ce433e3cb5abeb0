using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.Feet;

/// <summary>
/// The boot model of each foot: low-poly boxes in the foot's two colours, skinned rigidly to the leg's bones.
/// The mesh is built once per foot asset; the leg fits a copy of it onto its own bones.
/// </summary>
internal static class BootModels
{
    private const int VerticesPerBox = 24;
    private const int IndicesPerBox = 36;

    private static readonly Material BootMaterial = new("boot", Color.White);

    public static Template Create(FootRow row)
    {
        var mesh = BuildMesh(row);
        return new Template(row.Id + "_model", root =>
        {
            var model = new SceneObject("Boot", root.Transform);
            model.AddComponent<SkinnedMeshRenderer>(renderer =>
            {
                renderer.SharedMesh = mesh;
                renderer.Material = BootMaterial;
            });
        });
    }

    internal static Mesh BuildMesh(FootRow row)
    {
        var parts = BootParts.For(row.Shape);
        var upper = Color.FromHex(row.Upper);
        var trim = Color.FromHex(row.Trim);
        var positions = new Vector3[parts.Length * VerticesPerBox];
        var normals = new Vector3[positions.Length];
        var colors = new Color[positions.Length];
        var indices = new int[parts.Length * IndicesPerBox];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var first = i * VerticesPerBox;
            AddBox(part.Min, part.Max, positions, normals, first, indices, i * IndicesPerBox);
            Array.Fill(colors, part.Tint == BootTint.Upper ? upper : trim, first, VerticesPerBox);
        }
        return new Mesh(row.Id, positions, normals, indices, colors);
    }

    // Six flat faces of four corners each, wound clockwise seen from outside like the engine's own cube.
    private static void AddBox(Vector3 min, Vector3 max, Vector3[] positions, Vector3[] normals, int first,
        int[] indices, int firstIndex)
    {
        var face = 0;
        void Face(Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var v = first + face * 4;
            positions[v] = a;
            positions[v + 1] = b;
            positions[v + 2] = c;
            positions[v + 3] = d;
            for (var k = 0; k < 4; k++) normals[v + k] = normal;
            var n = firstIndex + face * 6;
            indices[n] = v;
            indices[n + 1] = v + 1;
            indices[n + 2] = v + 2;
            indices[n + 3] = v;
            indices[n + 4] = v + 2;
            indices[n + 5] = v + 3;
            face++;
        }

        Vector3 P(float x, float y, float z) => new(x, y, z);
        float x0 = min.X, y0 = min.Y, z0 = min.Z, x1 = max.X, y1 = max.Y, z1 = max.Z;
        Face(Vector3.UnitX, P(x1, y0, z0), P(x1, y1, z0), P(x1, y1, z1), P(x1, y0, z1));
        Face(-Vector3.UnitX, P(x0, y0, z0), P(x0, y0, z1), P(x0, y1, z1), P(x0, y1, z0));
        Face(Vector3.UnitY, P(x0, y1, z0), P(x0, y1, z1), P(x1, y1, z1), P(x1, y1, z0));
        Face(-Vector3.UnitY, P(x0, y0, z0), P(x1, y0, z0), P(x1, y0, z1), P(x0, y0, z1));
        Face(Vector3.UnitZ, P(x0, y0, z1), P(x1, y0, z1), P(x1, y1, z1), P(x0, y1, z1));
        Face(-Vector3.UnitZ, P(x0, y0, z0), P(x0, y1, z0), P(x1, y1, z0), P(x1, y0, z0));
    }
}
