/*
 * Builds the templates that weapon tests spawn: a bullet, a dropped pistol and a firearm that
 * refers to both, plus a controller for the arms. A template holds a callback that fills in a root
 * object, and parts that others refer to are added first and kept in locals. The firearm joins
 * animation to code by name: the events on its "shoot" clip are bound, on its own Animator, to the
 * attack methods of its own weapon component.
 */
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Weapons;

/// <summary>
/// Small firearm, bullet and thrown-copy templates built the way the content builds its own. The weapon's
/// controller rests in "idle"; "equip" and "shoot" exit to it, and "shoot" fires at <see cref="ShotTime"/> and
/// ends its attack at <see cref="FinishTime"/>. The arms' controller has the matching "arms_" states.
/// </summary>
internal static class WeaponTemplates
{
    public const float BulletSpeed = 60f;
    public const int BulletLayer = 13;
    public const int DroppedLayer = 14;
    public const float EquipLength = 0.1f;
    public const float ShootLength = 0.1f;
    /// <summary>
    /// Both event times must lie inside the shoot clip and in this order: 0.02 for the shot, 0.08
    /// for the finish, 0.1 for the end of the clip.
    /// </summary>
    public const float ShotTime = 0.02f;
    public const float FinishTime = 0.08f;

    public static readonly Template Bullet = new("TestBullet", root =>
    {
        root.Layer = BulletLayer;
        root.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.04f, 0.04f, 0.3f));
        var body = root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 0.02f;
            b.UseGravity = false;
            b.IsProjectile = true;
        });
        var trail = root.AddComponent<TrailRenderer>(t => t.Time = 0.08f);
        root.AddComponent<Bullet>(b =>
        {
            b.speed = BulletSpeed;
            b.rigidbody = body;
            b.trailRenderer = trail;
        });
    });

    public static readonly Template Dropped = new("TestPistolDropped", root =>
    {
        root.Layer = DroppedLayer;
        root.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.1f, 0.15f, 0.3f));
        var body = root.AddComponent<Rigidbody>(b => b.Mass = 1f);
        root.AddComponent<global::Dropped>(d => d.rigidbody = body);
    });

    /// <summary>The arms' states for the given weapon ids; the default is "arms_rest".</summary>
    public static AnimatorController ArmsController(params string[] ids)
    {
        var controller = new AnimatorController("Arms");
        var layer = controller.Layer(0);
        layer.State("arms_rest", new AnimationClip("arms_rest", 1f, loop: true));
        foreach (var id in ids)
        {
            // The id goes into the state names but not the clip names, so "pistol" gives
            // "arms_pistol_idle", "arms_pistol_equip" and "arms_pistol_shoot". Equip and shoot use
            // the same length constants as the weapon's own controller, which keeps the two in
            // step.
            layer.State("arms_" + id + "_idle", new AnimationClip("arms_idle", 1f, loop: true));
            layer.State("arms_" + id + "_equip", new AnimationClip("arms_equip", EquipLength)).ExitTo("arms_" + id + "_idle");
            layer.State("arms_" + id + "_shoot", new AnimationClip("arms_shoot", ShootLength)).ExitTo("arms_" + id + "_idle");
        }
        return controller;
    }

    private static AnimatorController WeaponController()
    {
        var controller = new AnimatorController("Weapon");
        var layer = controller.Layer(0);
        layer.State("idle", new AnimationClip("idle", 2f, loop: true));
        layer.State("equip", new AnimationClip("equip", EquipLength)).ExitTo("idle");
        var shoot = new AnimationClip("shoot", ShootLength)
            .Event(ShotTime, "OnAttackCallback")
            .Event(FinishTime, "OnAttackFinishCallback");
        layer.State("shoot", shoot).ExitTo("idle");
        return controller;
    }

    /// <summary>A firearm whose muzzle sits half a metre ahead of its root.</summary>
    public static Template Weapon(string id = "pistol", int ammo = 12, int attackCount = 1, int shootCount = 1,
        float spreadRadius = 0f, float damage = 1f, Action<global::Weapon>? configure = null)
    {
        // Made once per call and captured by the callback, so every run of one template hands the
        // same controller instance to its Animator. Calling Weapon again makes a new one.
        var controller = WeaponController();
        return new Template("Test_" + id, root =>
        {
            var muzzle = new SceneObject("Muzzle", root.Transform);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
            var animator = root.AddComponent<Animator>(a => a.Controller = controller);
            var flash = root.AddComponent<ParticleSystem>();
            var weapon = root.AddComponent<global::Weapon>(w =>
            {
                w.id = id;
                w.ammo = ammo;
                w.attackCount = attackCount;
                w.shootCount = shootCount;
                w.spreadRadius = spreadRadius;
                w.damageInfo = new DamageInfo { Damage = damage, Type = DamageType.Bullet, ForceMode = ForceMode.VelocityChange };
                w.bulletEnd = muzzle.Transform;
                w.bulletPrefab = Bullet;
                w.dropPrefab = Dropped;
                w.dropForce = 4f;
                w.Animator = animator;
                w.particleSystem = flash;
                w.layerMask = Physics.AllLayers;
                // Runs after the defaults above, so a test can override any of them, prefabs
                // included. Null keeps the defaults.
                configure?.Invoke(w);
            });
            // The names must match the events in WeaponController exactly. Binding waits until
            // here because the delegates need the weapon instance made just above.
            animator.Events.Bind("OnAttackCallback", weapon.OnAttackCallback);
            animator.Events.Bind("OnAttackFinishCallback", weapon.OnAttackFinishCallback);
        });
    }
}
