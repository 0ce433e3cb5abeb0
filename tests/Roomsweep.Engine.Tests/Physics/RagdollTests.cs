/*
 * Puts a jointed humanoid through the physics engine, first as kinematic bones carried by their
 * root, then as dynamic bodies after SetRagdoll(true). Each test builds its own PhysicsStage,
 * places its bodies, advances the stage and asserts on transforms, constraints or recorded
 * contacts. Rigs are stepped at least once while kinematic before they are made dynamic. The push
 * test samples the rig after each step through a RagdollWatch, because a joint that gives for a
 * moment would not show in the final pose.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Roomsweep.Engine.Tests.Physics;

/// <summary>A humanoid of jointed bones: following its skeleton while alive, falling and coming to rest when it dies.</summary>
public sealed class RagdollTests(ITestOutputHelper output)
{
    private const float FloorMargin = 0.05f;

    // Landing from 3 m, a bone's corner may dip a little further for a step; through the floor would mean the
    // whole bone, and the thinnest is 0.1 m.
    private const float LandingMargin = 0.08f;
    /// <summary>
    /// In metres, against the widest gap between the two sides of a joint's anchor during the fall.
    /// </summary>
    private const float SeparationLimit = 0.03f;
    // Limits give a little under the hardest hits and take the bone back within a few steps.
    private const float PassingOvershoot = 12f;
    /// <summary>
    /// In degrees, for the pose at the end; PassingOvershoot covers the way there.
    /// </summary>
    private const float RestingOvershoot = 2f;

    [Fact]
    public void While_alive_the_bones_follow_their_root_and_the_joints_between_them_are_off()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var rig = new RagdollRig(Vector3.Zero, group: 1);
        stage.Steps(1);
        var offsets = rig.Bones.Select(b => b.Body.Transform.Position - rig.Root.Transform.Position).ToArray();

        // Fifty moves carry the root 2 m along X and 1 m along Z, so a bone left behind would miss
        // its offset by far more than rounding.
        for (var i = 0; i < 50; i++)
        {
            rig.Root.Transform.Position += new Vector3(0.04f, 0f, 0.02f);
            stage.Steps(1);
        }

        // IsHolding stays true although the Jitter constraints are disabled: a joint switched off
        // because its bones are kinematic does not count as broken.
        Assert.All(rig.Bends, bend => Assert.True(bend.Joint.IsHolding, bend.Name));
        Assert.All(ConstraintsOf(rig), c => Assert.False(c.IsEnabled));
        // The offsets came from the transforms, while this reads the rigidbody's own position, so
        // the two must agree as well.
        for (var i = 0; i < offsets.Length; i++)
            PhysicsStage.Near(offsets[i], rig.Bones[i].Body.Position - rig.Root.Transform.Position);
        Assert.False(rig.AnyNaN());
    }

    /// <summary>
    /// Forward, back, sideways and diagonally up; the last is normalised so that it too has a speed
    /// of 5.
    /// </summary>
    public static TheoryData<Vector3> Pushes => new()
    {
        new Vector3(0f, 0f, 5f),
        new Vector3(0f, 0f, -5f),
        new Vector3(5f, 0f, 0f),
        Vector3.Normalize(new Vector3(0.7f, 0.3f, 0.7f)) * 5f,
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_dead_ragdoll_pushed_over_falls_and_settles_without_jitter_within_its_limits_and_above_the_floor(Vector3 push)
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var rig = new RagdollRig(Vector3.Zero, group: 1);
        stage.Steps(10);

        // The bones turn dynamic before the push, which is a velocity change and so gives heavy
        // and light bones the same speed.
        rig.SetRagdoll(true);
        rig.Push(push);
        var watch = new RagdollWatch(rig);
        for (var i = 0; i < 250; i++)
        {
            stage.Steps(1);
            // Runs after the step, so the state left by the first step is logged at time 0.
            watch.Record(i * PhysicsStage.Step);
        }
        output.WriteLine(watch.ToString());

        Assert.All(ConstraintsOf(rig), c => Assert.True(c.IsEnabled));
        Assert.False(watch.SawNaN);
        // The pelvis stands at 1.08 m, so this proves that the body went down.
        Assert.True(rig.Pelvis.Position.Y < 0.4f, $"The pelvis stayed up at {rig.Pelvis.Position.Y}.");
        // SettledAt goes back to -1 whenever a bone reaches the rest speed again, so a ragdoll
        // still jittering at the end falls outside this range.
        Assert.InRange(watch.SettledAt, 0f, 4f);
        Assert.True(watch.Lowest >= -FloorMargin, $"A bone reached {watch.Lowest} below the floor.");
        Assert.True(watch.WorstSeparation <= SeparationLimit, $"A joint came {watch.WorstSeparation} m apart.");
        Assert.True(watch.Bend.Degrees <= PassingOvershoot, $"Bent past a limit by {watch.Bend}.");
        Assert.True(watch.Twist.Degrees <= PassingOvershoot, $"Twisted past a limit by {watch.Twist}.");
        Assert.All(rig.Bends, bend =>
        {
            Assert.True(bend.BendOvershoot() <= RestingOvershoot, $"{bend.Name} rests bent {bend.BendOvershoot()}° past its limit.");
            // Hinges pass here whatever their pose, as TwistOvershoot returns float.MinValue for
            // them; the check bears on the cone joints.
            Assert.True(bend.TwistOvershoot() <= RestingOvershoot, $"{bend.Name} rests twisted {bend.TwistOvershoot()}° past its limit.");
        });
    }

    public static TheoryData<float> FrameTimes => new() { 0.005f, 1f / 90f, 0.02f, 1f / 30f, 0.1f };

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void A_ragdoll_dropped_from_three_metres_lands_on_the_floor_at_any_frame_time(float frame)
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var rig = new RagdollRig(new Vector3(0f, 3f, 0f), group: 1);
        stage.Steps(1);
        rig.SetRagdoll(true);
        // The spin tips the body over in the air, so it does not simply land on its feet.
        rig.Chest.AddTorque(new Vector3(2f, 0f, 1f), ForceMode.VelocityChange);

        var lowest = float.MaxValue;
        // Each case covers about 4 s of simulated time: some 800 frames at 0.005 s, but about 40
        // at 0.1 s.
        for (var elapsed = 0f; elapsed < 4f; elapsed += frame)
        {
            stage.Host.Frame(frame);
            // Sampled once per frame, so with long frames a dip between two samples goes unseen.
            lowest = MathF.Min(lowest, rig.LowestPoint());
        }
        output.WriteLine($"frame {frame}: lowest {lowest:F3}, pelvis {rig.Pelvis.Position}");

        Assert.False(rig.AnyNaN());
        Assert.True(lowest >= -LandingMargin, $"A bone reached {lowest} below the floor.");
        // Stricter than the landing margin, because by now the bones must have been pushed back
        // out of the floor.
        Assert.True(rig.LowestPoint() >= -0.01f, $"A bone rests {rig.LowestPoint()} below the floor.");
        Assert.InRange(rig.Pelvis.Position.Y, 0.05f, 0.5f);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Bones_touch_another_ragdolls_bones_and_crates_but_never_bones_of_their_own_group(int secondGroup, bool touch)
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var lying = LyingRagdoll(stage, group: 1);
        // The second rig's feet start 0.4 m above the lying chest. It stays kinematic with its
        // colliders off until SetRagdoll below.
        var falling = new RagdollRig(lying.Chest.Position + new Vector3(0f, 0.4f, -0.6f), secondGroup, name: "Falling");
        var crate = PhysicsStage.Box("Crate", lying.Pelvis.Position + new Vector3(0f, 1f, 0.35f), 10f, new Vector3(0.4f, 0.4f, 0.4f));
        var touches = new List<(Rigidbody Bone, Collision With)>();
        // Attached after the first ragdoll has come to rest, so the contacts of its own fall are
        // not in the list.
        foreach (var bone in lying.Bones.Concat(falling.Bones))
            bone.Body.Record(log => touches.Add((bone.Body, log.Collisions[^1])));
        stage.Steps(1);
        falling.SetRagdoll(true);
        stage.Seconds(3f);

        Assert.False(lying.AnyNaN() || falling.AnyNaN());
        // A contact counts when a bone of one rig recorded it and the other side is a bone of the
        // second; a collision without a rigidbody on the other side is passed over.
        bool Between(RagdollRig a, RagdollRig b) =>
            touches.Any(t => a.Owns(t.Bone) && t.With.Rigidbody is { } other && b.Owns(other));
        Assert.False(Between(lying, lying), "The lying ragdoll's bones touched each other.");
        Assert.False(Between(falling, falling), "The falling ragdoll's bones touched each other.");
        Assert.Equal(touch, Between(falling, lying));
        Assert.Contains(touches, t => lying.Owns(t.Bone) && t.With.Rigidbody == crate);
        // The crate is 0.4 m high, so lying flat on the floor its centre would be at 0.2 m; above
        // 0.3 m the bones are holding it up.
        Assert.True(crate.Position.Y > 0.3f, $"The crate sank to {crate.Position.Y}.");
    }

    [Fact]
    public void Giving_two_resting_bodies_one_group_at_run_time_breaks_their_contact()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var lower = PhysicsStage.Box("Lower", new Vector3(0f, 0.5f, 0f), 5f);
        var upper = PhysicsStage.Box("Upper", new Vector3(0f, 1.5f, 0f), 1f, new Vector3(0.5f, 1f, 0.5f));
        stage.Seconds(2f);
        // The upper box has to be asleep first: the group change must then wake it, or it would
        // hang where it was.
        Assert.True(upper.IsSleeping);

        lower.CollisionGroup = 3;
        upper.CollisionGroup = 3;
        stage.Seconds(1f);

        // Fallen through the lower box to the floor, the 1 m high upper box has its centre near
        // 0.5 m.
        Assert.True(upper.Position.Y < 0.6f, $"The upper box stayed at {upper.Position.Y}.");
        Assert.Equal(0.5f, lower.Position.Y, 0.02f);
    }

    /// <summary>A ragdoll that died, fell on its back and came to rest.</summary>
    private static RagdollRig LyingRagdoll(PhysicsStage stage, int group)
    {
        var rig = new RagdollRig(new Vector3(0f, 0f, 1.2f), group, name: "Lying");
        stage.Steps(1);
        rig.SetRagdoll(true);
        // Forward is +Z, so this push topples the rig backwards.
        rig.Push(new Vector3(0f, 0f, -1.5f));
        stage.Seconds(3f);
        return rig;
    }

    /// <summary>
    /// A constraint is listed under both bodies it joins, hence Distinct. Link must be set, so the
    /// stage has to be stepped before this is called.
    /// </summary>
    private static IEnumerable<Jitter2.Dynamics.Constraints.Constraint> ConstraintsOf(RagdollRig rig) =>
        rig.Bones.SelectMany(b => b.Body.Link!.Body.Constraints).Distinct();
}
