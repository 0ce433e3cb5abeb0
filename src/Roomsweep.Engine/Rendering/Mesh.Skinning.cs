using System.Numerics;

namespace Roomsweep.Engine;

public sealed partial class Mesh
{
    /// <summary>
    /// For a skinned mesh, the bone each vertex follows (an index into the renderer's bones); empty for a mesh
    /// that is not skinned.
    /// </summary>
    public int[] BoneIndices { get; private set; } = [];

    public void SetBoneIndices(int[] boneIndices)
    {
        ArgumentNullException.ThrowIfNull(boneIndices);
        if (boneIndices.Length != 0 && boneIndices.Length != VertexCount)
            throw new ArgumentException(
                $"Mesh '{Name}' has {VertexCount} vertices but {boneIndices.Length} bone indices.", nameof(boneIndices));
        for (var i = 0; i < boneIndices.Length; i++)
        {
            if (boneIndices[i] < 0)
                throw new ArgumentException($"Mesh '{Name}' vertex {i} has bone index {boneIndices[i]}.", nameof(boneIndices));
        }
        BoneIndices = boneIndices;
        MarkChanged();
    }

    /// <summary>A copy with arrays of its own, so editing it leaves this mesh as it is.</summary>
    public Mesh Copy(string? name = null)
    {
        var copy = new Mesh(name ?? Name, (Vector3[])Positions.Clone(),
            (Vector3[])Normals.Clone(), (int[])Indices.Clone(), (Color[])Colors.Clone());
        if (BoneIndices.Length > 0) copy.BoneIndices = (int[])BoneIndices.Clone();
        return copy;
    }
}
