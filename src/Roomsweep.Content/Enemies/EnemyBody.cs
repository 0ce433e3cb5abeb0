using System.Numerics;
using Roomsweep.Content.World;
using Roomsweep.Engine;
using static Roomsweep.Content.Enemies.EnemyRig;

namespace Roomsweep.Content.Enemies;

/// <summary>The bones of one enemy as built: their transforms in rig order, their ragdoll parts and its right hand.</summary>
internal sealed record EnemySkeleton(Transform[] Bones, List<RagdollElement> Ragdoll, Transform RightHand);

/// <summary>
/// Builds an enemy's jointed body under its root: each bone a box body with its collider, kinematic and
/// switched off while the enemy lives (the clips move it), joined to its parent for the fall; and the one
/// skinned mesh that draws all of it.
/// </summary>
internal static class EnemyBody
{
    public const string ModelName = "Model";
    public const string RightHandName = "RightHand";

    /// <summary>The dead fall as rubble does: on the floor and the walls, never in the way of the living.</summary>
    public static readonly int BoneLayer = Layers.NameToLayer("IgnoreDamageable");

    // A limp body has no muscles to brake it: without drag its limbs swing on like pendulums, the light arms
    // longest. Light on the trunk and legs, so a corpse still falls and flies as it should.
    private const float BoneDrag = 0.3f;
    private const float BoneAngularDrag = 2f;
    private const float ArmDrag = 2f;
    private const float ArmAngularDrag = 6f;

    private static readonly Dictionary<EnemyKind, Lazy<Mesh>> meshes = EnemyKind.All.ToDictionary(k => k,
        k => new Lazy<Mesh>(() => k.Look(k.Scale)));

    public static EnemySkeleton Build(Transform root, EnemyKind kind)
    {
        var scale = kind.Scale;
        var bones = new Transform[Bones.Length];
        var bodies = new Rigidbody[Bones.Length];
        var ragdoll = new List<RagdollElement>(Bones.Length);
        for (var i = 0; i < Bones.Length; i++)
        {
            var rigBone = Bones[i];
            var bone = new SceneObject(rigBone.Name, rigBone.Parent < 0 ? root : bones[rigBone.Parent]) { Layer = BoneLayer };
            bone.Transform.LocalPosition = LocalPivot(i) * scale;
            bones[i] = bone.Transform;
            Collider collider = i == Head
                ? bone.AddComponent<SphereCollider>(s =>
                {
                    s.Radius = HeadRadius * scale;
                    s.Center = rigBone.BoxOffset * scale;
                })
                : bone.AddComponent<BoxCollider>(b =>
                {
                    b.Size = rigBone.Box * scale;
                    b.Center = rigBone.BoxOffset * scale;
                });
            collider.Enabled = false;
            bodies[i] = bone.AddComponent<Rigidbody>(b =>
            {
                b.Mass = rigBone.Mass;
                b.IsKinematic = true;
                // A thin bone landing on its edge sinks into the floor on discrete contacts alone.
                b.IsFast = true;
                b.Drag = IsArm(i) ? ArmDrag : BoneDrag;
                b.AngularDrag = IsArm(i) ? ArmAngularDrag : BoneAngularDrag;
            });
            ragdoll.Add(new RagdollElement { collider = collider, rigidbody = bodies[i] });
            if (rigBone.Joint is { } joint) Join(bone, joint, bodies[rigBone.Parent]);
        }
        var hand = new SceneObject(RightHandName, bones[RightForearm]) { Layer = root.SceneObject.Layer };
        hand.Transform.LocalPosition = HandOnForearm * scale;
        hand.Transform.LocalEulerAngles = HandDegrees;
        Skin(root, kind, bones);
        return new EnemySkeleton(bones, ragdoll, hand.Transform);
    }

    private static void Join(SceneObject bone, BoneJoint joint, Rigidbody parent)
    {
        switch (joint)
        {
            case ConeLimit cone:
                bone.AddComponent<ConeJoint>(j =>
                {
                    j.ConnectedBody = parent;
                    j.Axis = Vector3.UnitY;
                    j.ConeAngle = cone.ConeAngle;
                    j.MinTwist = -cone.Twist;
                    j.MaxTwist = cone.Twist;
                });
                break;
            case HingeLimit hinge:
                bone.AddComponent<HingeJoint>(j =>
                {
                    j.ConnectedBody = parent;
                    j.Axis = hinge.Axis;
                    j.MinAngle = 0f;
                    j.MaxAngle = hinge.MaxAngle;
                });
                break;
        }
    }

    /// <summary>The kind's figure on the bones as they stand now, at rest: one draw for the whole body.</summary>
    private static void Skin(Transform root, EnemyKind kind, Transform[] bones)
    {
        var model = new SceneObject(ModelName, root) { Layer = root.SceneObject.Layer };
        var binds = new Matrix4x4[bones.Length];
        for (var i = 0; i < bones.Length; i++) binds[i] = SkinnedMeshRenderer.BindPose(bones[i], model.Transform);
        model.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = meshes[kind].Value;
            r.Material = RoomKit.Surface;
            r.Bones = bones;
            r.BindPoses = binds;
            r.RootBone = bones[Pelvis];
            // Room for arms thrown overhead and a body lying at full length.
            r.LocalBounds = new Bounds(Vector3.Zero, new Vector3(2.4f, 2.8f, 2.4f) * kind.Scale);
            r.CastShadows = false;
        });
    }
}
