using System.Numerics;
using Roomsweep.Content.Audio;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Weapons;

/// <summary>
/// The templates of each firearm: the held weapon (on the view-model layer, with its animator, muzzle, flash and
/// bullets), the thrown-away copy and its bullet, which carries the weapon's speed.
/// </summary>
public static class WeaponTemplates
{
    public const string MuzzleName = "Muzzle";
    public const float BulletMass = 0.02f;
    public const float TrailSeconds = 0.08f;
    public const float DroppedMass = 1.5f;
    public static readonly Vector3 BulletSize = new(0.04f, 0.04f, 0.3f);

    /// <summary>What the auto-aim and the kick may hit: the world, doors and enemies.</summary>
    public static readonly int LayerMask = Layers.Mask("Default", "Enemy");

    private static readonly Dictionary<string, Kit> kits = WeaponStats.All.ToDictionary(w => w.Id, w => new Kit(w));

    public static IReadOnlyList<string> Ids => CombatSounds.WeaponIds;

    /// <summary>The weapon the hand holds: created under the hand's point when a pick-up is taken.</summary>
    public static Template Held(string id) => KitOf(id).Held;

    public static Template Dropped(string id) => KitOf(id).Dropped;

    /// <summary>The weapon's bullet; its name holds "Bullet", which every impact rule skips.</summary>
    public static Template Bullet(string id) => KitOf(id).Bullet;

    private static Kit KitOf(string id) =>
        kits.TryGetValue(id, out var kit)
            ? kit
            : throw new ArgumentException($"There is no weapon '{id}'; the weapons are {string.Join(", ", Ids)}.", nameof(id));

    private sealed class Kit
    {
        public Kit(WeaponStats stats)
        {
            Dropped = new Template("Dropped_" + stats.Id, root => BuildDropped(root, stats));
            Bullet = new Template("PlayerBullet_" + stats.Id, root => BuildBullet(root, stats.BulletSpeed));
            Held = new Template("Weapon_" + stats.Id, root => BuildHeld(root, stats, Dropped, Bullet));
        }

        public Template Held { get; }

        public Template Dropped { get; }

        public Template Bullet { get; }
    }

    private static void BuildHeld(SceneObject root, WeaponStats stats, Template dropped, Template bullet)
    {
        var model = WeaponModels.For(stats.Id);
        root.Layer = Layers.NameToLayer("Weapon");
        BoxModel.Show(root.Transform, "Body", model.Body);
        if (model.Moving is { } moving)
            BoxModel.Show(root.Transform, WeaponClips.MovingPart, moving).Transform.LocalPosition = model.MovingAt;
        var muzzle = new SceneObject(MuzzleName, root.Transform) { Layer = root.Layer };
        muzzle.Transform.LocalPosition = model.Muzzle;
        var flash = muzzle.AddComponent<ParticleSystem>(MuzzleFlash);
        var animator = root.AddComponent<Animator>(a => a.Controller = WeaponClips.For(stats));
        var weapon = root.AddComponent<Weapon>(w =>
        {
            w.id = stats.Id;
            w.ammo = stats.Ammo;
            w.attackCount = stats.AttackCount;
            w.shootCount = stats.ShootCount;
            w.distance = stats.Distance;
            w.spreadRadius = stats.SpreadRadius;
            w.raduis = stats.Raduis;
            w.damageInfo = new DamageInfo
            {
                Damage = stats.Damage,
                Force = WeaponStats.DamageForce,
                ForceMode = ForceMode.VelocityChange,
                Type = DamageType.Bullet,
                Direction = Vector3.Zero,
            };
            w.layerMask = LayerMask;
            w.handOffset = WeaponStats.HandOffset;
            w.dropForce = WeaponStats.DropForce;
            w.dropTorque = WeaponStats.DropTorque;
            w.dropPrefab = dropped;
            w.bulletEnd = muzzle.Transform;
            w.bulletPrefab = bullet;
            w.particleSystem = flash;
            w.dropAudioClip = CombatSounds.Drop;
            w.Animator = animator;
            w.EquipKeys = [WeaponClips.Equip];
            w.AttackKeys = [WeaponClips.Shoot];
        });
        animator.Events.Bind(WeaponStats.OnAttack, weapon.OnAttackCallback);
        animator.Events.Bind(WeaponStats.OnAttackFinish, weapon.OnAttackFinishCallback);
        animator.Events.Bind<AudioClip>(WeaponStats.PlayAudio, weapon.PlayAudio);
        animator.Events.Bind<AudioClipList>(WeaponStats.PlayAudioRandom, weapon.PlayAudioRandom);
    }

    /// <summary>A short hot burst that rides on the barrel; one burst per shot, nothing between.</summary>
    private static void MuzzleFlash(ParticleSystem flash)
    {
        flash.Capacity = 16;
        flash.BurstCount = 6;
        flash.Duration = 0.05f;
        flash.Lifetime = new ParticleRange(0.03f, 0.06f);
        flash.StartSpeed = new ParticleRange(0.3f, 1.2f);
        flash.StartSize = new ParticleRange(0.025f, 0.05f);
        flash.EndSizeScale = 0.3f;
        flash.SpreadAngle = 20f;
        flash.StartColor = Color.FromHex("FFE9A8");
        flash.EndColor = Color.FromHex("FF8A2000");
        flash.SimulationSpace = ParticleSpace.Local;
    }

    /// <summary>The thrown copy: a tumbling body of the weapon's size that hurts an enemy with its first contact.</summary>
    private static void BuildDropped(SceneObject root, WeaponStats stats)
    {
        root.Layer = CollisionLayers.Dropped;
        var model = WeaponModels.For(stats.Id);
        BoxModel.Show(root.Transform, "Model", model.Whole);
        var (min, max) = model.WholeBoxes.Bounds();
        root.AddComponent<BoxCollider>(box =>
        {
            box.Size = Vector3.Max(max - min, new Vector3(0.03f));
            box.Center = (min + max) / 2f;
        });
        var body = root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = DroppedMass;
            b.IsFast = true;
        });
        root.AddComponent<Dropped>(d => d.rigidbody = body);
    }

    /// <summary>A point that flies straight, drawn as a short bright streak; no gravity, so it goes where aimed.</summary>
    private static void BuildBullet(SceneObject root, float speed)
    {
        root.AddComponent<BoxCollider>(box => box.Size = BulletSize);
        var body = root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = BulletMass;
            b.UseGravity = false;
            b.IsProjectile = true;
        });
        var trail = root.AddComponent<TrailRenderer>(t =>
        {
            t.Time = TrailSeconds;
            t.Width = 0.03f;
            t.EndWidth = 0.005f;
            t.Color = DepotColors.Tracer;
        });
        root.AddComponent<Bullet>(b =>
        {
            b.speed = speed;
            b.trailRenderer = trail;
            b.rigidbody = body;
        });
    }
}
