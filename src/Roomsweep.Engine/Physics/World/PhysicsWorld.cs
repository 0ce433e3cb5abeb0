using System.Numerics;
using Jitter2;
using Jitter2.Collision;

namespace Roomsweep.Engine;

/// <summary>
/// The physics of one runtime over a Jitter world, made when the first body or collider is switched on. Each
/// fixed step, after FixedUpdate: take in new bodies and colliders, follow layer changes, teleport bodies whose
/// transforms code moved and apply pending moves, step Jitter (single-threaded, deterministic: the thread pool
/// is never started), sweep the projectiles' paths, write back the poses of the bodies that moved, then raise
/// the step's contact and trigger events.
/// </summary>
internal sealed class PhysicsWorld : IRuntimeSystem
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Two substeps keep ragdoll joints and their contacts tight at the fixed step.</summary>
    public const int SubstepCount = 2;

    private readonly GameRuntime runtime;
    private readonly World world;
    private readonly ContactTracker contacts;
    private readonly TriggerPass triggers;
    private readonly ProjectileSweep projectiles;
    private readonly PhysicsEventQueue events = new();

    private PhysicsWorld(GameRuntime runtime)
    {
        this.runtime = runtime;
        world = new World { SolveMode = SolveMode.Deterministic, Gravity = DefaultGravity, SubstepCount = SubstepCount };
        Layers = new LayerMatrix();
        var filter = new CollisionFilter(Layers);
        world.BroadPhaseFilter = filter;
        world.NarrowPhaseFilter = new TriangleEdgeCollisionFilter();
        var shapes = new Dictionary<ulong, IColliderShape>();
        contacts = new ContactTracker(world, shapes, events);
        world.IslandDeactivated += Poses.IslandDeactivated;
        Registry = new ColliderRegistry(world, filter, contacts, Poses, shapes, runtime.Time.FixedDeltaTime);
        triggers = new TriggerPass(world.DynamicTree, Layers, events);
        projectiles = new ProjectileSweep(world.DynamicTree, Layers, events);
        Queries = new PhysicsQueries(world.DynamicTree);
    }

    // The Jitter world keeps its bodies in unmanaged memory; a runtime dropped without ceremony (as tests drop
    // theirs) would otherwise never give it back.
    ~PhysicsWorld() => world.Dispose();

    public LayerMatrix Layers { get; }

    public ColliderRegistry Registry { get; }

    public PoseSync Poses { get; } = new();

    public PhysicsQueries Queries { get; }

    /// <summary>Bodies Jitter steps at present (awake, or kinematic and moving).</summary>
    public int AwakeBodies => world.RigidBodies.ActiveCount;

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>The runtime's physics, made on first use.</summary>
    public static PhysicsWorld For(GameRuntime runtime) => runtime.GetOrAddService(static r => new PhysicsWorld(r));

    /// <summary>The runtime's physics if anything has made it.</summary>
    public static PhysicsWorld? Find(GameRuntime runtime) => runtime.GetService<PhysicsWorld>();

    public void Run(RuntimePhase phase)
    {
        if (phase == RuntimePhase.FixedStep) Step(runtime.Time.FixedDeltaTime);
    }

    public void Step(float dt)
    {
        events.Clear();
        Registry.FollowStepLength(dt);
        Registry.Sync();
        Registry.Joints.Sync();
        Registry.RefreshLayers();
        Poses.Push(dt);
        contacts.BeforeStep();
        var projectileLinks = Registry.Projectiles;
        if (projectileLinks.Count > 0)
        {
            // A projectile's meeting reports both sides as they were when the step began.
            PoseSync.Snapshot(world.RigidBodies.Active);
            PoseSync.Snapshot(projectileLinks);
        }
        // Jitter slows a fast body for its predicted contacts before it tells of them.
        PoseSync.Snapshot(Registry.FastBodies);
        world.Step(dt, multiThread: false);
        projectiles.Run(projectileLinks);
        Poses.Pull(world.RigidBodies.Active);
        contacts.AfterStep();
        triggers.Run(Registry.Triggers);
        events.Dispatch();
    }

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        Layers.Set(layerA, layerB, collide);
        if (!collide) Registry.BreakForbiddenContacts();
    }
}
