using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>One ring of a surface of revolution around Y: its radius, height and outward normal (out, up).</summary>
internal readonly record struct LatheRow(float Radius, float Height, float NormalOut, float NormalUp);

/// <summary>Collects vertices and triangles for the primitive builders.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<int> indices = new();

    /// <summary>A flat quad whose corners run clockwise seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var first = positions.Count;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        positions.Add(d);
        for (var i = 0; i < 4; i++) normals.Add(normal);
        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    /// <summary>
    /// Sweeps the rows, top to bottom, round the Y axis. A row of radius zero is a pole: the band next to it is a
    /// fan of single triangles. Each row gets its own seam vertex so normals stay per row.
    /// </summary>
    public void AddLathe(LatheRow[] rows, int segments)
    {
        var first = positions.Count;
        var stride = segments + 1;
        foreach (var row in rows)
        {
            for (var j = 0; j <= segments; j++)
            {
                var angle = j * 2f * MathF.PI / segments;
                var (sin, cos) = MathF.SinCos(angle);
                positions.Add(new Vector3(row.Radius * cos, row.Height, row.Radius * sin));
                normals.Add(Vector3.Normalize(new Vector3(row.NormalOut * cos, row.NormalUp, row.NormalOut * sin)));
            }
        }
        for (var i = 0; i + 1 < rows.Length; i++)
        {
            var upper = first + i * stride;
            var lower = upper + stride;
            for (var j = 0; j < segments; j++)
            {
                if (rows[i].Radius > 0f) indices.AddRange([upper + j, upper + j + 1, lower + j + 1]);
                if (rows[i + 1].Radius > 0f) indices.AddRange([upper + j, lower + j + 1, lower + j]);
            }
        }
    }

    public Mesh Build(string name) => new(name, positions.ToArray(), normals.ToArray(), indices.ToArray());
}
