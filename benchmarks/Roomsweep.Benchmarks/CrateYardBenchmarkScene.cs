/*
 * Lays out one crate yard and builds it in two physics worlds that can be stepped alike. The
 * constructor works out the crates' starting places, which both builders and both Restack methods
 * read by crate index. BuildFacade runs first and records the yard's boxes, and BuildBare turns
 * that record into static bodies. Each copy keeps its own clock and drives its pusher along
 * PusherAt, so the pushers follow the same path as long as both copies take the same number of
 * steps.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// The crate yard built twice, through the facade and straight in Jitter: the yard's static boxes (floor tiles,
/// walls, ceiling), 80 crates standing in 20 columns of four, and a kinematic pusher sweeping an empty lane
/// along the south wall. Both worlds solve deterministically on one thread with the same body settings.
/// </summary>
internal sealed class CrateYardBenchmarkScene
{
    public const int Columns = 20;
    public const int CratesPerColumn = 4;
    public const int CrateCount = Columns * CratesPerColumn;
    public const float Dt = TimeState.DefaultFixedDeltaTime;
    private const float CrateSize = 0.9f;
    private const float CrateMass = 20f;
    private const float Drop = 0.3f;
    private const float YardSize = 16f;
    private const float PusherReach = 11f;
    private const float PusherPeriod = 8f;
    private static readonly Vector3 PusherSize = new(0.4f, 1f, 3f);
    private static readonly Vector3 PusherOrigin = new(-6.5f, 0.55f, -6f);
    private static readonly (float Linear, float Angular) Damping = (0f, 0.005f);

    private readonly Vector3[] starts = new Vector3[CrateCount];

    public CrateYardBenchmarkScene()
    {
        // Crates fill a column from the bottom up, with five columns to a row. Crate 27 is column
        // 6, level 3: x = -3.9 + 1.95 = -1.95, z = -2 + 1.6 = -0.4, y = 0.45 + 0.3 + 3 × 1.2 =
        // 4.35. The Drop gap under each crate makes the whole column fall after a restack.
        for (var i = 0; i < CrateCount; i++)
        {
            var column = i / CratesPerColumn;
            var level = i % CratesPerColumn;
            var x = -3.9f + column % 5 * 1.95f;
            var z = -2f + column / 5 * 1.6f;
            starts[i] = new Vector3(x, CrateSize / 2f + Drop + level * (CrateSize + Drop), z);
        }
    }

    /// <summary>Where the pusher stands after <paramref name="time"/> seconds.</summary>
    public static Vector3 PusherAt(float time) =>
        PusherOrigin + new Vector3(PusherReach * 0.5f * (1f - MathF.Cos(time * MathF.Tau / PusherPeriod)), 0f, 0f);

    public Vector3 Start(int crate) => starts[crate];

    public FacadeCopy BuildFacade()
    {
        // Created before the host because the scene callback fills its lists and pusher.
        var copy = new FacadeCopy(this);
        copy.Host = HeadlessHost.ForScene(_ =>
        {
            var yard = RoomKit.Room("Yard", YardSize, YardSize, 5f);
            foreach (var part in yard.Transform.Children)
            {
                // Children with the combiner's name prefix get no collider and are not recorded,
                // so the bare world leaves them out too.
                if (part.SceneObject.Name.StartsWith(StaticMeshCombiner.NamePrefix, StringComparison.Ordinal)) continue;
                part.SceneObject.AddComponent<BoxCollider>();
                // The scale is recorded as the full box size, which is how BuildBare passes it to
                // BoxShape.
                copy.YardBoxes.Add((part.Position, part.LossyScale));
            }
            for (var i = 0; i < CrateCount; i++)
            {
                var crate = RoomKit.Box(null, "Crate", starts[i], new Vector3(CrateSize), RoomKit.Wood);
                crate.AddComponent<BoxCollider>();
                // Added in index order, because Restack pairs Crates[i] with Start(i).
                copy.Crates.Add(crate.AddComponent<Rigidbody>(body => body.Mass = CrateMass));
            }
            var pusher = RoomKit.Box(null, "Pusher", PusherOrigin, PusherSize, RoomKit.Stripe);
            pusher.AddComponent<BoxCollider>();
            copy.Pusher = pusher.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        });
        copy.Physics = PhysicsWorld.Find(copy.Host.Runtime)!;
        return copy;
    }

    /// <summary>The same bodies in a bare Jitter world, on the yard boxes the facade's copy laid out.</summary>
    public BareCopy BuildBare(IReadOnlyList<(Vector3 Center, Vector3 Size)> yardBoxes)
    {
        var world = new World
        {
            SolveMode = SolveMode.Deterministic, Gravity = PhysicsWorld.DefaultGravity, SubstepCount = PhysicsWorld.SubstepCount,
        };
        var copy = new BareCopy(this, world);
        foreach (var (center, size) in yardBoxes)
        {
            var box = world.CreateRigidBody();
            box.Position = center;
            box.MotionType = MotionType.Static;
            box.AddShape(new BoxShape(size), MassInertiaUpdateMode.Preserve);
        }
        for (var i = 0; i < CrateCount; i++)
        {
            var crate = world.CreateRigidBody();
            crate.Position = starts[i];
            crate.Damping = Damping;
            crate.AddShape(new BoxShape(CrateSize), MassInertiaUpdateMode.Update);
            // Replaces the mass that came from the shape's volume, and must follow AddShape
            // because the inertia depends on the shape.
            crate.SetMassInertia(CrateMass);
            copy.Crates.Add(crate);
        }
        var pusher = world.CreateRigidBody();
        pusher.Position = PusherOrigin;
        // A kinematic body moves by its set velocity and is not pushed back by the crates it hits.
        pusher.MotionType = MotionType.Kinematic;
        pusher.Damping = Damping;
        pusher.AddShape(new BoxShape(PusherSize), MassInertiaUpdateMode.Preserve);
        copy.Pusher = pusher;
        return copy;
    }

    internal sealed class FacadeCopy(CrateYardBenchmarkScene scene)
    {
        private float time;

        public HeadlessHost Host { get; set; } = null!;

        public PhysicsWorld Physics { get; set; } = null!;

        public List<Rigidbody> Crates { get; } = new();

        public List<(Vector3 Center, Vector3 Size)> YardBoxes { get; } = new();

        public Rigidbody Pusher { get; set; } = null!;

        public void Step()
        {
            time += Dt;
            // The target is set before the step so that this step carries the pusher there. Only
            // the physics world is stepped, not a whole host frame.
            Pusher.MovePosition(PusherAt(time));
            Physics.Step(Dt);
        }

        /// <summary>Puts every crate back on its starting spot, at rest.</summary>
        public void Restack()
        {
            for (var i = 0; i < Crates.Count; i++)
            {
                var crate = Crates[i];
                crate.Transform.SetPositionAndRotation(scene.Start(i), Quaternion.Identity);
                crate.Velocity = Vector3.Zero;
                crate.AngularVelocity = Vector3.Zero;
            }
        }
    }

    internal sealed class BareCopy(CrateYardBenchmarkScene scene, World world)
    {
        private float time;

        public World World { get; } = world;

        public List<RigidBody> Crates { get; } = new();

        public RigidBody Pusher { get; set; } = null!;

        public void Step()
        {
            time += Dt;
            // Gives the velocity that reaches the target in exactly one step; a gap of 0.05 with a
            // Dt of 0.02 would need 2.5. Measuring from the actual position stops rounding errors
            // from adding up.
            Pusher.Velocity = (PusherAt(time) - (Vector3)Pusher.Position) / Dt;
            World.Step(Dt, multiThread: false);
        }

        /// <summary>
        /// Clears both velocities as well, or crates would carry their old motion into the new
        /// fall. The pusher and its clock are left alone, so its sweep goes on unbroken.
        /// </summary>
        public void Restack()
        {
            for (var i = 0; i < Crates.Count; i++)
            {
                var crate = Crates[i];
                crate.Position = scene.Start(i);
                crate.Orientation = Jitter2.LinearMath.JQuaternion.Identity;
                crate.Velocity = default;
                crate.AngularVelocity = default;
            }
        }
    }
}
