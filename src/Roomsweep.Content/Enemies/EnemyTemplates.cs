/*
 * Turns each row of EnemyKind.All into templates that assemble a complete enemy in code. Build
 * does the assembling: it adds physics, health, skeleton, brain, states, attacks and loot to one
 * root object, and the brain is the hub the other components refer back to. Bare hands out the
 * prepared template of a kind, while Wrapped makes a new one in which BuildWrapped puts the same
 * body under a holder and fills in its patrol points. Animation drives the attacks: Melee and Gun
 * bind their damage and finish handlers to events named by the attack move. Animator controllers
 * are shared per kind.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content.Audio;
using Roomsweep.Engine;

namespace Roomsweep.Content.Enemies;

/// <summary>A point of a patrol route, relative to the route's holder, and the wait before heading for it.</summary>
public readonly record struct PatrolStop(Vector3 Point, float Delay = 0f);

/// <summary>
/// The enemies. Each kind comes bare (the moving body alone: for spawners, the arena and hard mode) or wrapped
/// round a patrol route: an unmoving holder with the route's points, the bare body its child, so the points stay
/// put while the body walks them.
/// </summary>
public static class EnemyTemplates
{
    public const string DetectorName = "Detector";
    public const string MuzzleName = "Muzzle";
    public const float MinDeadImpulse = 9f;
    public const float RemainingDistance = 0.5f;
    public const float AttackSpeed = 0.8f;
    /// <summary>
    /// Turn rates rise with urgency: 3 on patrol and in the dance, 5 in the chase, 6 during an
    /// attack.
    /// </summary>
    public const float AttackTurn = 6f;
    public const float ChaseTurn = 5f;
    public const float PatrolTurn = 3f;
    public const float DanceSpeed = 1.2f;

    /// <summary>A dancer stops this far from the fallen player rather than walking into the body.</summary>
    public const float DanceReach = 1.5f;

    /// <summary>What a blow can land on: the player and the walls ("Default" is also the doors' layer).</summary>
    public static readonly int MeleeMask = Layers.Mask("Default", "Player");

    /// <summary>What blocks or ends an enemy's sight: walls and doors, the player, other enemies.</summary>
    public static readonly int SightMask = Layers.Mask("Default", "Player", "Enemy");

    /// <summary>
    /// Names must be unique in EnemyKind.All: a duplicate makes ToDictionary throw while the class
    /// initialises, and then no enemy can be made at all.
    /// </summary>
    private static readonly Dictionary<string, EnemyKind> kinds = EnemyKind.All.ToDictionary(k => k.Name);

    /// <summary>
    /// One template per kind, made once, so each request for a bare kind returns the same object.
    /// </summary>
    private static readonly Dictionary<string, Template> bare = EnemyKind.All.ToDictionary(k => k.Name,
        k => new Template(k.Name, root => Build(root, k)));

    /// <summary>
    /// The Lazy puts off building a controller until the first enemy of its kind is built; later
    /// enemies of that kind reuse it. Anything changed on a controller therefore shows on all of
    /// them.
    /// </summary>
    private static readonly Dictionary<EnemyKind, Lazy<AnimatorController>> controllers = EnemyKind.All.ToDictionary(
        k => k, k => new Lazy<AnimatorController>(() => Controller(k)));

    /// <summary>Every kind's name, the ordinary ones first, then the two bosses.</summary>
    public static IReadOnlyList<string> Kinds { get; } = EnemyKind.All.Select(k => k.Name).ToList();

    /// <summary>
    /// This property and the five after it look the kind up by a literal name, so renaming a row in
    /// EnemyKind without changing the literal here throws KeyNotFoundException on first use, not at
    /// compile time.
    /// </summary>
    public static Template Grunt => bare["Grunt"];

    public static Template Gunman => bare["Gunman"];

    public static Template Runner => bare["Runner"];

    public static Template Heavy => bare["Heavy"];

    public static Template BossM248 => bare["Boss_M248"];

    public static Template BossGatling => bare["Boss_Gatling"];

    /// <summary>The ordinary kinds, bare: the enemies hard mode sends.</summary>
    public static IReadOnlyList<Template> HardModeList => [Grunt, Gunman, Runner, Heavy];

    /// <summary>The bare body of a kind; its root carries the brain and the entity and is named after the kind.</summary>
    public static Template Bare(string kind) => bare[KindOf(kind).Name];

    /// <summary>
    /// A kind round a route: the holder (never moving, no collider) keeps the points, relative to itself, and
    /// the body starts at its origin. Each call makes a new template.
    /// </summary>
    public static Template Wrapped(string kind, PatrolType type, params PatrolStop[] route)
    {
        // The kind and the route are checked here, so a bad call fails where it is made and not
        // later when an enemy is built.
        var row = KindOf(kind);
        ArgumentNullException.ThrowIfNull(route);
        if (route.Length == 0) throw new ArgumentException($"A route for the {row.Name} needs at least one point.", nameof(route));
        // The copy cuts the template off from the caller's array: editing that array afterwards
        // cannot change the route.
        var stops = (PatrolStop[])route.Clone();
        return new Template(row.WrapperName, holder => BuildWrapped(holder, row, type, stops));
    }

    /// <summary>
    /// The lookup is case-sensitive, so "grunt" is refused with a message listing the valid names.
    /// A null name fails inside the dictionary with ArgumentNullException instead.
    /// </summary>
    private static EnemyKind KindOf(string kind) =>
        kinds.TryGetValue(kind, out var row)
            ? row
            : throw new ArgumentException($"There is no enemy kind '{kind}'; the kinds are {string.Join(", ", Kinds)}.", nameof(kind));

    private static void BuildWrapped(SceneObject holder, EnemyKind kind, PatrolType type, PatrolStop[] route)
    {
        var body = new SceneObject(kind.Name, holder.Transform);
        // Build has to run first, because it creates the PatrolState that receives the route
        // below. The cast relies on Build assigning that type to patrollingState.
        var brain = Build(body, kind);
        var patrol = (PatrolState)brain.patrollingState!;
        patrol.PatrolType = type;
        for (var i = 0; i < route.Length; i++)
        {
            // Points hang from the holder and not from the body; as children of the body they
            // would move along with it and could never be reached. They are named from 1 and keep
            // the order of the route.
            var point = new SceneObject("Point_" + (i + 1), holder.Transform);
            point.Transform.LocalPosition = route[i].Point;
            patrol.Points.Add(new PatrolPoint { Transform = point.Transform, Delay = route[i].Delay });
        }
    }

    /// <summary>
    /// Builds one enemy on the given root and returns its brain, so that BuildWrapped can reach the
    /// patrol state. The order matters: later steps read the layer, skeleton, animator and loot
    /// spawner set up by earlier ones.
    /// </summary>
    private static EntityBrain Build(SceneObject root, EnemyKind kind)
    {
        var scale = kind.Scale;
        // Set before any child is made, since the detector's eye, the muzzles and the status
        // effect holder copy the root's layer.
        root.Layer = Layers.NameToLayer("Enemy");
        var body = root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = EnemyRig.BodyMass;
            // With X and Z frozen, physics cannot tip the body over, yet it can still turn about
            // the vertical axis.
            b.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        });
        var capsule = root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = EnemyRig.CapsuleRadius * scale;
            c.Height = EnemyRig.CapsuleHeight * scale;
            // Lifting the centre by half the scaled height puts the capsule's lowest point at the
            // root's origin, so a kind of any scale stands on its feet.
            c.Center = new Vector3(0f, EnemyRig.CapsuleHeight * scale / 2f, 0f);
        });
        var entity = root.AddComponent<Entity>(e =>
        {
            e.maxHeath = kind.Health;
            e.health = kind.Health;
            e.CenterOfsset = EnemyRig.CenterOffset * scale;
            e.withDisabling = true;
            e.withCollisionDead = true;
            e.minDeadImpulse = MinDeadImpulse;
        });
        if (kind.IgnoresKicks) entity.statusEffectControl = KickProof(root);

        var skeleton = EnemyBody.Build(root.Transform, kind);
        root.AddComponent<RagdollGroup>(g =>
        {
            // RagdollGroup numbers its bones in Awake, so they are handed over in this setup
            // callback, and the skeleton must exist by then.
            foreach (var bone in skeleton.Ragdoll) g.bones.Add(bone.rigidbody!);
        });
        var animator = root.AddComponent<Animator>(a => a.Controller = controllers[kind].Value);
        var brain = root.AddComponent<EntityBrain>();
        var movement = root.AddComponent<EntityMovement>(m => m.EntityBrain = brain);
        var detector = Detector(root.Transform, kind);

        brain.deathAudioList = EnemySounds.Deaths(kind.Name);
        brain.entity = entity;
        brain.transform = root.Transform;
        brain.rigidbody = body;
        brain.collider = capsule;
        // Melee and Gun bind their events through brain.animator, so this must be assigned before
        // either is called.
        brain.animator = animator;
        brain.movement = movement;
        brain.ragdollElements.AddRange(skeleton.Ragdoll);
        brain.detector = detector;
        brain.patrollingState = root.AddComponent<PatrolState>(p =>
        {
            p.Brain = brain;
            p.RemainingDistance = RemainingDistance;
            p.movementInfo = Moving(kind.PatrolSpeed, PatrolTurn, 0f);
        });
        var aggressive = root.AddComponent<AgressiveState>(a =>
        {
            a.Brain = brain;
            // Chasing stops at the kind's own ReachDistance, the value both attacks also use,
            // while patrolling passes a reach of 0.
            a.DefaultMovementInfo = Moving(kind.ChaseSpeed, ChaseTurn, kind.ReachDistance);
        });
        brain.aggressiveState = aggressive;
        brain.danseState = root.AddComponent<DanceState>(d =>
        {
            d.Brain = brain;
            d.animKey_Dance = EnemyClips.DanceState;
            d.movementInfo = Moving(DanceSpeed, PatrolTurn, DanceReach);
        });

        aggressive.Actions.Add(Melee(root, brain, kind));
        // A kind without a gun has a null Gun and fights with melee alone. Controller makes the
        // same test, so the gun's move is passed to the animator only when this action exists.
        if (kind.Gun is { } gun) aggressive.Actions.Add(Gun(root, brain, kind, gun, skeleton.RightHand));
        animator.Events.Bind<AudioClip>(EnemyClips.PlayAudio, brain.PlayAudio);
        animator.Events.Bind<AudioClipList>(EnemyClips.PlayAudioRandom, brain.PlayAudioRandom);

        var loot = root.AddComponent<LootSpawner>(l =>
        {
            l.entity = entity;
            l.chance = kind.LootChance;
            l.lootPrefabs.AddRange(kind.Loot);
            l.otherChance = kind.OtherChance;
            l.otherLootPrefabs.AddRange(kind.OtherLoot);
        });
        // Kinds that carry nothing get no WeaponControl. The others receive new WeaponPair
        // objects, so one enemy's list entries are not shared with the next.
        if (kind.Carried.Length > 0)
        {
            root.AddComponent<WeaponControl>(w =>
            {
                w.entity = entity;
                w.parent = skeleton.RightHand;
                w.lootSpawner = loot;
                foreach (var pair in kind.Carried)
                    w.weaponPairs.Add(new WeaponControl.WeaponPair { renderPrefab = pair.renderPrefab, collectablePrefab = pair.collectablePrefab });
            });
        }
        return brain;
    }

    /// <summary>
    /// Adds the melee action and ties it to the animation: the blow lands when the move raises its
    /// DamageEvent, and the attack ends on its FinishEvent. The names bound here must match those
    /// in the clip, or the handlers are not called.
    /// </summary>
    private static MeleeAttackAIAction Melee(SceneObject root, EntityBrain brain, EnemyKind kind)
    {
        var stats = kind.Melee;
        var melee = root.AddComponent<MeleeAttackAIAction>(m =>
        {
            m.Brain = brain;
            m.MovementInfo = Moving(AttackSpeed, AttackTurn, kind.ReachDistance);
            m.Rate = stats.Rate;
            m.Distance = stats.Distance;
            m.AnimationKey = stats.Move.Name;
            // Leaves out the Enemy layer, so a blow cannot land on a fellow enemy.
            m.LayerMask = MeleeMask;
            m.DamageInfo = new DamageInfo
            {
                Damage = 1f,
                Force = stats.Force,
                ForceMode = ForceMode.VelocityChange,
                Type = DamageType.Foot,
            };
            m.hitAudioList = EnemySounds.MeleeHits;
        });
        brain.animator!.Events.Bind(stats.Move.DamageEvent, melee.OnDamage);
        brain.animator.Events.Bind(stats.Move.FinishEvent, melee.OnFinish);
        return melee;
    }

    /// <summary>
    /// Adds the shooting action in the same way as Melee, then hangs its muzzles on the hand so
    /// that they follow the arm's animation.
    /// </summary>
    private static BulletAttackAIAction Gun(SceneObject root, EntityBrain brain, EnemyKind kind, GunStats stats, Transform hand)
    {
        var shooting = root.AddComponent<BulletAttackAIAction>(b =>
        {
            b.Brain = brain;
            b.MovementInfo = Moving(AttackSpeed, AttackTurn, kind.ReachDistance);
            b.Rate = stats.Rate;
            b.attackCount = stats.AttackCount;
            b.shootCount = stats.ShootCount;
            b.preAttackDelay = stats.PreAttackDelay;
            b.spreadRadius = stats.Spread;
            b.Distance = stats.Distance;
            b.AnimationKey = stats.Move.Name;
            // Uses the same layers as the eye, so other enemies count here, unlike in Melee.
            b.LayerMask = SightMask;
            b.DamageInfo = new DamageInfo
            {
                Damage = 1f,
                Force = EnemyKind.MeleeForce,
                ForceMode = ForceMode.VelocityChange,
                Type = DamageType.Bullet,
                Direction = Vector3.Zero,
            };
            b.bulletPrefab = stats.Bullet;
        });
        for (var i = 0; i < stats.Muzzles.Length; i++)
        {
            // A single muzzle is plainly "Muzzle"; two become "Muzzle_1" and "Muzzle_2". Code that
            // finds a muzzle by name has to allow for both forms.
            var muzzle = new SceneObject(stats.Muzzles.Length == 1 ? MuzzleName : MuzzleName + "_" + (i + 1), hand)
            {
                Layer = root.Layer,
            };
            muzzle.Transform.LocalPosition = stats.Muzzles[i];
            shooting.bulletEnds.Add(muzzle.Transform);
        }
        brain.animator!.Events.Bind(stats.Move.DamageEvent, shooting.OnDamage);
        brain.animator.Events.Bind(stats.Move.FinishEvent, shooting.OnFinish);
        return shooting;
    }

    /// <summary>The eye: sight starts here and looks along the body's facing.</summary>
    private static Detector Detector(Transform root, EnemyKind kind)
    {
        var eye = new SceneObject(DetectorName, root) { Layer = root.SceneObject.Layer };
        // The offset grows with the kind's scale, so a larger enemy sees from higher up. The eye
        // hangs from the root and not from a bone, so animation does not swing the view.
        eye.Transform.LocalPosition = EnemyRig.Eye * kind.Scale;
        return eye.AddComponent<Detector>(d =>
        {
            d.viewAngle = kind.ViewAngle;
            d.minDistance = kind.MinDistance;
            d.maxDistance = kind.MaxDistance;
            d.layerMask = SightMask;
        });
    }

    /// <summary>Kicks do nothing to this kind: a status effect, on from the start, that cancels every foot hit.</summary>
    private static StatusEffectControl KickProof(SceneObject root)
    {
        var holder = new SceneObject("StatusEffects", root.Transform) { Layer = root.Layer };
        // Foot is matched by type alone, so bullets still hurt this kind.
        var ignore = holder.AddComponent<IgnoreDamageStatusEffect>(e => e.ignoredDamageType = DamageType.Foot);
        return holder.AddComponent<StatusEffectControl>(c => c.statusEffects.Add(ignore));
    }

    private static AnimatorController Controller(EnemyKind kind)
    {
        // The melee move is paired with null because its sounds come from the action's
        // hitAudioList; the gun's move brings its own shot sounds.
        var attacks = new List<(AttackMove, AudioClipList?)> { (kind.Melee.Move, null) };
        if (kind.Gun is { } gun) attacks.Add((gun.Move, gun.Shots()));
        return EnemyClips.Controller(kind.Name, kind.Scale, kind.Stance, attacks);
    }

    /// <summary>
    /// Returns a new MovementInfo on each call, so states and attacks do not share one.
    /// </summary>
    private static MovementInfo Moving(float speed, float turn, float reach) =>
        new() { Speed = speed, RotationSpeed = turn, ReachDistance = reach };
}
