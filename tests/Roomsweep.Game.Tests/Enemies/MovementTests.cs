/*
 * Checks how EntityMovement turns and drives a body, mostly by calling Rotate and Move directly
 * with a chosen time step. The constructor spawns an enemy and lets it settle; a test then sets
 * the last commanded velocity, the body's velocity or the spin as its starting point and checks
 * what the call changes. Velocities are read straight after the call, but the body's rotation only
 * after another frame. The last test lets the brain drive the same movement in a chase.
 */
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Enemies;

/// <summary>An enemy at the origin facing +Z whose patrol has no route, steered by hand on an open floor.</summary>
public sealed class MovementTests : IDisposable
{
    /// <summary>
    /// Passed to the calls by hand and independent of the world's 0.02 step. The velocity changes
    /// of 0.3 expected below are this times a boost of 3.
    /// </summary>
    private const float Dt = 0.1f;

    private readonly EnemyWorld world = new(playerAt: new Vector3(0f, 0f, -15f), walkable: true);
    private readonly Enemy enemy;

    public MovementTests()
    {
        // The huge interval keeps repeated detector checks from interfering while a test steers by
        // hand.
        enemy = EnemyWorld.Spawn(EnemyTemplates.Enemy(configure: build => build.Brain.detector!.interval = 1e6f),
            Vector3.Zero);
        world.Frames(10);
    }

    public void Dispose() => world.Dispose();

    private static float Yaw(Quaternion rotation) => EulerAngles.FromQuaternion(rotation).Y;

    /// <summary>
    /// The turn covers speed times dt of the angle, clamped to 0..1. The target on +X is 90 degrees
    /// away: 3 * 0.1 gives 0.3 and 27 degrees, 20 * 0.1 is cut to 1 and gives 90, and -3 is raised
    /// to 0. The target's extra height has no effect.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.1f, 27f)]
    [InlineData(20f, 0.1f, 90f)]
    [InlineData(-3f, 0.1f, 0f)]
    public void A_turn_goes_part_way_by_its_clamped_factor_and_reports_the_change(float rotationSpeed, float dt,
        float yaw)
    {
        enemy.Patrol.movementInfo.RotationSpeed = rotationSpeed;
        enemy.Body.AngularVelocity = new Vector3(0f, 2f, 0f);

        enemy.Movement.Rotate(enemy.Body.Position + new Vector3(5f, 3f, 0f), dt);

        Assert.Equal(Vector3.Zero, enemy.Body.AngularVelocity);
        // The change is reported as old yaw minus new, hence the minus sign.
        Assert.Equal(-yaw, enemy.Movement.LastRotation, 0.01f);
        world.Frames(1);
        Assert.Equal(yaw, Yaw(enemy.Body.Rotation), 0.05f);
    }

    /// <summary>
    /// A purely vertical offset has no heading to turn to, so LastRotation keeps its earlier value
    /// of 5.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(-10f)]
    public void A_target_straight_above_or_below_turns_nothing_but_still_stops_the_spin(float height)
    {
        enemy.Movement.LastRotation = 5f;
        enemy.Body.AngularVelocity = new Vector3(0f, 2f, 0f);
        var before = enemy.Body.Rotation;

        enemy.Movement.Rotate(enemy.Body.Position + new Vector3(0f, height, 0f), Dt);

        Assert.Equal(Vector3.Zero, enemy.Body.AngularVelocity);
        Assert.Equal(5f, enemy.Movement.LastRotation);
        world.Frames(1);
        Assert.Equal(Yaw(before), Yaw(enemy.Body.Rotation), 0.01f);
    }

    [Fact]
    public void The_commanded_velocity_eases_up_by_the_boost_to_the_speed_keeping_the_fall()
    {
        var target = new Vector3(0f, 0f, 10f);
        enemy.Body.Velocity = new Vector3(4f, -1f, 0f);

        enemy.Movement.Move(target, Dt);

        Assert.Equal(new Vector3(0f, 0f, 0.3f), enemy.Movement.LastVelocity, Combat.NearVectors.Instance);
        Assert.Equal(new Vector3(0f, -1f, 0.3f), enemy.Body.Velocity, Combat.NearVectors.Instance);
        // With the first call this makes 31 steps of 0.3, far more than the 10 needed to reach 3,
        // so the speed must stop at its limit.
        for (var i = 0; i < 30; i++) enemy.Movement.Move(target, Dt);
        Assert.Equal(3f, enemy.Movement.LastVelocity.Length(), 1e-4f);
        Assert.Equal(0f, enemy.Movement.LastVelocity.Y);
    }

    [Fact]
    public void Turning_round_changes_the_commanded_velocity_by_no_more_than_the_boost()
    {
        enemy.Movement.LastVelocity = new Vector3(0f, 0f, 3f);

        // The goal is now straight behind, yet one call only takes 0.3 off the 3 instead of
        // flipping the direction.
        enemy.Movement.Move(new Vector3(0f, 0f, -10f), Dt);

        Assert.Equal(new Vector3(0f, 0f, 2.7f), enemy.Movement.LastVelocity, Combat.NearVectors.Instance);
    }

    [Fact]
    public void Without_a_path_only_the_commanded_velocity_eases_off()
    {
        enemy.Movement.LastVelocity = new Vector3(0f, 0f, 3f);
        // Switching off the navigation surface leaves Move without a path.
        world.Surface!.SceneObject.SetActive(false);
        enemy.Body.Velocity = new Vector3(1f, 0f, 2f);

        enemy.Movement.Move(new Vector3(0f, 0f, 10f), Dt);

        Assert.Equal(new Vector3(0f, 0f, 2.7f), enemy.Movement.LastVelocity, Combat.NearVectors.Instance);
        Assert.Equal(new Vector3(1f, 0f, 2f), enemy.Body.Velocity, Combat.NearVectors.Instance);
    }

    [Fact]
    public void Within_reach_of_a_straight_path_the_body_coasts_while_the_command_decays()
    {
        enemy.Patrol.movementInfo.ReachDistance = 1.5f;
        enemy.Movement.LastVelocity = new Vector3(0f, 0f, 1f);
        enemy.Body.Velocity = new Vector3(0f, 0f, 1f);

        enemy.Movement.Move(enemy.Body.Position + new Vector3(0f, 0f, 1f), Dt);
        Assert.Equal(new Vector3(0f, 0f, 0.7f), enemy.Movement.LastVelocity, Combat.NearVectors.Instance);
        Assert.Equal(new Vector3(0f, 0f, 1f), enemy.Body.Velocity, Combat.NearVectors.Instance);

        // Three more calls go from 0.7 to 0.4 to 0.1 and then to exactly zero, without
        // overshooting into reverse.
        enemy.Movement.Move(enemy.Body.Position + new Vector3(0f, 0f, 1f), Dt);
        enemy.Movement.Move(enemy.Body.Position + new Vector3(0f, 0f, 1f), Dt);
        enemy.Movement.Move(enemy.Body.Position + new Vector3(0f, 0f, 1f), Dt);
        Assert.Equal(Vector3.Zero, enemy.Movement.LastVelocity);
    }

    [Fact]
    public void A_chasing_enemy_walks_to_the_player_and_the_animator_hears_its_speed()
    {
        enemy.Brain.ToAggressive();
        // The player is 15 m behind, so at a top speed of 3 the enemy has turned round but is
        // still walking after two seconds.
        world.Seconds(2f);

        Assert.Equal(1f, enemy.Animator.GetFloat("IsAgressive"));
        Assert.Equal(enemy.Movement.LastVelocity.Length(), enemy.Animator.GetFloat("PlanarSpeed"), 1e-5f);
        Assert.InRange(enemy.Movement.LastVelocity.Length(), 2.9f, 3f);
        Assert.True(enemy.Body.Position.Z < -2f);
        Assert.InRange(Yaw(enemy.Body.Rotation), 175f, 185f);
    }
}
