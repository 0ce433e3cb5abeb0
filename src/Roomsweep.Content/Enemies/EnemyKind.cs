using System.Numerics;
using Roomsweep.Content.Audio;
using Roomsweep.Content.Pickups;
using Roomsweep.Engine;

namespace Roomsweep.Content.Enemies;

/// <summary>A blow: the move that deals it, how far it reaches, the rest after it, the shove it gives.</summary>
internal sealed record MeleeStats(AttackMove Move, float Distance, float Rate, float Force);

/// <summary>
/// A volley: the move that fires it, how many moves per burst and bullets per shot, the wait before the first,
/// the spread (sideways at 100 m), its reach and rest, what flies, how it sounds and where it leaves the hand.
/// </summary>
internal sealed record GunStats(AttackMove Move, int AttackCount, int ShootCount, float PreAttackDelay, float Spread,
    float Distance, float Rate, Template Bullet, Func<AudioClipList> Shots, Vector3[] Muzzles);

/// <summary>
/// One kind of enemy, as the level designer tunes it: size and look, health, speeds (patrol 0 for a kind that
/// only stands guard), sight, attacks in priority order, loot chances in percent and the guns it may carry.
/// <paramref name="WrapperName"/> names the unmoving object that holds its route.
/// </summary>
internal sealed record EnemyKind(
    string Name,
    string WrapperName,
    float Scale,
    float Health,
    float PatrolSpeed,
    float ChaseSpeed,
    float ReachDistance,
    float ViewAngle,
    float MinDistance,
    float MaxDistance,
    Stance Stance,
    MeleeStats Melee,
    GunStats? Gun,
    float LootChance,
    Template[] Loot,
    float OtherChance,
    Template[] OtherLoot,
    WeaponControl.WeaponPair[] Carried,
    bool IgnoresKicks,
    Func<float, Mesh> Look)
{
    public const float MeleeForce = 1.5f;
    public const float BossMeleeForce = 4f;

    private static readonly Vector3[] HandMuzzle = [EnemyRig.Muzzle];

    public static readonly EnemyKind Grunt = new("Grunt", "GruntRoute", 1f, 3f, 1.6f, 3.8f, 1.2f, 110f, 2.5f, 30f,
        Stance.Fists, new MeleeStats(AttackMoves.Punch, 1.7f, 0.9f, MeleeForce), null,
        12f, [PickupTemplates.Health], 6f, [PickupTemplates.Armour], [], false, EnemyLooks.Grunt);

    public static readonly EnemyKind Gunman = new("Gunman", "GunmanRoute", 1f, 2f, 1.6f, 2.8f, 6f, 90f, 2.5f, 30f,
        Stance.Gun, new MeleeStats(AttackMoves.Bash, 1.5f, 1.2f, MeleeForce),
        new GunStats(AttackMoves.Shoot, 2, 1, 0.45f, 3.5f, 22f, 1.6f, EnemyBullets.Bullet, () => EnemySounds.EnemyShots, HandMuzzle),
        35f, [PickupTemplates.Weapon("pistol")], 15f, [PickupTemplates.Health],
        [CarriedGuns.Pair("pistol"), CarriedGuns.Pair("smg")], false, EnemyLooks.Gunman);

    public static readonly EnemyKind Runner = new("Runner", "RunnerRoute", 0.92f, 2f, 2f, 6f, 1f, 140f, 3f, 30f,
        Stance.Fists, new MeleeStats(AttackMoves.Slash, 1.5f, 0.6f, MeleeForce), null,
        10f, [PickupTemplates.Health], 0f, [], [], false, EnemyLooks.Runner);

    public static readonly EnemyKind Heavy = new("Heavy", "HeavyRoute", 1.15f, 8f, 1.2f, 2.2f, 4f, 80f, 2f, 30f,
        Stance.Gun, new MeleeStats(AttackMoves.Stomp, 1.8f, 1.5f, MeleeForce),
        new GunStats(AttackMoves.Blast, 1, 6, 0.7f, 9f, 12f, 2.2f, EnemyBullets.Bullet, () => EnemySounds.EnemyShots, HandMuzzle),
        60f, [PickupTemplates.Weapon("shotgun")], 30f, [PickupTemplates.Armour],
        [CarriedGuns.Pair("shotgun")], true, EnemyLooks.Heavy);

    public static readonly EnemyKind BossM248 = new("Boss_M248", "BossRoute", 1.45f, 40f, 0f, 3.2f, 2f, 120f, 4f, 40f,
        Stance.Fists, new MeleeStats(AttackMoves.Swing, 2.6f, 1.4f, BossMeleeForce),
        new GunStats(AttackMoves.Boulder, 1, 3, 0.8f, 6f, 18f, 4f, EnemyBullets.Boulder, () => EnemySounds.Throw, HandMuzzle),
        100f, [PickupTemplates.Health], 0f, [], [], false, EnemyLooks.BossM248);

    public static readonly EnemyKind BossGatling = new("Boss_Gatling", "GatlingRoute", 1.3f, 30f, 0f, 1.8f, 8f, 100f, 4f, 40f,
        Stance.Gun, new MeleeStats(AttackMoves.Shove, 2f, 1.5f, BossMeleeForce),
        new GunStats(AttackMoves.Spin, 6, 1, 1f, 5f, 25f, 3f, EnemyBullets.Bullet, () => EnemySounds.GatlingShots, CarriedGuns.DrumMuzzles),
        100f, [PickupTemplates.Weapon("rifle")], 0f, [],
        [new WeaponControl.WeaponPair { renderPrefab = CarriedGuns.DrumGun, collectablePrefab = PickupTemplates.Weapon("rifle") }],
        false, EnemyLooks.BossGatling);

    public static readonly IReadOnlyList<EnemyKind> All = [Grunt, Gunman, Runner, Heavy, BossM248, BossGatling];

    public bool IsBoss => PatrolSpeed == 0f;
}
