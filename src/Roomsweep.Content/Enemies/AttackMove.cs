using System.Numerics;
using static Roomsweep.Content.Enemies.EnemyRig;

namespace Roomsweep.Content.Enemies;

/// <summary>A bone's turn over a clip: Euler degrees at clip times.</summary>
internal readonly record struct BoneKeys(int Bone, (float Time, Vector3 Degrees)[] Keys);

/// <summary>
/// An attack animation of the upper body: its length, the moment it strikes or fires and the moment it reports
/// its end, and how the chest, arms and head move. The event names carry the move's name, so two attacks of one
/// enemy never answer each other's events.
/// </summary>
internal sealed record AttackMove(string Name, float Length, float DamageTime, float FinishTime, BoneKeys[] Motion)
{
    public string DamageEvent => Name + ".OnDamage";

    public string FinishEvent => Name + ".OnFinish";

    /// <summary>When the swing's whoosh starts: part of the way into the wind-up.</summary>
    public float WhooshTime => DamageTime * 0.4f;
}

/// <summary>Every attack the kinds use, with the times their hits and ends fall on.</summary>
internal static class AttackMoves
{
    private static readonly Vector3 Rest = Vector3.Zero;

    /// <summary>The right fist drawn back, thrown forward, brought home.</summary>
    public static readonly AttackMove Punch = new("Punch", 0.9f, 0.4f, 0.88f,
    [
        Keys(Chest, (0f, Rest), (0.25f, Deg(0f, -20f, 0f)), (0.4f, Deg(8f, 18f, 0f)), (0.85f, Rest)),
        Keys(RightUpperArm, (0f, Deg(-40f, 0f, 0f)), (0.25f, Deg(20f, 0f, 10f)), (0.4f, Deg(-90f, 0f, 0f)), (0.55f, Deg(-85f, 0f, 0f)), (0.85f, Deg(-40f, 0f, 0f))),
        Keys(RightForearm, (0f, Deg(-80f, 0f, 0f)), (0.25f, Deg(-110f, 0f, 0f)), (0.4f, Deg(-5f, 0f, 0f)), (0.55f, Deg(-10f, 0f, 0f)), (0.85f, Deg(-80f, 0f, 0f))),
    ]);

    /// <summary>Both hands on the gun, its butt driven forward with the chest.</summary>
    public static readonly AttackMove Bash = new("Bash", 0.7f, 0.3f, 0.68f,
    [
        Keys(Chest, (0f, Rest), (0.18f, Deg(-10f, -15f, 0f)), (0.3f, Deg(18f, 10f, 0f)), (0.65f, Rest)),
        Keys(RightUpperArm, (0f, Deg(-60f, 0f, 0f)), (0.18f, Deg(-30f, 0f, 15f)), (0.3f, Deg(-100f, 0f, 0f)), (0.65f, Deg(-60f, 0f, 0f))),
        Keys(RightForearm, (0f, Deg(-30f, 0f, 0f)), (0.18f, Deg(-90f, 0f, 0f)), (0.3f, Deg(-10f, 0f, 0f)), (0.65f, Deg(-30f, 0f, 0f))),
        Keys(LeftUpperArm, (0f, Deg(-50f, 0f, 0f)), (0.18f, Deg(-30f, 0f, -10f)), (0.3f, Deg(-95f, 0f, 0f)), (0.65f, Deg(-50f, 0f, 0f))),
        Keys(LeftForearm, (0f, Deg(-50f, 0f, 0f)), (0.3f, Deg(-20f, 0f, 0f)), (0.65f, Deg(-50f, 0f, 0f))),
    ]);

    /// <summary>The gun raised to the eye, a kick at the shot, held on the target.</summary>
    public static readonly AttackMove Shoot = new("Shoot", 0.6f, 0.15f, 0.58f,
    [
        Keys(RightUpperArm, (0f, Deg(-75f, 0f, 0f)), (0.12f, Deg(-90f, 0f, 0f)), (0.2f, Deg(-102f, 0f, 0f)), (0.35f, Deg(-90f, 0f, 0f)), (0.6f, Deg(-85f, 0f, 0f))),
        Keys(RightForearm, (0f, Deg(-15f, 0f, 0f)), (0.12f, Rest), (0.6f, Deg(-5f, 0f, 0f))),
        Keys(Head, (0f, Rest), (0.12f, Deg(5f, 5f, 0f)), (0.6f, Rest)),
    ]);

    /// <summary>The right arm raised high and slashed down and across.</summary>
    public static readonly AttackMove Slash = new("Slash", 0.55f, 0.25f, 0.53f,
    [
        Keys(Chest, (0f, Rest), (0.15f, Deg(-8f, -25f, 0f)), (0.25f, Deg(12f, 25f, 0f)), (0.5f, Rest)),
        Keys(RightUpperArm, (0f, Deg(-40f, 0f, 0f)), (0.15f, Deg(-160f, 0f, 20f)), (0.25f, Deg(-60f, 0f, -25f)), (0.5f, Deg(-40f, 0f, 0f))),
        Keys(RightForearm, (0f, Deg(-80f, 0f, 0f)), (0.15f, Deg(-40f, 0f, 0f)), (0.25f, Deg(-5f, 0f, 0f)), (0.5f, Deg(-80f, 0f, 0f))),
    ]);

    /// <summary>Both fists raised over the head and hammered down with the whole weight.</summary>
    public static readonly AttackMove Stomp = new("Stomp", 1.1f, 0.55f, 1.08f,
    [
        Keys(Chest, (0f, Rest), (0.35f, Deg(-15f, 0f, 0f)), (0.55f, Deg(28f, 0f, 0f)), (0.8f, Deg(20f, 0f, 0f)), (1.05f, Rest)),
        Keys(RightUpperArm, (0f, Deg(-60f, 0f, 0f)), (0.35f, Deg(-165f, 0f, -10f)), (0.55f, Deg(-40f, 0f, 0f)), (1.05f, Deg(-60f, 0f, 0f))),
        Keys(LeftUpperArm, (0f, Deg(-60f, 0f, 0f)), (0.35f, Deg(-165f, 0f, 10f)), (0.55f, Deg(-40f, 0f, 0f)), (1.05f, Deg(-60f, 0f, 0f))),
        Keys(RightForearm, (0f, Deg(-30f, 0f, 0f)), (0.35f, Deg(-60f, 0f, 0f)), (0.55f, Deg(-5f, 0f, 0f)), (1.05f, Deg(-30f, 0f, 0f))),
        Keys(LeftForearm, (0f, Deg(-30f, 0f, 0f)), (0.35f, Deg(-60f, 0f, 0f)), (0.55f, Deg(-5f, 0f, 0f)), (1.05f, Deg(-30f, 0f, 0f))),
    ]);

    /// <summary>The shotgun shouldered, a hard kick back at the shot, the pump worked by the left hand.</summary>
    public static readonly AttackMove Blast = new("Blast", 1f, 0.3f, 0.98f,
    [
        Keys(Chest, (0f, Rest), (0.3f, Rest), (0.38f, Deg(-12f, 0f, 0f)), (0.7f, Rest)),
        Keys(RightUpperArm, (0f, Deg(-80f, 0f, 0f)), (0.25f, Deg(-90f, 0f, 0f)), (0.36f, Deg(-110f, 0f, 0f)), (0.7f, Deg(-85f, 0f, 0f)), (1f, Deg(-80f, 0f, 0f))),
        Keys(RightForearm, (0f, Deg(-10f, 0f, 0f)), (1f, Deg(-10f, 0f, 0f))),
        Keys(LeftUpperArm, (0f, Deg(-70f, 0f, 0f)), (0.5f, Deg(-70f, 0f, 0f)), (0.65f, Deg(-50f, 0f, 0f)), (0.8f, Deg(-70f, 0f, 0f)), (1f, Deg(-70f, 0f, 0f))),
        Keys(LeftForearm, (0f, Deg(-40f, 0f, 0f)), (0.5f, Deg(-40f, 0f, 0f)), (0.65f, Deg(-80f, 0f, 0f)), (0.8f, Deg(-40f, 0f, 0f)), (1f, Deg(-40f, 0f, 0f))),
    ]);

    /// <summary>A wide backhand: the body wound round, then swung through.</summary>
    public static readonly AttackMove Swing = new("Swing", 1.3f, 0.65f, 1.28f,
    [
        Keys(Chest, (0f, Rest), (0.45f, Deg(0f, -45f, 0f)), (0.65f, Deg(10f, 40f, 0f)), (0.9f, Deg(5f, 30f, 0f)), (1.25f, Rest)),
        Keys(RightUpperArm, (0f, Deg(-40f, 0f, 0f)), (0.45f, Deg(-70f, 0f, 70f)), (0.65f, Deg(-90f, 0f, -30f)), (0.9f, Deg(-70f, 0f, -40f)), (1.25f, Deg(-40f, 0f, 0f))),
        Keys(RightForearm, (0f, Deg(-80f, 0f, 0f)), (0.45f, Deg(-60f, 0f, 0f)), (0.65f, Deg(-5f, 0f, 0f)), (1.25f, Deg(-80f, 0f, 0f))),
        Keys(Head, (0f, Rest), (0.45f, Deg(0f, 20f, 0f)), (0.65f, Deg(0f, -15f, 0f)), (1.25f, Rest)),
    ]);

    /// <summary>A boulder heaved over the head with both hands and hurled.</summary>
    public static readonly AttackMove Boulder = new("Boulder", 1.2f, 0.7f, 1.18f,
    [
        Keys(Chest, (0f, Rest), (0.5f, Deg(-18f, 0f, 0f)), (0.7f, Deg(22f, 0f, 0f)), (1.15f, Rest)),
        Keys(RightUpperArm, (0f, Deg(-40f, 0f, 0f)), (0.5f, Deg(-175f, 0f, -8f)), (0.7f, Deg(-70f, 0f, 0f)), (1.15f, Deg(-40f, 0f, 0f))),
        Keys(LeftUpperArm, (0f, Deg(-40f, 0f, 0f)), (0.5f, Deg(-175f, 0f, 8f)), (0.7f, Deg(-70f, 0f, 0f)), (1.15f, Deg(-40f, 0f, 0f))),
        Keys(RightForearm, (0f, Deg(-80f, 0f, 0f)), (0.5f, Deg(-50f, 0f, 0f)), (0.7f, Deg(-5f, 0f, 0f)), (1.15f, Deg(-80f, 0f, 0f))),
        Keys(LeftForearm, (0f, Deg(-80f, 0f, 0f)), (0.5f, Deg(-50f, 0f, 0f)), (0.7f, Deg(-5f, 0f, 0f)), (1.15f, Deg(-80f, 0f, 0f))),
    ]);

    /// <summary>One turn of the drum gun's barrels: the gun held level, shaking as it fires.</summary>
    public static readonly AttackMove Spin = new("Spin", 0.25f, 0.08f, 0.24f,
    [
        Keys(Chest, (0f, Rest), (0.1f, Deg(-3f, 0f, 1.5f)), (0.25f, Rest)),
        Keys(RightUpperArm, (0f, Deg(-85f, 0f, 0f)), (0.1f, Deg(-92f, 0f, 0f)), (0.25f, Deg(-85f, 0f, 0f))),
        Keys(RightForearm, (0f, Deg(-10f, 0f, 0f)), (0.25f, Deg(-10f, 0f, 0f))),
        Keys(LeftUpperArm, (0f, Deg(-60f, 0f, 0f)), (0.1f, Deg(-66f, 0f, 0f)), (0.25f, Deg(-60f, 0f, 0f))),
        Keys(LeftForearm, (0f, Deg(-60f, 0f, 0f)), (0.25f, Deg(-60f, 0f, 0f))),
    ]);

    /// <summary>Both arms shoved out from the chest.</summary>
    public static readonly AttackMove Shove = new("Shove", 0.8f, 0.35f, 0.78f,
    [
        Keys(Chest, (0f, Rest), (0.22f, Deg(-10f, 0f, 0f)), (0.35f, Deg(15f, 0f, 0f)), (0.75f, Rest)),
        Keys(RightUpperArm, (0f, Deg(-60f, 0f, 0f)), (0.22f, Deg(-40f, 0f, 0f)), (0.35f, Deg(-90f, 0f, 0f)), (0.75f, Deg(-60f, 0f, 0f))),
        Keys(LeftUpperArm, (0f, Deg(-60f, 0f, 0f)), (0.22f, Deg(-40f, 0f, 0f)), (0.35f, Deg(-90f, 0f, 0f)), (0.75f, Deg(-60f, 0f, 0f))),
        Keys(RightForearm, (0f, Deg(-30f, 0f, 0f)), (0.22f, Deg(-100f, 0f, 0f)), (0.35f, Deg(-5f, 0f, 0f)), (0.75f, Deg(-30f, 0f, 0f))),
        Keys(LeftForearm, (0f, Deg(-30f, 0f, 0f)), (0.22f, Deg(-100f, 0f, 0f)), (0.35f, Deg(-5f, 0f, 0f)), (0.75f, Deg(-30f, 0f, 0f))),
    ]);

    private static BoneKeys Keys(int bone, params (float Time, Vector3 Degrees)[] keys) => new(bone, keys);

    private static Vector3 Deg(float x, float y, float z) => new(x, y, z);
}
