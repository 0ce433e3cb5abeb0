using System.Numerics;

namespace Roomsweep.Content.Weapons;

/// <summary>A clip event: its time in seconds into the clip and the weapon operation it calls.</summary>
internal readonly record struct WeaponEvent(float Time, string Name);

/// <summary>
/// One firearm's numbers: ammo and bursts, spread, damage, its bullet's speed, the auto-aim's reach, the lengths
/// of its equip and shoot clips and the moments in the shoot clip that fire, click and finish.
/// </summary>
internal sealed record WeaponStats(
    string Id,
    int Ammo,
    int AttackCount,
    int ShootCount,
    float SpreadRadius,
    float Damage,
    float BulletSpeed,
    float Distance,
    float Raduis,
    float EquipSeconds,
    float ShootSeconds,
    float ShotTime,
    float FinishTime,
    float Kick,
    float KickDegrees,
    WeaponEvent? Mechanism)
{
    public const string OnAttack = "OnAttackCallback";
    public const string OnAttackFinish = "OnAttackFinishCallback";
    public const string PlayAudio = "PlayAudio";
    public const string PlayAudioRandom = "PlayAudioRandom";

    /// <summary>Where the weapon sits under the hand's point: right, down and ahead of the eye.</summary>
    public static readonly Vector3 HandOffset = new(0.20f, -0.22f, 0.42f);

    public const float DropForce = 4f;
    public const float DropTorque = 5f;
    public const float DamageForce = 1.5f;
    public const float EquipSoundTime = 0.05f;
    public const float EquipDrop = 0.25f;
    public const float EquipTilt = 25f;
    public const float IdleSeconds = 2f;
    public const float IdleBreath = 0.004f;
    // The kick starts only once the shot has left, even when a slow frame fires it late, or the shot flies high.
    public const float KickDelay = 0.02f;
    public const float KickRise = 0.03f;

    public static readonly WeaponStats Pistol = new("pistol", 12, 1, 1, 0.6f, 1f, 60f, 25f, 0.5f, 0.35f, 0.28f,
        0.02f, 0.26f, 0.06f, 9f, null);

    public static readonly WeaponStats Smg = new("smg", 30, 3, 1, 2.5f, 0.75f, 60f, 22f, 0.6f, 0.40f, 0.09f,
        0.01f, 0.085f, 0.06f, 9f, null);

    public static readonly WeaponStats Shotgun = new("shotgun", 6, 1, 7, 9f, 0.6f, 50f, 12f, 0.8f, 0.50f, 0.80f,
        0.02f, 0.78f, 0.12f, 16f, new WeaponEvent(0.38f, "pump"));

    public static readonly WeaponStats Rifle = new("rifle", 8, 1, 1, 0f, 2.5f, 90f, 40f, 0.3f, 0.45f, 0.45f,
        0.02f, 0.43f, 0.06f, 9f, new WeaponEvent(0.25f, "bolt"));

    public static readonly IReadOnlyList<WeaponStats> All = [Pistol, Smg, Shotgun, Rifle];
}
