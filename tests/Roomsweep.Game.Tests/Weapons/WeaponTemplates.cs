using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Weapons;

/// <summary>Small firearm, bullet and thrown-copy templates built the way the content builds its own.</summary>
internal static class WeaponTemplates
{
    public const float BulletSpeed = 60f;
    public const int BulletLayer = 13;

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
        root.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.1f, 0.15f, 0.3f));
        var body = root.AddComponent<Rigidbody>(b => b.Mass = 1f);
        root.AddComponent<global::Dropped>(d => d.rigidbody = body);
    });

    /// <summary>A firearm whose muzzle sits half a metre ahead of its root.</summary>
    public static Template Weapon(string id = "pistol", int ammo = 12, int attackCount = 1, int shootCount = 1,
        float spreadRadius = 0f, float damage = 1f, Action<global::Weapon>? configure = null) =>
        new("Test_" + id, root =>
        {
            var muzzle = new SceneObject("Muzzle", root.Transform);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
            var animator = root.AddComponent<Animator>();
            var flash = root.AddComponent<ParticleSystem>();
            root.AddComponent<global::Weapon>(w =>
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
                w.layerMask = ~(1 << Layers.NameToLayer("Player"));
                configure?.Invoke(w);
            });
        });
}
