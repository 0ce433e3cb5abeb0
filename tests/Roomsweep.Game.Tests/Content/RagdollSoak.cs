using System.Numerics;
using App.Core.PoolSystem;
using Game.EntitySystem;
using Roomsweep.Content.Enemies;
using Roomsweep.Content.Feet;
using Roomsweep.Content.Weapons;
using Roomsweep.Content.World;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>
/// Twenty of the content's enemies killed in a closed room, then ten minutes of game time of kicks and shots at
/// the bodies, with fresh kills dropped from height now and then, run once for the tests that read it. Every
/// frame every live bone is checked (finite, above the floor, inside the room); after every quiet spell every
/// bone must lie still. What breaks is written down, not thrown, so each claim is judged on its own.
/// </summary>
public sealed class RagdollSoak : IDisposable
{
    private const float Frame = 1f / 60f;
    private const float SoakSeconds = 600f;
    private const float BusySeconds = 3f;
    private const float QuietSeconds = 4f;
    private const int FramesPerPush = 3;
    private const int CyclesPerDrop = 4;
    private const float DropHeight = 2.5f;
    private const float FloorMargin = 0.05f;

    /// <summary>A hard landing may press a bone into the floor for a few frames; longer than this it is stuck there.</summary>
    private const int FramesToSurface = 6;

    /// <summary>A bone centre this far down has gone through, however briefly.</summary>
    private const float ThroughDepth = 0.25f;
    private const int MaxFaults = 20;
    private const float RestSpeed = 0.05f;
    private const float KickRadius = 0.35f;
    private const float KickReach = 2.5f;

    private static readonly RoomPlan Room = new("Soak", -8f, -8f, 16f, 16f, 6f);
    private static readonly int BoneMask = Layers.Mask("IgnoreDamageable");
    private static readonly int EnemyMask = Layers.Mask("Enemy");
    private static readonly string[] Kinds = ["Grunt", "Gunman", "Runner", "Heavy"];
    private static readonly List<FootData> Feet = FootCatalog.CreateFeet();

    private readonly TestGame game = new([new SceneDefinition("Soak", _ => { })]);
    private readonly List<Corpse> corpses = new();
    private readonly Random random = new(20270101);
    private Pool<Bullet> bullets = null!;
    private DamageInfo rifleShot;
    private int frame;

    public RagdollSoak()
    {
        game.Platform.Audio = new RecordingAudioDevice();
        game.LoadScene(0);
        CollisionLayers.Apply();
        RoomShell.Build(Room).Finish();
        StandInPlayerOutside();
        bullets = PoolStorage.CreatePool<Bullet>(40, WeaponTemplates.Bullet("rifle"), isLimited: false);
        rifleShot = new DamageInfo
        {
            Damage = WeaponStats.Rifle.Damage,
            Force = WeaponStats.DamageForce,
            ForceMode = ForceMode.VelocityChange,
            Type = DamageType.Bullet,
        };
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Run();
        WallTime = clock.Elapsed;
    }

    public TimeSpan WallTime { get; }

    /// <summary>Every-frame faults: a bone not finite, sunk into the floor or out of the room.</summary>
    public List<string> BoneFaults { get; } = new();

    /// <summary>Bones still moving at the end of a quiet spell.</summary>
    public List<string> RestFaults { get; } = new();

    public List<string> Errors { get; } = new();

    public int Pushes { get; private set; }

    public int QuietSpells { get; private set; }

    public int SwitchedOff => corpses.Count(c => !c.Root.ActiveInHierarchy);

    public void Dispose() => game.Dispose();

    private void Run()
    {
        KillTwentyWhereTheyStand();
        RunChecked(QuietSeconds);
        CheckAllAtRest("after the kills");

        var cycle = 0;
        while (frame * Frame < SoakSeconds)
        {
            cycle++;
            if (cycle % CyclesPerDrop == 0) DropFreshKill(EnemyTemplates.Kinds[cycle / CyclesPerDrop % EnemyTemplates.Kinds.Count]);
            var busyEnd = frame + (int)(BusySeconds / Frame);
            while (frame < busyEnd)
            {
                if (frame % FramesPerPush == 0)
                {
                    Pushes++;
                    if (random.Next(2) == 0) KickABone();
                    else ShootABone();
                }
                RunChecked(Frame);
            }
            RunChecked(QuietSeconds);
            CheckAllAtRest($"after the quiet spell of cycle {cycle}");
        }
        Errors.AddRange(game.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Eighteen ordinary enemies and the two bosses in rows facing +z: the kickable ones kicked to death, the
    /// kick-proof ones and the bosses shot with rifle bullets, as the player would.
    /// </summary>
    private void KillTwentyWhereTheyStand()
    {
        for (var i = 0; i < 20; i++)
        {
            var kind = i switch { 9 => "Boss_M248", 14 => "Boss_Gatling", _ => Kinds[i % Kinds.Length] };
            var feet = new Vector3(-5f + i % 5 * 2.5f, 0f, -4.5f + i / 5 * 2.5f);
            // These bodies are kept for the whole soak; the game would switch them off ten seconds after death.
            corpses.Add(Spawn(kind, feet, keep: true));
        }
        RunChecked(0.5f);

        var kick = Feet.Single(f => f.ID == "boot13");
        for (var attempt = 0; attempt < 60 && corpses.Any(c => c.Entity.Health > 0f); attempt++)
        {
            foreach (var corpse in corpses)
            {
                if (corpse.Entity.Health <= 0f) continue;
                var centre = corpse.Entity.Center;
                if (corpse.KickProof)
                {
                    var muzzle = centre + new Vector3(0f, 0.2f, 1.5f);
                    Fire(muzzle, centre - muzzle);
                }
                else if (attempt % 10 == 0)
                {
                    var eye = centre + new Vector3(0f, 0.4f, 1.2f);
                    Damager.SphereCastDamage(kick.DamageInfo, new Ray(eye, Vector3.Normalize(centre - eye)), KickRadius,
                        kick.Distance, EnemyMask, out _);
                }
            }
            RunChecked(Frame);
        }
        Assert.All(corpses, c => Assert.True(c.Entity.Health <= 0f, $"{c.Root.Name} outlived its kills."));
        Assert.All(corpses, c => Assert.All(c.Bones, b => Assert.False(b.Body.IsKinematic)));
    }

    /// <summary>A fresh enemy of the kind high over a random spot, killed by a shot on the frame after its start.</summary>
    private void DropFreshKill(string kind)
    {
        var feet = new Vector3(Range(-5f, 5f), DropHeight, Range(-5f, 5f));
        var fresh = Spawn(kind, feet, keep: false);
        corpses.Add(fresh);
        RunChecked(Frame);
        var blow = rifleShot with { Damage = 100f, Force = 6f, Direction = Horizontal(Range(0f, MathF.Tau)) };
        Assert.True(Damager.Damage(blow, fresh.Entity, out _));
        Assert.All(fresh.Bones, b => Assert.False(b.Body.IsKinematic));
    }

    /// <summary>A kick at a bone, as the player's foot deals one: a sphere cast with a foot's record, from head height beside the body.</summary>
    private void KickABone()
    {
        var bone = RandomBone();
        if (bone is null) return;
        var target = bone.Body.Position;
        var eye = InsideRoom(target + Toward(target) * 1.2f + new Vector3(0f, 0.6f, 0f));
        var foot = Feet[random.Next(Feet.Count)];
        Damager.SphereCastDamage(foot.DamageInfo, new Ray(eye, Vector3.Normalize(target - eye)), KickRadius, KickReach,
            BoneMask, out _);
    }

    /// <summary>A pooled rifle bullet at a bone from across the room.</summary>
    private void ShootABone()
    {
        var bone = RandomBone();
        if (bone is null) return;
        var target = bone.Body.Position;
        var muzzle = InsideRoom(target + Toward(target) * 3f + new Vector3(0f, 1f, 0f));
        Fire(muzzle, target - muzzle);
    }

    private void Fire(Vector3 muzzle, Vector3 aim)
    {
        var direction = Vector3.Normalize(aim);
        var bullet = bullets.Get(null);
        bullet.Init(rifleShot, muzzle, Transform.LookRotation(direction, Vector3.UnitY), direction);
    }

    private Bone? RandomBone()
    {
        var corpse = corpses[random.Next(corpses.Count)];
        return corpse.Root.ActiveInHierarchy ? corpse.Bones[random.Next(corpse.Bones.Length)] : null;
    }

    /// <summary>A horizontal unit vector from the point toward the room's middle, or any way from the middle itself.</summary>
    private Vector3 Toward(Vector3 point)
    {
        var flat = new Vector3(-point.X, 0f, -point.Z);
        return flat.LengthSquared() > 1f ? Vector3.Normalize(flat) : Horizontal(Range(0f, MathF.Tau));
    }

    private static Vector3 InsideRoom(Vector3 point) =>
        new(Math.Clamp(point.X, Room.MinX + 0.5f, Room.MaxX - 0.5f), Math.Clamp(point.Y, 0.3f, Room.Height - 0.3f),
            Math.Clamp(point.Z, Room.MinZ + 0.5f, Room.MaxZ - 0.5f));

    private static Vector3 Horizontal(float angle) => new(MathF.Cos(angle), 0f, MathF.Sin(angle));

    private float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static Corpse Spawn(string kind, Vector3 feet, bool keep)
    {
        var root = EnemyTemplates.Bare(kind).Instantiate(feet, Quaternion.Identity);
        var brain = root.GetComponent<EntityBrain>()!;
        if (keep) brain.entity!.withDisabling = false;
        var bones = brain.ragdollElements.Select(e => new Bone(e.rigidbody!, e.collider!)).ToArray();
        return new Corpse(root, brain.entity!, bones, kind is "Heavy" or "Boss_M248" or "Boss_Gatling");
    }

    /// <summary>A kinematic player far outside the room, so the enemies have someone to die for and never see.</summary>
    private static void StandInPlayerOutside()
    {
        var root = new SceneObject("Player") { Layer = Layers.NameToLayer("Player") };
        root.Transform.Position = new Vector3(0f, 0.9f, 40f);
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
        });
        root.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        root.AddComponent<global::Player>(p =>
        {
            p.maxHeath = 3f;
            p.health = 3f;
            p.withDisabling = false;
            p.withCollisionDead = false;
        });
    }

    /// <summary>Runs frames for the time, checking every live bone after each.</summary>
    private void RunChecked(float seconds)
    {
        var end = frame + (int)MathF.Round(seconds / Frame);
        while (frame < end)
        {
            game.Frame(Frame);
            frame++;
            foreach (var corpse in corpses)
            {
                if (!corpse.Root.ActiveInHierarchy) continue;
                foreach (var bone in corpse.Bones) CheckBone(corpse, bone);
            }
        }
    }

    private void CheckBone(Corpse corpse, Bone bone)
    {
        var body = bone.Body;
        var position = body.Position;
        var rotation = body.Rotation;
        var velocity = body.Velocity;
        var spin = body.AngularVelocity;
        if (!Finite(position) || !Finite(velocity) || !Finite(spin) ||
            !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W))
            Fail(corpse, bone, $"is not finite: position {position}, rotation {rotation}, velocity {velocity}, spin {spin}");
        if (corpse.Entity.Health > 0f) return;
        var centre = position + Vector3.Transform(bone.Collider.Center, rotation);
        bone.FramesBelow = centre.Y < -FloorMargin ? bone.FramesBelow + 1 : 0;
        if (centre.Y < -ThroughDepth) Fail(corpse, bone, $"went through the floor: centre {centre}");
        else if (bone.FramesBelow == FramesToSurface) Fail(corpse, bone, $"stays sunk in the floor: centre {centre}");
        if (!Room.Contains(centre) || centre.Y > Room.Height) Fail(corpse, bone, $"left the room: centre {centre}");
    }

    private void CheckAllAtRest(string when)
    {
        QuietSpells++;
        foreach (var corpse in corpses)
        {
            if (!corpse.Root.ActiveInHierarchy) continue;
            foreach (var bone in corpse.Bones)
            {
                var speed = bone.Body.Velocity.Length();
                if (!bone.Body.IsSleeping && speed >= RestSpeed)
                    Note(RestFaults, corpse, bone, $"still moves {when}: {speed:F3} m/s at {bone.Body.Position}");
            }
        }
    }

    private void Fail(Corpse corpse, Bone bone, string what) => Note(BoneFaults, corpse, bone, what);

    private void Note(List<string> faults, Corpse corpse, Bone bone, string what)
    {
        if (faults.Count < MaxFaults) faults.Add($"At {frame * Frame:F2} s (frame {frame}) the {bone.Body.Name} of {corpse.Root.Name} {what}.");
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private sealed class Bone(Rigidbody body, Collider collider)
    {
        public Rigidbody Body { get; } = body;

        public Collider Collider { get; } = collider;

        public int FramesBelow { get; set; }
    }

    private sealed record Corpse(SceneObject Root, Entity Entity, Bone[] Bones, bool KickProof);
}
