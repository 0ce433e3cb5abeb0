using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

/// <summary>
/// A living enemy's ragdoll bones (kinematic, colliders off) are not teleported while their skeleton walks.
/// Whatever comes to need a bone's pose must find it exactly where its transform is.
/// </summary>
public sealed class IdleBoneTests
{
    private static readonly Vector3 BoneSize = new(0.2f, 0.5f, 0.2f);

    [Fact]
    public void A_bone_turned_dynamic_and_pushed_in_the_frame_its_collider_goes_on_moves_on_from_where_it_stands()
    {
        var stage = new PhysicsStage();
        var skeleton = new WalkedSkeleton(stage);
        var push = new Vector3(4f, 0f, 2f);

        // The frame the enemy dies in: the animation moves it once more, then the bone goes ragdoll.
        skeleton.Walk(skeleton.Steps + 1);
        var collider = skeleton.Lower.SceneObject.GetComponent<BoxCollider>()!;
        collider.Enabled = true;
        skeleton.Lower.IsKinematic = false;
        skeleton.Lower.AddForce(push, ForceMode.VelocityChange);
        var start = skeleton.Lower.Transform.Position;
        var turn = skeleton.Lower.Transform.Rotation;
        stage.Steps(1);

        PhysicsStage.Near(start + push * PhysicsStage.Step, skeleton.Lower.Transform.Position, 1e-4f);
        Assert.True(Quaternion.Dot(turn, skeleton.Lower.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void A_ray_cast_right_after_a_bone_collider_goes_on_meets_the_bone_where_it_stands_and_not_where_it_was()
    {
        var stage = new PhysicsStage();
        var skeleton = new WalkedSkeleton(stage);
        var left = skeleton.LowerAtSpawn;

        skeleton.Lower.SceneObject.GetComponent<BoxCollider>()!.Enabled = true;

        var now = skeleton.Lower.Transform.Position;
        Assert.True(Engine.Physics.Raycast(new Ray(now + new Vector3(0f, 0f, -3f), Vector3.UnitZ), out var hit, 6f));
        Assert.Same(skeleton.Lower.Transform, hit.Transform);
        Assert.False(Engine.Physics.Raycast(new Ray(left + new Vector3(0f, 0f, -3f), Vector3.UnitZ), out _, 6f));
    }

    [Fact]
    public void A_joint_built_over_idle_bones_takes_its_rest_pose_from_where_they_stand()
    {
        var stage = new PhysicsStage();
        var skeleton = new WalkedSkeleton(stage);
        skeleton.Lower.SceneObject.AddComponent<ConeJoint>(j =>
        {
            j.ConnectedBody = skeleton.Upper;
            j.Anchor = new Vector3(0f, BoneSize.Y / 2f, 0f);
        });
        stage.Steps(1);
        var upper = skeleton.Upper.Transform.Position;
        var lower = skeleton.Lower.Transform.Position;

        // Weightless, a ragdoll held at its rest pose has nothing to straighten.
        foreach (var bone in new[] { skeleton.Upper, skeleton.Lower })
        {
            bone.UseGravity = false;
            bone.IsKinematic = false;
        }
        stage.Steps(20);

        PhysicsStage.Near(upper, skeleton.Upper.Transform.Position, 1e-3f);
        PhysicsStage.Near(lower, skeleton.Lower.Transform.Position, 1e-3f);
    }

    [Fact]
    public void A_kinematic_bone_a_dynamic_one_hangs_on_keeps_following_its_skeleton()
    {
        var stage = new PhysicsStage();
        var skeleton = new WalkedSkeleton(stage);
        skeleton.Lower.SceneObject.AddComponent<ConeJoint>(j =>
        {
            j.ConnectedBody = skeleton.Upper;
            j.Anchor = new Vector3(0f, BoneSize.Y / 2f, 0f);
        });
        stage.Steps(1);
        var top = new Vector3(0f, BoneSize.Y / 2f, 0f);
        var socketOnUpper = skeleton.Upper.Transform.InverseTransformPoint(skeleton.Lower.Transform.TransformPoint(top));

        // Only the lower limb goes limp; the upper one is still carried by the walking skeleton.
        skeleton.Lower.UseGravity = false;
        skeleton.Lower.IsKinematic = false;
        for (var step = 1; step <= 30; step++)
        {
            skeleton.WalkRoot(skeleton.Steps + step);
            stage.Steps(1);
        }
        stage.Steps(10);

        var upper = skeleton.Upper.Transform;
        PhysicsStage.Near(upper.Position, skeleton.Upper.Position, 1e-4f);
        PhysicsStage.Near(upper.TransformPoint(socketOnUpper), skeleton.Lower.Transform.TransformPoint(top), 0.02f);
    }

    /// <summary>
    /// A root with an upper and a lower bone, both idle, that has walked a few metres, turned and bent its lower
    /// bone for long enough that the bones' bodies fell asleep.
    /// </summary>
    private sealed class WalkedSkeleton
    {
        public WalkedSkeleton(PhysicsStage stage)
        {
            Root = new SceneObject("Enemy");
            Upper = Bone("Upper", Root.Transform, new Vector3(0f, 1.5f, 0f));
            Lower = Bone("Lower", Upper.Transform, new Vector3(0f, -BoneSize.Y, 0f));
            stage.Steps(1);
            LowerAtSpawn = Lower.Transform.Position;
            for (var step = 1; step <= Steps; step++)
            {
                Walk(step);
                stage.Steps(1);
            }
        }

        public int Steps => 75;

        public SceneObject Root { get; }

        public Rigidbody Upper { get; }

        public Rigidbody Lower { get; }

        public Vector3 LowerAtSpawn { get; }

        public void Walk(int step)
        {
            WalkRoot(step);
            Lower.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, step * 0.01f);
        }

        public void WalkRoot(int step) =>
            Root.Transform.SetPositionAndRotation(new Vector3(step * 0.05f, 0f, 0f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, step * 0.01f));

        private static Rigidbody Bone(string name, Transform parent, Vector3 offset)
        {
            var bone = new SceneObject(name, parent);
            bone.Transform.LocalPosition = offset;
            bone.AddComponent<BoxCollider>(c =>
            {
                c.Size = BoneSize;
                c.Enabled = false;
            });
            return bone.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        }
    }
}
