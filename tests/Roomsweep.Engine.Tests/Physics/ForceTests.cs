/*
 * Pins down how forces, torques, explosions and off-centre pushes change a body's velocity. Each
 * expected number follows from mass, inertia and the 0.02 s step, and gravity is off wherever a
 * velocity is compared. Several tests never step the stage, which shows that a push acts at the
 * call and not at the next step. The stage is still constructed before the static PhysicsStage
 * builders are used, even where its variable is discarded.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

public sealed class ForceTests
{
    // A 2 kg body pushed with 4 along X, one fixed step of 0.02 s.
    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void Each_force_mode_changes_velocity_at_once_by_its_own_rule(ForceMode mode, float expectedSpeed)
    {
        var stage = new PhysicsStage();
        var body = PhysicsStage.Box("Crate", Vector3.Zero, mass: 2f, configure: b => b.UseGravity = false);

        // Force gives 4 / 2 * 0.02 = 0.04, Acceleration drops the mass (4 * 0.02), Impulse drops
        // the time (4 / 2) and VelocityChange drops both.
        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);

        stage.Steps(1);
        // The speed must be the same after the step; a force kept and applied again would double
        // it.
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        Assert.Equal(expectedSpeed * PhysicsStage.Step, body.Transform.Position.X, 5);
    }

    // A unit cube of 12 kg turns about X with an inertia of 2; a torque of 3 about X.
    [Theory]
    [InlineData(ForceMode.Force, 0.03f)]
    [InlineData(ForceMode.Acceleration, 0.06f)]
    [InlineData(ForceMode.Impulse, 1.5f)]
    [InlineData(ForceMode.VelocityChange, 3f)]
    public void Each_torque_mode_changes_angular_velocity_at_once(ForceMode mode, float expectedRate)
    {
        _ = new PhysicsStage();
        var body = PhysicsStage.Box("Crate", Vector3.Zero, mass: 12f, configure: b => b.UseGravity = false);

        // Inertia is 12 / 12 * (1 + 1) = 2, so Force gives 3 / 2 * 0.02 = 0.03 and Impulse 3 / 2 =
        // 1.5; the other two modes leave inertia out.
        body.AddTorque(new Vector3(3f, 0f, 0f), mode);

        PhysicsStage.Near(new Vector3(expectedRate, 0f, 0f), body.AngularVelocity, 1e-4f);
    }

    [Fact]
    public void An_explosion_pushes_linearly_less_with_distance_and_nothing_at_its_radius()
    {
        _ = new PhysicsStage();
        var near = PhysicsStage.Ball("Near", new Vector3(1f, 0f, 0f), 0.1f, configure: b => b.UseGravity = false);
        var middle = PhysicsStage.Ball("Middle", new Vector3(0f, 0f, -2f), 0.1f, configure: b => b.UseGravity = false);
        var edge = PhysicsStage.Ball("Edge", new Vector3(-4f, 0f, 0f), 0.1f, configure: b => b.UseGravity = false);

        foreach (var body in new[] { near, middle, edge })
            body.AddExplosionForce(10f, Vector3.Zero, 4f, 0f, ForceMode.Impulse);

        // The push is 10 * (1 - distance / 4): 7.5 at 1 m, 5 at 2 m and 0 at 4 m. Distance runs to
        // the ball's centre; measured to its surface, the ball at the edge would still be pushed.
        PhysicsStage.Near(new Vector3(7.5f, 0f, 0f), near.Velocity);
        PhysicsStage.Near(new Vector3(0f, 0f, -5f), middle.Velocity);
        Assert.Equal(Vector3.Zero, edge.Velocity);
    }

    [Fact]
    public void An_upward_modifier_lowers_the_centre_so_the_push_also_lifts()
    {
        _ = new PhysicsStage();
        var body = PhysicsStage.Ball("Barrel", new Vector3(1f, 0f, 0f), 0.1f, configure: b => b.UseGravity = false);

        body.AddExplosionForce(10f, Vector3.Zero, 4f, upwardsModifier: 1f, ForceMode.VelocityChange);

        // Pushed away from (0, -1, 0) with the fall-off of the true distance, 1 of 4.
        var expected = Vector3.Normalize(new Vector3(1f, 1f, 0f)) * 7.5f;
        // Measured from the lowered centre the distance would be 1.41 and the push about 6.5, so
        // the modifier must change the direction only.
        PhysicsStage.Near(expected, body.Velocity);
    }

    [Fact]
    public void A_push_of_nothing_leaves_a_sleeping_body_asleep()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var body = PhysicsStage.Box("Crate", new Vector3(0f, 0.5f, 0f));
        // The crate starts resting on the floor, and two seconds without motion let it fall
        // asleep.
        stage.Seconds(2f);
        Assert.True(body.IsSleeping);

        body.AddForce(Vector3.Zero, ForceMode.Impulse);
        body.AddTorque(Vector3.Zero, ForceMode.Impulse);
        body.AddExplosionForce(0f, Vector3.Zero, 5f);
        stage.Steps(2);
        Assert.True(body.IsSleeping);

        // A real push must wake it; otherwise the checks above would also pass for a body that
        // ignores every push.
        body.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        stage.Steps(2);
        Assert.False(body.IsSleeping);
    }

    [Fact]
    public void A_push_at_a_point_off_the_centre_also_turns_the_body()
    {
        _ = new PhysicsStage();
        var body = PhysicsStage.Box("Crate", Vector3.Zero, mass: 12f, configure: b => b.UseGravity = false);

        // The point lies above the cube's top at 0.5, so the arm is taken from the point as given,
        // not from the surface.
        body.AddForceAtPosition(new Vector3(0f, 0f, 2f), new Vector3(0f, 1f, 0f), ForceMode.Impulse);

        // Linear 2/12; angular: the arm (0, 1, 0) crossed with (0, 0, 2) is (2, 0, 0), over the inertia of 2.
        PhysicsStage.Near(new Vector3(0f, 0f, 2f / 12f), body.Velocity, 1e-4f);
        PhysicsStage.Near(new Vector3(1f, 0f, 0f), body.AngularVelocity, 1e-4f);
    }
}
