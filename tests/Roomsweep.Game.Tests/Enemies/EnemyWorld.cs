using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Enemies;

/// <summary>
/// A headless scene with real physics: a 40 m floor, optionally a player standing at a point, and builders for
/// walls and enemies. Every frame is one fixed step. A logged error fails the test.
/// </summary>
internal sealed class EnemyWorld : IDisposable
{
    public const float Step = 0.02f;
    public const float CenterHeight = 0.9f;
    public static readonly int EnemyLayer = Layers.NameToLayer("Enemy");
    public static readonly int PlayerLayer = Layers.NameToLayer("Player");
    public static readonly int SightMask = 1 << Layers.Default | 1 << PlayerLayer | 1 << EnemyLayer;

    /// <param name="walkable">Whether the floor carries a navigation area.</param>
    public EnemyWorld(Vector3? playerAt = null, bool walkable = false)
    {
        Game = new TestGame([new SceneDefinition("Enemies", _ => { })]);
        Game.Platform.Audio = Audio;
        Game.LoadScene(0);
        var floor = new SceneObject("Floor") { Tag = "Floor" };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var floorBox = floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
        if (walkable)
        {
            Surface = new SceneObject("Navigation").AddComponent<NavMeshSurface>();
            Surface.BuildNavMesh([floorBox]);
        }
        if (playerAt is { } at) Player = PlayerAt(at);
    }

    public TestGame Game { get; }

    public RecordingAudioDevice Audio { get; } = new();

    public global::Player? Player { get; }

    public NavMeshSurface? Surface { get; }

    /// <summary>A kinematic capsule player whose centre stands at <see cref="CenterHeight"/> over the point.</summary>
    private static global::Player PlayerAt(Vector3 feet)
    {
        var root = new SceneObject("Player") { Layer = PlayerLayer };
        root.Transform.Position = feet + new Vector3(0f, CenterHeight, 0f);
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
        });
        root.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        return root.AddComponent<global::Player>(p =>
        {
            p.maxHeath = 3f;
            p.health = 3f;
            p.withDisabling = false;
            p.withCollisionDead = false;
        });
    }

    /// <summary>Moves the player's feet to the point; physics queries see it after the next frame.</summary>
    public void MovePlayer(Vector3 feet) => Player!.Transform.Position = feet + new Vector3(0f, CenterHeight, 0f);

    public static SceneObject Wall(string name, Vector3 center, Vector3 size) =>
        Combat.CombatWorld.Wall(name, center, size);

    /// <summary>An enemy standing on the floor at the point, facing along +Z turned by <paramref name="yawDegrees"/>.</summary>
    public static Enemy Spawn(Template template, Vector3 feet, float yawDegrees = 0f)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var root = template.Instantiate(feet + new Vector3(0f, CenterHeight, 0f), rotation);
        return new Enemy(root);
    }

    public void Frames(int count = 1, float delta = Step) => Game.RunFrames(count, delta);

    public void Seconds(float seconds) => Game.RunSeconds(seconds, Step);

    public void Dispose()
    {
        try
        {
            Assert.Empty(Game.Messages(LogLevel.Error));
        }
        finally
        {
            Game.Dispose();
        }
    }
}
