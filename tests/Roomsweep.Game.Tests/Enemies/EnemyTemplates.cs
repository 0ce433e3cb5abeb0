/*
 * Builds the enemies and bullets that the enemy tests spawn, as templates whose callback puts the
 * components on one root object. EnemyTemplates.Enemy creates the parts first, then the brain that
 * refers to them, then writes the brain back into the movement and the states. Its optional last
 * step receives an EnemyBuild, whose Melee and Gun add attack actions to the aggressive state and
 * bind the controller's clip events to them. The Enemy class wraps a spawned root and reads the
 * parts back, mostly through the brain.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Enemies;

/// <summary>
/// A small enemy built the way the content builds one: a capsule body with its entity, brain, movement and
/// three states, an eye 0.6 m above the centre, and three ragdoll boxes. Its controller has "Idle" and "Dance"
/// on layer 0 and, on layer 1, "Swing" (hit at <see cref="SwingHitTime"/>, end at <see cref="SwingEndTime"/>)
/// and "Shoot" (shot at <see cref="ShotTime"/>, end at <see cref="ShootEndTime"/>).
/// </summary>
internal static class EnemyTemplates
{
    public const float EyeHeight = 0.6f;
    /// <summary>
    /// Smaller than SwingEndTime, so the hit event fires before the finishing one; both stay below
    /// the Swing clip's length of 0.5.
    /// </summary>
    public const float SwingHitTime = 0.2f;
    public const float SwingEndTime = 0.4f;
    public const float ShotTime = 0.1f;
    public const float ShootEndTime = 0.25f;
    public const float BulletSpeed = 40f;
    /// <summary>
    /// The order matters: the index of a name sets the height of its box in Enemy, lowest first.
    /// </summary>
    public static readonly string[] BoneNames = ["Pelvis", "Chest", "Head"];

    /// <summary>
    /// The body and the trail are added before the Bullet component because it is handed references
    /// to both.
    /// </summary>
    public static readonly Template Bullet = new("TestEnemyBullet", root =>
    {
        root.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.05f));
        var body = root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 0.02f;
            b.UseGravity = false;
            b.IsProjectile = true;
        });
        var trail = root.AddComponent<TrailRenderer>(t => t.Time = 0.05f);
        root.AddComponent<Bullet>(b =>
        {
            b.speed = BulletSpeed;
            b.rigidbody = body;
            b.trailRenderer = trail;
        });
    });

    /// <summary>
    /// Each call builds a new controller. The state names must match the AnimationKey values set in
    /// EnemyBuild, and the event names must match the strings bound there.
    /// </summary>
    public static AnimatorController Controller()
    {
        // The parameters are looked up by these exact strings, including the spelling of
        // "IsAgressive", which MovementTests reads back.
        var controller = new AnimatorController("TestEnemy")
            .AddFloat("PlanarSpeed")
            .AddFloat("RotationSpeed")
            .AddFloat("IsAgressive");
        var body = controller.Layer(0);
        body.State("Idle", new AnimationClip("Idle", 1f, loop: true));
        body.State("Dance", new AnimationClip("Dance", 1f, loop: true));
        var attacks = controller.AddLayer("Attacks");
        attacks.State("Rest", new AnimationClip("Rest", 1f, loop: true));
        // The clip does not loop, and its exit leads back to Rest, so layer 1 idles again after an
        // attack without touching the body layer.
        attacks.State("Swing", new AnimationClip("Swing", 0.5f)
            .Event(SwingHitTime, "SwingHit")
            .Event(SwingEndTime, "SwingEnd")).ExitTo("Rest");
        attacks.State("Shoot", new AnimationClip("Shoot", 0.3f)
            .Event(ShotTime, "Shot")
            .Event(ShootEndTime, "ShootEnd")).ExitTo("Rest");
        return controller;
    }

    /// <summary>
    /// Each call makes a separate template. With a null configure the enemy gets no attack actions,
    /// since only EnemyBuild adds them here.
    /// </summary>
    public static Template Enemy(string name = "TestEnemy", Action<EnemyBuild>? configure = null) =>
        new(name, root =>
        {
            root.Layer = EnemyWorld.EnemyLayer;
            var capsule = root.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.4f;
                // Half of this is 0.9, equal to EnemyWorld.CenterHeight, so a root spawned that
                // far above a floor point stands on the floor.
                c.Height = 1.8f;
            });
            var body = root.AddComponent<Rigidbody>(b =>
            {
                b.Mass = 70f;
                // Only yaw stays free: the body can turn toward a target but cannot tip over when
                // it is pushed.
                b.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            });
            var entity = root.AddComponent<Entity>(e =>
            {
                e.maxHeath = 3f;
                e.health = 3f;
                e.withDisabling = false;
                e.withCollisionDead = false;
            });
            var animator = root.AddComponent<Animator>(a => a.Controller = Controller());

            var eye = new SceneObject("Eye", root.Transform);
            eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
            var detector = eye.AddComponent<Detector>(d => d.layerMask = EnemyWorld.SightMask);

            var bones = new List<RagdollElement>();
            for (var i = 0; i < BoneNames.Length; i++)
            {
                var bone = new SceneObject(BoneNames[i], root.Transform) { Layer = EnemyWorld.EnemyLayer };
                // Spaces the boxes half a metre apart around the root's centre: index 0 gives
                // -0.5, 1 gives 0 and 2 gives 0.5.
                bone.Transform.LocalPosition = new Vector3(0f, -0.5f + 0.5f * i, 0f);
                // Off as authored: the first physics step comes before the brain's first frame.
                var box = bone.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new Vector3(0.3f);
                    c.Enabled = false;
                });
                var boneBody = bone.AddComponent<Rigidbody>(b =>
                {
                    b.Mass = 5f;
                    // A kinematic body ignores gravity and contact forces, so the boxes do not
                    // fall away from the living enemy.
                    b.IsKinematic = true;
                    b.CollisionGroup = 7;
                });
                bones.Add(new RagdollElement { collider = box, rigidbody = boneBody });
            }

            // The states come before the brain so that its initialiser can refer to them; their
            // own link to the brain has to wait until it exists.
            var movement = root.AddComponent<EntityMovement>();
            var patrol = root.AddComponent<PatrolState>();
            var aggressive = root.AddComponent<AgressiveState>();
            var dance = root.AddComponent<DanceState>();
            var brain = root.AddComponent<EntityBrain>(b =>
            {
                b.entity = entity;
                b.transform = root.Transform;
                b.rigidbody = body;
                b.collider = capsule;
                b.animator = animator;
                b.movement = movement;
                b.ragdollElements.AddRange(bones);
                b.detector = detector;
                b.patrollingState = patrol;
                b.aggressiveState = aggressive;
                b.danseState = dance;
            });
            movement.EntityBrain = brain;
            patrol.Brain = brain;
            aggressive.Brain = brain;
            dance.Brain = brain;
            // Runs last, when all parts are linked, so a test can add components that need the
            // brain or override a value set above, such as the detector's interval.
            configure?.Invoke(new EnemyBuild(root, brain, aggressive, animator));
        });
}

/// <summary>What a template's configuration step may add to: actions go on the root and into the list.</summary>
internal sealed record EnemyBuild(SceneObject Root, EntityBrain Brain, AgressiveState Aggressive, Animator Animator)
{
    /// <summary>
    /// Adds a melee action that plays Swing and deals 1 damage within a distance of 2. The clip's
    /// events drive it: SwingHit calls OnDamage and SwingEnd calls OnFinish.
    /// </summary>
    public MeleeAttackAIAction Melee(Action<MeleeAttackAIAction>? configure = null)
    {
        var melee = Root.AddComponent<MeleeAttackAIAction>(a =>
        {
            a.Brain = Brain;
            a.AnimationKey = "Swing";
            a.Distance = 2f;
            a.LayerMask = EnemyWorld.SightMask;
            a.DamageInfo = new DamageInfo { Damage = 1f };
            // Comes after the defaults, so a test's values win over them.
            configure?.Invoke(a);
        });
        Animator.Events.Bind("SwingHit", melee.OnDamage);
        Animator.Events.Bind("SwingEnd", melee.OnFinish);
        Aggressive.Actions.Add(melee);
        return melee;
    }

    /// <summary>
    /// Adds a gun that plays Shoot and is driven by the Shot and ShootEnd events. The number of
    /// muzzles does not change attackCount, which stays 1 unless configure sets it.
    /// </summary>
    public BulletAttackAIAction Gun(int muzzles = 1, Action<BulletAttackAIAction>? configure = null)
    {
        var ends = new List<Transform>();
        for (var i = 0; i < muzzles; i++)
        {
            var muzzle = new SceneObject("Muzzle" + i, Root.Transform);
            // Muzzles run from left to right in steps of 0.3: a single one sits at x -0.3, and
            // three sit at -0.3, 0 and 0.3.
            muzzle.Transform.LocalPosition = new Vector3(-0.3f + 0.3f * i, 0.4f, 0.6f);
            ends.Add(muzzle.Transform);
        }
        var gun = Root.AddComponent<BulletAttackAIAction>(a =>
        {
            a.Brain = Brain;
            a.AnimationKey = "Shoot";
            a.Distance = 30f;
            a.attackCount = 1;
            a.DamageInfo = new DamageInfo { Damage = 1f, Type = DamageType.Bullet };
            a.bulletEnds.AddRange(ends);
            a.bulletPrefab = EnemyTemplates.Bullet;
            configure?.Invoke(a);
        });
        Animator.Events.Bind("Shot", gun.OnDamage);
        Animator.Events.Bind("ShootEnd", gun.OnFinish);
        Aggressive.Actions.Add(gun);
        return gun;
    }
}

/// <summary>The parts of one created enemy, as its components find them.</summary>
internal sealed class Enemy(SceneObject root)
{
    public SceneObject Root { get; } = root;

    /// <summary>
    /// Looked up once, when the wrapper is made; the properties that go through it read the brain's
    /// current fields on each access.
    /// </summary>
    public EntityBrain Brain { get; } = root.GetComponent<EntityBrain>()!;

    public Entity Entity => Brain.entity!;

    public Rigidbody Body => Brain.rigidbody!;

    public EntityMovement Movement => Brain.movement!;

    public Detector Detector => Brain.detector!;

    /// <summary>
    /// The brain holds its states under a more general type, so the cast throws if a test has
    /// swapped in another kind of state.
    /// </summary>
    public PatrolState Patrol => (PatrolState)Brain.patrollingState!;

    public AgressiveState Aggressive => (AgressiveState)Brain.aggressiveState!;

    public DanceState Dance => (DanceState)Brain.danseState!;

    public Animator Animator => Brain.animator!;

    /// <summary>
    /// T has to be an action that the template's configure step put on the root, for example
    /// through Melee or Gun.
    /// </summary>
    public T Action<T>() where T : AIAction => Root.GetComponent<T>()!;
}
