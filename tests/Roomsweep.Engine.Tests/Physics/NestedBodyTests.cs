/*
 * Checks that body poses and transforms agree when bodies sit under one another in the scene tree,
 * and when code moves objects instead of the simulation. Dynamic bones must keep their own motion
 * although their parents move too, kinematic bones must follow the transforms above them, and a
 * static collider must be found at its new place. Each test changes transforms or velocities, runs
 * steps and only then compares, because the step brings the two sides together.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

/// <summary>Bodies under other bodies: ragdoll bones that fall on their own, and bones an animated skeleton carries.</summary>
public sealed class NestedBodyTests
{
    [Fact]
    public void Dynamic_bones_nested_three_deep_each_fall_exactly_like_a_lone_box()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var pelvis = new SceneObject("Pelvis");
        pelvis.Transform.Position = new Vector3(0f, 4f, 0f);
        var chest = new SceneObject("Chest", pelvis.Transform);
        chest.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var head = new SceneObject("Head", chest.Transform);
        head.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // Children join the world before their parents, so Jitter lists them first.
        var bones = new[] { head, chest, pelvis };
        // Holds each body at the index of its bone, so index 0 is the head, 1 the chest and 2 the
        // pelvis.
        var bodies = new Rigidbody[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i].AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f));
            bodies[i] = bones[i].AddComponent<Rigidbody>();
        }
        // Each bone drifts its own way, so a parent written back after its child drags the child off.
        bodies[0].Velocity = new Vector3(0f, 0f, 1f);
        bodies[1].Velocity = new Vector3(0f, 1f, -1f);
        bodies[2].Velocity = new Vector3(1f, 0f, 0f);
        // Starts at the same height but apart from the bones, and gives the pure fall to subtract,
        // so no gravity formula is needed here.
        var lone = PhysicsStage.Box("Lone", new Vector3(-4f, 4f, 0f), size: new Vector3(0.5f));

        for (var step = 0; step < 25; step++)
        {
            stage.Steps(1);
            for (var i = 0; i < bones.Length; i++)
            {
                // Compared after every step, since an error from one write-back could be hidden by
                // later ones.
                PhysicsStage.Near(bodies[i].Position, bones[i].Transform.Position, 1e-4f);
                Assert.True(Quaternion.Dot(bodies[i].Rotation, bones[i].Transform.Rotation) > 0.99999f);
            }
        }
        // Half a second of drift at 1 m/s on top of the same fall as the lone box.
        var fallen = 4f - lone.Transform.Position.Y;
        // Guards against a world that never moved, in which the drop would be zero.
        Assert.True(fallen > 1f);
        PhysicsStage.Near(new Vector3(4f, 4f - fallen, 0.5f), head.Transform.Position);
        // The chest starts at (2, 4, 0) in world space and drifts by (0, 0.5, -0.5) in 25 steps,
        // hence 4.5 less the shared fall.
        PhysicsStage.Near(new Vector3(2f, 4.5f - fallen, -0.5f), chest.Transform.Position);
        PhysicsStage.Near(new Vector3(0.5f, 4f - fallen, 0f), pelvis.Transform.Position);
    }

    [Fact]
    public void Kinematic_bones_follow_their_skeleton_when_code_moves_its_root()
    {
        var stage = new PhysicsStage();
        var root = new SceneObject("Enemy");
        var arm = new SceneObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var hand = new SceneObject("Hand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        foreach (var bone in new[] { arm, hand })
        {
            bone.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.2f));
            bone.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        }
        var handBody = hand.GetComponent<Rigidbody>()!;
        stage.Steps(1);

        for (var step = 1; step <= 10; step++)
        {
            // Moves only the root and the arm's local rotation, so the hand's body has to pick up
            // its new pose through two levels of parents.
            root.Transform.SetPositionAndRotation(new Vector3(step, 0f, 0f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, step * 0.3f));
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -step * 0.05f);
            stage.Steps(1);

            var expected = hand.Transform.Position;
            PhysicsStage.Near(expected, handBody.Position, 1e-4f);
            // Starts three metres above the hand and reaches two below it, so the hit shows that
            // the collider used by queries moved along with the body's reported position.
            var ray = new Ray(expected + new Vector3(0f, 3f, 0f), -Vector3.UnitY);
            Assert.True(Engine.Physics.Raycast(ray, out var hit, 5f));
            Assert.Same(hand.Transform, hit.Transform);
        }
    }

    [Fact]
    public void A_static_collider_moved_by_code_is_met_where_it_now_stands()
    {
        var stage = new PhysicsStage();
        var wall = PhysicsStage.StaticBox("Wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.2f));
        stage.Steps(3);

        wall.Transform.Position = new Vector3(0f, 0f, 8f);
        stage.Steps(1);

        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 20f));
        // The near face stands at 8 - 0.1 = 7.9. A wall left at its old place would answer 4.9.
        Assert.Equal(7.9f, hit.Point.Z, 3);
    }
}
