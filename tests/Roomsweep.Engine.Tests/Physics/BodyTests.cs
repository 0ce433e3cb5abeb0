/*
 * Tests how Rigidbody and Collider components drive the simulated bodies and how poses travel
 * between body and transform. Each test starts its own PhysicsStage, places boxes or capsules,
 * advances the world with Steps or Seconds, and then reads the transforms. Most expected heights
 * follow from a floor whose top is at y = 0, with small tolerances because contacts settle only
 * approximately. Other tests cover switching between kinematic and dynamic, removing supports,
 * refused settings and repeatable results.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void A_dropped_box_falls_rests_on_the_floor_and_its_transform_follows()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var box = PhysicsStage.Box("Crate", new Vector3(0f, 3f, 0f));

        stage.Steps(10);
        // Ten steps are about 0.2 s, so the box must have started to fall but cannot have landed
        // yet.
        Assert.InRange(box.Transform.Position.Y, 1f, 2.99f);
        Assert.Equal(box.Position, box.Transform.Position);

        stage.Seconds(3f);
        // A box 1 m high rests with its centre at 0.5; the 0.02 either way allows for contact
        // softness.
        Assert.InRange(box.Transform.Position.Y, 0.48f, 0.52f);
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void A_capsule_stands_along_its_local_up_axis()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var capsule = new SceneObject("Capsule");
        capsule.Transform.Position = new Vector3(0f, 1.5f, 0f);
        capsule.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
        });
        // Without this the capsule could topple, and its height would no longer tell which axis it
        // stands along.
        capsule.AddComponent<Rigidbody>(b => b.Constraints = RigidbodyConstraints.FreezeRotation);

        stage.Seconds(2f);

        // Half of the 1.8 m height, which shows that Height includes the round ends and is not
        // added to them.
        Assert.InRange(capsule.Transform.Position.Y, 0.88f, 0.92f);
    }

    [Fact]
    public void Colliders_on_children_make_one_body_placed_by_their_local_pose_centre_and_scale()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var root = new SceneObject("Cart");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        var wheel = new SceneObject("Wheel", root.Transform);
        wheel.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        wheel.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var collider = wheel.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.5f, 0.25f, 0.5f);
            c.Center = new Vector3(0f, -0.25f, 0f);
        });
        var body = root.AddComponent<Rigidbody>(b => b.Mass = 3f);

        stage.Seconds(2f);

        // The box is 0.5 high after scaling and its centre sits 1 below the root: the root rests at 1.25.
        Assert.InRange(root.Transform.Position.Y, 1.23f, 1.27f);
        Assert.Same(body, collider.AttachedRigidbody);
        // The ray runs at y = 0.25, the middle of the resting box. The hit names the child's
        // collider, but its Transform is that of the root carrying the body.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0f, 0.25f, -5f), Vector3.UnitZ), out var hit, 10f));
        Assert.Same(collider, hit.Collider);
        Assert.Same(root.Transform, hit.Transform);
    }

    [Fact]
    public void A_collider_added_before_its_rigid_body_still_joins_it()
    {
        var stage = new PhysicsStage();
        var crate = new SceneObject("Crate");
        var collider = crate.AddComponent<BoxCollider>();
        // The ray ends at y = 4, well above the crate, so the miss is expected. Its place is what
        // matters: physics is queried while the collider still has no body.
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out _, 1f));
        var body = crate.AddComponent<Rigidbody>();

        stage.Steps(5);

        Assert.Same(body, collider.AttachedRigidbody);
        // There is no floor, so sinking below zero shows that the collider now moves with a
        // dynamic body.
        Assert.True(crate.Transform.Position.Y < 0f);
    }

    public static TheoryData<string> WaysToRemoveTheFloor => new() { "collider off", "object off", "destroyed", "rigid body" };

    [Theory]
    [MemberData(nameof(WaysToRemoveTheFloor))]
    public void A_floor_that_leaves_the_world_lets_what_slept_on_it_fall(string how)
    {
        var stage = new PhysicsStage();
        var floor = PhysicsStage.Floor();
        var box = PhysicsStage.Box("Crate", new Vector3(0f, 0.5f, 0f));
        stage.Seconds(2f);
        // The crate must be asleep first, since the test is about waking a body whose support goes
        // away.
        Assert.True(box.IsSleeping);

        switch (how)
        {
            case "collider off": floor.Enabled = false; break;
            case "object off": floor.SceneObject.SetActive(false); break;
            case "destroyed": SceneObject.Destroy(floor.SceneObject); break;
            // A floor that becomes a falling body takes the crate down with it.
            default: floor.SceneObject.AddComponent<Rigidbody>(b => b.Mass = 100f); break;
        }
        stage.Seconds(0.5f);

        // At 9.8 m/s², half a second of free fall is about 1.2 m, from 0.5 down to roughly -0.7; a
        // crate left asleep would stay at 0.5.
        Assert.True(box.Transform.Position.Y < -0.5f, $"The crate stayed at {box.Transform.Position.Y}.");
    }

    [Fact]
    public void A_box_switched_to_kinematic_stops_ignores_forces_and_falls_again_when_dynamic()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var box = PhysicsStage.Box("Crate", new Vector3(0f, 5f, 0f));
        stage.Steps(10);

        // The switch comes in mid-fall, so there is a velocity to be cleared.
        box.IsKinematic = true;
        Assert.Equal(Vector3.Zero, box.Velocity);
        var held = box.Transform.Position;
        box.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        stage.Steps(20);
        // Compared without tolerance: neither gravity nor the impulse may move a kinematic body at
        // all.
        Assert.Equal(held, box.Transform.Position);

        box.IsKinematic = false;
        stage.Seconds(2f);
        Assert.InRange(box.Transform.Position.Y, 0.48f, 0.52f);
    }

    [Fact]
    public void A_kinematic_body_resting_on_the_floor_rests_there_again_when_it_turns_dynamic()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        // The body is kinematic from its creation and already touches the floor, so the later
        // switch must neither drop it through nor throw it up.
        var box = PhysicsStage.Box("Crate", new Vector3(0f, 0.5f, 0f), configure: b => b.IsKinematic = true);
        stage.Seconds(1f);

        box.IsKinematic = false;
        stage.Seconds(1f);

        Assert.InRange(box.Transform.Position.Y, 0.48f, 0.52f);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_crate_out_of_its_way()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var crate = PhysicsStage.Box("Crate", new Vector3(0f, 0.5f, 0f), mass: 5f);
        // With its centre at 0.6 and a height of 1, the pusher hangs 0.1 m above the floor and
        // touches only the crate.
        var pusher = PhysicsStage.Box("Pusher", new Vector3(-2f, 0.6f, 0f), size: new Vector3(0.5f, 1f, 3f),
            configure: b => b.IsKinematic = true);
        stage.Seconds(1f);

        for (var step = 1; step <= 100; step++)
        {
            // One target is set for each step, 0.04 m further on, so a hundred steps carry the
            // pusher from x = -2 to 2.
            pusher.MovePosition(new Vector3(-2f + step * 0.04f, 0.6f, 0f));
            stage.Steps(1);
        }

        PhysicsStage.Near(new Vector3(2f, 0.6f, 0f), pusher.Transform.Position, 1e-3f);
        // The pusher's front ends at 2.25, and half the crate adds 0.5, so a pushed crate is at
        // about 2.75 or beyond.
        Assert.True(crate.Transform.Position.X > 2.5f, $"The crate is at {crate.Transform.Position}.");
        // The motion that carried the body to its last target must not remain as velocity.
        Assert.Equal(Vector3.Zero, pusher.Velocity);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_it_goes_on_from_there()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var box = PhysicsStage.Box("Crate", new Vector3(0f, 0.5f, 0f));
        stage.Seconds(2f);

        // The box has been at rest for a while, so writing to the transform also has to set it
        // moving again.
        box.Transform.Position = new Vector3(4f, 3f, 0f);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        stage.Steps(1);
        Assert.InRange(box.Position.X, 3.999f, 4.001f);
        // One step of gravity already acts after the teleport, so y may be slightly below 3 but
        // not above it.
        Assert.InRange(box.Position.Y, 2.9f, 3f);

        stage.Seconds(2f);
        PhysicsStage.Near(new Vector3(4f, 0.5f, 0f), box.Transform.Position, 0.03f);
    }

    [Fact]
    public void Gravity_flag_velocity_and_rotation_constraints_reach_the_body()
    {
        var stage = new PhysicsStage();
        var floating = PhysicsStage.Box("Floating", new Vector3(0f, 3f, 0f), configure: b => b.UseGravity = false);
        var locked = PhysicsStage.Box("Locked", new Vector3(5f, 3f, 0f), configure: b =>
        {
            b.UseGravity = false;
            b.Constraints = RigidbodyConstraints.FreezeRotation;
        });
        var spun = PhysicsStage.Box("Spun", new Vector3(10f, 3f, 0f), configure: b => b.UseGravity = false);
        floating.Velocity = new Vector3(1f, 0f, 0f);

        // A push along z half a metre above the centre gives a torque about x, which turns a free
        // body but must not turn a locked one.
        var offCentre = new Vector3(0f, 0.5f, 0f);
        locked.AddForceAtPosition(Vector3.UnitZ, locked.Position + offCentre, ForceMode.Impulse);
        spun.AddForceAtPosition(Vector3.UnitZ, spun.Position + offCentre, ForceMode.Impulse);
        stage.Steps(50);

        // At 1 m/s the fifty steps cover 1 m, so a step is 0.02 s; the unchanged height shows that
        // gravity is off.
        PhysicsStage.Near(new Vector3(1f, 3f, 0f), floating.Transform.Position);
        Assert.Equal(Vector3.Zero, locked.AngularVelocity);
        Assert.Equal(Quaternion.Identity, locked.Transform.Rotation);
        // For a 1 kg cube of 1 m the impulse gives 0.5 × 6 = 3 rad/s, so the bound leaves ample
        // room for damping.
        Assert.True(spun.AngularVelocity.Length() > 1f);
        Assert.NotEqual(Quaternion.Identity, spun.Transform.Rotation);
    }

    [Fact]
    public void The_same_scene_run_twice_ends_in_identical_poses_without_starting_worker_threads()
    {
        // The poses are compared exactly, so even a rounding difference between the runs fails the
        // test.
        Assert.Equal(RunPile(), RunPile());
        // The flag is static, so it also covers whatever else has run in this process before.
        Assert.False(Jitter2.Parallelization.ThreadPool.InstanceInitialized);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MovePosition_and_MoveRotation_reach_their_targets_at_the_next_step(bool kinematic)
    {
        var stage = new PhysicsStage();
        var body = PhysicsStage.Box("Door", Vector3.Zero, configure: b =>
        {
            // Without gravity a dynamic body has no reason to leave its target once there, so both
            // cases can share the checks.
            b.UseGravity = false;
            b.IsKinematic = kinematic;
        });
        var turned = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(0f, 1f, 0.3f)), 1.2f);

        body.MovePosition(new Vector3(0.5f, 0.2f, -0.1f));
        body.MoveRotation(turned);
        // The move calls only set targets; the transform stays put until a step runs.
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        stage.Steps(1);

        PhysicsStage.Near(new Vector3(0.5f, 0.2f, -0.1f), body.Transform.Position, 1e-4f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, body.Transform.Rotation)) > 0.9999f,
            $"Turned to {body.Transform.Rotation} instead of {turned}.");
        // Further steps show that the body stops at the target and does not coast past it.
        stage.Steps(5);
        PhysicsStage.Near(new Vector3(0.5f, 0.2f, -0.1f), body.Transform.Position, 1e-4f);
    }

    [Fact]
    public void Bad_settings_are_refused_with_the_setting_named()
    {
        _ = new PhysicsStage();
        var box = PhysicsStage.Box("Crate", Vector3.Zero);
        var collider = box.GetComponent<BoxCollider>()!;

        Assert.Equal("Mass", Assert.Throws<ArgumentOutOfRangeException>(() => box.Mass = 0f).ParamName);
        // For a vector setting the name includes the component at fault, here the negative Y.
        Assert.Equal("Size.Y",
            Assert.Throws<ArgumentOutOfRangeException>(() => collider.Size = new Vector3(1f, -1f, 1f)).ParamName);
        Assert.Equal("Velocity",
            Assert.Throws<ArgumentOutOfRangeException>(() => box.Velocity = new Vector3(float.NaN, 0f, 0f)).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.AddForce(Vector3.One, (ForceMode)3));
        // The refused value must not have been stored, so the mass is still the 1 it had before.
        Assert.Equal(1f, box.Mass);
    }

    /// <summary>
    /// Builds a pile from scratch and returns its final poses. Tilts, spins and places are computed
    /// from the index, with no random source, so two runs have the same input.
    /// </summary>
    private static List<(Vector3, Quaternion)> RunPile()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
        {
            var tilt = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, i * 0.1f);
            // Boxes are set 0.6 m apart sideways and 0.9 m upwards, less than their own size, so
            // many contacts arise for the solver to order.
            bodies.Add(PhysicsStage.Box("Crate" + i, new Vector3(i % 3 * 0.6f, 1f + i * 0.9f, i % 2 * 0.4f),
                configure: b => b.AngularVelocity = new Vector3(0f, 0.5f * i, 0f)));
            // The tilt is written to the transform after creation, so it reaches the body as a
            // teleport.
            bodies[^1].Transform.Rotation = tilt;
        }
        bodies[0].AddExplosionForce(30f, new Vector3(0.5f, 0f, 0.5f), 10f, 1f, ForceMode.Impulse);
        stage.Seconds(3f);
        return bodies.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
    }
}
