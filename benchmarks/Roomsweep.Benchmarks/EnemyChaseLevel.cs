using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content.Enemies;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// A level of six rooms in a ring, joined by doorways, with pillars and crates in the way; a navigation area
/// over its floors; twenty of the content's enemies sent after a stand-in player who runs laps round the
/// ring, so they keep chasing and finding new paths.
/// </summary>
internal sealed class EnemyChaseLevel
{
    public const int EnemyCount = 20;
    public const float RoomHeight = 3.5f;
    private const float PlayerSpeed = 4f;
    private const float PlayerCentre = 0.9f;
    private const float PlayerRadius = 0.4f;
    private const float PlayerHeight = 1.8f;

    private static readonly RoomPlan[] Plans =
    [
        new("A", 0f, 0f, 10f, 8f, RoomHeight), new("B", 10f, 0f, 10f, 8f, RoomHeight), new("C", 20f, 0f, 10f, 8f, RoomHeight),
        new("D", 0f, 8f, 10f, 8f, RoomHeight), new("E", 10f, 8f, 10f, 8f, RoomHeight), new("F", 20f, 8f, 10f, 8f, RoomHeight),
    ];

    /// <summary>The doorways: the room, the wall the socket is in and where along it; the neighbour gets the opposite socket.</summary>
    private static readonly (int From, int To, Side Side, float Along)[] Doorways =
    [
        (0, 1, Side.East, 4f), (1, 2, Side.East, 4f), (3, 4, Side.East, 12f), (4, 5, Side.East, 12f),
        (0, 3, Side.North, 5f), (2, 5, Side.North, 25f),
    ];

    /// <summary>Pillars and crates: centre on the floor and size.</summary>
    private static readonly (Vector3 At, Vector3 Size)[] Obstacles =
    [
        (new(4f, 0f, 4f), new(1.2f, 2.4f, 1.2f)), (new(15f, 0f, 2.5f), new(3f, 1.2f, 1f)), (new(15f, 0f, 5.5f), new(1f, 2.4f, 1f)),
        (new(25f, 0f, 4f), new(1.5f, 1f, 1.5f)), (new(25f, 0f, 12f), new(1.2f, 2.4f, 1.2f)), (new(15f, 0f, 12f), new(4f, 1.2f, 0.8f)),
        (new(5f, 0f, 12f), new(1f, 2.4f, 3f)), (new(7.5f, 0f, 1.5f), new(1f, 1f, 1f)),
    ];

    /// <summary>The player's lap: room middles and doorways, round the ring.</summary>
    private static readonly Vector3[] Lap =
    [
        new(2.5f, 0f, 4f), new(10f, 0f, 4f), new(15f, 0f, 4f), new(20f, 0f, 4f), new(25f, 0f, 6.5f), new(25f, 0f, 8f),
        new(27f, 0f, 10f), new(25f, 0f, 14f), new(20f, 0f, 12f), new(15f, 0f, 13.5f), new(10f, 0f, 12f), new(7f, 0f, 14.5f),
        new(5f, 0f, 9.5f), new(5f, 0f, 8f), new(2.5f, 0f, 6f),
    ];

    private static readonly string[] Kinds = ["Grunt", "Gunman", "Runner", "Heavy"];

    private int lapLeg;

    static EnemyChaseLevel()
    {
        foreach (var (from, to, side, along) in Doorways)
        {
            Plans[from].Sockets.Add(new Socket(side, along));
            Plans[to].Sockets.Add(new Socket(RoomPlan.Opposite(side), along));
        }
    }

    public List<EntityBrain> Brains { get; } = new();

    public List<Collider> StaticColliders { get; } = new();

    public global::Player Player { get; private set; } = null!;

    /// <summary>Builds the level into the scene being made.</summary>
    public void Build()
    {
        CollisionLayers.Apply();
        var floors = new List<Collider>();
        foreach (var plan in Plans)
        {
            var room = RoomShell.Build(plan, room =>
            {
                foreach (var (at, size) in Obstacles)
                    if (plan.Contains(at))
                        room.Solid("Obstacle", at with { Y = size.Y / 2f }, size, DepotColors.Metal);
            }).Finish();
            foreach (var collider in room.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            {
                StaticColliders.Add(collider);
                if (collider.SceneObject.CompareTag(RoomBuilder.FloorTag)) floors.Add(collider);
            }
        }
        new SceneObject("Navigation").AddComponent<NavMeshSurface>().BuildNavMesh(floors);

        Player = StandInPlayer(Lap[0]);
        for (var i = 0; i < EnemyCount; i++)
        {
            var kind = i switch { 7 => "Boss_M248", 16 => "Boss_Gatling", _ => Kinds[i % Kinds.Length] };
            var plan = Plans[i % Plans.Length];
            var feet = plan.At(2f + i / Plans.Length * 2f, 1.5f + i % 2 * 5f);
            var root = EnemyTemplates.Bare(kind).Instantiate(feet, Quaternion.Identity);
            var brain = root.GetComponent<EntityBrain>()!;
            // Nothing here may die, so all twenty keep chasing: their own bullets hit each other too.
            brain.entity!.health = brain.entity.maxHeath = 1e9f;
            brain.ToAggressive();
            Brains.Add(brain);
        }
    }

    /// <summary>Moves the player along its lap by one frame.</summary>
    public void MovePlayer(float dt)
    {
        var transform = Player.Transform;
        var feet = transform.Position - new Vector3(0f, PlayerCentre, 0f);
        var left = PlayerSpeed * dt;
        while (left > 0f)
        {
            var next = Lap[(lapLeg + 1) % Lap.Length];
            var gap = next - feet;
            var distance = gap.Length();
            if (distance <= left)
            {
                feet = next;
                left -= distance;
                lapLeg = (lapLeg + 1) % Lap.Length;
                continue;
            }
            feet += gap / distance * left;
            left = 0f;
        }
        transform.Position = feet + new Vector3(0f, PlayerCentre, 0f);
    }

    /// <summary>A kinematic capsule with a player's entity that no blow can finish.</summary>
    private static global::Player StandInPlayer(Vector3 feet)
    {
        var root = new SceneObject("Player") { Layer = Layers.NameToLayer("Player") };
        root.Transform.Position = feet + new Vector3(0f, PlayerCentre, 0f);
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = PlayerRadius;
            c.Height = PlayerHeight;
        });
        root.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        return root.AddComponent<global::Player>(p =>
        {
            p.maxHeath = 1e9f;
            p.health = 1e9f;
            p.withDisabling = false;
            p.withCollisionDead = false;
        });
    }

    public static (float Radius, float Height) PlayerCapsule => (PlayerRadius, PlayerHeight);
}
