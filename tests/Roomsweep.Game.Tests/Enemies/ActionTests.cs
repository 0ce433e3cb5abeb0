/*
 * Checks AI actions by driving them directly: the animation action, the bullet burst, the melee
 * blow and the container that groups actions. Armed spawns the enemy with the action under test. A
 * test then either calls Run, to go through cooldown, wind-up and animation, or calls OnDamage, to
 * land the shot or blow at once. Time moves only when the world is stepped by frames, by seconds
 * or until a condition holds. Results are read from the action's IsWorking and CanRun, the bullets
 * in the scene, health and the recorded audio events.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Enemies;

/// <summary>
/// Actions started by hand on an enemy that patrols an empty route (so nothing but the action moves it),
/// with the player straight ahead of it.
/// </summary>
public sealed class ActionTests : IDisposable
{
    private static readonly Vector3 PlayerFeet = new(0f, 0f, 6f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test steps its own world
    /// and Dispose ends it.
    /// </summary>
    private readonly EnemyWorld world = new(playerAt: PlayerFeet);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Spawns an enemy with whatever components the callback adds. The callback has run by the time
    /// this returns, so a test may capture a component in it and use it straight afterwards.
    /// </summary>
    private Enemy Armed(Action<EnemyBuild> arm, float yaw = 0f, Vector3 at = default)
    {
        var enemy = EnemyWorld.Spawn(EnemyTemplates.Enemy(configure: build =>
        {
            // An interval of a million seconds keeps the detector's poll from coming due, so the
            // enemy never sees the player and starts actions by itself. It is set before the
            // callback, which may therefore override it.
            build.Brain.detector!.interval = 1e6f;
            arm(build);
        }), at, yaw);
        world.Frames(1);
        return enemy;
    }

    private static List<Bullet> Bullets() => SceneObject.FindObjectsOfType<Bullet>();

    [Fact]
    public void An_action_works_until_its_animation_ends_then_cools_down_to_exactly_zero()
    {
        AnimationAction? wave = null;
        Armed(build =>
        {
            wave = build.Root.AddComponent<AnimationAction>(a =>
            {
                a.Brain = build.Brain;
                a.animationKey = "Swing";
                a.layer = 1;
                a.Rate = 0.05f;
            });
            // The action ends through this animation event, which calls OnFinish; the test never
            // finishes it by hand.
            build.Animator.Events.Bind("SwingEnd", wave.OnFinish);
        });

        wave!.Run();
        Assert.True(wave.IsWorking);
        // Stops two steps short of the swing's end and expects the action still to be working. The
        // next wait allows five steps, so the end is pinned to a window of a few frames around
        // SwingEndTime.
        Assert.False(world.Game.RunUntil(() => !wave.IsWorking, (int)(EnemyTemplates.SwingEndTime / EnemyWorld.Step) - 2,
            EnemyWorld.Step));
        Assert.True(world.Game.RunUntil(() => !wave.IsWorking, 5, EnemyWorld.Step));
        // The 0.05 s cooldown is shorter than the swing, so being blocked here shows that it
        // counts from the finish and not from Run.
        Assert.False(wave.CanRun);

        // 0.05 less two steps leaves a sliver that still blocks; the third step clamps it to exactly 0.
        world.Frames(2);
        Assert.False(wave.CanRun);
        world.Frames(1);
        Assert.True(wave.CanRun);
    }

    [Fact]
    public void A_burst_waits_its_wind_up_then_plays_each_attack_to_its_end()
    {
        var gun = Armed(build => build.Gun(configure: g =>
        {
            g.attackCount = 2;
            g.preAttackDelay = 0.3f;
            g.Rate = 5f;
        })).Action<BulletAttackAIAction>();
        var animator = gun.Brain!.animator!;

        gun.Run();
        // 0.28 s is just inside the 0.3 s wind-up, so neither the animation nor a bullet may have
        // started.
        world.Seconds(0.28f);
        Assert.Equal("Rest", animator.GetCurrentStateName(1));
        Assert.Empty(Bullets());

        // Brings the total to 0.32 s, past the wind-up, plus the time the shooting animation takes
        // to reach its shot. The first bullet is out and the second attack has not fired.
        world.Seconds(0.04f + EnemyTemplates.ShotTime);
        Assert.Equal("Shoot", animator.GetCurrentStateName(1));
        Assert.Single(Bullets());

        Assert.True(world.Game.RunUntil(() => !gun.IsWorking, 40, EnemyWorld.Step));
        // Gives the last bullet time to fly. The player starts with 3 health and each bullet takes
        // 1, which leaves 1.
        world.Seconds(0.2f);
        // Both attacks' bullets have struck the player.
        Assert.Equal(1f, world.Player!.Health);
        // The 5 s cooldown has barely begun.
        Assert.False(gun.CanRun);
    }

    [Fact]
    public void A_burst_of_no_attacks_finishes_right_after_its_wind_up()
    {
        var gun = Armed(build => build.Gun(configure: g =>
        {
            g.attackCount = 0;
            g.preAttackDelay = 0.1f;
        })).Action<BulletAttackAIAction>();

        gun.Run();
        // 0.06 s lies inside the 0.1 s wind-up and the following 0.08 s brings the total to 0.14
        // s, so the action must end in between without an animation event to end it.
        world.Seconds(0.06f);
        Assert.True(gun.IsWorking);
        world.Seconds(0.08f);

        Assert.False(gun.IsWorking);
        Assert.Empty(Bullets());
        Assert.Equal("Rest", gun.Brain!.animator!.GetCurrentStateName(1));
    }

    [Fact]
    public void One_shot_event_sends_a_bullet_from_each_randomly_chosen_muzzle_straight_at_the_player()
    {
        var enemy = Armed(build => build.Gun(muzzles: 3, configure: g => g.shootCount = 3));
        var gun = enemy.Action<BulletAttackAIAction>();
        // The random script is installed only after the enemy is built and armed, so nothing in
        // the setup can use up its draws.
        var center = world.Player!.Center;
        // A muzzle pick, then the two draws of a point in the disc, per bullet.
        ScriptedRandom.Install(ScriptedRandom.Pick(2, 3), 0.3, 0.7, ScriptedRandom.Pick(0, 3), 0.1, 0.2,
            ScriptedRandom.Pick(1, 3), 0.9, 0.4);

        gun.OnDamage();

        var bullets = Bullets();
        Assert.Equal(3, bullets.Count);
        var muzzles = gun.bulletEnds.Select(m => m.Position).ToList();
        // The scripted picks are muzzles 2, 0 and 1, each used once, so the two sets of positions
        // match. Both are sorted by X because the order in which the scene returns bullets is not
        // relied on.
        Assert.Equal(muzzles.OrderBy(p => p.X), bullets.Select(b => b.Transform.Position).OrderBy(p => p.X));
        foreach (var bullet in bullets)
        {
            var expected = Vector3.Normalize(center - bullet.Transform.Position) * EnemyTemplates.BulletSpeed;
            Assert.Equal(expected, bullet.rigidbody!.Velocity, Combat.NearVectors.Instance);
            // Bounds the whole error vector at 1e-4, whatever tolerance the comparer above
            // applies.
            Assert.True(Vector3.Distance(expected, bullet.rigidbody.Velocity) < 1e-4f);
        }
    }

    [Fact]
    public void Spread_scatters_each_bullet_within_its_cone_on_its_own_draw()
    {
        var gun = Armed(build => build.Gun(configure: g =>
        {
            g.shootCount = 20;
            g.spreadRadius = 10f;
        })).Action<BulletAttackAIAction>();
        var muzzle = gun.bulletEnds[0].Position;
        var aim = Vector3.Normalize(world.Player!.Center - muzzle);

        gun.OnDamage();

        // Angle between each bullet's path and the exact aim. The clamp matters because rounding
        // can push the dot product past 1, where Acos gives NaN.
        var angles = Bullets().Select(b =>
            MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(b.rigidbody!.Velocity), aim), -1f, 1f))).ToList();
        // A spread radius of 10 is measured at a distance of 100, so the widest angle is
        // atan(0.1), about 0.0997 rad or 5.7 degrees. The extra 1e-4 absorbs rounding.
        Assert.All(angles, a => Assert.InRange(a, 0f, MathF.Atan(10f / 100f) + 1e-4f));
        // One draw shared by all 20 bullets would give a single angle. Asking for more than 15
        // tolerates a few that happen to coincide.
        Assert.True(angles.Distinct().Count() > 15);
    }

    [Fact]
    public void Shooting_along_its_facing_misses_a_player_it_does_not_face()
    {
        // A yaw of 90 degrees turns the enemy from +Z to +X while the player stays on +Z, so
        // facing and target differ by a right angle.
        var gun = Armed(build => build.Gun(configure: g => g.directionOnTarget = false), yaw: 90f)
            .Action<BulletAttackAIAction>();

        gun.OnDamage();

        var bullet = Assert.Single(Bullets());
        Assert.Equal(Vector3.UnitX * EnemyTemplates.BulletSpeed, bullet.rigidbody!.Velocity, Combat.NearVectors.Instance);
        world.Seconds(0.5f);
        Assert.Equal(3f, world.Player!.Health);
    }

    [Fact]
    public void Bullets_pass_their_shooter_and_strike_another_enemy()
    {
        // Takes the player out of the line of fire, so that only the shooter and the victim can be
        // hit.
        world.MovePlayer(new Vector3(10f, 0f, -10f));
        var shooter = Armed(build => build.Gun(configure: g =>
        {
            g.directionOnTarget = false;
            // Inside the shooter's own capsule, so the bullet's first contact is with its owner.
            g.bulletEnds[0].LocalPosition = new Vector3(0f, 0.2f, 0.1f);
        }));
        var victim = EnemyWorld.Spawn(EnemyTemplates.Enemy("Victim", build => build.Brain.detector!.interval = 1e6f),
            new Vector3(0f, 0f, 5f));
        world.Frames(1);
        var gun = shooter.Action<BulletAttackAIAction>();
        // The owner must already be known when the shot is fired, since the shooter is to be
        // spared.
        Assert.Same(shooter.Entity, gun.DamageInfo.Owner);

        gun.OnDamage();
        world.Seconds(0.5f);

        Assert.Equal(3f, shooter.Entity.Health);
        Assert.Equal(2f, victim.Entity.Health);
    }

    [Fact]
    public void A_melee_blow_needs_clear_sight_to_start_but_passes_walls_when_it_lands()
    {
        var sound = new SceneObject("Sound").AddComponent<AudioSource>();
        AudioManager.Init(sound, new SceneObject("Music").AddComponent<AudioSource>());
        var thud = new AudioClip("Thud", 8000, new float[80]);
        // At 1.6 m the player is within the 2.5 m reach set below, which leaves the wall as the
        // only thing that can change CanRun.
        world.MovePlayer(new Vector3(0f, 0f, 1.6f));
        var melee = Armed(build => build.Melee(m =>
        {
            m.Distance = 2.5f;
            m.hitAudioList = new AudioClipList { AudioClips = { thud } };
        })).Action<MeleeAttackAIAction>();
        world.Frames(1);
        Assert.True(melee.CanRun);

        EnemyWorld.Wall("Between", new Vector3(0f, 1f, 0.9f), new Vector3(3f, 2f, 0.1f));
        world.Frames(1);
        Assert.False(melee.CanRun);

        // Calling OnDamage directly skips the CanRun check, as when a wall comes between after the
        // swing has begun. The blow still takes 1 of the player's 3 health.
        melee.OnDamage();
        Assert.Equal(2f, world.Player!.Health);
        Assert.Single(world.Audio.Events, e => e.Kind == AudioEventKind.Play && e.Clip == "Thud");
    }

    [Fact]
    public void A_melee_blow_that_meets_nothing_makes_no_sound_and_a_missing_list_none_ever()
    {
        var sound = new SceneObject("Sound").AddComponent<AudioSource>();
        AudioManager.Init(sound, new SceneObject("Music").AddComponent<AudioSource>());
        var melee = Armed(build => build.Melee(m => m.hitAudioList = new AudioClipList
        {
            AudioClips = { new AudioClip("Thud", 8000, new float[80]) },
        })).Action<MeleeAttackAIAction>();

        // The player is still 6 m away, so the blow lands on nobody although a clip is available.
        melee.OnDamage();
        Assert.DoesNotContain(world.Audio.Events, e => e.Kind == AudioEventKind.Play);

        // With no list the blow must still hurt. The final check covers the whole event log, so
        // neither blow may have played anything.
        melee.hitAudioList = null;
        world.MovePlayer(new Vector3(0f, 0f, 1.6f));
        world.Frames(1);
        melee.OnDamage();
        Assert.Equal(2f, world.Player!.Health);
        Assert.DoesNotContain(world.Audio.Events, e => e.Kind == AudioEventKind.Play);
    }

    [Fact]
    public void A_container_starts_every_element_whatever_their_cooldowns_and_works_while_any_does()
    {
        AIActionContainer? both = null;
        AnimationAction? swing = null, shoot = null;
        Armed(build =>
        {
            swing = build.Root.AddComponent<AnimationAction>(a =>
            {
                a.Brain = build.Brain;
                a.animationKey = "Swing";
                a.layer = 1;
                a.Rate = 10f;
            });
            // This one has no end event bound, so it keeps working until the test calls Finish.
            // That lets the two elements end at different times.
            shoot = build.Root.AddComponent<AnimationAction>(a =>
            {
                a.Brain = build.Brain;
                a.animationKey = "Idle";
                a.Rate = 10f;
            });
            build.Animator.Events.Bind("SwingEnd", swing.OnFinish);
            both = build.Root.AddComponent<AIActionContainer>(c =>
            {
                c.Brain = build.Brain;
                c.Actions.Add(swing);
                c.Actions.Add(shoot);
            });
        });

        both!.Run();
        Assert.True(swing!.IsWorking && shoot!.IsWorking);
        shoot.Finish();
        Assert.True(both.IsWorking);
        Assert.True(world.Game.RunUntil(() => !swing.IsWorking, 40, EnemyWorld.Step));
        Assert.False(both.IsWorking);
        // The container has no wait of its own here, although the swing inside it is blocked for
        // 10 s.
        Assert.True(both.CanRun);
        Assert.False(swing.CanRun);

        // Running again starts both elements in the middle of their 10 s cooldowns, so the
        // container does not ask them for CanRun.
        both.Run();
        Assert.True(swing.IsWorking && shoot.IsWorking);
    }
}
