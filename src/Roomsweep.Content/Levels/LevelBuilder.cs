using System.Globalization;
using System.Numerics;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Levels;

/// <summary>
/// Turns a level file into the level's template: its rooms from the kit, the doors between them, the enemies'
/// spawners, the pick-ups, the start and the finish, and the walkable area over every floor.
/// </summary>
public static partial class LevelBuilder
{
    public const string DoorsName = "Doors";
    public const string StartPointName = "StartPoint";

    /// <summary>
    /// The level's template. The file is checked now, so a broken one fails here, naming what is wrong; the
    /// template's preview holds only the root and its record, cheap enough to read for every level at start-up.
    /// </summary>
    public static Template Template(LevelFile file)
    {
        var plan = LevelPlan.Resolve(file);
        Template? template = null;
        template = new Template(RootName(file.Number), root => Build(root, plan, template!), preview: root => Map(root, plan, template!));
        return template;
    }

    /// <summary>"Level_03".</summary>
    public static string RootName(int number) => "Level_" + number.ToString("00", CultureInfo.InvariantCulture);

    private static void Build(SceneObject root, LevelPlan plan, Template template)
    {
        var map = Map(root, plan, template);
        var location = LocationLook.LocationOf(plan.File.Number);
        var look = LocationLook.For(location);
        Light(root, look);

        var rooms = new Dictionary<string, Room>(StringComparer.Ordinal);
        foreach (var entry in plan.File.Rooms) rooms[entry.Id] = BuildRoom(root.Transform, plan, plan.Rooms[entry.Id], look);
        var doors = Doors(root.Transform, plan, rooms, DoorLook.For(location));
        foreach (var pair in plan.File.Pairs)
        {
            var entry = new LevelMap.DoorRoomPair { room = rooms[pair.Room] };
            foreach (var id in pair.Doors) entry.doors.Add(doors[id]);
            map.doorRoomPairs.Add(entry);
        }
        StartPoint(root.Transform, plan);
        Walkable(root);
    }

    private static LevelMap Map(SceneObject root, LevelPlan plan, Template template) =>
        root.AddComponent<LevelMap>(map => map.levelInfo = new LevelInfo
        {
            Number = plan.File.Number,
            GameTime = plan.File.Par,
            LevelPrefab = template,
            Music = Music(plan.File.Music),
        });

    // The music's cues are not in yet: until they are, a level brings no clip and the music source keeps its own.
    private static AudioClip? Music(string cue) => null;

    private static void Light(SceneObject root, LocationLook look)
    {
        root.AddComponent<LocationLighting>(l => l.Look = look);
        var key = new SceneObject("Key Light", root.Transform);
        key.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(look.KeyDirection), Vector3.UnitY);
        key.AddComponent<Light>(light =>
        {
            light.Color = look.KeyLight;
            light.Intensity = look.KeyIntensity;
        });
    }

    /// <summary>At START, looking along the start room's own north.</summary>
    private static void StartPoint(Transform root, LevelPlan plan)
    {
        var room = plan.Room(plan.File.Start.Room, "the start");
        var start = new SceneObject(StartPointName, root);
        start.Transform.SetPositionAndRotation(room.World(room.Point(plan.File.Start.Socket, plan.Name, "the start")),
            Turned(room.Rotation));
        start.AddComponent<StartPoint>();
    }

    /// <summary>
    /// Over every room's floor slabs, hidden rooms' too. The slabs are found by name under this root: nothing
    /// made while a scene is being built can be found through the scene yet.
    /// </summary>
    private static void Walkable(SceneObject root)
    {
        var floors = new List<Collider>();
        foreach (var box in root.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            if (box.SceneObject.Name.Contains(RoomBuilder.FloorMark, StringComparison.Ordinal) &&
                box.Transform.Parent?.SceneObject.GetComponent<Room>() is not null)
                floors.Add(box);
        root.AddComponent<NavMeshSurface>().BuildNavMesh(floors);
    }

    /// <summary>Quarter turns clockwise seen from above, as a rotation about the vertical.</summary>
    private static Quaternion Turned(int rotation) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotation * MathF.PI / 2f);
}
