using System.Numerics;
using Roomsweep.Engine;

/// <summary>Drives the leg's animator and fits any foot model onto the leg's own bones.</summary>
public class FootAnimator : Behaviour
{
    public string kickStateName = "Attack";

    public string danceStateName = "Dance";

    /// <summary>The render layer of every foot model, drawn over the world like the held weapon.</summary>
    public string LayerKey = "Weapon";

    public Animator? Animator;

    /// <summary>The leg's skeleton, root first, in the bone order of every foot model's mesh.</summary>
    public List<Transform> Bones = new();

    private Vector3 _centerBounds = new(-0.6f, 0f, 0f);
    private Vector3 _extentBounds = new(0.7f, 0.3f, 0.3f);

    // Taken while the leg still stands in its rest pose, which the foot models are shaped in.
    private Matrix4x4[]? _restBindPoses;

    public bool IsAnimating => LegAnimator.GetCurrentStateName(0) == kickStateName;

    private Animator LegAnimator =>
        Animator ?? throw new InvalidOperationException($"FootAnimator on '{Name}' has no animator.");

    protected override void Awake()
    {
        if (Bones.Count > 0) _restBindPoses = BindPosesNow();
    }

    /// <summary>
    /// Skins a foot model to the leg: the model's own skeleton is ignored, and the asset's mesh is left as it
    /// was. A model fitted mid-motion still fits, as the bind poses are the leg's rest pose.
    /// </summary>
    public void Init(SkinnedMeshRenderer renderer)
    {
        if (Bones.Count == 0) throw new InvalidOperationException($"FootAnimator on '{Name}' has no bones to fit a foot to.");
        if (_restBindPoses is null || _restBindPoses.Length != Bones.Count) _restBindPoses = BindPosesNow();
        var source = renderer.SharedMesh ??
                     throw new InvalidOperationException($"The skinned mesh on '{renderer.Name}' has no mesh to fit.");
        renderer.SharedMesh = source.Copy();
        renderer.CastShadows = false;
        renderer.BindPoses = (Matrix4x4[])_restBindPoses.Clone();
        renderer.RootBone = Bones[0];
        renderer.Bones = Bones.ToArray();
        renderer.LocalBounds = new Bounds(_centerBounds, 2f * _extentBounds);
        renderer.SceneObject.Layer = Layers.NameToLayer(LayerKey);
    }

    public void Play_Kick() => LegAnimator.Play(kickStateName, -1, 0f);

    public void Play_Dance() => LegAnimator.Play(danceStateName, -1, 0f);

    /// <summary>Per bone, from the leg's space into the bone's own.</summary>
    private Matrix4x4[] BindPosesNow()
    {
        var legToWorld = Transform.LocalToWorld;
        var poses = new Matrix4x4[Bones.Count];
        for (var i = 0; i < poses.Length; i++)
        {
            Matrix4x4.Invert(Bones[i].LocalToWorld, out var worldToBone);
            poses[i] = legToWorld * worldToBone;
        }
        return poses;
    }
}
