/*
 * Plays each enemy kind's melee and gun attacks in a yard and compares the moments of hits, shots
 * and endings with the times written in the attack moves. A test places an enemy, calls Run on one
 * of its actions and steps the game with TimeUntil, which turns frames into seconds. MoveNamed
 * links an action's animation key to its move, and ShotNames with ShotsPlayed count shots from the
 * audio log. The remaining tests read the animator's layers, states and clip events without
 * playing them.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content.Enemies;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>
/// Each kind's attacks played on a real enemy in the yard: the clip strikes or fires at its moment and reports
/// its end to the action that started it, and to no other.
/// </summary>
public sealed class EnemyAttackTests : IDisposable
{
    private const float Frame = TestGame.DefaultDelta;
    private readonly EnemyYard yard = new();

    public void Dispose() => yard.Dispose();

    public static TheoryData<string> Kinds => new(EnemyTemplates.Kinds);

    /// <summary>
    /// Kinds with a bullet attack are found by looking at their templates, so a kind that gains or
    /// loses a gun joins or leaves these tests by itself.
    /// </summary>
    public static TheoryData<string> Gunners => new(EnemyTemplates.Kinds.Where(k =>
        EnemyTemplates.Bare(k).Preview.GetComponent<BulletAttackAIAction>() is not null));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_blow_lands_once_at_its_hit_and_the_move_ends_at_its_finish(string kind)
    {
        var enemy = yard.Place(EnemyTemplates.Bare(kind), Vector3.Zero);
        var melee = enemy.GetComponent<MeleeAttackAIAction>()!;
        var move = MoveNamed(melee.AnimationKey);

        melee.Run();
        var hitAt = TimeUntil(() => yard.Dummy.DamageInfoHistory.Count > 0, move.Length + 1f);
        // TimeUntil counts from zero on each call, so the time to the hit is added to give the end
        // measured from Run.
        var endAt = hitAt + TimeUntil(() => !melee.IsWorking, move.Length + 1f);

        // A moment is noticed only when a frame has finished, hence the room of two frames after
        // it and none before.
        Assert.InRange(hitAt, move.DamageTime, move.DamageTime + 2f * Frame);
        Assert.InRange(endAt, move.FinishTime, move.FinishTime + 2f * Frame);
        // Checked after the move has ended, so a second blow later in the same move would be
        // caught too.
        var blow = Assert.Single(yard.Dummy.DamageInfoHistory);
        Assert.Equal(DamageType.Foot, blow.Type);
        Assert.Equal(1f, blow.Damage);
        Assert.Equal(kind.StartsWith("Boss", StringComparison.Ordinal) ? 4f : 1.5f, blow.Force);
        Assert.Equal(3f, yard.Player.Health);
    }

    [Theory]
    [MemberData(nameof(Gunners))]
    public void A_burst_fires_every_shot_at_its_moments_and_ends_after_the_last_attack(string kind)
    {
        var enemy = yard.Place(EnemyTemplates.Bare(kind), Vector3.Zero);
        var gun = enemy.GetComponent<BulletAttackAIAction>()!;
        var move = MoveNamed(gun.AnimationKey);
        var shots = ShotNames(enemy);
        // With zero attacks or shots the counts below would compare zero with zero and prove
        // nothing.
        Assert.True(gun.attackCount >= 1 && gun.shootCount >= 1);

        gun.Run();
        var firstShot = TimeUntil(() => ShotsPlayed(shots) > 0, gun.preAttackDelay + move.Length + 1f);
        var endAt = firstShot + TimeUntil(() => !gun.IsWorking, gun.attackCount * (move.Length + 0.2f));
        // Runs on after the end so that a surplus shot, or a hit still to come, is in the records
        // before they are counted.
        yard.Game.RunSeconds(1.5f);

        var earliest = gun.preAttackDelay + move.DamageTime;
        // A move starts on the frame its wait ends and takes that frame's time, so it may run a frame early.
        Assert.InRange(firstShot, earliest - Frame, earliest + 2f * Frame);
        // Attacks follow each other at full length, but the last one ends at its finish time:
        // three attacks end at the delay plus two lengths plus the finish.
        var lastEnd = gun.preAttackDelay + (gun.attackCount - 1) * move.Length + move.FinishTime;
        // Each attack can start a frame early or late on its own, so the room grows with their
        // number.
        Assert.InRange(endAt, lastEnd - gun.attackCount * Frame, lastEnd + gun.attackCount * 3f * Frame);
        // One sound is played per attack, whatever its shot count, while the hits are attacks
        // times shots: 2 attacks of 3 shots give 2 sounds and 6 hits.
        Assert.Equal(gun.attackCount, ShotsPlayed(shots));
        Assert.Equal(gun.attackCount * gun.shootCount, yard.Dummy.DamageInfoHistory.Count);
        Assert.All(yard.Dummy.DamageInfoHistory, hit =>
        {
            Assert.Equal(DamageType.Bullet, hit.Type);
            Assert.Equal(Vector3.Zero, hit.Direction);
        });
        Assert.False(enemy.GetComponent<MeleeAttackAIAction>()!.IsWorking);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_event_of_every_clip_has_its_handler_and_each_attack_names_its_own(string kind)
    {
        var enemy = yard.Place(EnemyTemplates.Bare(kind), Vector3.Zero);
        var animator = enemy.GetComponent<Animator>()!;
        var controller = animator.Controller!;
        var upper = controller.Layer(EnemyClips.AttackLayer);

        foreach (var clip in controller.Layers.SelectMany(l => l.States).SelectMany(ClipsOf))
        foreach (var clipEvent in clip.Events)
            Assert.True(animator.Events.IsBound(clipEvent.Name), $"'{clipEvent.Name}' of {clip.Name} has no handler.");

        Assert.Equal(EnemyClips.NoneState, upper.DefaultStateName);
        var attacks = upper.States.Where(s => s.Name != EnemyClips.NoneState).ToList();
        Assert.NotEmpty(attacks);
        // Finish events must have as many different names as there are attacks. If two attacks
        // shared one, the end of the first could also be reported to the action that started the
        // other.
        Assert.Equal(attacks.Count, attacks.SelectMany(s => s.Clip.Events).Select(e => e.Name).Where(n => n.EndsWith(".OnFinish")).Distinct().Count());
        // The only way out of an attack state is back to the empty one, so attacks do not lead
        // into each other.
        Assert.All(attacks, state => Assert.Equal(EnemyClips.NoneState, Assert.Single(state.Transitions).Destination));
        Assert.Equal([EnemyClips.PlanarSpeed, EnemyClips.RotationSpeed, EnemyClips.IsAgressive],
            controller.Parameters.Select(p => p.Name));
        Assert.True(controller.Layer(0).FindState(EnemyClips.IdleState) >= 0 && controller.Layer(0).FindState(EnemyClips.DanceState) >= 0);
    }

    [Fact]
    public void Walking_and_running_sound_a_step_as_each_foot_lands()
    {
        // The first state of the base layer holds walk and run inside a blend tree, so the clips
        // are collected from the tree and then told apart by the end of their names.
        var clips = ClipsOf(EnemyTemplates.Grunt.Preview.GetComponent<Animator>()!.Controller!.Layer(0).States[0]).ToList();
        var walk = clips.First(c => c.Name.EndsWith(" walk", StringComparison.Ordinal));
        var run = clips.First(c => c.Name.EndsWith(" run", StringComparison.Ordinal));

        Assert.Equal([0f, 0.45f], walk.Events.Where(e => e.Name == EnemyClips.PlayAudioRandom).Select(e => e.Time));
        Assert.Equal([0f, 0.3f], run.Events.Where(e => e.Name == EnemyClips.PlayAudioRandom).Select(e => e.Time));
    }

    /// <summary>
    /// A name that matches no move, or more than one, throws here. A new move has to be added to
    /// this list before an enemy using it can be tested.
    /// </summary>
    private static AttackMove MoveNamed(string name) =>
        new[]
        {
            AttackMoves.Punch, AttackMoves.Bash, AttackMoves.Shoot, AttackMoves.Slash, AttackMoves.Stomp, AttackMoves.Blast,
            AttackMoves.Swing, AttackMoves.Boulder, AttackMoves.Spin, AttackMoves.Shove,
        }.Single(m => m.Name == name);

    /// <summary>Seconds of frames run until the condition holds; fails past <paramref name="limit"/>.</summary>
    private float TimeUntil(Func<bool> condition, float limit)
    {
        var elapsed = 0f;
        // The condition is tested before any frame runs, so something already true gives 0. The
        // limit is in game time, which makes the result independent of how fast the machine is.
        while (!condition())
        {
            Assert.True(elapsed <= limit, $"Nothing happened within {limit} s.");
            yard.Game.Frame();
            elapsed += Frame;
        }
        return elapsed;
    }

    /// <summary>
    /// Takes the names from the random sound event in the gun's own attack clip, so steps and other
    /// sounds are not counted as shots. That clip must have exactly one such event.
    /// </summary>
    private static HashSet<string> ShotNames(SceneObject enemy)
    {
        var gun = enemy.GetComponent<BulletAttackAIAction>()!;
        var state = enemy.GetComponent<Animator>()!.Controller!.Layer(EnemyClips.AttackLayer).States.Single(s => s.Name == gun.AnimationKey);
        var list = (AudioClipList)state.Clip.Events.Single(e => e.Name == EnemyClips.PlayAudioRandom).Argument!;
        return list.AudioClips.Select(c => c.Name).ToHashSet();
    }

    private int ShotsPlayed(HashSet<string> shots) =>
        yard.Audio.Events.Count(e => e.Kind == AudioEventKind.Play && shots.Contains(e.Clip));

    private static IEnumerable<AnimationClip> ClipsOf(AnimatorState state) =>
        state.Tree is { } tree ? ClipsOf(tree) : [state.Clip];

    /// <summary>
    /// Trees can be nested, so each child is either followed down or, at a leaf, gives its clip.
    /// </summary>
    private static IEnumerable<AnimationClip> ClipsOf(BlendTree tree) =>
        tree.Children.SelectMany(c => c.Tree is { } child ? ClipsOf(child) : [c.Clip!]);
}
