using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Levels;

public static partial class LevelBuilder
{
    /// <summary>
    /// Every doorway's frame, all in one mesh, and the doors in them, under one group at the root: a door kept
    /// under a room would vanish while its room is hidden. Each room lists the doors on its sockets.
    /// </summary>
    private static Dictionary<string, Door> Doors(Transform root, LevelPlan plan, Dictionary<string, Room> rooms, DoorLook look)
    {
        var group = new SceneObject(DoorsName, root).Transform;
        var frames = new BoxModel();
        var doors = new Dictionary<string, Door>(StringComparer.Ordinal);
        foreach (var doorway in plan.Doorways)
        {
            DoorKit.Frame(frames, group, doorway.Center, doorway.AlongX, look);
            if (doorway.Door is not { } entry) continue;
            var door = entry.Kind == "metal"
                ? DoorKit.MetalDoor(group, entry.Id, doorway.Center, doorway.AlongX, look)
                : DoorKit.WoodDoor(group, entry.Id, doorway.Center, doorway.AlongX, look);
            doors[entry.Id] = door;
            rooms[doorway.A.Id].doors.Add(door.SceneObject);
            rooms[doorway.B.Id].doors.Add(door.SceneObject);
        }
        if (plan.Doorways.Count > 0) BoxModel.Show(group, "DoorFrames", frames.Build("Door frames"));
        return doors;
    }
}
