using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>A mesh whose vertices follow bone transforms.</summary>
public sealed class SkinnedMeshRenderer : Behaviour
{
    public Mesh? SharedMesh { get; set; }

    public Material? Material { get; set; }

    public Transform[] Bones { get; set; } = [];

    public Transform? RootBone { get; set; }

    public Matrix4x4[] BindPoses { get; set; } = [];

    public bool CastShadows { get; set; } = true;
}
