using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// Twenty living enemies walking circles in a level room, built twice, through the facade and straight in
/// Jitter. Each enemy is a kinematic capsule on its root and a skeleton of 11 bones, each bone a kinematic body
/// whose box collider is off while the enemy lives (its ragdoll, waiting). Every step the skeleton walks: the
/// root moves along its circle and the limbs swing. The facade's copy writes the transforms and its bodies
/// follow; the facade leaves the shapeless bones' bodies where they are until something needs their pose, so they
/// fall asleep. The bare copy is built two ways: the plain way works out each bone's world pose and sets it on its
/// body every step, as a game that keeps its ragdoll in step with the animation would; the frugal way teleports
/// only the capsules and samples the limbs' turns (as an animator would) without touching their bodies.
/// </summary>
internal sealed class EnemyBonesBenchmarkScene
{
    public const int EnemyCount = 20;
    public const float Dt = TimeState.DefaultFixedDeltaTime;
    private const float LevelSize = 40f;
    private const float CapsuleRadius = 0.4f;
    private const float CapsuleHeight = 1.8f;
    private const float WalkRadius = 1.5f;
    private const float WalkRate = 0.8f;
    private const float SwingRate = 6f;
    private const float Swing = 0.5f;

    /// <summary>The skeleton: each bone's parent (-1 for the root), place under it and box size.</summary>
    private static readonly (int Parent, Vector3 Offset, Vector3 Size)[] Bones =
    [
        (-1, new Vector3(0f, 1.0f, 0f), new Vector3(0.35f, 0.2f, 0.2f)),     // pelvis
        (0, new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.4f, 0.22f)),       // chest
        (1, new Vector3(0f, 0.4f, 0f), new Vector3(0.22f, 0.22f, 0.22f)),     // head
        (1, new Vector3(-0.28f, 0.15f, 0f), new Vector3(0.1f, 0.3f, 0.1f)),   // upper arm L
        (3, new Vector3(0f, -0.3f, 0f), new Vector3(0.09f, 0.28f, 0.09f)),    // lower arm L
        (1, new Vector3(0.28f, 0.15f, 0f), new Vector3(0.1f, 0.3f, 0.1f)),    // upper arm R
        (5, new Vector3(0f, -0.3f, 0f), new Vector3(0.09f, 0.28f, 0.09f)),    // lower arm R
        (0, new Vector3(-0.12f, -0.1f, 0f), new Vector3(0.14f, 0.42f, 0.14f)), // upper leg L
        (7, new Vector3(0f, -0.45f, 0f), new Vector3(0.12f, 0.4f, 0.12f)),    // lower leg L
        (0, new Vector3(0.12f, -0.1f, 0f), new Vector3(0.14f, 0.42f, 0.14f)), // upper leg R
        (9, new Vector3(0f, -0.45f, 0f), new Vector3(0.12f, 0.4f, 0.12f)),    // lower leg R
    ];

    public static int BoneCount => Bones.Length;

    private static Vector3 Home(int enemy) => new(-12f + enemy % 5 * 6f, 0f, -9f + enemy / 5 * 6f);

    /// <summary>Where an enemy's root stands at a time, facing along its circle.</summary>
    private static (Vector3 Position, Quaternion Rotation) RootAt(int enemy, float time)
    {
        var angle = time * WalkRate + enemy;
        var position = Home(enemy) + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * WalkRadius;
        return (position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
    }

    /// <summary>A bone's local turn at a time: limbs swing opposite each other, the rest stays.</summary>
    private static Quaternion BoneTurn(int bone, float time)
    {
        var swing = MathF.Sin(time * SwingRate) * Swing;
        var angle = bone switch
        {
            3 or 9 => swing,
            5 or 7 => -swing,
            4 or 6 or 8 or 10 => swing * 0.5f,
            1 => swing * 0.1f,
            _ => 0f,
        };
        return angle == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
    }

    public FacadeCopy BuildFacade()
    {
        var copy = new FacadeCopy();
        copy.Host = HeadlessHost.ForScene(_ =>
        {
            var level = RoomKit.Room("Level", LevelSize, LevelSize, 4f, room =>
            {
                for (var i = 0; i < 16; i++)
                    RoomKit.Box(room, "Pillar", new Vector3(-15f + i % 4 * 10f, 2f, -15f + i / 4 * 10f),
                        new Vector3(0.6f, 4f, 0.6f), RoomKit.Concrete);
            });
            foreach (var part in level.Transform.Children)
            {
                if (part.SceneObject.Name.StartsWith(StaticMeshCombiner.NamePrefix, StringComparison.Ordinal)) continue;
                part.SceneObject.AddComponent<BoxCollider>();
                copy.LevelBoxes.Add((part.Position, part.LossyScale));
            }
            for (var e = 0; e < EnemyCount; e++) copy.Enemies.Add(Enemy(e));
        });
        copy.Physics = PhysicsWorld.Find(copy.Host.Runtime)!;
        return copy;
    }

    private static FacadeEnemy Enemy(int index)
    {
        var root = new SceneObject("Enemy");
        root.Transform.Position = Home(index);
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = CapsuleRadius;
            c.Height = CapsuleHeight;
            c.Center = new Vector3(0f, CapsuleHeight / 2f, 0f);
        });
        root.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        var enemy = new FacadeEnemy(index, root.Transform, new Transform[Bones.Length]);
        for (var b = 0; b < Bones.Length; b++)
        {
            var (parent, offset, size) = Bones[b];
            var bone = new SceneObject("Bone", parent < 0 ? root.Transform : enemy.Bones[parent]);
            bone.Transform.LocalPosition = offset;
            bone.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Enabled = false;
            });
            bone.AddComponent<Rigidbody>(r =>
            {
                r.IsKinematic = true;
                r.Mass = 5f;
            });
            enemy.Bones[b] = bone.Transform;
        }
        return enemy;
    }

    /// <summary>The same bodies in a bare Jitter world, on the level boxes the facade's copy laid out.</summary>
    public BareCopy BuildBare(IReadOnlyList<(Vector3 Center, Vector3 Size)> levelBoxes, bool teleportBones)
    {
        var world = new World
        {
            SolveMode = SolveMode.Deterministic, Gravity = PhysicsWorld.DefaultGravity, SubstepCount = PhysicsWorld.SubstepCount,
        };
        var copy = new BareCopy(world);
        foreach (var (center, size) in levelBoxes)
        {
            var box = world.CreateRigidBody();
            box.Position = center;
            box.MotionType = MotionType.Static;
            box.AddShape(new BoxShape(size), MassInertiaUpdateMode.Preserve);
        }
        for (var e = 0; e < EnemyCount; e++)
        {
            var root = Kinematic(world, Home(e));
            root.AffectedByGravity = false;
            root.AddShape(new TransformedShape(new CapsuleShape(CapsuleRadius, CapsuleHeight - 2f * CapsuleRadius),
                new JVector(0f, CapsuleHeight / 2f, 0f)), MassInertiaUpdateMode.Preserve);
            var bones = new RigidBody[Bones.Length];
            for (var b = 0; b < Bones.Length; b++) bones[b] = Kinematic(world, Home(e));
            copy.Enemies.Add(new BareEnemy(e, root, bones, teleportBones));
        }
        return copy;
    }

    private static RigidBody Kinematic(World world, Vector3 position)
    {
        var body = world.CreateRigidBody();
        body.Position = position;
        body.MotionType = MotionType.Kinematic;
        body.Damping = (0f, 0.005f);
        return body;
    }

    internal sealed class FacadeCopy
    {
        private float time;

        public HeadlessHost Host { get; set; } = null!;

        public PhysicsWorld Physics { get; set; } = null!;

        public List<FacadeEnemy> Enemies { get; } = new();

        public List<(Vector3 Center, Vector3 Size)> LevelBoxes { get; } = new();

        public void Step()
        {
            time += Dt;
            foreach (var enemy in Enemies) enemy.Walk(time);
            Physics.Step(Dt);
        }
    }

    internal sealed record FacadeEnemy(int Index, Transform Root, Transform[] Bones)
    {
        public void Walk(float time)
        {
            var (position, rotation) = RootAt(Index, time);
            Root.SetPositionAndRotation(position, rotation);
            for (var b = 0; b < Bones.Length; b++) Bones[b].LocalRotation = BoneTurn(b, time);
        }
    }

    internal sealed class BareCopy(World world)
    {
        private float time;

        public World World { get; } = world;

        public List<BareEnemy> Enemies { get; } = new();

        public void Step()
        {
            time += Dt;
            foreach (var enemy in Enemies) enemy.Walk(time);
            World.Step(Dt, multiThread: false);
        }
    }

    internal sealed record BareEnemy(int Index, RigidBody Root, RigidBody[] Bones, bool TeleportBones)
    {
        private readonly Vector3[] positions = new Vector3[EnemyBonesBenchmarkScene.Bones.Length];
        private readonly Quaternion[] rotations = new Quaternion[EnemyBonesBenchmarkScene.Bones.Length];

        /// <summary>Works out each bone's world pose from its parent's, parents first, and sets it on its body.</summary>
        public void Walk(float time)
        {
            var (rootPosition, rootRotation) = RootAt(Index, time);
            Root.Position = rootPosition;
            Root.Orientation = rootRotation;
            if (!TeleportBones)
            {
                for (var b = 0; b < Bones.Length; b++) rotations[b] = BoneTurn(b, time);
                return;
            }
            for (var b = 0; b < Bones.Length; b++)
            {
                var (parent, offset, _) = EnemyBonesBenchmarkScene.Bones[b];
                var parentPosition = parent < 0 ? rootPosition : positions[parent];
                var parentRotation = parent < 0 ? rootRotation : rotations[parent];
                positions[b] = parentPosition + Vector3.Transform(offset, parentRotation);
                rotations[b] = parentRotation * BoneTurn(b, time);
                Bones[b].Position = positions[b];
                Bones[b].Orientation = rotations[b];
            }
        }
    }
}
