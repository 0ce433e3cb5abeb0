/*
 * Checks how the aggressive state picks, starts and follows its actions while the enemy chases the
 * player. Each test builds an enemy with some actions, switches its brain with ToAggressive and
 * steps the world. It then reads which action is current and how fast the enemy moves. The Wave
 * helper supplies a simple swing action whose cooldown and movement speed the test chooses.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Enemies;

/// <summary>An aggressive enemy at the origin, the player 6 m ahead, on an open walkable floor.</summary>
public sealed class AggressiveTests : IDisposable
{
    private readonly EnemyWorld world = new(playerAt: new Vector3(0f, 0f, 6f), walkable: true);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Appends a swing to the aggressive state's list; the order of calls matters, because the
    /// earlier of two working actions wins. The SwingEnd event finishes the swing.
    /// </summary>
    private static AnimationAction Wave(EnemyBuild build, float rate, float speed)
    {
        var wave = build.Root.AddComponent<AnimationAction>(a =>
        {
            a.Brain = build.Brain;
            a.animationKey = "Swing";
            a.layer = 1;
            a.Rate = rate;
            a.MovementInfo.Speed = speed;
        });
        build.Animator.Events.Bind("SwingEnd", wave.OnFinish);
        build.Aggressive.Actions.Add(wave);
        return wave;
    }

    [Fact]
    public void With_nothing_working_it_chases_and_starts_the_first_ready_action_updated_from_the_next_frame()
    {
        var enemy = EnemyWorld.Spawn(EnemyTemplates.Enemy(configure: build =>
        {
            // A reach of 2 m cannot touch a player 6 m away, so the melee is not ready and the gun
            // is the one to start. The gun's 10 s wind-up keeps it working throughout the test.
            build.Melee(m => m.Distance = 2f);
            build.Gun(configure: g => g.preAttackDelay = 10f);
        }), Vector3.Zero);
        enemy.Brain.ToAggressive();
        var gun = enemy.Action<BulletAttackAIAction>();

        world.Frames(1);
        Assert.True(gun.IsWorking);
        Assert.False(enemy.Action<MeleeAttackAIAction>().IsWorking);
        // The state looks for a working action before it starts a new one, so the gun started in
        // this frame becomes current only in the next.
        Assert.Null(enemy.Aggressive.CurrentAction);

        world.Frames(1);
        Assert.Same(gun, enemy.Aggressive.CurrentAction);
        Assert.Same(gun.MovementInfo, enemy.Brain.MovementInfo);
    }

    [Fact]
    public void Only_the_first_working_action_moves_the_enemy()
    {
        AnimationAction? first = null, second = null;
        var enemy = EnemyWorld.Spawn(EnemyTemplates.Enemy(configure: build =>
        {
            first = Wave(build, 1f, speed: 0.5f);
            second = Wave(build, 1f, speed: 5f);
        }), Vector3.Zero);
        world.Frames(1);
        enemy.Brain.ToAggressive();
        // Both are started by hand after the switch and before the next frame, so the state finds
        // two working actions and has to choose.
        first!.Run();
        second!.Run();

        world.Seconds(EnemyTemplates.SwingEndTime - 0.1f);

        Assert.Same(first, enemy.Aggressive.CurrentAction);
        // Speeds of 0.5 and 5 lie far apart, so a result just under 0.5 can come only from the
        // first action. The wait stops 0.1 s before the swing ends, while it is still working.
        Assert.InRange(enemy.Movement.LastVelocity.Length(), 0.45f, 0.5f);
    }

    [Fact]
    public void While_every_action_cools_down_it_only_chases_at_its_own_speeds()
    {
        AnimationAction? wave = null;
        var enemy = EnemyWorld.Spawn(EnemyTemplates.Enemy(configure: build =>
        {
            // A cooldown of 100 s outlasts the test, so the swing cannot start a second time.
            wave = Wave(build, 100f, speed: 0.2f);
            build.Aggressive.DefaultMovementInfo.Speed = 2f;
        }), Vector3.Zero);
        enemy.Brain.ToAggressive();
        world.Frames(1);
        Assert.True(world.Game.RunUntil(() => !wave!.IsWorking, 40, EnemyWorld.Step));

        // Long enough to settle at the default speed, yet at 2 m/s the enemy covers at most 3 m
        // and does not reach the player.
        world.Seconds(1.5f);

        Assert.Null(enemy.Aggressive.CurrentAction);
        Assert.False(wave!.IsWorking);
        Assert.Equal(2f, enemy.Movement.LastVelocity.Length(), 1e-3f);
    }

    [Fact]
    public void An_action_that_finishes_while_the_enemy_dances_still_cools_down()
    {
        AnimationAction? wave = null;
        var enemy = EnemyWorld.Spawn(EnemyTemplates.Enemy(configure: build => wave = Wave(build, 0.5f, speed: 1f)),
            Vector3.Zero);
        enemy.Brain.ToAggressive();
        world.Frames(1);
        Assert.True(wave!.IsWorking);

        Damager.Damage(new DamageInfo { Damage = 10f }, world.Player!, out _);
        // Runs 0.6 s past the swing's end, more than the 0.5 s cooldown. The enemy has left the
        // aggressive state by then, so the cooldown has to run down without it.
        world.Seconds(EnemyTemplates.SwingEndTime + 0.6f);

        Assert.Same(enemy.Dance, enemy.Brain.CurrentState);
        Assert.False(wave.IsWorking);
        Assert.True(wave.CanRun);
    }
}
