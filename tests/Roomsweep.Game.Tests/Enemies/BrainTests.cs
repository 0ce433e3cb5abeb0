/*
 * Checks which state the enemy's brain is in after sightings, the player's death and resurrection,
 * and its own death. Most tests spawn an enemy, cause an event, step a few frames and compare
 * CurrentState and the animator with what is expected. The last test puts recording states in
 * place of the real ones to log the exact order of enter, update and exit.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Enemies;

public sealed class BrainTests : IDisposable
{
    /// <summary>
    /// The player stands 10 m behind an enemy that faces +Z, out of its sight. The field is not
    /// readonly because one test swaps in a world without a player.
    /// </summary>
    private EnemyWorld world = new(playerAt: new Vector3(0f, 0f, -10f), walkable: true);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// An enemy whose detector poll does not come due during a test, so only the test itself can
    /// make it aggressive.
    /// </summary>
    private static Template Calm(string name = "TestEnemy") =>
        EnemyTemplates.Enemy(name, build => build.Brain.detector!.interval = 1e6f);

    private static void KillPlayer(global::Player player) =>
        Damager.Damage(new DamageInfo { Damage = 10f }, player, out _);

    /// <summary>
    /// Each value selects a sequence of events in the theory below. The first two need no case in
    /// its switch, since what they do is over before it.
    /// </summary>
    public enum Happening
    {
        FirstFrame,
        ToAggressiveBeforeFirstFrame,
        PlayerDies,
        PlayerDiesWhileChasing,
        ResurrectAfterDetection,
        ResurrectWithoutDetection,
    }

    [Theory]
    [InlineData(Happening.FirstFrame, "patrol")]
    [InlineData(Happening.ToAggressiveBeforeFirstFrame, "aggressive")]
    [InlineData(Happening.PlayerDies, "dance")]
    [InlineData(Happening.PlayerDiesWhileChasing, "dance")]
    [InlineData(Happening.ResurrectAfterDetection, "aggressive")]
    [InlineData(Happening.ResurrectWithoutDetection, "patrol")]
    public void The_brain_switches_state_on_what_happens_to_it_and_the_player(Happening happening, string expected)
    {
        var enemy = EnemyWorld.Spawn(Calm(), Vector3.Zero);
        var player = world.Player!;
        // Has to come before the first frame: the case shows that the brain's start does not put
        // patrol over a state chosen earlier.
        if (happening == Happening.ToAggressiveBeforeFirstFrame) enemy.Brain.ToAggressive();
        world.Frames(2);
        switch (happening)
        {
            case Happening.PlayerDies:
                KillPlayer(player);
                break;
            case Happening.PlayerDiesWhileChasing:
                enemy.Brain.ToAggressive();
                world.Frames(2);
                KillPlayer(player);
                break;
            case Happening.ResurrectAfterDetection:
            case Happening.ResurrectWithoutDetection:
                // Calling ToAggressive stands for a detection. It is the only difference between
                // the two resurrection cases, so the state after the dance depends on whether the
                // enemy had noticed the player.
                if (happening == Happening.ResurrectAfterDetection) enemy.Brain.ToAggressive();
                world.Frames(2);
                KillPlayer(player);
                world.Frames(2);
                Assert.Equal("Dance", enemy.Animator.GetCurrentStateName(0));
                player.Resurrect();
                world.Frames(1);
                Assert.Equal("Idle", enemy.Animator.GetCurrentStateName(0));
                break;
        }
        world.Frames(3);

        AIState? state = expected switch
        {
            "patrol" => enemy.Patrol,
            "aggressive" => enemy.Aggressive,
            _ => enemy.Dance,
        };
        Assert.Same(state, enemy.Brain.CurrentState);
        // The animator flag is 1 only in the aggressive state, so it must fall back to 0 when a
        // chase turns into a dance.
        Assert.Equal(expected == "aggressive" ? 1f : 0f, enemy.Animator.GetFloat("IsAgressive"));
    }

    [Fact]
    public void Without_a_player_an_enemy_dances_in_place_and_hears_nothing_not_even_its_own_death()
    {
        // The first world is ended before the second is built; the class's Dispose then ends the
        // second.
        world.Dispose();
        world = new EnemyWorld(walkable: true);
        var enemy = EnemyWorld.Spawn(Calm(), Vector3.Zero);
        world.Frames(2);

        Assert.Same(enemy.Dance, enemy.Brain.CurrentState);
        Assert.True(enemy.Body.IsKinematic);
        Assert.Equal("Dance", enemy.Animator.GetCurrentStateName(0));

        // Lethal, yet the animator and collider stay on, because without a player the brain does
        // not respond to the death of its own entity.
        Damager.Damage(new DamageInfo { Damage = 10f }, enemy.Entity, out _);
        Assert.True(enemy.Animator.Enabled);
        Assert.True(enemy.Brain.collider!.Enabled);
    }

    [Fact]
    public void A_patrolling_enemy_looks_once_an_interval_and_turns_aggressive_when_it_sees_the_player()
    {
        world.MovePlayer(new Vector3(0f, 0f, 8f));
        var enemy = EnemyWorld.Spawn(EnemyTemplates.Enemy(), Vector3.Zero);
        // One sixteenth is exact in binary, so the frame times add up without rounding error.
        const float delta = 1f / 16f;
        world.Frames(1, delta);

        // Seven frames make 0.4375 s and the enemy is still patrolling. The eighth brings the
        // total to 0.5 s and with it the look that sees the player 8 m ahead.
        world.Frames(6, delta);
        Assert.Same(enemy.Patrol, enemy.Brain.CurrentState);
        world.Frames(1, delta);
        Assert.Same(enemy.Aggressive, enemy.Brain.CurrentState);
    }

    [Fact]
    public void A_dead_enemy_thinks_no_more_even_when_its_state_is_switched()
    {
        var enemy = EnemyWorld.Spawn(Calm(), Vector3.Zero);
        world.Frames(2);
        enemy.Brain.ToAggressive();
        world.Frames(2);
        Damager.Damage(new DamageInfo { Damage = 10f }, enemy.Entity, out _);
        // 0.5 is neither of the values the states write, 0 and 1, so any later write by the brain
        // would show.
        enemy.Animator.SetFloat("IsAgressive", 0.5f);

        enemy.Brain.ToDanced();
        world.Frames(5);

        // The switch itself still takes place; only its effect on the animator is missing.
        Assert.Same(enemy.Dance, enemy.Brain.CurrentState);
        Assert.Equal(0.5f, enemy.Animator.GetFloat("IsAgressive"));
    }

    [Fact]
    public void Switching_leaves_the_old_state_before_entering_the_new_and_the_same_state_is_no_switch()
    {
        var enemy = EnemyWorld.Spawn(Calm(), Vector3.Zero);
        var log = new List<string>();
        var first = enemy.Root.AddComponent<RecordingState>(s => (s.Name, s.Log, s.Brain) = ("first", log, enemy.Brain));
        var second = enemy.Root.AddComponent<RecordingState>(s => (s.Name, s.Log, s.Brain) = ("second", log, enemy.Brain));
        world.Frames(1);

        enemy.Brain.SetState(first);
        enemy.Brain.SetState(first);
        enemy.Brain.SetState(second);
        world.Frames(1);
        enemy.Brain.SetState(null);
        enemy.Brain.SetState(null);

        // Entering first is logged once for two calls. No frame passes before second replaces it,
        // so first has no update. While Enter runs, CurrentState is still the old state, which is
        // why second reports first. Setting null exits second once, and repeating it logs nothing.
        Assert.Equal(["first: enter while patrol", "first: exit", "second: enter while first", "second: update",
            "second: exit"], log);
    }

    private sealed class RecordingState : AIState
    {
        /// <summary>
        /// Hides the inherited Name, so the label is found only through a RecordingState reference,
        /// as in the cast in Enter.
        /// </summary>
        public new string Name = "";
        public List<string> Log = null!;

        public override MovementInfo MovementInfo { get; } = new();

        /// <summary>
        /// Any current state that is not a recording one, or none at all, is reported as patrol.
        /// </summary>
        public override void Enter() =>
            Log.Add($"{Name}: enter while {(Brain!.CurrentState as RecordingState)?.Name ?? "patrol"}");

        public override void UpdateState(float dt) => Log.Add($"{Name}: update");

        public override void Exit() => Log.Add($"{Name}: exit");
    }
}
