/*
 * Runs the bare Jitter2 side of the bullet comparison. The constructor builds the room, capsules,
 * crates and a fixed set of bullets, and puts each bullet away at once. Step then fires the
 * bullets that are not in flight, notes where each one starts, steps the world and sweeps each
 * path with a ray. A bullet that hits is put away by Sweep and stays so until the next Step, which
 * counts the hit. InFlight carries this state between steps and must agree with whether the shape
 * is on the body.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Roomsweep.Engine;
using static Roomsweep.Benchmarks.BulletFlightBenchmark;

namespace Roomsweep.Benchmarks;

/// <summary>
/// The ray-swept bullets of the bullet benchmark in a bare Jitter2 world: the same room, capsules, crates and
/// shots. Bullets make no contacts; after each step the path each travelled is swept with one ray, and a bullet
/// that met something is put away as a pool would keep it (its shape taken off, its body asleep) and fired again
/// before the next step. It neither pushes what it met nor raises events: it is the floor the engine's copy is
/// measured against.
/// </summary>
internal sealed class BareBulletFlight : IBulletFlight
{
    private static readonly object BulletTag = new();

    private readonly World world;
    private readonly Bullet[] bullets = new Bullet[BulletCount];
    private readonly Vector3[] shots = Shots();
    /// <summary>
    /// The ray ends at the centre of the bullet's own box, so without this filter it could report
    /// the bullet itself as a hit.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre notBullet = static proxy => !IsBullet(proxy);
    private readonly DynamicTree.RayCastFilterPost anyHit = static _ => true;
    private int nextShot;

    public BareBulletFlight(string label)
    {
        Label = label;
        world = new World
        {
            SolveMode = SolveMode.Deterministic, Gravity = PhysicsWorld.DefaultGravity, SubstepCount = PhysicsWorld.SubstepCount,
        };
        // Set before any body exists, so no bullet ever gets a contact and each bullet's island
        // holds only itself.
        world.BroadPhaseFilter = new NoBulletPairs();
        foreach (var (center, size) in PhysicsBenchmarkScene.Room)
        {
            var box = world.CreateRigidBody();
            box.Position = center;
            box.MotionType = MotionType.Static;
            box.AddShape(new BoxShape(size), MassInertiaUpdateMode.Preserve);
        }
        for (var i = 0; i < CapsuleCount; i++)
        {
            // Jitter's capsule length leaves out the round caps: 1.8 - 2 × 0.35 = 1.1.
            var capsule = Dynamic(CapsuleSpot(i), new CapsuleShape(CapsuleRadius, CapsuleHeight - 2f * CapsuleRadius),
                CapsuleMass);
            capsule.AllowedMotion = MotionAxes.Linear;
        }
        for (var i = 0; i < CrateCount; i++) Dynamic(CrateSpot(i), new BoxShape(CrateSize), CrateMass);
        for (var i = 0; i < BulletCount; i++)
        {
            var shape = new BoxShape(BulletSize);
            var body = Dynamic(Vector3.Zero, shape, BulletMass);
            body.AffectedByGravity = false;
            body.Tag = BulletTag;
            bullets[i] = new Bullet(body, shape);
            // Because all bullets start put away, the first Step counts 300 hits that never
            // happened; ResetCounts after warm-up drops them.
            PutAway(bullets[i]);
        }
    }

    public string Label { get; }

    public int Hits { get; private set; }

    public int Escaped { get; private set; }

    public void ResetCounts()
    {
        Hits = 0;
        Escaped = 0;
    }

    public void Step()
    {
        for (var i = 0; i < bullets.Length; i++)
        {
            var bullet = bullets[i];
            if (bullet.InFlight)
            {
                if (OutOfRoom(bullet.Body.Position))
                {
                    // An escaped bullet still has its shape and is awake, so a new position and
                    // velocity are enough.
                    Escaped++;
                    Fire(i);
                }
                continue;
            }
            Hits++;
            bullet.Body.AddShape(bullet.Shape, MassInertiaUpdateMode.Preserve);
            bullet.Body.SetActivationState(true);
            bullet.InFlight = true;
            Fire(i);
        }
        // Must come after firing and before the step; taken earlier, a refired bullet's ray would
        // start at its old place.
        for (var i = 0; i < bullets.Length; i++) bullets[i].From = bullets[i].Body.Position;
        world.Step(Dt, multiThread: false);
        for (var i = 0; i < bullets.Length; i++) Sweep(bullets[i]);
    }

    private void Fire(int index)
    {
        var shot = shots[nextShot];
        nextShot = (nextShot + 1) % shots.Length;
        var body = bullets[index].Body;
        // Bullet 5 fires from muzzle 5 % 4 = 1, starting 0.5 along its shot.
        body.Position = Muzzles[index % Muzzles.Length] + Vector3.Normalize(shot) * 0.5f;
        body.Velocity = shot;
    }

    private void Sweep(Bullet bullet)
    {
        if (!bullet.InFlight) return;
        Vector3 path = bullet.Body.Position - bullet.From;
        var length = path.Length();
        // A bullet that did not move has no direction, and dividing by its length would fail.
        if (length < 1e-6f) return;
        if (world.DynamicTree.RayCast(bullet.From, path * (1f / length), length, notBullet, anyHit, out _, out _, out _))
            PutAway(bullet);
    }

    private void PutAway(Bullet bullet)
    {
        // Preserve keeps the mass and inertia set in Dynamic, so the shape can go back on without
        // working them out again.
        bullet.Body.RemoveShape(bullet.Shape, MassInertiaUpdateMode.Preserve);
        world.ForceSleepIsland(bullet.Body.Island);
        bullet.InFlight = false;
    }

    private RigidBody Dynamic(Vector3 position, RigidBodyShape shape, float mass)
    {
        var body = world.CreateRigidBody();
        body.Position = position;
        body.Damping = (0f, 0.005f);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        // Comes after AddShape because the inertia is worked out from the attached shape.
        body.SetMassInertia(mass);
        return body;
    }

    /// <summary>
    /// The pattern also fails for a shape without a body; tags are compared by reference.
    /// </summary>
    private static bool IsBullet(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.Tag: var tag } && tag == BulletTag;

    private sealed class Bullet(RigidBody body, RigidBodyShape shape)
    {
        public RigidBody Body { get; } = body;

        public RigidBodyShape Shape { get; } = shape;

        public bool InFlight { get; set; }

        public Vector3 From { get; set; }
    }

    /// <summary>Bullets are moved by their rays, never by contacts.</summary>
    private sealed class NoBulletPairs : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsBullet(proxyA) && !IsBullet(proxyB);
    }
}
