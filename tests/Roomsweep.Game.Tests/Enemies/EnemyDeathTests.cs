/*
 * Checks what an enemy's death does to its body and what it plays. Each test lets a standing enemy
 * run a few frames, kills it through Damager or by calling OnDead, and then reads the bones,
 * animator, body, collider or audio events. Dying turns the animator and main collider off, makes
 * the main body kinematic and hands movement over to the ragdoll bones, if there are any.
 */
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Enemies;

public sealed class EnemyDeathTests : IDisposable
{
    /// <summary>
    /// A player has to exist, because an enemy without one does not react to its own death. Placed
    /// 10 m behind, it stays unseen.
    /// </summary>
    private readonly EnemyWorld world = new(playerAt: new Vector3(0f, 0f, -10f));

    public void Dispose() => world.Dispose();

    private Enemy StandingEnemy(Action<EnemyBuild>? configure = null)
    {
        var enemy = EnemyWorld.Spawn(EnemyTemplates.Enemy(configure: configure), Vector3.Zero);
        world.Frames(5);
        return enemy;
    }

    [Fact]
    public void The_ragdoll_is_off_from_the_first_frame()
    {
        var enemy = StandingEnemy(build =>
        {
            // Switches the bones on beforehand, so the test passes only if the enemy itself turns
            // them off.
            foreach (var bone in build.Brain.ragdollElements) bone.SetActive(true);
        });

        foreach (var bone in enemy.Brain.ragdollElements)
        {
            Assert.False(bone.collider!.Enabled);
            Assert.True(bone.rigidbody!.IsKinematic);
        }
    }

    [Theory]
    [InlineData(ForceMode.VelocityChange, 1f)]
    [InlineData(ForceMode.Impulse, 5f)]
    public void The_killing_blow_pushes_every_bone_in_full_with_its_mode(ForceMode mode, float boneMass)
    {
        var enemy = StandingEnemy();
        var blow = new DamageInfo { Damage = 5f, Force = 3f, ForceMode = mode, Direction = new Vector3(0f, 0f, 2f) };

        // Not lethal: it takes 1 of 3 health. Its strong sideways force must leave no trace in the
        // bones, as only the last blow counts.
        Damager.Damage(new DamageInfo { Damage = 1f, Force = 50f, Direction = Vector3.UnitX }, enemy.Entity, out _);
        Damager.Damage(blow, enemy.Entity, out _);

        Assert.False(enemy.Animator.Enabled);
        Assert.True(enemy.Body.IsKinematic);
        Assert.False(enemy.Brain.collider!.Enabled);
        foreach (var bone in enemy.Brain.ragdollElements)
        {
            Assert.True(bone.collider!.Enabled);
            Assert.False(bone.rigidbody!.IsKinematic);
            // The direction is used at its full length of 2, not normalised: 3 × 2 = 6.
            // VelocityChange ignores mass, hence the divisor 1, while Impulse divides by the
            // bone's mass of 5 and gives 1.2. Each bone gets the whole push, not a share of it.
            Assert.Equal(new Vector3(0f, 0f, 6f / boneMass), bone.rigidbody.Velocity);
        }
    }

    [Fact]
    public void A_death_without_any_recorded_hit_goes_limp_without_a_push()
    {
        var enemy = StandingEnemy();

        // Setting health and calling OnDead goes round Damager, so there is no last hit to take a
        // force from.
        enemy.Entity.Health = 0f;
        enemy.Entity.OnDead();

        foreach (var bone in enemy.Brain.ragdollElements)
        {
            Assert.False(bone.rigidbody!.IsKinematic);
            Assert.Equal(Vector3.Zero, bone.rigidbody.Velocity);
        }
    }

    [Fact]
    public void An_enemy_without_bones_freezes_where_it_died()
    {
        var enemy = StandingEnemy(build => build.Brain.ragdollElements.Clear());
        var diedAt = enemy.Root.Transform.Position;

        Damager.Damage(new DamageInfo { Damage = 5f, Force = 10f, Direction = Vector3.UnitZ }, enemy.Entity, out _);
        world.Seconds(1f);

        Assert.False(enemy.Animator.Enabled);
        Assert.True(enemy.Body.IsKinematic);
        Assert.False(enemy.Brain.collider!.Enabled);
        // Exact equality holds because the kinematic body takes up neither the blow's force nor
        // gravity during the second that passes.
        Assert.Equal(diedAt, enemy.Root.Transform.Position);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_death_sound_plays_once_at_full_volume_only_while_sound_is_on(bool soundOn, float volume)
    {
        OptionsManager.SoundEnabled = soundOn;
        var scream = new AudioClip("Scream", 8000, new float[800]);
        var enemy = StandingEnemy(build => build.Brain.deathAudioList = new AudioClipList { AudioClips = { scream } });

        Damager.Damage(new DamageInfo { Damage = 5f }, enemy.Entity, out _);

        // A play event is recorded in both cases; with sound off it differs only in having volume
        // 0.
        var play = Assert.Single(world.Audio.Events, e => e.Kind == AudioEventKind.Play);
        Assert.Equal("Scream", play.Clip);
        Assert.Equal(volume, play.Volume);
    }

    [Fact]
    public void An_empty_death_sound_list_is_silent()
    {
        var enemy = StandingEnemy(build => build.Brain.deathAudioList = new AudioClipList());

        Damager.Damage(new DamageInfo { Damage = 5f }, enemy.Entity, out _);

        Assert.DoesNotContain(world.Audio.Events, e => e.Kind == AudioEventKind.Play);
        // The rest of the death must still go through when there is no clip to pick.
        Assert.True(enemy.Body.IsKinematic);
    }
}
