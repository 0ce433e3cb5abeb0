using System.Numerics;
using Core;
using Game.EntitySystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Levels;

/// <summary>
/// A level scene set up by a real <see cref="Initializer"/> and <see cref="LevelInstaller"/>, with a player and a
/// small level of four rooms in a row along X (A, B, C, D, 10 m apart) over real floors. Pairs, in order:
/// A {AB}, B {AB, BC}, C {BC, CD}, D {CD}; the "Storeroom door" is in no pair. Each room holds one spawner:
/// A and C make a "Grunt", B and D a "Gunman". Room B and the spawners are turned, and the level stands
/// off the origin, so poses are not the identity by chance. A logged error fails the test unless it is taken.
/// </summary>
internal sealed class LevelWorld : IDisposable
{
    public const float Step = 0.02f;
    public const string LevelScene = "1_Game";
    public const string EmptyScene = "Lobby";
    public static readonly string[] RoomNames = ["A", "B", "C", "D"];
    public static readonly Vector3 LevelPosition = new(0f, 0f, 4f);

    /// <summary>What each room holds beside its floor, to read the floor tags from.</summary>
    public static readonly string[] FloorCandidates = ["Rug_floor_02", "_floor", "Tiles_Floor", "Tilesfloor", "Props"];

    public const string Grandchild = "Mat_floor";

    private readonly List<string> expectedErrors = new();

    public LevelWorld(bool hard = false, List<Template>? hardEnemies = null)
    {
        Game = new TestGame(
        [
            new SceneDefinition(LevelScene, _ => BuildScene()),
            new SceneDefinition(EmptyScene, _ => { }),
        ]);
        Template level = null!;
        level = new Template("Level_01", root => BuildLevel(root, level));
        LevelManager.Init([level], hardEnemies ?? []);
        LevelManager.CurrentLevel = LevelManager.Levels[0];
        LevelManager.IsHard = hard;
    }

    public TestGame Game { get; }

    public LevelMap Map => SceneObject.FindObjectsOfType<LevelMap>(includeInactive: true).Single();

    /// <summary>The rooms shown now, by letter, in level order.</summary>
    public string VisibleRooms => string.Join(" ", RoomNames.Where(name => Room(name).SceneObject.ActiveInHierarchy));

    public Room Room(string name) =>
        SceneObject.FindObjectsOfType<Room>(includeInactive: true).Single(room => room.ID == name);

    public Door Door(string name) =>
        SceneObject.FindObjectsOfType<Door>(includeInactive: true).Single(door => door.Name == name);

    public EntitySpawner Spawner(string room) => Room(room).GetComponentInChildren<EntitySpawner>(includeInactive: true)!;

    /// <summary>What the room's spawner made: its children that are entities.</summary>
    public List<Entity> EnemiesIn(string room) =>
        Spawner(room).GetComponentsInChildren<Entity>(includeInactive: true);

    public void Load() => Game.LoadScene(LevelScene);

    public void Frames(int count) => Game.RunFrames(count, Step);

    public void Seconds(float seconds) => Game.RunSeconds(seconds, Step);

    /// <summary>A hit owned by nobody: half the health of a fresh door, so it stays fixed.</summary>
    public void Strike(string door) => Damager.Damage(Combat.CombatWorld.Hit(0.5f), Door(door), out _);

    public void ExpectError(string fragment) => expectedErrors.Add(fragment);

    public void Dispose()
    {
        try
        {
            var unexpected = Game.Messages(LogLevel.Error).Where(m => !expectedErrors.Any(m.Contains)).ToList();
            Assert.Empty(unexpected);
        }
        finally
        {
            Game.Dispose();
        }
    }

    public static Template Enemy(string name) => new(name, root => root.AddComponent<Entity>(entity =>
    {
        entity.maxHeath = 3f;
        entity.health = 3f;
        entity.withDisabling = false;
    }));

    private static readonly Template Grunt = Enemy("Grunt");
    private static readonly Template Gunman = Enemy("Gunman");

    private static void BuildScene()
    {
        new SceneObject("Player").AddComponent<Player>(player =>
        {
            player.maxHeath = 3f;
            player.health = 3f;
        });
        var setUp = new SceneObject("Initializer");
        var installer = setUp.AddComponent<LevelInstaller>();
        setUp.AddComponent<Initializer>(i => i.Installers.Add(installer));
    }

    private static void BuildLevel(SceneObject root, Template self)
    {
        root.Transform.Position = LevelPosition;
        var rooms = new Room[RoomNames.Length];
        for (var i = 0; i < RoomNames.Length; i++)
            rooms[i] = AddRoom(root.Transform, RoomNames[i], new Vector3(10f * i, 0f, 0f), i % 2 == 0 ? Grunt : Gunman);
        var ab = AddDoor(root.Transform, "Door AB", new Vector3(5f, 1f, 0f));
        var bc = AddDoor(root.Transform, "Door BC", new Vector3(15f, 1f, 0f));
        // Inside D's footprint, so a loose one lands on D's floor alone.
        var cd = AddDoor(root.Transform, "Door CD", new Vector3(26f, 1f, 0f));
        AddDoor(root.Transform, "Storeroom door", new Vector3(0f, 1f, -4f));
        root.AddComponent<LevelMap>(map =>
        {
            map.levelInfo = new LevelInfo { Number = 1, GameTime = 60f, LevelPrefab = self };
            map.doorRoomPairs.Add(Pair(rooms[0], ab));
            map.doorRoomPairs.Add(Pair(rooms[1], ab, bc));
            map.doorRoomPairs.Add(Pair(rooms[2], bc, cd));
            map.doorRoomPairs.Add(Pair(rooms[3], cd));
        });
    }

    private static LevelMap.DoorRoomPair Pair(Room room, params Door[] doors)
    {
        var pair = new LevelMap.DoorRoomPair { room = room };
        pair.doors.AddRange(doors);
        return pair;
    }

    private static Room AddRoom(Transform level, string name, Vector3 position, Template enemy)
    {
        var room = new SceneObject("Room " + name, level);
        room.Transform.LocalPosition = position;
        if (name == "B") room.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);

        var floor = new SceneObject("Tiles_floor", room.Transform);
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(10f, 1f, 10f));
        foreach (var candidate in FloorCandidates) new SceneObject(candidate, room.Transform);
        new SceneObject(Grandchild, room.Transform.Children.Single(c => c.Name == "Props"));

        var spawner = new SceneObject("Spawner " + name, room.Transform);
        spawner.Transform.LocalPosition = new Vector3(2f, 0f, 1f);
        spawner.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        spawner.AddComponent<EntitySpawner>(s => s.prefab = enemy);

        return room.AddComponent<Room>(r =>
        {
            r.ID = name;
            r.type = RoomType.Small;
        });
    }

    private static Door AddDoor(Transform level, string name, Vector3 position)
    {
        var door = new SceneObject(name, level);
        door.Transform.LocalPosition = position;
        var box = door.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 2f, 2f));
        var body = door.AddComponent<Rigidbody>();
        return door.AddComponent<Door>(d =>
        {
            d.Rigidbody = body;
            d.boxCollider = box;
            d.withCustomRigidbodyForce = true;
        });
    }
}
