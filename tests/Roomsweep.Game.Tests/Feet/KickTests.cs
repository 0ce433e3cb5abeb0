/*
 * Runs kicks through a KickStage level with a player and checks what they do to whatever stands
 * ahead: walls, doors, loose bodies, enemies, or nothing. A test places its target with Ahead,
 * kicks through the foot or the held key, lets fixed frames pass so that the impact can land, then
 * reads the sounds played, the damage collected in taken and the target's velocity or health.
 * Dispose adds a check to every test: the game must have logged no warning or error.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Combat;

namespace Roomsweep.Game.Tests.Feet;

/// <summary>What a kick meets straight ahead of the view, in a level with a player.</summary>
public sealed class KickTests : IDisposable
{
    private readonly KickStage stage = new();
    private readonly List<DamageInfo> taken = new();

    public KickTests() => Damager.OnDamage += taken.Add;

    // No kick may leave an animation event unheard or a hook failing.
    public void Dispose()
    {
        // The finally block releases the stage even when a log assertion fails, so one failing
        // test does not leave its game behind for the next.
        try
        {
            Assert.Empty(stage.Game.Messages(LogLevel.Warning));
            Assert.Empty(stage.Game.Messages(LogLevel.Error));
        }
        finally
        {
            stage.Dispose();
        }
    }

    private static Vector3 Ahead(float distance) => KickStage.Eye + new Vector3(0f, 0f, distance);

    [Fact]
    public void A_wall_in_reach_sounds_the_hit_and_takes_no_damage()
    {
        CombatWorld.Wall("Wall", Ahead(1.5f), new Vector3(4f, 4f, 0.2f));

        stage.KickOnce();

        Assert.Equal(1, stage.Plays("kick_hit"));
        Assert.Equal(1, stage.Plays("kick_whoosh"));
        Assert.Empty(taken);
    }

    /// <summary>
    /// Zero means no wall at all, while 2.6 places one beyond reach; both must give the whoosh
    /// without a hit.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2.6f)]
    public void Nothing_within_the_feet_reach_makes_no_hit_sound_and_the_player_never_kicks_itself(float wallBeyond)
    {
        if (wallBeyond > 0f) CombatWorld.Wall("Far wall", Ahead(wallBeyond), new Vector3(4f, 4f, 0.2f));

        stage.KickOnce();

        Assert.Equal(0, stage.Plays("kick_hit"));
        Assert.Equal(1, stage.Plays("kick_whoosh"));
        Assert.Empty(taken);
        // The camera sits inside the player's capsule, so a kick that did not leave the player out
        // could hit it first; health must stay at the 3 set by KickStage.
        Assert.Equal(3f, stage.Player!.health);
    }

    [Fact]
    public void A_door_takes_the_feet_ownerless_hit_and_flies_off_along_the_view()
    {
        var doorObject = new SceneObject("Door");
        doorObject.Transform.Position = Ahead(1.5f);
        var box = doorObject.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 0.2f));
        var body = doorObject.AddComponent<Rigidbody>(rb => rb.UseGravity = false);
        var door = doorObject.AddComponent<Door>(d =>
        {
            d.Rigidbody = body;
            d.boxCollider = box;
            d.withCustomRigidbodyForce = true;
        });
        var smashed = new List<Door>();
        Door.OnSmash += smashed.Add;

        stage.KickOnce();

        var hit = Assert.Single(taken);
        Assert.Null(hit.Owner);
        Assert.Equal(FootManager.CurrentFoot.DamageInfo.Damage, hit.Damage);
        Assert.Equal([door], smashed);
        Assert.True(door.health <= 0f);
        Assert.False(body.IsKinematic);
        Assert.True(body.Velocity.Z > 1f, $"door velocity {body.Velocity}");
        Assert.Equal(1, stage.Plays("kick_hit"));
    }

    [Fact]
    public void A_crate_is_pushed_along_the_view_by_the_feet_force()
    {
        var crate = CombatWorld.Body("Crate", Ahead(1.5f));

        stage.KickOnce();

        Assert.Empty(taken);
        // The speed gained should equal the foot's Force. The lower bound leaves room for speed
        // lost in the frames after the impact, and the upper one would catch a force applied
        // twice.
        Assert.InRange(crate.Velocity.Z, FootManager.CurrentFoot.DamageInfo.Force * 0.8f,
            FootManager.CurrentFoot.DamageInfo.Force * 1.01f);
        Assert.Equal(1, stage.Plays("kick_hit"));
    }

    [Fact]
    public void A_fallen_enemys_bone_is_pushed_like_a_crate()
    {
        var bone = CombatWorld.Body("Shin", Ahead(1.5f));
        // This layer must not hide the body from the kick: it still gets the push and the hit
        // sound, but no damage is reported.
        bone.SceneObject.Layer = Layers.NameToLayer("IgnoreDamageable");

        stage.KickOnce();

        Assert.Empty(taken);
        Assert.True(bone.Velocity.Z > FootManager.CurrentFoot.DamageInfo.Force * 0.8f, $"bone velocity {bone.Velocity}");
        Assert.Equal(1, stage.Plays("kick_hit"));
    }

    [Fact]
    public void An_enemy_takes_the_equipped_feet_damage_and_the_asset_keeps_its_record()
    {
        // The foot is opened before it is selected, and its damage of 3 is what takes the enemy
        // from 10 to 7.
        FootManager.Open(FootManager.Foots[12]);
        FootManager.Select(FootManager.Foots[12]);
        var enemy = new SceneObject("Grunt");
        enemy.Transform.Position = Ahead(1.5f);
        enemy.Layer = Layers.NameToLayer("Enemy");
        enemy.AddComponent<BoxCollider>();
        var entity = CombatWorld.Entity<Entity>(enemy, 10f, 10f, withDisabling: false);

        stage.KickOnce();

        Assert.Equal(10f - 3f, entity.health);
        var hit = Assert.Single(taken);
        Assert.Equal(DamageType.Foot, hit.Type);
        Assert.NotEqual(Vector3.Zero, hit.Point);
        // The impact point belongs to the single hit; writing it into the foot's own DamageInfo
        // would carry it over to later kicks.
        Assert.Equal(Vector3.Zero, FootManager.Foots[12].DamageInfo.Point);
    }

    [Fact]
    public void Holding_the_kick_key_gives_one_impact_per_kick_cycle_and_none_before_play_runs()
    {
        CombatWorld.Wall("Wall", Ahead(1.5f), new Vector3(4f, 4f, 0.2f));
        stage.HoldKick(true);
        // The key is already down for these 0.6 s, longer than a whole kick, so the silence shows
        // that kicks wait for GameManager.Run.
        stage.Frames(30);
        Assert.Equal(0, stage.Plays("kick_whoosh"));

        GameManager.Run();
        // A 0.45 s kick takes 23 frames of 0.02 s, so three take 69 and a fourth cannot begin
        // within these 66.
        stage.Frames(66);

        // Each kick lasts 0.45 s and the next starts on the frame after, so three have landed by 1.32 s.
        Assert.Equal(3, stage.Plays("kick_hit"));
        Assert.Equal(3, stage.Plays("kick_whoosh"));

        stage.HoldKick(false);
        // One second is enough for two more kicks, so an unchanged count shows that releasing the
        // key stops them.
        stage.Frames(50);
        Assert.Equal(3, stage.Plays("kick_hit"));
    }

    [Fact]
    public void In_a_level_the_model_shows_only_from_the_kicks_start_to_its_end()
    {
        stage.Frames(2);
        var render = stage.Foot.Render!;
        Assert.False(render.ActiveSelf);

        stage.Foot.Kick();
        Assert.True(render.ActiveSelf);
        Assert.False(stage.Foot.CanKick);
        // Twenty frames are 0.40 s, just short of the kick's 0.45 s, so the model must still be
        // showing.
        stage.Frames(20);
        Assert.True(render.ActiveSelf);
        // This call comes in mid-kick and must be ignored. Three more frames make 0.46 s from the
        // first kick; had it restarted the motion, the model would still be visible.
        stage.Foot.Kick();
        stage.Frames(3);
        Assert.False(render.ActiveSelf);
        Assert.Equal("Idle", stage.LegAnimator.GetCurrentStateName(0));
        Assert.True(stage.Foot.CanKick);
    }
}
