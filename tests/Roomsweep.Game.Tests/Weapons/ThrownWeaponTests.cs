/*
 * Checks what a weapon's thrown copy does once it has left the hand, through a second pick-up or
 * DropWeapon: whom it hurts, how often, and when it disappears. Each test first brings a weapon to
 * rest in the hand, then releases it, steps the scene and reads the target's health and damage
 * history. Auto shooting is turned off in the constructor, because an entity under the crosshair
 * would otherwise make the held weapon fire.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Players;

namespace Roomsweep.Game.Tests.Weapons;

public sealed class ThrownWeaponTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public ThrownWeaponTests() => OptionsManager.AutoShooting = false;

    public void Dispose() => scene.Dispose();

    /// <summary>A standing target just ahead of the held weapon, where its thrown copy flies.</summary>
    private T TargetAhead<T>(global::Weapon weapon, Action<T>? configure = null) where T : Entity, new()
    {
        var target = new SceneObject("Target");
        // Uses the weapon's pose at the time of the call, so call it only after Hold has let the
        // equip animation finish.
        target.Transform.Position = weapon.Transform.Position + weapon.Transform.Forward * 1.2f;
        target.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 3f, 1f));
        return target.AddComponent<T>(e =>
        {
            e.maxHeath = 3f;
            e.health = 3f;
            e.withDisabling = false;
            // Only the thrown copy's own blow is looked at, not the impact rule.
            e.minDeadImpulse = 1000f;
            // Runs after the defaults, so a test can override any of them.
            configure?.Invoke(e);
        });
    }

    [Fact]
    public void A_second_pick_up_throws_the_loaded_weapon_away_and_its_copy_can_still_hurt_once()
    {
        var first = scene.Hold(WeaponTemplates.Weapon("pistol"));
        var enemy = TargetAhead<Entity>(first);
        var changes = 0;
        // Attached after the first pick-up, so the two changes counted below belong to the swap
        // alone.
        scene.Hand.OnChangeCurrentItem += () => changes++;

        scene.Hand.TrySetItem(WeaponTemplates.Weapon("smg"));
        Assert.False(scene.Hand.render!.ActiveSelf);
        scene.Seconds(1f);

        Assert.Equal(2, changes);
        Assert.Equal("smg", scene.Hand.CurrentWeapon!.id);
        Assert.True(scene.Hand.render.ActiveSelf);
        Assert.False(first.IsAlive);
        Assert.Single(SceneObject.FindObjectsOfType<Dropped>());
        Assert.Equal(2f, enemy.Health);
        var blow = Assert.Single(enemy.DamageInfoHistory);
        Assert.Equal(new DamageInfo { Damage = 1f, ForceMode = ForceMode.Force, Type = DamageType.Foot, Owner = scene.Player }, blow);
    }

    [Theory]
    [InlineData("player")]
    [InlineData("no collision death")]
    public void A_thrown_copy_does_not_hurt_the_player_or_an_entity_without_collision_death(string kind)
    {
        var weapon = scene.Hold(WeaponTemplates.Weapon());
        // The player case puts a second Player in the path, not the one who throws.
        var target = kind == "player"
            ? TargetAhead<global::Player>(weapon)
            : TargetAhead<Entity>(weapon, e => e.withCollisionDead = false);

        scene.Hand.DropWeapon();
        scene.Seconds(1f);

        Assert.Equal(3f, target.Health);
        Assert.Empty(target.DamageInfoHistory);
    }

    [Fact]
    public void A_thrown_copy_that_lands_on_the_floor_first_never_hurts_and_goes_after_its_lifetime()
    {
        // With no drop force the copy is not flung ahead, and the 1.5 seconds give it time to land
        // before the enemy exists.
        var weapon = scene.Hold(WeaponTemplates.Weapon(configure: w => w.dropForce = 0f));
        scene.Hand.DropWeapon();
        scene.Seconds(1.5f);
        var dropped = Assert.Single(SceneObject.FindObjectsOfType<Dropped>());

        // An enemy walks into the copy lying on the floor.
        var enemy = new SceneObject("Enemy");
        enemy.Transform.Position = dropped.Transform.Position + new Vector3(-1.5f, 0.5f, 0f);
        enemy.AddComponent<BoxCollider>();
        var body = enemy.AddComponent<Rigidbody>(b => b.UseGravity = false);
        // At 3 units a second the enemy covers the 1.5 units to the copy in about half a second.
        body.Velocity = new Vector3(3f, 0f, 0f);
        var entity = enemy.AddComponent<Entity>(e =>
        {
            e.health = 3f;
            e.maxHeath = 3f;
            e.minDeadImpulse = 1000f;
        });
        var pushedFrom = dropped.Transform.Position;
        scene.Seconds(1.5f);

        // The copy having moved shows that the enemy did touch it, so the unchanged health is not
        // just a miss.
        Assert.NotEqual(pushedFrom, dropped.Transform.Position);
        Assert.Equal(3f, entity.Health);
        // By now about 1.5 + 1.5 + 6.9 = 9.9 seconds have passed since the drop; the next step
        // takes it to 10.1, so the lifetime must end between the two.
        scene.Seconds(6.9f);
        Assert.True(dropped.IsAlive);
        scene.Seconds(0.2f);
        Assert.False(dropped.IsAlive);
    }
}
