using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A mesh whose vertices follow bone transforms, one bone per vertex (<see cref="Mesh.BoneIndices"/>). Matrices
/// are row-vector like the transforms': a vertex v of the mesh lands in the world at
/// v × BindPoses[b] × Bones[b].LocalToWorld, so a bind pose takes the mesh's space into bone b's space as the
/// bone stood when the mesh was fitted (<see cref="BindPose"/>). A vertex whose bone is missing follows this
/// object's own transform. Skinning runs on the CPU once a frame, into a world-space mesh of its own.
/// </summary>
public sealed class SkinnedMeshRenderer : Behaviour
{
    private Matrix4x4[] skin = [];
    private Mesh? skinned;
    private Mesh? skinnedFrom;
    private int skinnedVersion = -1;

    public Mesh? SharedMesh { get; set; }

    public Material? Material { get; set; }

    public Transform[] Bones { get; set; } = [];

    /// <summary>The transform <see cref="LocalBounds"/> is measured in.</summary>
    public Transform? RootBone { get; set; }

    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>Where the skinned mesh lies, in the root bone's space.</summary>
    public Bounds LocalBounds { get; set; }

    /// <summary>Kept for the content's sake; the renderer draws no shadows.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// The bind pose of a bone for a mesh laid out in <paramref name="meshSpace"/>'s space: the mesh's space to
    /// the world, then the world to the bone's space, both as they stand now.
    /// </summary>
    public static Matrix4x4 BindPose(Transform bone, Transform meshSpace)
    {
        ArgumentNullException.ThrowIfNull(bone);
        ArgumentNullException.ThrowIfNull(meshSpace);
        Matrix4x4.Invert(bone.LocalToWorld, out var worldToBone);
        return meshSpace.LocalToWorld * worldToBone;
    }

    /// <summary>
    /// The shared mesh skinned to the bones as they stand now, in world space: a mesh owned by this renderer and
    /// refilled on every call (no allocation unless the shared mesh changed). Null without a shared mesh.
    /// </summary>
    public Mesh? BakeMesh()
    {
        var source = SharedMesh;
        if (source is null) return null;
        if (skinned is null || skinnedFrom != source || skinnedVersion != source.Version) Prepare(source);
        if (skin.Length != Bones.Length) skin = new Matrix4x4[Bones.Length];
        for (var b = 0; b < skin.Length; b++)
        {
            var bone = Bones[b];
            var bind = b < BindPoses.Length ? BindPoses[b] : Matrix4x4.Identity;
            skin[b] = Component.IsMissing(bone) ? Transform.LocalToWorld : bind * bone.LocalToWorld;
        }

        var own = Transform.LocalToWorld;
        var bones = source.BoneIndices;
        var positions = skinned!.Positions;
        var normals = skinned.Normals;
        for (var v = 0; v < positions.Length; v++)
        {
            var b = v < bones.Length ? bones[v] : -1;
            var matrix = (uint)b < (uint)skin.Length ? skin[b] : own;
            positions[v] = Vector3.Transform(source.Positions[v], matrix);
            var normal = Vector3.TransformNormal(source.Normals[v], matrix);
            var length = normal.Length();
            normals[v] = length > 1e-12f ? normal / length : normal;
        }
        skinned.MarkChanged();
        return skinned;
    }

    protected internal override void OnEnable() => RenderRegistry.For(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(SceneObject.Runtime).Remove(this);

    private void Prepare(Mesh source)
    {
        skinned = new Mesh(source.Name + " (skinned)", new Vector3[source.VertexCount], new Vector3[source.VertexCount],
            source.Indices, source.Colors);
        skinnedFrom = source;
        skinnedVersion = source.Version;
    }
}
