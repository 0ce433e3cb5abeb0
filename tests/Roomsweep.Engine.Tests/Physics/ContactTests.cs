/*
 * Checks what the engine reports when two things begin to touch: who is told, what each side
 * learns of the other, and what happens when a callback throws, switches its object off or
 * destroys the other one. Tests build a PhysicsStage, place objects, attach recorders with Record
 * before stepping, run fixed steps and then read the recorded Collisions. One record stands for
 * one beginning of contact, so the counts matter as much as the contents. Errors are captured for
 * the whole test, because a failure inside a callback surfaces in the log.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so each case has
    /// its own sink.
    /// </summary>
    private readonly CapturingLogSink logs = new();

    public void Dispose() => logs.Dispose();

    [Fact]
    public void A_landing_is_told_once_to_both_sides_each_describing_the_other()
    {
        var stage = new PhysicsStage();
        var floor = PhysicsStage.Floor();
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0f, 2.5f, 0f);
        var body = crate.AddComponent<Rigidbody>(b => b.Mass = 3f);
        // The collider sits on a child while the Rigidbody is on the parent, so the floor's record
        // can tell apart the collider that touched, the body that owns it and the object carrying
        // that body.
        var shell = new SceneObject("Shell", crate.Transform);
        var shellCollider = shell.AddComponent<BoxCollider>();
        var floorLog = floor.Record();
        var crateLog = body.Record();
        var shellLog = shellCollider.Record();

        stage.Seconds(3f);

        var crateSees = Assert.Single(crateLog.Collisions);
        Assert.Single(shellLog.Collisions);
        Assert.Same(floor, crateSees.Collider);
        // A static floor has no body, so the record falls back to the collider's own object and a
        // velocity of zero.
        Assert.Null(crateSees.Rigidbody);
        Assert.Same(floor.SceneObject, crateSees.SceneObject);
        Assert.Equal(Vector3.Zero, crateSees.Velocity);
        PhysicsStage.Near(Vector3.UnitY, crateSees.Normal, 1e-3f);
        Assert.InRange(crateSees.Point.Y, -0.05f, 0.02f);

        var floorSees = Assert.Single(floorLog.Collisions);
        Assert.Same(shellCollider, floorSees.Collider);
        Assert.Same(body, floorSees.Rigidbody);
        Assert.Same(crate, floorSees.SceneObject);
        // Falling 2 m takes it to about 6.3 m/s; the contact reports the speed it came in at.
        Assert.InRange(floorSees.Velocity.Y, -6.5f, -5.5f);
        // Relative velocity is the other's minus the receiver's: the floor gets -6.3 - 0, the
        // crate 0 - (-6.3). Normals point towards the receiver, hence -Y for the floor and +Y for
        // the crate.
        Assert.InRange(floorSees.RelativeVelocity.Y, -6.5f, -5.5f);
        Assert.InRange(crateSees.RelativeVelocity.Y, 5.5f, 6.5f);
        PhysicsStage.Near(-Vector3.UnitY, floorSees.Normal, 1e-3f);
    }

    public static TheoryData<bool> KinematicOrStatic => new() { true, false };

    [Theory]
    [MemberData(nameof(KinematicOrStatic))]
    public void A_kinematic_body_raises_nothing_against_kinematic_or_static_ones(bool otherIsKinematic)
    {
        var stage = new PhysicsStage();
        var mover = PhysicsStage.Box("Mover", new Vector3(-3f, 0f, 0f), configure: b => b.IsKinematic = true);
        Component other = otherIsKinematic
            ? PhysicsStage.Box("Other", Vector3.Zero, configure: b => b.IsKinematic = true)
            : PhysicsStage.StaticBox("Other", Vector3.Zero, Vector3.One);
        var moverLog = mover.Record();
        var otherLog = other.Record();

        // 150 steps of 0.04 m take the mover from -3 to 3, straight through Other at the origin.
        for (var step = 1; step <= 150; step++)
        {
            mover.MovePosition(new Vector3(-3f + step * 0.04f, 0f, 0f));
            stage.Steps(1);
        }

        Assert.Empty(moverLog.Collisions);
        Assert.Empty(otherLog.Collisions);
        // Without this check the empty logs could just mean that the mover never got there.
        Assert.True(mover.Transform.Position.X > 2.9f);
    }

    [Fact]
    public void A_kinematic_body_meeting_a_dynamic_one_tells_both()
    {
        var stage = new PhysicsStage();
        var mover = PhysicsStage.Box("Door", new Vector3(-2f, 0f, 0f), configure: b => b.IsKinematic = true);
        var crate = PhysicsStage.Box("Crate", Vector3.Zero, configure: b => b.UseGravity = false);
        var moverLog = mover.Record();
        var crateLog = crate.Record();

        // Unit boxes touch once their centres are 1 m apart, at X = -1 after 25 steps; the other
        // 15 keep pushing and must not add a second record.
        for (var step = 1; step <= 40; step++)
        {
            mover.MovePosition(new Vector3(-2f + step * 0.04f, 0f, 0f));
            stage.Steps(1);
        }

        Assert.Same(crate.SceneObject, Assert.Single(moverLog.Collisions).SceneObject);
        var crateSees = Assert.Single(crateLog.Collisions);
        Assert.Same(mover, crateSees.Rigidbody);
        // A kinematic body's speed comes from its MovePosition calls: 0.04 m in 0.02 s is 2 m/s.
        PhysicsStage.Near(new Vector3(2f, 0f, 0f), crateSees.Velocity, 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_fast_body_stops_at_a_thin_wall_and_reports_its_impact_speed(bool isFast)
    {
        var stage = new PhysicsStage();
        // The wall fills Z 4.9 to 5.1, while the ball covers 3 m a step (150 * 0.02). Its
        // positions go 0, 3, 6, so without IsFast no step ends inside the wall.
        var wall = PhysicsStage.StaticBox("Wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.2f));
        var bullet = PhysicsStage.Ball("Bullet", Vector3.Zero, 0.05f, 0.01f, b =>
        {
            b.UseGravity = false;
            b.IsFast = isFast;
            b.Velocity = new Vector3(0f, 0f, 150f);
        });
        var wallLog = wall.Record();

        stage.Steps(10);

        if (!isFast)
        {
            Assert.True(bullet.Transform.Position.Z > 10f);
            return;
        }
        // The near face at 4.9 less the ball's radius of 0.05 puts its centre at 4.85.
        Assert.InRange(bullet.Transform.Position.Z, 4.7f, 4.86f);
        var hit = Assert.Single(wallLog.Collisions);
        Assert.Equal(150f, hit.Velocity.Z, 0);
        Assert.Same(bullet.SceneObject, hit.SceneObject);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_body_switched_off_by_its_first_contact_gets_no_second_one_in_that_step(bool switchOff, int expected)
    {
        var stage = new PhysicsStage();
        // Both tops are at Y = 0 with a gap from X -0.5 to 0.5, so a level plank 3 m long lands on
        // both in the same step.
        PhysicsStage.StaticBox("LeftSupport", new Vector3(-1f, -0.5f, 0f), new Vector3(1f, 1f, 1f));
        PhysicsStage.StaticBox("RightSupport", new Vector3(1f, -0.5f, 0f), new Vector3(1f, 1f, 1f));
        var plank = PhysicsStage.Box("Plank", new Vector3(0f, 1f, 0f), size: new Vector3(3f, 0.2f, 0.5f));
        var plankLog = plank.Record(log =>
        {
            // Runs while the step's contacts are still being delivered, so the second support's
            // report must be dropped although it was already due.
            if (switchOff) log.SceneObject.SetActive(false);
        });

        stage.Seconds(1f);

        Assert.Equal(expected, plankLog.Collisions.Count);
        // The ray goes down through the gap between the supports, so only the plank can stop it.
        // The Engine prefix is needed because plain Physics would bind to this test namespace.
        Assert.Equal(switchOff, !Engine.Physics.Raycast(new Ray(new Vector3(0f, 3f, 0f), -Vector3.UnitY), out _, 10f));
        Assert.Empty(logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void Destroying_the_other_side_inside_a_callback_is_safe_and_takes_it_out_of_the_world()
    {
        var stage = new PhysicsStage();
        var floor = PhysicsStage.Floor();
        var crate = PhysicsStage.Box("Crate", new Vector3(0f, 1f, 0f));
        // The record is added before the callback runs, so the last entry is the contact being
        // told.
        floor.Record(log => SceneObject.DestroyImmediate(log.Collisions[^1].SceneObject));

        stage.Seconds(1f);

        Assert.False(crate.IsAlive);
        // The sphere spans Y 0.2 to 0.8, where the crate would rest, and stays clear of the floor.
        Assert.Equal(0, Engine.Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 0.3f, new List<Collider>()));
        Assert.Empty(logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_exception_in_one_receiver_is_logged_and_ends_only_that_call()
    {
        var stage = new PhysicsStage();
        var floor = PhysicsStage.Floor();
        var crate = PhysicsStage.Box("Crate", new Vector3(0f, 1f, 0f));
        // This receiver fails on the same body that second listens to, so a failure that ended the
        // whole delivery would leave second or floorLog empty.
        crate.Record(_ => throw new InvalidOperationException("crate broke"));
        var second = crate.Record();
        var floorLog = floor.Record();

        stage.Seconds(1f);

        Assert.Single(second.Collisions);
        Assert.Single(floorLog.Collisions);
        Assert.Contains(logs.Messages(LogLevel.Error), m => m.Contains("crate broke"));
    }

    [Fact]
    public void A_pair_that_parts_and_meets_again_begins_again()
    {
        var stage = new PhysicsStage();
        var floor = PhysicsStage.Floor();
        var ball = PhysicsStage.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        var floorLog = floor.Record();
        stage.Seconds(1f);
        Assert.Single(floorLog.Collisions);

        // Thrown up at 5 m/s, the ball is back after about 1 s (2 * 5 / 9.8), so 2 s leave time
        // for exactly one new landing.
        ball.AddForce(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        stage.Seconds(2f);

        Assert.Equal(2, floorLog.Collisions.Count);
    }
}
