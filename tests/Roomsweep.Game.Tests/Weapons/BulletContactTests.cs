/*
 * Fires one pooled bullet at a time along the X axis and checks what its contacts do to it and to
 * whatever it strikes. Fire takes the bullet from its pool and launches it, stepping the scene
 * moves it, and the asserts then read its pool state, velocity and trail and the target's health.
 * The static builders put each target on the bullet's line, at y = 1 and z = 0. xUnit creates a
 * new instance for each test case, so every case has its own scene and disposes it.
 */
using System.Numerics;
using App.Core.PoolSystem;
using Game.EntitySystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Players;

namespace Roomsweep.Game.Tests.Weapons;

public sealed class BulletContactTests : IDisposable
{
    private static readonly Vector3 Start = new(-3f, 1f, 0f);
    private static readonly Vector3 Along = Vector3.UnitX;

    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    private Bullet Fire(IDamageable? owner)
    {
        // Direction points along Z while the bullet is launched along X, so the velocity check in
        // the first test would fail if flight followed the record.
        var record = new DamageInfo { Damage = 1f, Type = DamageType.Bullet, Owner = owner, Direction = new Vector3(0f, 0f, 3f) };
        var bullet = PoolStorage.CreatePool<Bullet>(50, WeaponTemplates.Bullet, isLimited: false).Get(null);
        bullet.Init(record, Start, Quaternion.Identity, Along);
        return bullet;
    }

    [Fact]
    public void A_bullet_passes_its_owner_still_flying_and_is_finished_by_the_next_thing_it_strikes()
    {
        var player = scene.Player;
        player.SceneObject.Transform.Position = new Vector3(0f, 1f, 0f);
        var enemy = Entity("Enemy", new Vector3(6f, 1f, 0f));
        var bullet = Fire(owner: player);

        // Four frames must carry the bullet from x = -3 past 0.4 yet leave it short of the enemy
        // at 6, so changing the bullet speed or frame step can break this.
        scene.Frames(4);

        // Beyond the far side of the player's capsule.
        Assert.True(bullet.Transform.Position.X > 0.4f, bullet.Transform.Position.ToString());
        Assert.False(bullet.IsInPool);
        Assert.Equal(Along * WeaponTemplates.BulletSpeed, bullet.rigidbody!.Velocity);
        Assert.Equal(3f, player.Health);

        scene.Frames(4);

        Assert.True(bullet.IsInPool);
        Assert.Equal(2f, enemy.Health);
        Assert.Same(player, enemy.LastDamage.Owner);
    }

    [Theory]
    [InlineData("door")]
    [InlineData("wall")]
    [InlineData("enemy")]
    [InlineData("crate")]
    public void A_bullet_is_finished_by_its_first_contact_and_hurts_whatever_it_struck_but_a_door(string struck)
    {
        var at = new Vector3(2f, 1f, 0f);
        // Moved five units off the bullet's line, so that the struck object is the first contact.
        scene.Player.SceneObject.Transform.Position = new Vector3(0f, 1f, -5f);
        var smashed = 0;
        Door.OnSmash += _ => smashed++;
        // A wall has no health to read, so it stays null here, is built separately below and skips
        // the last assert.
        IDamageable? target = struck switch
        {
            "door" => DoorAt(at),
            "enemy" => Entity("Enemy", at),
            "crate" => Crate(at),
            _ => null,
        };
        if (struck == "wall") Wall(at);
        var bullet = Fire(owner: null);

        scene.Frames(5);

        Assert.True(bullet.IsInPool);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, bullet.rigidbody!.Velocity);
        Assert.Equal(0, bullet.trailRenderer!.PointCount);
        Assert.Equal(0, smashed);
        // With damage 1 the door keeps its 1, the entity goes from 3 to 2 and the crate from 1 to
        // 0.
        if (target is not null) Assert.Equal(struck == "door" ? 1f : target is Entity ? 2f : 0f, target.Health);
    }

    private static Entity Entity(string name, Vector3 at)
    {
        var target = new SceneObject(name);
        target.Transform.Position = at;
        target.AddComponent<BoxCollider>();
        return target.AddComponent<Entity>(e =>
        {
            e.maxHeath = 3f;
            e.health = 3f;
        });
    }

    private static Door DoorAt(Vector3 at)
    {
        var door = new SceneObject("Door");
        door.Transform.Position = at;
        var box = door.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.1f, 2f, 1f));
        var body = door.AddComponent<Rigidbody>();
        return door.AddComponent<Door>(d =>
        {
            d.Rigidbody = body;
            d.boxCollider = box;
        });
    }

    /// <summary>A loose damageable body that is neither a door nor an entity.</summary>
    private static CrateHealth Crate(Vector3 at)
    {
        var crate = new SceneObject("Crate");
        crate.Transform.Position = at;
        crate.AddComponent<BoxCollider>();
        // Without gravity the crate stays at the bullet's height until it is hit.
        crate.AddComponent<Rigidbody>(b => b.UseGravity = false);
        return crate.AddComponent<CrateHealth>(c => c.Health = 1f);
    }

    private static void Wall(Vector3 at)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.1f, 3f, 3f));
    }

    /// <summary>
    /// Takes the full damage with no floor at zero, so a second hit by the same bullet would leave
    /// -1 and fail the test.
    /// </summary>
    private sealed class CrateHealth : Behaviour, IDamageable
    {
        public float Health { get; set; }

        public bool WithCustomRigidbodyForce => false;

        public bool TryDamage(DamageInfo damageInfo, out float releasedDamage)
        {
            releasedDamage = damageInfo.Damage;
            Health -= damageInfo.Damage;
            return true;
        }
    }
}
