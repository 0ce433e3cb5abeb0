/*
 * Builds matching physics loads for comparing the facade's cost with bare Jitter's. The
 * constructor fixes the capsule spots and a seeded table of shots; BuildFacade and BuildBare turn
 * the same spots, room boxes and parking places into bodies. Both fill FastBodies in index order,
 * because Fire names a body only by its index and leaves setting position and velocity to the
 * caller's callback. Fire moves cursors held by the instance on every call, so the copies see
 * equal shots only if each has its own instance or one callback serves both.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// One scene built twice, through the facade and straight in Jitter: a closed room with pillars, 30 standing
/// capsules and 300 small fast bodies that are fired again, ten each step, from four points in the room so the
/// load stays the same. The facade's copy also has a few pick-up triggers and a contact counter on every
/// capsule. Both worlds solve deterministically on one thread with the same body settings.
/// </summary>
internal sealed class PhysicsBenchmarkScene
{
    public const int CapsuleCount = 30;
    public const int FastBodyCount = 300;
    public const float Dt = TimeState.DefaultFixedDeltaTime;
    private const int FiredPerStep = 10;
    private const float CapsuleRadius = 0.35f;
    private const float CapsuleHeight = 1.8f;
    private const float FastRadius = 0.05f;
    private static readonly (float Linear, float Angular) Damping = (0f, 0.005f);

    private readonly Vector3[] capsuleSpots = new Vector3[CapsuleCount];
    private readonly Vector3[] muzzles =
    [
        new(-6f, 1.2f, -6f), new(6f, 1.2f, -6f), new(-6f, 1.2f, 6f), new(6f, 1.2f, 6f),
    ];
    /// <summary>
    /// 1021 shares no factor with the 300 fast bodies, so a body gets a different shot each time
    /// round; the pairing repeats only after 306,300 shots.
    /// </summary>
    private readonly Vector3[] shots = new Vector3[1021];
    private int nextFastBody;
    private int nextShot;

    public PhysicsBenchmarkScene()
    {
        // The fixed seed gives every instance the same shot table, which keeps runs and copies
        // comparable.
        var random = new Random(1234);
        // Six columns and five rows, 4 m apart: capsule 8 stands at x = -10 + 2 * 4 = -2, z = -8 +
        // 1 * 4 = -4. Half the height as y puts its foot on the floor's top face at y = 0.
        for (var i = 0; i < CapsuleCount; i++)
            capsuleSpots[i] = new Vector3(-10f + i % 6 * 4f, CapsuleHeight / 2f, -8f + i / 6 * 4f);
        for (var i = 0; i < shots.Length; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            // Lift stays within 0.15 either way against a horizontal part of length 1, so shots
            // fly nearly level, at most about 8.5 degrees up or down, and meet capsules and
            // pillars.
            var lift = (random.NextSingle() - 0.5f) * 0.3f;
            var speed = 30f + random.NextSingle() * 50f;
            // The vector's length is the speed, from 30 up to 80; Fire normalizes it again when it
            // needs the direction alone.
            shots[i] = Vector3.Normalize(new Vector3(MathF.Cos(angle), lift, MathF.Sin(angle))) * speed;
        }
    }

    /// <summary>Boxes of the room: centre and size.</summary>
    public static IReadOnlyList<(Vector3 Center, Vector3 Size)> Room { get; } =
    [
        (new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f)),
        (new Vector3(0f, 6.25f, 0f), new Vector3(30f, 0.5f, 30f)),
        (new Vector3(0f, 3f, 15.25f), new Vector3(30f, 6f, 0.5f)),
        (new Vector3(0f, 3f, -15.25f), new Vector3(30f, 6f, 0.5f)),
        (new Vector3(15.25f, 3f, 0f), new Vector3(0.5f, 6f, 30f)),
        (new Vector3(-15.25f, 3f, 0f), new Vector3(0.5f, 6f, 30f)),
        (new Vector3(-3f, 3f, 0f), new Vector3(0.6f, 6f, 0.6f)),
        (new Vector3(3f, 3f, 0f), new Vector3(0.6f, 6f, 0.6f)),
        (new Vector3(0f, 3f, -3f), new Vector3(0.6f, 6f, 0.6f)),
        (new Vector3(0f, 3f, 3f), new Vector3(0.6f, 6f, 0.6f)),
    ];

    /// <summary>The facade's copy, built in a headless runtime's scene.</summary>
    public FacadeCopy BuildFacade()
    {
        // Made before the host because the scene callback adds to its FastBodies; Host and Physics
        // are still null while that callback runs.
        var copy = new FacadeCopy();
        copy.Host = HeadlessHost.ForScene(_ =>
        {
            foreach (var (center, size) in Room)
            {
                var box = new SceneObject("Room");
                box.Transform.Position = center;
                box.AddComponent<BoxCollider>(c => c.Size = size);
            }
            for (var i = 0; i < 4; i++)
            {
                var pickUp = new SceneObject("PickUp");
                pickUp.Transform.Position = new Vector3(-9f + i * 6f, 0.5f, 10f);
                pickUp.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            }
            foreach (var spot in capsuleSpots)
            {
                var capsule = new SceneObject("Capsule");
                capsule.Transform.Position = spot;
                capsule.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = CapsuleRadius;
                    c.Height = CapsuleHeight;
                });
                capsule.AddComponent<Rigidbody>(b =>
                {
                    b.Mass = 70f;
                    b.Constraints = RigidbodyConstraints.FreezeRotation;
                });
                capsule.AddComponent<ContactCounter>();
            }
            for (var i = 0; i < FastBodyCount; i++)
            {
                var fast = new SceneObject("Bullet");
                fast.Transform.Position = Parked(i);
                fast.AddComponent<SphereCollider>(c => c.Radius = FastRadius);
                copy.FastBodies.Add(fast.AddComponent<Rigidbody>(b =>
                {
                    b.Mass = 0.05f;
                    b.UseGravity = false;
                    b.IsFast = true;
                }));
            }
        });
        copy.Physics = PhysicsWorld.Find(copy.Host.Runtime)!;
        return copy;
    }

    /// <summary>The same bodies in a bare Jitter world.</summary>
    public BareCopy BuildBare()
    {
        // Gravity and substep count come from PhysicsWorld, so a change to the facade's settings
        // reaches this world too and the comparison stays fair.
        var world = new World
        {
            SolveMode = SolveMode.Deterministic, Gravity = PhysicsWorld.DefaultGravity, SubstepCount = PhysicsWorld.SubstepCount,
        };
        var copy = new BareCopy(world);
        foreach (var (center, size) in Room)
        {
            var box = world.CreateRigidBody();
            box.Position = center;
            box.MotionType = MotionType.Static;
            box.AddShape(new BoxShape(size), MassInertiaUpdateMode.Preserve);
        }
        foreach (var spot in capsuleSpots)
        {
            var capsule = Dynamic(world, spot);
            // Counterpart of FreezeRotation in the facade's copy: the capsules can be pushed about
            // but not tipped over.
            capsule.AllowedMotion = MotionAxes.Linear;
            // Jitter's length leaves out the round ends, so 1.8 - 2 * 0.35 = 1.1 gives a capsule
            // 1.8 tall overall.
            capsule.AddShape(new CapsuleShape(CapsuleRadius, CapsuleHeight - 2f * CapsuleRadius), MassInertiaUpdateMode.Preserve);
            // Must follow AddShape: the inertia is worked out from the attached shapes and scaled
            // to this mass, while Preserve keeps adding the shape from setting it.
            capsule.SetMassInertia(70f);
        }
        for (var i = 0; i < FastBodyCount; i++)
        {
            var fast = Dynamic(world, Parked(i));
            fast.AffectedByGravity = false;
            // Keep this in step with IsFast, as with mass and gravity, or the two copies no longer
            // do the same work.
            fast.EnableCcd = true;
            fast.AddShape(new SphereShape(FastRadius), MassInertiaUpdateMode.Preserve);
            fast.SetMassInertia(0.05f);
            copy.FastBodies.Add(fast);
        }
        return copy;
    }

    /// <summary>Fires the next ten fast bodies from the muzzles; both copies fire the same shots in the same order.</summary>
    public void Fire(Action<int, Vector3, Vector3> fire)
    {
        for (var i = 0; i < FiredPerStep; i++)
        {
            var body = nextFastBody;
            // Bodies are reused in a ring: at ten a step, each is fired again after 30 steps,
            // which keeps the number in flight level.
            nextFastBody = (nextFastBody + 1) % FastBodyCount;
            var shot = shots[nextShot];
            nextShot = (nextShot + 1) % shots.Length;
            // Since 300 divides by 4, a body returns to the same muzzle each time: body 6 uses
            // muzzle 2. The start lies 0.5 m along the shot, so bodies leaving one muzzle in the
            // same step are spread out by direction.
            fire(body, muzzles[body % muzzles.Length] + Vector3.Normalize(shot) * 0.5f, shot);
        }
    }

    /// <summary>
    /// Integer division gives each body its own place, 25 to a row, two heights per z: index 80
    /// lands at x = -12 + 5 = -7, y = 4 + 0.5 = 4.5, z = -12 + 1 = -11. That is above the capsules,
    /// where bodies without gravity hang until fired or hit.
    /// </summary>
    private static Vector3 Parked(int index) => new(-12f + index % 25 * 1f, 4f + index / 25 % 2 * 0.5f, -12f + index / 50 * 1f);

    private static RigidBody Dynamic(World world, Vector3 position)
    {
        var body = world.CreateRigidBody();
        body.Position = position;
        // Zero linear damping lets a fast body keep its speed between hits, as gravity is off for
        // it as well.
        body.Damping = Damping;
        return body;
    }

    internal sealed class FacadeCopy
    {
        public HeadlessHost Host { get; set; } = null!;

        public PhysicsWorld Physics { get; set; } = null!;

        public List<Rigidbody> FastBodies { get; } = new();
    }

    internal sealed class BareCopy(World world)
    {
        public World World { get; } = world;

        public List<RigidBody> FastBodies { get; } = new();
    }

    /// <summary>Counts the contacts its capsule is told of, as a game behaviour would look at them.</summary>
    private sealed class ContactCounter : Behaviour
    {
        /// <summary>
        /// A bare increment, so the handler itself adds no allocation to a measured step.
        /// </summary>
        public int Contacts;

        protected internal override void OnCollisionEnter(Collision collision) => Contacts++;
    }
}
