using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>
/// A low-poly model made of coloured boxes, baked into one mesh so the whole model is one draw call. The colours
/// live in the vertices; the model is drawn with <see cref="RoomKit.Surface"/>, a white material.
/// </summary>
internal sealed class BoxModel
{
    private static readonly Lazy<Mesh> UnitCube = new(() => Mesh.Cube(1f));

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    /// <summary>Adds a box by its centre and size, turned by <paramref name="degrees"/> (Euler) about its centre.</summary>
    public BoxModel Box(Vector3 center, Vector3 size, Color color, Vector3 degrees = default)
    {
        var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(degrees)) *
                    Matrix4x4.CreateTranslation(center);
        var turn = Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(degrees));
        var cube = UnitCube.Value;
        var first = positions.Count;
        for (var v = 0; v < cube.VertexCount; v++)
        {
            positions.Add(Vector3.Transform(cube.Positions[v], place));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(cube.Normals[v], turn)));
            colors.Add(color);
        }
        foreach (var index in cube.Indices) indices.Add(first + index);
        return this;
    }

    /// <summary>Adds every box of <paramref name="other"/>, moved by <paramref name="offset"/>.</summary>
    public BoxModel Append(BoxModel other, Vector3 offset = default) => Append(other, Matrix4x4.CreateTranslation(offset));

    /// <summary>Adds every box of <paramref name="other"/> through a rigid move with a uniform scale.</summary>
    public BoxModel Append(BoxModel other, Matrix4x4 place)
    {
        var first = positions.Count;
        foreach (var p in other.positions) positions.Add(Vector3.Transform(p, place));
        foreach (var n in other.normals) normals.Add(Vector3.Normalize(Vector3.TransformNormal(n, place)));
        colors.AddRange(other.colors);
        foreach (var index in other.indices) indices.Add(first + index);
        return this;
    }

    /// <summary>The model's extent along each axis, for placing it on a floor or a muzzle at its front.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    public Mesh Build(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray());

    /// <summary>A child of <paramref name="parent"/> that draws <paramref name="mesh"/>.</summary>
    public static SceneObject Show(Transform parent, string name, Mesh mesh)
    {
        var shown = new SceneObject(name, parent) { Layer = parent.SceneObject.Layer };
        shown.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.Material = RoomKit.Surface;
        });
        return shown;
    }
}
