using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Triangles with a normal and a colour per vertex. A triangle (a, b, c) faces the side that
/// Cross(b - a, c - a) points to: clockwise seen from the front in the game's left-handed axes.
/// Edit the arrays in place and call <see cref="MarkChanged"/>, or replace them with
/// <see cref="SetGeometry"/>; either bumps <see cref="Version"/> so a renderer knows to upload again.
/// </summary>
public sealed partial class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        Name = name;
        SetGeometry(positions, normals, indices, colors);
    }

    public string Name { get; }

    public Vector3[] Positions { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    public Color[] Colors { get; private set; } = [];

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; private set; } = [];

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public int Version { get; private set; }

    /// <summary>Replaces the geometry; without colours every vertex is white.</summary>
    public void SetGeometry(Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length)
            throw new ArgumentException(
                $"Mesh '{Name}' has {positions.Length} positions but {normals.Length} normals.", nameof(normals));
        if (colors is not null && colors.Length != positions.Length)
            throw new ArgumentException(
                $"Mesh '{Name}' has {positions.Length} positions but {colors.Length} colours.", nameof(colors));
        if (indices.Length % 3 != 0)
            throw new ArgumentException(
                $"Mesh '{Name}' has {indices.Length} indices, which is not a whole number of triangles.", nameof(indices));
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentException(
                    $"Mesh '{Name}' index {i} is {indices[i]}, outside its {positions.Length} vertices.", nameof(indices));
        }
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colors = colors ?? White(positions.Length);
        MarkChanged();
    }

    /// <summary>Tells renderers that the arrays were edited in place.</summary>
    public void MarkChanged() => Version++;

    public override string ToString() => Name;

    private static Color[] White(int count)
    {
        var colors = new Color[count];
        Array.Fill(colors, Color.White);
        return colors;
    }
}
