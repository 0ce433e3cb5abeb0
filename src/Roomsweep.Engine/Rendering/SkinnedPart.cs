using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>One rigid piece of a skinned mesh: a mesh placed in the skinned mesh's space, following one bone.</summary>
public readonly record struct SkinnedPart(Mesh Mesh, Matrix4x4 Placement, int Bone, Color? Tint = null)
{
    /// <summary>One mesh of all the parts, each vertex bound to its part's bone and tinted with its colour.</summary>
    public static Mesh Combine(string name, params SkinnedPart[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var vertices = 0;
        var indices = 0;
        foreach (var part in parts)
        {
            ArgumentNullException.ThrowIfNull(part.Mesh);
            if (part.Bone < 0) throw new ArgumentOutOfRangeException(nameof(parts), part.Bone, $"A part of '{name}' has a negative bone.");
            vertices += part.Mesh.VertexCount;
            indices += part.Mesh.Indices.Length;
        }
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var colors = new Color[vertices];
        var bones = new int[vertices];
        var triangles = new int[indices];
        var v = 0;
        var t = 0;
        foreach (var part in parts)
        {
            var mesh = part.Mesh;
            for (var i = 0; i < mesh.Indices.Length; i++) triangles[t++] = v + mesh.Indices[i];
            for (var i = 0; i < mesh.VertexCount; i++, v++)
            {
                positions[v] = Vector3.Transform(mesh.Positions[i], part.Placement);
                normals[v] = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], part.Placement));
                colors[v] = part.Tint ?? mesh.Colors[i];
                bones[v] = part.Bone;
            }
        }
        var combined = new Mesh(name, positions, normals, triangles, colors);
        combined.SetBoneIndices(bones);
        return combined;
    }
}
