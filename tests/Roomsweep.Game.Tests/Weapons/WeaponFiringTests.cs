/*
 * Checks when a held weapon fires and what each shot does: burst length, ammo use, the throw of an
 * emptied weapon, spread, allocations and the states that block shooting. Most tests script the
 * fire input or place something under the crosshair, step the scene, then read the ammo left and
 * the bullets out of their pool. The spread test calls the attack callback directly instead. Auto
 * shooting and the running state are static, so the constructor sets both before each case.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Players;

namespace Roomsweep.Game.Tests.Weapons;

public sealed class WeaponFiringTests : IDisposable
{
    /// <summary>
    /// Ten damage is more than the player's three health, so one blow kills.
    /// </summary>
    private static readonly DamageInfo Fatal = new() { Damage = 10f, Type = DamageType.Bullet };

    private readonly PlayerScene scene = new();

    public WeaponFiringTests()
    {
        // Field initialisers run before this body, so these settings are applied over whatever
        // building the scene left behind.
        OptionsManager.AutoShooting = false;
        GameManager.Run();
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(1, 3, 1, 0, true)]
    [InlineData(5, 3, 3, 2, false)]
    [InlineData(3, 3, 3, 0, true)]
    public void A_burst_spends_a_shot_a_step_and_an_emptied_weapon_goes_when_that_steps_attack_ends(int ammo,
        int attackCount, int steps, int ammoLeft, bool thrown)
    {
        // The burst lasts for the smaller of ammo and attackCount: 5 rounds with a count of 3 give
        // 3 steps and leave 2, while 1 round gives a single step and empties the weapon.
        var weapon = scene.Hold(WeaponTemplates.Weapon(ammo: ammo, attackCount: attackCount));
        var ammoDrops = 0;
        weapon.OnChangedAmmo += () => ammoDrops++;
        var thrownDuring = ("", 0f);
        global::Weapon.OnDrop += () =>
            thrownDuring = (weapon.Animator!.GetCurrentStateName(0), weapon.Animator.GetNormalizedTime(0));

        // Held for one frame only, so the later steps of the burst must follow without the input.
        scene.Fire.Held = true;
        scene.Frames(1);
        scene.Fire.Held = false;
        scene.Frames(40);

        Assert.Equal(steps, ammoDrops);
        Assert.Equal(steps, HeldWeapon.BulletsInFlight().Count);
        Assert.Equal(ammoLeft, weapon.ammo);
        Assert.Equal(thrown ? 1 : 0, SceneObject.FindObjectsOfType<Dropped>().Count);
        Assert.Equal(thrown, scene.Hand.CurrentWeapon is null);
        Assert.Equal(!thrown, scene.Hand.render!.ActiveSelf);
        if (!thrown) return;
        Assert.Equal("shoot", thrownDuring.Item1);
        // Normalized time is a fraction of the clip, so the finish time is divided by the clip
        // length to compare them.
        Assert.InRange(thrownDuring.Item2, WeaponTemplates.FinishTime / WeaponTemplates.ShootLength, 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void Each_shot_sends_its_bullets_from_the_muzzle_within_the_spread_cone(float spreadRadius)
    {
        const int shots = 40;
        var weapon = scene.Hold(WeaponTemplates.Weapon(shootCount: 5, spreadRadius: spreadRadius));
        var muzzle = weapon.bulletEnd!;

        // No frame runs between the shots and the checks, so the bullets are still exactly at the
        // muzzle.
        for (var i = 0; i < shots; i++) weapon.OnAttackCallback();

        var bullets = HeldWeapon.BulletsInFlight();
        Assert.Equal(5 * shots, bullets.Count);
        var widest = 0f;
        foreach (var bullet in bullets)
        {
            Assert.Equal(muzzle.Position, bullet.Transform.Position);
            Assert.Equal(muzzle.Rotation, bullet.Transform.Rotation);
            var velocity = bullet.rigidbody!.Velocity;
            Assert.Equal(WeaponTemplates.BulletSpeed, velocity.Length(), 1e-3f);
            // Rounding can push the dot product just past 1, where Acos would return NaN.
            var cosine = Math.Clamp(Vector3.Dot(Vector3.Normalize(velocity), muzzle.Forward), -1f, 1f);
            widest = MathF.Max(widest, MathF.Acos(cosine));
        }
        var cone = MathF.Atan(spreadRadius / global::Weapon.SpreadDistance);
        // The lower bound makes sure the bullets really scatter: the widest of the 200 must reach
        // 80% of the cone's half-angle, or a weapon that ignored its spread would pass.
        Assert.InRange(widest, spreadRadius == 0f ? 0f : 0.8f * cone, cone + 1e-3f);
    }

    [Fact]
    public void Firing_for_good_at_a_wall_allocates_nothing_once_warm()
    {
        var weapon = scene.Hold(WeaponTemplates.Weapon(ammo: 100_000, attackCount: 3, shootCount: 2));
        var view = Camera.Main!.Transform;
        var wall = new SceneObject("Wall");
        // The wall stops the bullets so that they can return to the pool and be reused instead of
        // new ones being created.
        wall.Transform.SetPositionAndRotation(view.Position + view.Forward * 4f, view.Rotation);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 20f, 0.5f));
        scene.Fire.Held = true;
        // Warm-up: allocations made on first use happen here, outside the measured window.
        scene.Frames(200);
        var ammoBefore = weapon.ammo;

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Frames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the weapon kept firing while measured, about one shot every 4 to 7 frames;
        // otherwise zero allocation would prove nothing.
        Assert.InRange(ammoBefore - weapon.ammo, 30, 50);
    }

    [Fact]
    public void A_dead_player_cannot_shoot()
    {
        var weapon = scene.Hold(WeaponTemplates.Weapon());
        Damager.Damage(Fatal, scene.Player, out _);

        scene.Fire.Held = true;
        scene.Frames(20);

        Assert.False(weapon.CanShoot);
        Assert.Equal(12, weapon.ammo);
        Assert.Empty(HeldWeapon.BulletsInFlight());
    }

    /// <summary>
    /// With auto shooting on, an entity draws fire even at zero health, while a crate, which has
    /// only a collider, does not, and holding the input changes nothing. With it off, only the
    /// input counts.
    /// </summary>
    [Theory]
    [InlineData(true, "enemy", false, true)]
    [InlineData(true, "dead enemy", false, true)]
    [InlineData(true, "crate", true, false)]
    [InlineData(true, "nothing", true, false)]
    [InlineData(false, "enemy", false, false)]
    [InlineData(false, "nothing", true, true)]
    public void Auto_shooting_fires_at_any_entity_under_the_crosshair_and_the_fire_input_only_without_it(
        bool autoShooting, string ahead, bool fireHeld, bool fires)
    {
        OptionsManager.AutoShooting = autoShooting;
        var weapon = scene.Hold(WeaponTemplates.Weapon());
        var view = Camera.Main!.Transform;
        if (ahead != "nothing")
        {
            var target = new SceneObject(ahead);
            target.Transform.Position = view.Position + view.Forward * 6f;
            target.AddComponent<BoxCollider>();
            if (ahead != "crate")
                target.AddComponent<Entity>(e => e.health = ahead == "enemy" ? 3f : 0f);
        }

        scene.Fire.Held = fireHeld;
        scene.Frames(20);

        Assert.Equal(fires, weapon.ammo < 12);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("finished")]
    [InlineData("dead")]
    public void Auto_shooting_fires_only_while_play_runs(string state)
    {
        OptionsManager.AutoShooting = true;
        var weapon = scene.Hold(WeaponTemplates.Weapon());
        var view = Camera.Main!.Transform;
        var enemy = new SceneObject("enemy");
        enemy.Transform.Position = view.Position + view.Forward * 6f;
        enemy.AddComponent<BoxCollider>();
        enemy.AddComponent<Entity>(e => e.health = 3f);
        // The state changes before any frame runs with the enemy in view, so a single shot fired
        // afterwards would show in the ammo.
        switch (state)
        {
            case "paused": GameManager.Pause(); break;
            case "finished": GameManager.IsGame = false; break;
            case "dead": GameManager.PlayDead(); break;
        }

        scene.Frames(20);

        Assert.Equal(12, weapon.ammo);
    }
}
